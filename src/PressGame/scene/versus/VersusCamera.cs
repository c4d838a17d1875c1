using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Versus;

/// <summary>
/// Frames the race while the versus world shows: the world camera moves up and back on the open side of
/// the player's machine, looking across all four belts, and returns to where it was when the world hides.
/// A window wider than tall takes its own framing, lower under the race card (whose height follows the
/// window's), and switches when the window turns.
/// </summary>
sealed class VersusCamera : Behaviour
{
    /// <summary>Where the camera stands and what it looks at, in the world's units, with its vertical field of view in degrees.</summary>
    public readonly record struct Framing(Vector3 Position, Vector3 LookAt, float FieldOfView);

    // Designer-set
    public Camera Camera = null!;
    public Framing Tall;
    public Framing Wide;

    Vector3 savedPosition;
    Vector3 savedAngles;
    float savedFieldOfView;
    Framing applied;

    /// <summary>The framing in use now.</summary>
    public Framing Current => applied;

    public static void AddTo(GameObject versusWorld, Camera camera)
    {
        var mount = versusWorld.AddComponent<VersusCamera>();
        mount.Camera = camera;
        mount.Tall = new Framing(new Vector3(-10f, 22f, 7f), new Vector3(10f, 0f, -2f), 44f);
        mount.Wide = new Framing(new Vector3(-11f, 24f, 7.5f), new Vector3(10f, 4f, -2f), 48f);
    }

    Framing ForWindow => Screen.Width > Screen.Height ? Wide : Tall;

    protected override void OnEnable()
    {
        var t = Camera.Transform;
        savedPosition = t.LocalPosition;
        savedAngles = t.LocalEulerAngles;
        savedFieldOfView = Camera.FieldOfView;
        applied = ForWindow;
        t.LocalPosition = applied.Position;
        Aim(applied);
    }

    protected override void LateUpdate()
    {
        var framing = ForWindow;
        if (framing == applied)
            return;
        Camera.Transform.LocalPosition += framing.Position - applied.Position;
        applied = framing;
        Aim(framing);
    }

    void Aim(Framing framing)
    {
        var direction = Vector3.Normalize(framing.LookAt - framing.Position);
        float pitch = MathF.Asin(-direction.Y) * MathUtil.Rad2Deg;
        float yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        Camera.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        Camera.FieldOfView = framing.FieldOfView;
    }

    /// <summary>Moves back by the way it came, so that a shake under way at either move leaves no offset behind.</summary>
    protected override void OnDisable()
    {
        var t = Camera.Transform;
        t.LocalPosition += savedPosition - applied.Position;
        t.LocalEulerAngles = savedAngles;
        Camera.FieldOfView = savedFieldOfView;
    }
}

using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Versus;

/// <summary>
/// Frames the race while the versus world shows: the world camera moves up and back on the open side of
/// the player's machine, looking across all four belts, and returns to where it was when the world hides.
/// </summary>
sealed class VersusCamera : Behaviour
{
    // Designer-set
    public Camera Camera = null!;
    public Vector3 Position;
    public Vector3 LookAt;
    public float FieldOfView = 50f;

    Vector3 savedPosition;
    Vector3 savedAngles;
    float savedFieldOfView;

    public static void AddTo(GameObject versusWorld, Camera camera)
    {
        var mount = versusWorld.AddComponent<VersusCamera>();
        mount.Camera = camera;
        mount.Position = new Vector3(-10f, 22f, 7f);
        mount.LookAt = new Vector3(10f, 0f, -2f);
        mount.FieldOfView = 44f;
    }

    protected override void OnEnable()
    {
        var t = Camera.Transform;
        savedPosition = t.LocalPosition;
        savedAngles = t.LocalEulerAngles;
        savedFieldOfView = Camera.FieldOfView;
        t.LocalPosition = Position;
        var direction = Vector3.Normalize(LookAt - Position);
        float pitch = MathF.Asin(-direction.Y) * MathUtil.Rad2Deg;
        float yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        t.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        Camera.FieldOfView = FieldOfView;
    }

    /// <summary>Moves back by the way it came, so that a shake under way at either move leaves no offset behind.</summary>
    protected override void OnDisable()
    {
        var t = Camera.Transform;
        t.LocalPosition += savedPosition - Position;
        t.LocalEulerAngles = savedAngles;
        Camera.FieldOfView = savedFieldOfView;
    }
}

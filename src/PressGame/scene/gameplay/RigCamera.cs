using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// Frames the rig for a portrait window: the camera stands upstream, above and to the open side of the
/// press, looking down the belt across it, so the coming models fill the lower half, the landings sit
/// in the middle with nothing in front of them, the finish cubes rise into view as they come in, and
/// flattened models ride away towards the top.
/// </summary>
static class RigCamera
{
    static readonly Vector3 position = new(-6.4f, 11.5f, 7.2f);
    static readonly Vector3 lookAt = new(0.6f, 0f, -0.8f);
    const float fieldOfView = 50f;

    /// <summary>The camera's looking direction along the floor: the way "up" runs for text lying on the belt.</summary>
    public static Vector3 GroundForward
    {
        get
        {
            var d = lookAt - position;
            return Vector3.Normalize(new Vector3(d.X, 0f, d.Z));
        }
    }

    public static void Frame(Camera camera)
    {
        var t = camera.Transform;
        t.LocalPosition = position;
        var direction = Vector3.Normalize(lookAt - position);
        float pitch = MathF.Asin(-direction.Y) * MathUtil.Rad2Deg;
        float yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        t.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        camera.FieldOfView = fieldOfView;
        camera.GameObject.AddComponent<CameraShake>();
    }
}

using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// Frames the rig for a portrait window: the camera stands upstream and above the belt, looking down
/// it towards the press, so the coming models fill the lower half, the press and its landings sit in
/// the middle, the finish cubes rise into view as they come in, and flattened models ride away under the frame.
/// </summary>
static class RigCamera
{
    static readonly Vector3 position = new(3.4f, 8.2f, 9.4f);
    static readonly Vector3 lookAt = new(-0.2f, 0.7f, -1.4f);
    const float fieldOfView = 50f;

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

using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// Frames the rig for a portrait window: the camera stands downstream and above the press, looking up
/// the belt, so the press sits low in the picture, the coming models fill the middle and the finish
/// lane reads from far off; flattened models ride out towards the viewer.
/// </summary>
static class RigCamera
{
    static readonly Vector3 position = new(0f, 7.6f, -6.4f);
    static readonly Vector3 lookAt = new(0f, 0.6f, 5.2f);
    const float fieldOfView = 50f;

    public static void Frame(Camera camera)
    {
        var t = camera.Transform;
        t.LocalPosition = position;
        var direction = Vector3.Normalize(lookAt - position);
        float pitch = MathF.Asin(-direction.Y) * MathUtil.Rad2Deg;
        t.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        camera.FieldOfView = fieldOfView;
        camera.GameObject.AddComponent<CameraShake>();
    }
}

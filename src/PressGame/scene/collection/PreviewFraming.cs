using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Collection;

/// <summary>
/// Places the preview camera so that its subject, at the stage's origin, fills the current
/// <see cref="PreviewSlot"/> on the screen, whatever the window's shape; it follows the slot each frame,
/// so the press pops in with a popup's opening tween. Without a slot the camera stays where it is.
/// </summary>
sealed class PreviewFraming : Behaviour
{
    // Designer-set
    public Camera Camera = null!;
    /// <summary>World extent of the subject that must fit the slot.</summary>
    public Vector2 SubjectSize = new(3f, 1.5f);
    /// <summary>Degrees the camera looks down at the subject.</summary>
    public float Pitch = 12f;
    /// <summary>Degrees the camera is turned about the vertical; 180 looks along −z, into the sun's light.</summary>
    public float Yaw = 180f;

    protected override void LateUpdate()
    {
        if (PreviewSlot.Current is { } slot)
            Frame(slot.Rect.ScreenRect);
    }

    void Frame(Rect box)
    {
        if (box.Width <= 0f || box.Height <= 0f)
            return;
        var screen = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        float tan = MathF.Tan(Camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        // At distance d the view is 2 d tan(fov / 2) world units high over the screen's height in pixels.
        float fitHeight = SubjectSize.Y * screen.Y / (box.Height * 2f * tan);
        float fitWidth = SubjectSize.X * screen.Y / (box.Width * 2f * tan);
        float distance = MathF.Max(fitHeight, fitWidth);
        float worldPerPixel = 2f * distance * tan / screen.Y;
        var offset = (box.Center - screen * 0.5f) * worldPerPixel;
        var rotation = MathUtil.Euler(new Vector3(Pitch, Yaw, 0f));
        // The subject sits at (offset, distance) in the camera's own space.
        Camera.Transform.LocalRotation = rotation;
        Camera.Transform.LocalPosition = -Vector3.Transform(new Vector3(offset, distance), rotation);
    }
}

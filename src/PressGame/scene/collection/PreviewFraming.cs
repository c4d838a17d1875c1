using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Collection;

/// <summary>
/// Places the preview camera so that its subject, at the stage's origin, fills a fixed box of the UI
/// layout whatever the window's shape: the box is given in canvas units from the screen's centre, and
/// the canvas scale follows the application canvas. Framed again when the window changes size.
/// </summary>
sealed class PreviewFraming : Behaviour
{
    // Designer-set
    public Camera Camera = null!;
    /// <summary>Centre of the box, canvas units from the screen's centre.</summary>
    public Vector2 CanvasCentre;
    /// <summary>Size of the box in canvas units.</summary>
    public Vector2 CanvasSize = new(800f, 400f);
    /// <summary>World extent of the subject that must fit the box.</summary>
    public Vector2 SubjectSize = new(3f, 1.5f);
    /// <summary>Degrees the camera looks down at the subject.</summary>
    public float Pitch = 12f;
    /// <summary>Degrees the camera is turned about the vertical; 180 looks along −z, into the sun's light.</summary>
    public float Yaw = 180f;

    protected override void OnEnable()
    {
        Screen.ResizedAction += Frame;
        Frame();
    }

    protected override void OnDisable() => Screen.ResizedAction -= Frame;

    void Frame()
    {
        float height = Math.Max(1, Screen.Height);
        float pixelsPerUnit = CommonUI.CanvasScaler?.ComputeScaleFactor(Screen.Width, Screen.Height) ?? 1f;
        var boxPixels = CanvasSize * pixelsPerUnit;
        float tan = MathF.Tan(Camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        // At distance d the view is 2 d tan(fov / 2) world units high over the screen's height in pixels.
        float fitHeight = SubjectSize.Y * height / (boxPixels.Y * 2f * tan);
        float fitWidth = SubjectSize.X * height / (boxPixels.X * 2f * tan);
        float distance = MathF.Max(fitHeight, fitWidth);
        float worldPerPixel = 2f * distance * tan / height;
        var offset = CanvasCentre * pixelsPerUnit * worldPerPixel;
        var rotation = MathUtil.Euler(new Vector3(Pitch, Yaw, 0f));
        // The subject sits at (offset, distance) in the camera's own space.
        Camera.Transform.LocalRotation = rotation;
        Camera.Transform.LocalPosition = -Vector3.Transform(new Vector3(offset, distance), rotation);
    }
}

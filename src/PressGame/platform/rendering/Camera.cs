using System.Numerics;

namespace PressGame.Platform;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// A view of the scene, looking along its object's +z with +x to the right. Cameras draw in rising
/// <see cref="Depth"/>, each only the layers in its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public static readonly List<Camera> AllCameras = new();

    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public bool Orthographic;
    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize = 5f;
    public float Depth;
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public Color BackgroundColor = new(0.55f, 0.75f, 0.95f);
    /// <summary>Bit i set draws layer i.</summary>
    public int CullingMask = ~0;
    /// <summary>
    /// Set, the camera draws over the UI: after the canvases of lower sorting order and before those of this
    /// order or higher. Unset (the usual), it draws under every canvas.
    /// </summary>
    public int? CanvasOrder;
    /// <summary>Kept for parity with the engine's switches; the desktop renderer draws without either.</summary>
    public bool AllowHdr;
    public bool AllowMsaa;

    protected override void OnEnable() => AllCameras.Add(this);
    protected override void OnDisable() => AllCameras.Remove(this);

    /// <summary>The first enabled camera tagged "MainCamera", if any.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in AllCameras)
                if (camera.GameObject.Tag == "MainCamera")
                    return camera;
            return null;
        }
    }

    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>
    /// World to a right-handed view space looking down -z (what the projection expects): the inverse
    /// of the camera's placement, with z mirrored because the world is left-handed.
    /// </summary>
    public Matrix4x4 ViewMatrix => ViewMatrixAt(Transform.Position, Transform.Rotation);

    /// <summary>The view matrix of a camera placed at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 ViewMatrixAt(Vector3 position, Quaternion rotation)
    {
        var placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(placement, out var inverse);
        return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    public Matrix4x4 ProjectionFor(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>Screen pixels (origin bottom-left) and depth in world units in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        if (clip.W == 0f)
            return Vector3.Zero;
        float x = (clip.X / clip.W * 0.5f + 0.5f) * Screen.Width;
        float y = (clip.Y / clip.W * 0.5f + 0.5f) * Screen.Height;
        return new Vector3(x, y, -view.Z);
    }

    /// <summary>The world point at screen pixel (x, y), origin bottom-left, <c>z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ndcX = screen.X / Screen.Width * 2f - 1f;
        float ndcY = screen.Y / Screen.Height * 2f - 1f;
        Vector3 view;
        if (Orthographic)
        {
            view = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, -screen.Z);
        }
        else
        {
            float halfHeight = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f) * screen.Z;
            view = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, -screen.Z);
        }
        Matrix4x4.Invert(ViewMatrix, out var toWorld);
        return Vector3.Transform(view, toWorld);
    }
}

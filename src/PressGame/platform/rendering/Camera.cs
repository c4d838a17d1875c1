using System.Numerics;

namespace PressGame.Platform;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// A view of the scene. Cameras draw in rising <see cref="Depth"/>, each only the layers in its
/// <see cref="CullingMask"/>.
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

    protected override void OnEnable() => AllCameras.Add(this);
    protected override void OnDisable() => AllCameras.Remove(this);

    public float Aspect => Screen.Width / (float)Screen.Height;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position,
        Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>Screen pixels (origin bottom-left) and depth in world units in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        if (clip.W == 0f)
            return new Vector3(0f, 0f, 0f);
        float w = Orthographic ? 1f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * Screen.Width;
        float y = (clip.Y / w * 0.5f + 0.5f) * Screen.Height;
        return new Vector3(x, y, -view.Z);
    }
}

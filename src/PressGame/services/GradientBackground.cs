using System.Numerics;
using PressGame.Platform;
using Color = PressGame.Platform.Color;

namespace PressGame.Services;

/// <summary>
/// Draws a vertical two-colour gradient behind the world: at creation it adds a camera that sees only
/// a screen-filling quad with vertex colours, one drawing step before the world camera.
/// </summary>
public sealed class GradientBackground : Behaviour
{
    // Designer-set
    /// <summary>The camera that draws the world; required.</summary>
    public Camera? backgroundCam;
    public Color topColor = new(0f, 0f, 1f, 1f);
    public Color bottomColor = new(1f, 1f, 1f, 1f);
    /// <summary>Mask of the one layer reserved for the gradient quad.</summary>
    public int gradientLayerMask;
    /// <summary>An unlit material that shows vertex colours.</summary>
    public Material vertexColorOnly = null!;
    /// <summary>Re-applies the colours every frame, for live tuning.</summary>
    public bool updateImmediately;

    Mesh? mesh;
    Camera? gradientCam;
    GameObject? gradientPlane;

    public Camera? GradientCam => gradientCam;
    public GameObject? GradientPlane => gradientPlane;

    protected override void Awake()
    {
        if (backgroundCam == null)
        {
            Log.Error("Must need reference background camera.");
            return;
        }
        backgroundCam.ClearFlags = CameraClearFlags.Depth;
        backgroundCam.CullingMask &= ~gradientLayerMask;
        CreateCamera();
        CreatePlane();
    }

    void CreateCamera()
    {
        var cameraObject = new GameObject("GradientCamera", Transform);
        cameraObject.Transform.LocalPosition = Vector3.Zero;
        gradientCam = cameraObject.AddComponent<Camera>();
        gradientCam.Orthographic = true;
        gradientCam.OrthographicSize = 1f;
        gradientCam.ClearFlags = CameraClearFlags.Depth;
        gradientCam.AllowHdr = false;
        gradientCam.AllowMsaa = false;
        gradientCam.Depth = backgroundCam!.Depth - 1f;
        gradientCam.CullingMask = gradientLayerMask;
    }

    void CreatePlane()
    {
        mesh = new Mesh { Name = "GradientQuad" };
        mesh.Vertices =
        [
            new Vector3(-100f, 1f, 1f),
            new Vector3(100f, 1f, 1f),
            new Vector3(-100f, -1f, 1f),
            new Vector3(100f, -1f, 1f),
        ];
        mesh.SetTriangles([0, 1, 2, 1, 3, 2], 0);
        SetColor(topColor, bottomColor);
        gradientPlane = new GameObject("GradientPlane", Transform);
        gradientPlane.Transform.LocalPosition = Vector3.Zero;
        gradientPlane.AddComponent<MeshFilter>().Mesh = mesh;
        gradientPlane.AddComponent<MeshRenderer>().SharedMaterial = vertexColorOnly;
        gradientPlane.Layer = LayerMaskToLayer(gradientLayerMask);
    }

    protected override void Update()
    {
        if (updateImmediately)
            SetColor(topColor, bottomColor);
    }

    /// <summary>Stores both colours and paints the quad's upper and lower vertices with them.</summary>
    public void SetColor(Color topColor, Color bottomColor)
    {
        this.topColor = topColor;
        this.bottomColor = bottomColor;
        if (mesh != null)
            mesh.Colors = [topColor, topColor, bottomColor, bottomColor];
    }

    /// <summary>The index of the highest set bit of a positive mask; -1 for no bit or the sign bit.</summary>
    public static int LayerMaskToLayer(int layerMask)
    {
        if (layerMask <= 0)
            return -1;
        return 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)layerMask);
    }
}

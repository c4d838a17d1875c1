using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws the scene's cameras in depth order: each clears as its flags say, then draws the renderers
/// on the layers of its mask with the scene's light and fog, the opaque ones nearest first
/// (<see cref="DrawQueue"/>). A mesh whose bounding sphere lies outside the camera's view is not sent,
/// and one that spans few pixels is drawn as a coarser copy (<see cref="MeshLods"/>) that the eye cannot
/// tell from it at that size. The cameras' picture, particles included, is shaded at a capped pixel
/// count on large windows (<see cref="SceneTarget"/>), and more coarsely while the frames' work runs over
/// its budget (<see cref="ResolutionGovernor"/>).
/// </summary>
sealed class DesktopRenderer : IDrawLayer
{
    static readonly Vector3 defaultLightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f));

    const int cullFront = 0;
    const int cullBack = 1;
    /// <summary>Pixels on screen per grid cell of a coarser copy: a mesh is drawn at the coarsest level whose cells are no larger.</summary>
    const float lodCellPixels = 8f;

    readonly MeshDrawer drawer;
    readonly SceneTarget target = new();
    readonly List<Camera> ordered = new();
    readonly MeshSpheres spheres = new();
    readonly MeshLods lods;
    readonly DrawQueue queue = new();
    readonly ResolutionGovernor governor = new(FramePacer.TargetSeconds);
    readonly Action<Mesh, Material[], Matrix4x4> drawMesh;
    ViewFrustum view;
    float scale = 1f; // of the picture being drawn
    int shadedHeight;

    public DesktopRenderer(MeshDrawer drawer)
    {
        this.drawer = drawer;
        lods = new(drawer.Release, () => Time.FrameCount);
        drawMesh = drawer.Draw; // made once: a method group converted each frame would allocate
    }

    /// <summary>Draws each camera's particles right after its meshes, before a later camera clears the depth they are tested against.</summary>
    public ParticleLayer? Particles { get; init; }

    /// <summary>Triangles sent to the GPU in the last frame.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Keeps the 3D view at full resolution whatever the frame time, so that a screenshot does not depend on the machine's speed.</summary>
    public bool FullResolution { get; set; }

    /// <summary>Counts how long the last frame's work took: the 3D view's resolution follows it.</summary>
    public void FrameWorked(double seconds)
    {
        if (FullResolution || !governor.Observe(seconds))
            return;
        var (width, height) = SceneTarget.SizeFor(Screen.Width, Screen.Height, governor.Scale);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"3D view shaded at {governor.Scale:F1} of its size, {width} x {height}, after a frame's work of {seconds * 1000:F1} ms"));
    }

    public void Draw(Scene scene)
    {
        TrianglesDrawn = 0;
        SortCameras();
        scale = FullResolution ? 1f : governor.Scale;
        target.Begin(Screen.Width, Screen.Height, scale);
        if (ordered.Count == 0 || ordered[0].ClearFlags != CameraClearFlags.SolidColor)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        SetEnvironment();
        for (int i = 0; i < ordered.Count; i++)
            DrawCamera(scene, ordered[i], first: i == 0);
        target.End(Screen.Width, Screen.Height);
        scale = 1f; // the cameras drawn over the UI go straight to the window
    }

    // Stable, so that cameras of equal depth keep the order in which they were enabled.
    void SortCameras()
    {
        ordered.Clear();
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.CanvasOrder != null)
                continue; // drawn among the canvases, by OverUiCameraPass
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].Depth > camera.Depth)
                at--;
            ordered.Insert(at, camera);
        }
    }

    void SetEnvironment()
    {
        var light = Light.AllLights.Count > 0 ? Light.AllLights[0] : null;
        var direction = light?.Transform.Forward ?? defaultLightDirection;
        var color = light == null ? Color.White : light.Color * light.Intensity;
        drawer.Shader.SetEnvironment(direction, color, RenderSettings.AmbientSkyColor, RenderSettings.AmbientGroundColor,
            RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
    }

    internal void DrawCamera(Scene scene, Camera camera, bool first)
    {
        Clear(camera, first);
        drawer.Shader.SetViewPosition(camera.Transform.Position);
        float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        view = new ViewFrustum(camera.ViewMatrix, camera.ProjectionFor(aspect));
        shadedHeight = SceneTarget.SizeFor(Screen.Width, Screen.Height, scale).Height;
        BeginCamera(camera, aspect);
        foreach (var root in scene.Roots)
            DrawTree(root, camera.CullingMask);
        queue.Flush(drawMesh);
        End3D();
        Particles?.DrawThrough(camera);
    }

    static void Clear(Camera camera, bool first)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = camera.BackgroundColor;
                Raylib.ClearBackground(new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8));
                break;
            case CameraClearFlags.Depth when !first:
                ClearDepthOnly();
                break;
        }
    }

    /// <summary>Clearing with colour writes masked off leaves the picture and empties the depth buffer.</summary>
    internal static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Opens 3D drawing with the camera's own matrices.</summary>
    internal static void BeginCamera(Camera camera, float aspect) =>
        Begin3D(camera.ProjectionFor(aspect), camera.ViewMatrix);

    /// <summary>
    /// Opens 3D drawing with these matrices (Raylib's are column-major, hence the transposes). Our
    /// front faces wind clockwise on screen, so the counter-clockwise ones are culled.
    /// </summary>
    internal static void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f });
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(cullFront);
    }

    /// <summary>Closes 3D drawing and gives 2D drawing back its usual culling.</summary>
    internal static void End3D()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(cullBack);
    }

    void DrawTree(GameObject obj, int mask)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if ((mask & (1 << obj.Layer)) != 0)
            DrawObject(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            DrawTree(children[i].GameObject, mask);
    }

    void DrawObject(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true } renderer when obj.GetComponent<MeshFilter>()?.Mesh is { } mesh:
                    DrawMesh(mesh, renderer.SharedMaterials, obj.Transform);
                    break;
                case SkinnedMeshRenderer { Enabled: true, SharedMesh: { } skinned } renderer:
                    DrawMesh(skinned, renderer.SharedMaterials, obj.Transform);
                    break;
            }
        }
    }

    void DrawMesh(Mesh mesh, Material[] materials, Transform transform)
    {
        var world = transform.LocalToWorldMatrix;
        var (centre, radius) = spheres.InWorld(mesh, world);
        if (!view.Sees(centre, radius))
            return;
        var shown = AtDetailFor(mesh, view.PixelDiameter(centre, radius, shadedHeight));
        queue.Add(shown, materials, world, view.DepthOf(centre));
        TrianglesDrawn += shown.TriangleCount;
    }

    Mesh AtDetailFor(Mesh mesh, float pixels)
    {
        var levels = MeshLods.Levels;
        for (int level = 0; level < levels.Length; level++)
            if (pixels <= levels[level] * lodCellPixels)
                return lods.Get(mesh, level);
        return mesh;
    }

    public void Dispose()
    {
        target.Dispose();
        drawer.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws the scene's cameras in depth order: each clears as its flags say, then draws the mesh
/// renderers on the layers of its mask. Meshes are uploaded once and their vertices again only when
/// their version changes.
/// </summary>
sealed class DesktopRenderer : IDrawLayer
{
    readonly MeshCache meshes = new();
    readonly List<Camera> ordered = new();
    Raylib_cs.Material material;
    bool materialLoaded;

    public void Draw(Scene scene)
    {
        if (!materialLoaded)
        {
            material = Raylib.LoadMaterialDefault();
            materialLoaded = true;
        }
        ordered.Clear();
        ordered.AddRange(Camera.AllCameras);
        ordered.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        if (ordered.Count == 0)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var camera in ordered)
            DrawCamera(scene, camera);
    }

    void DrawCamera(Scene scene, Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
        Raylib.BeginMode3D(new Camera3D
        {
            Position = camera.Transform.Position,
            Target = camera.Transform.Position + camera.Transform.Forward,
            Up = camera.Transform.Up,
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        });
        foreach (var root in scene.Roots)
            DrawTree(root, camera.CullingMask);
        Raylib.EndMode3D();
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
        var renderer = obj.GetComponent<MeshRenderer>();
        var mesh = obj.GetComponent<MeshFilter>()?.Mesh;
        if (renderer == null || !renderer.Enabled || mesh == null || mesh.VertexCount == 0)
            return;
        var parts = meshes.Get(mesh);
        var world = Matrix4x4.Transpose(obj.Transform.LocalToWorldMatrix);
        for (int s = 0; s < parts.Length; s++)
        {
            var color = renderer.SharedMaterials.Length == 0
                ? Color.White
                : renderer.SharedMaterials[Math.Min(s, renderer.SharedMaterials.Length - 1)].Color;
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
            }
            Raylib.DrawMesh(parts[s], material, world);
        }
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose() => meshes.Dispose();
}

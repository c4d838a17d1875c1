using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>Draws CPU meshes with their materials through the lit shader; shared by the cameras and the picture maker.</summary>
sealed class MeshDrawer : IDisposable
{
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    public readonly LitShader Shader = new();
    Raylib_cs.Material material;
    readonly Raylib_cs.Texture2D white;

    public MeshDrawer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader.Shader;
        white = new Raylib_cs.Texture2D
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>Hands back the GPU copy of a mesh that will not be drawn again.</summary>
    public void Release(Mesh mesh) => meshes.Release(mesh);

    /// <summary>Draws every submesh of <paramref name="mesh"/> placed by <paramref name="world"/>, submesh i with material i (the last one repeats).</summary>

    public void Draw(Mesh mesh, Material[] materials, Matrix4x4 world)
    {
        if (mesh.VertexCount == 0)
            return;
        var parts = meshes.Get(mesh);
        var placement = Matrix4x4.Transpose(world);
        for (int s = 0; s < parts.Length; s++)
        {
            if (parts[s].VertexCount == 0)
                continue;
            var surface = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
            Apply(surface);
            Raylib.DrawMesh(parts[s], material, placement);
        }
    }

    void Apply(Material? surface)
    {
        var color = surface?.Color ?? Color.White;
        var texture = surface?.MainTexture is { } t ? textures.Get(t) : white;
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        }
        Shader.SetSurface(surface?.Shading == ShadingKind.UnlitVertexColor, surface?.Gloss ?? 0f);
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        Shader.Dispose();
    }
}

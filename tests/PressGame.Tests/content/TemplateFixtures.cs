using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Content;

/// <summary>Small hand-made templates for the combiner and catalogue tests.</summary>
static class TemplateFixtures
{
    /// <summary>A unit quad in the xy plane with the given texture coordinates at its four corners.</summary>
    public static Mesh Quad(string name = "Quad", Vector2[]? uv = null)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            UV = uv ?? [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One],
        };
        mesh.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        return mesh;
    }

    /// <summary>Two quads as two submeshes.</summary>
    public static Mesh TwoSubmeshQuads()
    {
        var mesh = Quad("Pair");
        mesh.SetTriangles([0, 2, 1], 0);
        mesh.SetTriangles([1, 2, 3], 1);
        return mesh;
    }

    /// <summary>A template whose parts are (mesh, materials, position, active) under one root.</summary>
    public static Template Parts(string name, params (Mesh Mesh, Material[] Materials, Vector3 Position, bool Active)[] parts) =>
        new(name, parent =>
        {
            var root = new GameObject(name, parent);
            for (int i = 0; i < parts.Length; i++)
            {
                var part = new GameObject($"Part{i}", root.Transform);
                part.Transform.LocalPosition = parts[i].Position;
                part.AddComponent<MeshFilter>().Mesh = parts[i].Mesh;
                part.AddComponent<MeshRenderer>().SharedMaterials = parts[i].Materials;
                part.SetActive(parts[i].Active);
            }
            return root;
        });

    public static (Mesh, Material[], Vector3, bool) Part(Mesh mesh, Material material, Vector3 position = default, bool active = true) =>
        (mesh, [material], position, active);
}

using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

/// <summary>Procedural meshes for the designer's models.</summary>
public static class MeshKit
{
    /// <summary>A box centred on the origin, with flat-shaded faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var vertices = new List<Vector3>();
        var faceNormals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int start = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + u * a + v * b) * h);
                faceNormals.Add(n);
            }
            triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        var mesh = new Mesh { Name = "Box", Vertices = vertices.ToArray(), Normals = faceNormals.ToArray() };
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }
}

using System.Numerics;

namespace PressGame.Platform;

/// <summary>The vertex gathering behind <see cref="Mesh.CombineMeshes"/>.</summary>
sealed class MeshCombineBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uv = new();
    readonly List<List<int>> submeshes = new();
    readonly Dictionary<int, int> remap = new();

    public void Add(CombineInstance entry, Matrix4x4 matrix, bool newSubmesh)
    {
        var mesh = entry.Mesh;
        if (newSubmesh || submeshes.Count == 0)
            submeshes.Add(new List<int>());
        var target = submeshes[^1];
        if (entry.SubMeshIndex < 0 || entry.SubMeshIndex >= mesh.SubMeshCount)
            return;
        var normalMatrix = NormalMatrix(matrix);
        bool flip = matrix.GetDeterminant() < 0f;
        remap.Clear();
        var tris = mesh.GetTriangles(entry.SubMeshIndex);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = Map(mesh, tris[t], matrix, normalMatrix);
            int b = Map(mesh, tris[t + 1], matrix, normalMatrix);
            int c = Map(mesh, tris[t + 2], matrix, normalMatrix);
            // A mirroring matrix turns the faces inside out; swapping two corners keeps them facing out.
            if (flip)
                (b, c) = (c, b);
            target.Add(a);
            target.Add(b);
            target.Add(c);
        }
    }

    int Map(Mesh mesh, int index, Matrix4x4 matrix, Matrix4x4 normalMatrix)
    {
        if (remap.TryGetValue(index, out int mapped))
            return mapped;
        mapped = vertices.Count;
        remap[index] = mapped;
        vertices.Add(Vector3.Transform(mesh.Vertices[index], matrix));
        var n = index < mesh.Normals.Length ? mesh.Normals[index] : Vector3.UnitY;
        var moved = Vector3.TransformNormal(n, normalMatrix);
        normals.Add(moved == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(moved));
        colors.Add(index < mesh.Colors.Length ? mesh.Colors[index] : Color.White);
        uv.Add(index < mesh.UV.Length ? mesh.UV[index] : Vector2.Zero);
        return mapped;
    }

    static Matrix4x4 NormalMatrix(Matrix4x4 matrix)
    {
        matrix.Translation = Vector3.Zero;
        return Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
    }

    public void WriteTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Colors = colors.ToArray();
        mesh.UV = uv.ToArray();
        mesh.SubMeshCount = submeshes.Count;
        for (int s = 0; s < submeshes.Count; s++)
            mesh.SetTriangles(submeshes[s].ToArray(), s);
    }
}

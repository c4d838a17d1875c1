/*
 * Gathers submeshes of several meshes into shared vertex lists, then writes them out as one mesh.
 * Each Add appends the vertices its triangles use, moved by the matrix, and rewrites the triangles
 * to the new indices; WriteTo then replaces the target's contents. The target is touched only
 * there, so it may itself be among the entries.
 */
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
    readonly List<int> used = new();

    public void Add(CombineInstance entry, Matrix4x4 matrix, bool newSubmesh)
    {
        var mesh = entry.Mesh;
        // Comes before the index check, so an entry with an invalid index still gets its empty
        // submesh and later entries keep their places.
        if (newSubmesh || submeshes.Count == 0)
            submeshes.Add(new List<int>());
        var target = submeshes[^1];
        if (entry.SubMeshIndex < 0 || entry.SubMeshIndex >= mesh.SubMeshCount)
            return;
        var normalMatrix = NormalMatrix(matrix);
        bool flip = matrix.GetDeterminant() < 0f;
        var tris = mesh.GetTriangles(entry.SubMeshIndex);
        MapUsedVertices(mesh, tris, matrix, normalMatrix);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = remap[tris[t]], b = remap[tris[t + 1]], c = remap[tris[t + 2]];
            // A mirroring matrix turns the faces inside out; swapping two corners keeps them facing out.
            if (flip)
                (b, c) = (c, b);
            target.Add(a);
            target.Add(b);
            target.Add(c);
        }
    }

    /// <summary>Copies the vertices the triangles use, in the source mesh's vertex order.</summary>
    void MapUsedVertices(Mesh mesh, int[] tris, Matrix4x4 matrix, Matrix4x4 normalMatrix)
    {
        // Cleared for each entry, since another entry may use the same indices for a different
        // mesh or matrix.
        remap.Clear();
        used.Clear();
        foreach (int index in tris)
            if (remap.TryAdd(index, 0))
                used.Add(index);
        used.Sort();
        foreach (int index in used)
        {
            // With 10 vertices already gathered, a triangle 7, 2, 5 maps 2, 5, 7 to 10, 11, 12 and
            // becomes 12, 10, 11.
            remap[index] = vertices.Count;
            vertices.Add(Vector3.Transform(mesh.Vertices[index], matrix));
            var n = index < mesh.Normals.Length ? mesh.Normals[index] : Vector3.UnitY;
            var moved = Vector3.TransformNormal(n, normalMatrix);
            normals.Add(moved == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(moved));
            colors.Add(index < mesh.Colors.Length ? mesh.Colors[index] : Color.White);
            uv.Add(index < mesh.UV.Length ? mesh.UV[index] : Vector2.Zero);
        }
    }

    /// <summary>
    /// The inverse transpose keeps normals perpendicular under uneven scale: stretching x by 2
    /// halves a normal's x. A matrix without an inverse is used as it is.
    /// </summary>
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

using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// Collects vertices and triangles for the kit's shapes. Quads are wound so that they face along
/// their vertices' normals (clockwise seen from outside), whatever order a shape lists its corners in.
/// </summary>
sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>
    /// A (columns + 1) x (rows + 1) sheet of vertices from <paramref name="vertex"/>(i, j), i across and
    /// j along, joined into quads.
    /// </summary>
    public void Sheet(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal, Vector2 Uv)> vertex)
    {
        int start = positions.Count;
        for (int j = 0; j <= rows; j++)
        {
            for (int i = 0; i <= columns; i++)
            {
                var (p, n, uv) = vertex(i, j);
                Add(p, n, uv);
            }
        }
        int stride = columns + 1;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
                Quad(start + j * stride + i, start + j * stride + i + 1, start + (j + 1) * stride + i, start + (j + 1) * stride + i + 1);
    }

    /// <summary>The quad of corners a (0, 0), b (1, 0), c (0, 1), d (1, 1).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (facing == Vector3.Zero)
            facing = Vector3.Cross(positions[d] - positions[b], positions[c] - positions[b]);
        var outward = normals[a] + normals[b] + normals[c] + normals[d];
        if (Vector3.Dot(facing, outward) >= 0f)
            triangles.AddRange([a, b, c, b, d, c]);
        else
            triangles.AddRange([a, c, b, b, c, d]);
    }

    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(facing, normals[a] + normals[b] + normals[c]) >= 0f)
            triangles.AddRange([a, b, c]);
        else
            triangles.AddRange([a, c, b]);
    }

    /// <summary>The mesh, with vertex colours shading from <paramref name="bottomShade"/> at its lowest point to white at its top.</summary>
    public Mesh Build(string name, float bottomShade = 0.82f)
    {
        var mesh = new Mesh { Name = name, Vertices = positions.ToArray(), Normals = normals.ToArray(), UV = uvs.ToArray() };
        mesh.SetTriangles(triangles.ToArray(), 0);
        var (center, size) = mesh.Bounds;
        float bottom = center.Y - size.Y * 0.5f;
        var colors = new Color[positions.Count];
        for (int i = 0; i < colors.Length; i++)
        {
            float k = size.Y <= 0f ? 1f : (positions[i].Y - bottom) / size.Y;
            float shade = bottomShade + (1f - bottomShade) * MathF.Sqrt(k);
            colors[i] = new Color(shade, shade, shade);
        }
        mesh.Colors = colors;
        return mesh;
    }
}

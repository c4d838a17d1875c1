using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// Plain CPU mesh data: vertices, normals, colours, UVs and one triangle list per submesh.
/// <see cref="Version"/> rises on every change so that a renderer re-uploads only what changed.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Color[] colors = [];
    Vector2[] uv = [];
    readonly List<int[]> submeshes = new();

    public string Name = "Mesh";

    /// <summary>Rises whenever any array changes; renderers compare it with what they uploaded.</summary>
    public int Version { get; private set; }
    /// <summary>Rises when the topology (triangles or vertex count) changes and the whole mesh must be uploaded again.</summary>
    public int TopologyVersion { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            if (value.Length != vertices.Length)
                TopologyVersion++;
            vertices = value;
            Version++;
        }
    }

    public Vector3[] Normals { get => normals; set { normals = value; Version++; } }
    public Color[] Colors { get => colors; set { colors = value; Version++; } }
    public Vector2[] UV { get => uv; set { uv = value; Version++; } }

    public int VertexCount => vertices.Length;
    public int SubMeshCount => submeshes.Count;

    public int[] GetTriangles(int submesh) => submeshes[submesh];

    public void SetTriangles(int[] triangles, int submesh)
    {
        while (submeshes.Count <= submesh)
            submeshes.Add([]);
        submeshes[submesh] = triangles;
        TopologyVersion++;
        Version++;
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in submeshes)
                n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Call after editing the vertex array in place.</summary>
    public void MarkVerticesChanged() => Version++;

    public void Clear()
    {
        vertices = [];
        normals = [];
        colors = [];
        uv = [];
        submeshes.Clear();
        TopologyVersion++;
        Version++;
    }

    /// <summary>Smooth normals from the triangles of every submesh.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        foreach (var tris in submeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = vertices[tris[i]];
                var n = Vector3.Cross(vertices[tris[i + 1]] - a, vertices[tris[i + 2]] - a);
                result[tris[i]] += n;
                result[tris[i + 1]] += n;
                result[tris[i + 2]] += n;
            }
        }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(result[i]);
        Normals = result;
    }

    /// <summary>Axis-aligned bounds of the vertices (centre and size); zero for an empty mesh.</summary>
    public (Vector3 Center, Vector3 Size) Bounds
    {
        get
        {
            if (vertices.Length == 0)
                return (Vector3.Zero, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return ((min + max) * 0.5f, max - min);
        }
    }
}

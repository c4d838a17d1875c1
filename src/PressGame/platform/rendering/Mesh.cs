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

    /// <summary>Normals, colours and UVs are re-uploaded whole, so changing one counts as a topology change.</summary>
    public Vector3[] Normals { get => normals; set { normals = value; TopologyVersion++; Version++; } }
    public Color[] Colors { get => colors; set { colors = value; TopologyVersion++; Version++; } }
    public Vector2[] UV { get => uv; set { uv = value; TopologyVersion++; Version++; } }

    public int VertexCount => vertices.Length;

    /// <summary>Number of triangle lists; raising it adds empty ones, lowering it drops the last.</summary>
    public int SubMeshCount
    {
        get => submeshes.Count;
        set
        {
            while (submeshes.Count < value)
                submeshes.Add([]);
            if (submeshes.Count > value)
                submeshes.RemoveRange(value, submeshes.Count - value);
            TopologyVersion++;
            Version++;
        }
    }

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

    /// <summary>Replaces the vertex positions with <paramref name="source"/>, which must hold one per vertex.</summary>
    public void SetVertices(List<Vector3> source)
    {
        if (source.Count != vertices.Length)
        {
            Vertices = source.ToArray();
            return;
        }
        source.CopyTo(vertices);
        Version++;
    }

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

    /// <summary>A deep copy, so that one holder can deform it without touching the original.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh
        {
            Name = Name,
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            colors = (Color[])colors.Clone(),
            uv = (Vector2[])uv.Clone(),
        };
        foreach (var s in submeshes)
            copy.submeshes.Add((int[])s.Clone());
        return copy;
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
                // Front faces wind clockwise seen from outside, so (b - a) x (c - a) points out.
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
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return ((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>
    /// Fills this mesh with the given submeshes of other meshes, each moved by its matrix when
    /// <paramref name="useMatrices"/> is set. Merged, they form one submesh; otherwise each entry keeps
    /// a submesh of its own, in entry order. Only the vertices an entry's triangles use are copied.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        var builder = new MeshCombineBuilder();
        foreach (var entry in combine)
            builder.Add(entry, useMatrices ? entry.Transform : Matrix4x4.Identity, newSubmesh: !mergeSubMeshes);
        builder.WriteTo(this);
    }
}

/// <summary>One entry of <see cref="Mesh.CombineMeshes"/>: a submesh of a mesh and the matrix that places it.</summary>
public struct CombineInstance
{
    public Mesh Mesh;
    public int SubMeshIndex;
    public Matrix4x4 Transform;
}

using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// GPU copies of CPU meshes, one Raylib mesh per submesh holding only the vertices that submesh uses.
/// A mesh is uploaded on first use; when its version changes only the vertex positions are sent again,
/// unless its topology changed too.
/// </summary>
sealed class MeshCache : IDisposable
{
    sealed class Part
    {
        public Raylib_cs.Mesh Gpu;
        /// <summary>For each GPU vertex, the index of the CPU vertex it copies.</summary>
        public int[] Source = [];
        public Vector3[] Scratch = [];
    }

    sealed class Entry
    {
        public Part[] Parts = [];
        public Raylib_cs.Mesh[] Meshes = [];
        public int Version;
        public int TopologyVersion;
    }

    const int maxVerticesPerPart = ushort.MaxValue + 1;

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU parts of <paramref name="mesh"/>, index = submesh; a part without triangles has a zero vertex count.</summary>
    public Raylib_cs.Mesh[] Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries[mesh] = entry;
            Upload(mesh, entry);
        }
        else if (entry.TopologyVersion != mesh.TopologyVersion)
        {
            Unload(entry);
            Upload(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            UpdatePositions(mesh, entry);
        }
        return entry.Meshes;
    }

    static void UpdatePositions(Mesh mesh, Entry entry)
    {
        var vertices = mesh.Vertices;
        foreach (var part in entry.Parts)
        {
            if (part.Source.Length == 0)
                continue;
            for (int i = 0; i < part.Source.Length; i++)
                part.Scratch[i] = vertices[part.Source[i]];
            Raylib.UpdateMeshBuffer<Vector3>(part.Gpu, 0, part.Scratch, 0);
        }
        entry.Version = mesh.Version;
    }

    static void Upload(Mesh mesh, Entry entry)
    {
        entry.Parts = new Part[mesh.SubMeshCount];
        entry.Meshes = new Raylib_cs.Mesh[mesh.SubMeshCount];
        for (int s = 0; s < entry.Parts.Length; s++)
        {
            entry.Parts[s] = UploadPart(mesh, mesh.GetTriangles(s));
            entry.Meshes[s] = entry.Parts[s].Gpu;
        }
        entry.Version = mesh.Version;
        entry.TopologyVersion = mesh.TopologyVersion;
    }

    static Part UploadPart(Mesh mesh, int[] triangles)
    {
        var remap = new Dictionary<int, int>();
        var source = new List<int>();
        var local = new ushort[triangles.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            if (!remap.TryGetValue(triangles[i], out int index))
            {
                index = source.Count;
                if (index >= maxVerticesPerPart)
                    throw new InvalidOperationException($"Mesh '{mesh.Name}' has a submesh of more than {maxVerticesPerPart} vertices.");
                remap[triangles[i]] = index;
                source.Add(triangles[i]);
            }
            local[i] = (ushort)index;
        }
        var part = new Part { Source = source.ToArray(), Scratch = new Vector3[source.Count] };
        if (source.Count == 0)
            return part;

        var gpu = new Raylib_cs.Mesh(source.Count, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < source.Count; i++)
        {
            int v = source[i];
            positions[i] = mesh.Vertices[v];
            normals[i] = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            var c = v < mesh.Colors.Length ? mesh.Colors[v] : Color.White;
            colors[i] = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            uvs[i] = v < mesh.UV.Length ? mesh.UV[v] : Vector2.Zero;
        }
        local.CopyTo(gpu.IndicesAs<ushort>());
        // Dynamic, so that a flattened model's positions can be sent again each landing.
        Raylib.UploadMesh(ref gpu, true);
        FreeCpuCopy(ref gpu);
        part.Gpu = gpu;
        return part;
    }

    /// <summary>
    /// Raylib keeps the arrays it uploaded; drawing and position updates need only the GPU buffers, and
    /// the CPU mesh already holds the data, so the copy is given back. The indices stay: Raylib draws a
    /// mesh without them as a plain triangle list.
    /// </summary>
    static unsafe void FreeCpuCopy(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.Colors);
        Raylib.MemFree(gpu.TexCoords);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        gpu.TexCoords = null;
    }

    static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            if (part.Source.Length > 0)
                Raylib.UnloadMesh(part.Gpu);
        entry.Parts = [];
        entry.Meshes = [];
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Unload(entry);
        entries.Clear();
    }
}

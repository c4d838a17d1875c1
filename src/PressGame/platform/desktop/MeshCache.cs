using System.Numerics;
using System.Runtime.InteropServices;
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
        /// <summary>For each GPU vertex, the index of the CPU vertex it copies; null when it copies them all, in order.</summary>
        public int[]? Source;
    }

    sealed class Entry
    {
        public Part[] Parts = [];
        public Raylib_cs.Mesh[] Meshes = [];
        public int Version;
        public int TopologyVersion;
    }

    const int maxVerticesPerPart = ushort.MaxValue + 1;
    const int unused = -1;
    static readonly unsafe ushort* indexedMarker = (ushort*)NativeMemory.Alloc(sizeof(ushort));

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>GPU index of each CPU vertex while a part is built, reused from part to part.</summary>
    int[] remap = [];
    /// <summary>
    /// The positions of a part being sent again, gathered from its CPU vertices; one for every part, since the
    /// GPU takes its own copy at once (each holder's part kept one before: about a megabyte in a race).
    /// </summary>
    Vector3[] positions = [];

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

    /// <summary>Unloads the GPU parts of <paramref name="mesh"/>, which is no longer drawn; a later <see cref="Get"/> uploads it again.</summary>
    public void Release(Mesh mesh)
    {
        if (entries.Remove(mesh, out var entry))
            Unload(entry);
    }

    void UpdatePositions(Mesh mesh, Entry entry)
    {
        var vertices = mesh.Vertices;
        foreach (var part in entry.Parts)
        {
            if (part.Gpu.VertexCount == 0)
                continue;
            if (part.Source == null)
            {
                Raylib.UpdateMeshBuffer<Vector3>(part.Gpu, 0, vertices, 0);
                continue;
            }
            if (positions.Length < part.Source.Length)
                positions = new Vector3[part.Source.Length];
            for (int i = 0; i < part.Source.Length; i++)
                positions[i] = vertices[part.Source[i]];
            Raylib.UpdateMeshBuffer<Vector3>(part.Gpu, 0, positions.AsSpan(0, part.Source.Length), 0);
        }
        entry.Version = mesh.Version;
    }

    void Upload(Mesh mesh, Entry entry)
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

    Part UploadPart(Mesh mesh, int[] triangles)
    {
        int count = NumberUsedVertices(mesh, triangles);
        var part = new Part();
        if (count == 0)
            return part;
        if (count > maxVerticesPerPart)
            throw new InvalidOperationException($"Mesh '{mesh.Name}' has a submesh of more than {maxVerticesPerPart} vertices.");
        if (count < mesh.VertexCount)
            part.Source = UsedVertices(mesh.VertexCount, count);

        var gpu = new Raylib_cs.Mesh(count, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < count; i++)
        {
            int v = part.Source?[i] ?? i;
            positions[i] = mesh.Vertices[v];
            normals[i] = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            var c = v < mesh.Colors.Length ? mesh.Colors[v] : Color.White;
            colors[i] = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            uvs[i] = v < mesh.UV.Length ? mesh.UV[v] : Vector2.Zero;
        }
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)remap[triangles[i]];
        // Dynamic, so that a flattened model's positions can be sent again each landing.
        Raylib.UploadMesh(ref gpu, true);
        FreeCpuCopy(ref gpu);
        part.Gpu = gpu;
        return part;
    }

    /// <summary>
    /// Gives each vertex the triangles use its GPU index, in the CPU order (so a part that uses every
    /// vertex copies the CPU arrays as they are), and returns how many there are.
    /// </summary>
    int NumberUsedVertices(Mesh mesh, int[] triangles)
    {
        if (remap.Length < mesh.VertexCount)
            remap = new int[mesh.VertexCount];
        var map = remap.AsSpan(0, mesh.VertexCount);
        map.Fill(unused);
        foreach (int v in triangles)
            map[v] = 0;
        int count = 0;
        for (int v = 0; v < map.Length; v++)
            if (map[v] != unused)
                map[v] = count++;
        return count;
    }

    /// <summary>The CPU vertex of each GPU vertex, from the numbering just made.</summary>
    int[] UsedVertices(int vertexCount, int count)
    {
        var source = new int[count];
        for (int v = 0; v < vertexCount; v++)
            if (remap[v] != unused)
                source[remap[v]] = v;
        return source;
    }

    /// <summary>
    /// Raylib keeps the arrays it uploaded; drawing and position updates need only the GPU buffers, and
    /// the CPU mesh already holds the data, so the copy is given back. The indices go too: drawing only
    /// tests their pointer, to draw indexed rather than as a plain triangle list, so it points at one shared
    /// marker instead, taken away again before the mesh is unloaded.
    /// </summary>
    static unsafe void FreeCpuCopy(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.Colors);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Indices);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        gpu.TexCoords = null;
        gpu.Indices = indexedMarker;
    }

    static unsafe void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
        {
            if (part.Gpu.VertexCount == 0)
                continue;
            part.Gpu.Indices = null;
            Raylib.UnloadMesh(part.Gpu);
        }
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

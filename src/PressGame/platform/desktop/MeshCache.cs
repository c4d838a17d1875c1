using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// GPU copies of CPU meshes, one Raylib mesh per submesh. A mesh is uploaded on first use; when its
/// version changes only the vertex buffer is updated, unless its topology changed too.
/// </summary>
sealed class MeshCache : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Mesh[] Parts = [];
        public int Version;
        public int TopologyVersion;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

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
            foreach (var part in entry.Parts)
                Raylib.UpdateMeshBuffer<Vector3>(part, 0, mesh.Vertices, 0);
            entry.Version = mesh.Version;
        }
        return entry.Parts;
    }

    static void Upload(Mesh mesh, Entry entry)
    {
        var parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        for (int s = 0; s < parts.Length; s++)
            parts[s] = UploadPart(mesh, mesh.GetTriangles(s));
        entry.Parts = parts;
        entry.Version = mesh.Version;
        entry.TopologyVersion = mesh.TopologyVersion;
    }

    static Raylib_cs.Mesh UploadPart(Mesh mesh, int[] triangles)
    {
        var part = new Raylib_cs.Mesh(mesh.VertexCount, triangles.Length / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocColors();
        part.AllocIndices();
        mesh.Vertices.CopyTo(part.VerticesAs<Vector3>());
        var normals = part.NormalsAs<Vector3>();
        for (int i = 0; i < mesh.Normals.Length && i < normals.Length; i++)
            normals[i] = mesh.Normals[i];
        var colors = part.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < colors.Length; i++)
        {
            var c = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            colors[i] = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
        }
        var indices = part.IndicesAs<ushort>();
        for (int i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref part, true);
        return part;
    }

    static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            Raylib.UnloadMesh(part);
        entry.Parts = [];
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Unload(entry);
        entries.Clear();
    }
}

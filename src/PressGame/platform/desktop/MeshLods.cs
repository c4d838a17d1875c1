using System.Numerics;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Coarser copies of the meshes that are small on screen (<see cref="MeshLod"/>), one per mesh and
/// level, following the mesh: a flattened mesh's copy follows its new positions, and a mesh
/// given other triangles (a pooled holder showing another model) gets the plan of those. Plans are
/// shared by every mesh with the same triangles, so each model is clustered once per level.
/// A copy that has not been asked for in <see cref="KeepFrames"/> frames is dropped and its GPU mesh
/// handed back: a holder moving along a belt passes through every level once, and a race's four
/// belts would otherwise keep a copy for each holder at each level it ever showed.
/// </summary>
sealed class MeshLods(Action<Mesh> release, Func<long> frameClock)
{
    /// <summary>Grid cells over a mesh's longest side, coarsest first.</summary>
    public static readonly int[] Levels = [6, 8, 10, 12, 15, 18];

    /// <summary>Frames a copy is kept without being drawn; a copy dropped too early is only made again from its shared plan.</summary>
    public const int KeepFrames = 60;

    sealed class Copy
    {
        public readonly Mesh Mesh = new() { Name = "Lod" };
        public MeshLod? Plan;
        public int SourceTopology = -1;
        public int SourceVersion = -1;
        public long LastAsked;
    }

    readonly Dictionary<Mesh, Copy>[] copies = PerLevel<Mesh, Copy>();
    readonly Dictionary<int[], MeshLod>[] plans = PerLevel<int[], MeshLod>();
    long lastSweep;

    static Dictionary<TKey, TValue>[] PerLevel<TKey, TValue>() where TKey : class =>
        Array.ConvertAll(Levels, _ => new Dictionary<TKey, TValue>(ReferenceEqualityComparer.Instance));

    /// <summary>
    /// The copy of <paramref name="mesh"/> at level <paramref name="level"/> (an index into <see cref="Levels"/>),
    /// or the mesh itself when clustering would save little.
    /// </summary>
    public Mesh Get(Mesh mesh, int level)
    {
        long frame = frameClock();
        if (frame - lastSweep >= KeepFrames)
            DropUnasked(frame);
        if (!copies[level].TryGetValue(mesh, out var copy))
        {
            copy = new Copy();
            copies[level][mesh] = copy;
        }
        copy.LastAsked = frame;
        if (copy.SourceTopology != mesh.TopologyVersion)
            Replan(mesh, copy, level);
        if (copy.Plan == null)
            return mesh;
        if (copy.SourceVersion != mesh.Version)
            FollowPositions(mesh, copy);
        return copy.Mesh;
    }

    void DropUnasked(long frame)
    {
        lastSweep = frame;
        foreach (var level in copies)
        {
            foreach (var (source, copy) in level)
            {
                if (frame - copy.LastAsked < KeepFrames)
                    continue;
                level.Remove(source); // allowed while enumerating
                release(copy.Mesh);
            }
        }
    }

    void Replan(Mesh mesh, Copy copy, int level)
    {
        copy.SourceTopology = mesh.TopologyVersion;
        copy.SourceVersion = -1;
        var plan = PlanFor(mesh, level);
        copy.Plan = plan;
        if (plan == null)
            return;
        var lod = copy.Mesh;
        lod.Clear();
        lod.Vertices = new Vector3[plan.VertexCount];
        lod.Normals = plan.Normals;
        lod.Colors = plan.Colors;
        lod.UV = plan.UV;
        for (int s = 0; s < plan.Triangles.Length; s++)
            lod.SetTriangles(plan.Triangles[s], s);
    }

    /// <summary>The shared plan for the mesh's triangles, or null when it would keep most of them.</summary>
    MeshLod? PlanFor(Mesh mesh, int level)
    {
        if (mesh.SubMeshCount == 0 || mesh.GetTriangles(0).Length == 0)
            return null;
        var key = mesh.GetTriangles(0);
        if (!plans[level].TryGetValue(key, out var plan))
        {
            plan = MeshLod.Build(mesh, Levels[level]);
            plans[level][key] = plan;
        }
        return plan.TriangleCount * 4 < mesh.TriangleCount * 3 ? plan : null;
    }

    static void FollowPositions(Mesh mesh, Copy copy)
    {
        copy.Plan!.Follow(mesh.Vertices, copy.Mesh.Vertices);
        copy.Mesh.MarkVerticesChanged();
        copy.SourceVersion = mesh.Version;
    }
}

using System.Numerics;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The plan of a coarser copy of a mesh: its vertices clustered on a grid of a given number of cells
/// over the mesh's longest side, each submesh (material) on its own so that parts do not bleed into
/// each other. Within a cell, vertices whose normals lie within 40° of the first of them become one
/// vertex with their mean normal, so hard edges stay hard. Every vertex of a cell sits at the mean of
/// the cell's source vertices, so sheets that met still meet (no cracks) and a flattened source
/// carries its copy with it (<see cref="Follow"/>).
/// </summary>
sealed class MeshLod
{
    /// <summary>Cosine of the widest angle between the normals of a cell's vertices that become one (40°).</summary>
    const float sameWay = 0.766f;

    /// <summary>For each vertex of the copy, the cell whose mean position it takes.</summary>
    public readonly int[] CellOf;
    /// <summary>The source vertices of cell c are <see cref="members"/>[<see cref="cellStart"/>[c] .. <see cref="cellStart"/>[c + 1]].</summary>
    readonly int[] cellStart;
    readonly int[] members;
    readonly Vector3[] cellMeans;
    public readonly Vector3[] Normals;
    public readonly Color[] Colors;
    public readonly Vector2[] UV;
    public readonly int[][] Triangles;
    public readonly int TriangleCount;

    public int VertexCount => CellOf.Length;

    MeshLod(int[] cellOf, int[] cellStart, int[] members, Vector3[] normals, Color[] colors, Vector2[] uv, int[][] triangles)
    {
        CellOf = cellOf;
        this.cellStart = cellStart;
        this.members = members;
        cellMeans = new Vector3[cellStart.Length - 1];
        Normals = normals;
        Colors = colors;
        UV = uv;
        Triangles = triangles;
        foreach (var t in triangles)
            TriangleCount += t.Length / 3;
    }

    /// <summary>Clusters the vertices that <paramref name="mesh"/>'s triangles use, at their present positions.</summary>
    public static MeshLod Build(Mesh mesh, int cellsAcross)
    {
        var (min, max) = UsedBounds(mesh);
        float cell = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), max.Z - min.Z) / cellsAcross;
        var grid = new Grid(min, cell > 0f ? 1f / cell : 1f, cellsAcross);
        var clusters = new Clusters(mesh, grid, Cells(mesh, grid));
        var triangles = new int[mesh.SubMeshCount][];
        var corners = new List<int>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var source = mesh.GetTriangles(s);
            corners.Clear();
            for (int i = 0; i + 2 < source.Length; i += 3)
            {
                int a = clusters.Of(source[i], s), b = clusters.Of(source[i + 1], s), c = clusters.Of(source[i + 2], s);
                if (a == b || b == c || a == c)
                    continue; // collapsed into a cell
                corners.Add(a);
                corners.Add(b);
                corners.Add(c);
            }
            triangles[s] = corners.ToArray();
        }
        return new MeshLod(clusters.CellOf.ToArray(), clusters.Cells.Start, clusters.Cells.Members, Normalised(clusters.NormalSums),
            Gather(mesh.Colors, clusters.FirstMember, Color.White), Gather(mesh.UV, clusters.FirstMember, Vector2.Zero), triangles);
    }

    /// <summary>The grid over a mesh: its lowest corner, cells per unit, and cells across.</summary>
    readonly record struct Grid(Vector3 Min, float Inverse, int Across)
    {
        /// <summary>The cell of <paramref name="p"/> within submesh <paramref name="submesh"/>: parts of different materials never share a position.</summary>
        public long Key(Vector3 p, int submesh)
        {
            var c = (p - Min) * Inverse;
            long x = Math.Clamp((int)c.X, 0, Across), y = Math.Clamp((int)c.Y, 0, Across), z = Math.Clamp((int)c.Z, 0, Across);
            return (((x * (Across + 1) + y) * (Across + 1) + z) << 8) | (uint)submesh;
        }
    }

    /// <summary>The vertices of the copy as they are made: per cell a chain of clusters, each led by the normal of its first member.</summary>
    sealed class Clusters(Mesh mesh, Grid grid, (Dictionary<long, int> Index, int[] Start, int[] Members) cells)
    {
        public readonly (Dictionary<long, int> Index, int[] Start, int[] Members) Cells = cells;
        public readonly List<int> CellOf = new();
        public readonly List<Vector3> NormalSums = new();
        public readonly List<int> FirstMember = new();
        readonly Dictionary<long, int> firstInCell = new();
        readonly List<int> nextInCell = new();
        readonly List<Vector3> leadNormal = new();
        readonly Dictionary<long, int> ofVertex = new();

        /// <summary>The cluster of vertex <paramref name="v"/> as submesh <paramref name="submesh"/> uses it.</summary>
        public int Of(int v, int submesh)
        {
            long vertexKey = ((long)v << 8) | (uint)submesh;
            if (ofVertex.TryGetValue(vertexKey, out int known))
                return known;
            long cellKey = grid.Key(mesh.Vertices[v], submesh);
            var normal = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            int index = firstInCell.TryGetValue(cellKey, out int first) ? first : -1;
            int last = -1;
            while (index >= 0 && Vector3.Dot(leadNormal[index], normal) < sameWay)
            {
                last = index;
                index = nextInCell[index];
            }
            if (index < 0)
                index = Add(cellKey, last, v, normal);
            NormalSums[index] += normal;
            ofVertex[vertexKey] = index;
            return index;
        }

        int Add(long cellKey, int last, int v, Vector3 normal)
        {
            int index = CellOf.Count;
            if (last < 0)
                firstInCell[cellKey] = index;
            else
                nextInCell[last] = index;
            nextInCell.Add(-1);
            leadNormal.Add(normal);
            CellOf.Add(Cells.Index[cellKey]);
            NormalSums.Add(Vector3.Zero);
            FirstMember.Add(v);
            return index;
        }
    }

    /// <summary>The cells that hold used vertices of each submesh, numbered, with the distinct vertices of each.</summary>
    static (Dictionary<long, int> Index, int[] Start, int[] Members) Cells(Mesh mesh, Grid grid)
    {
        var vertices = mesh.Vertices;
        var index = new Dictionary<long, int>();
        var lists = new List<List<int>>();
        var seen = new HashSet<long>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (int v in mesh.GetTriangles(s))
            {
                if (!seen.Add(((long)v << 8) | (uint)s))
                    continue;
                long key = grid.Key(vertices[v], s);
                if (!index.TryGetValue(key, out int c))
                {
                    c = lists.Count;
                    index[key] = c;
                    lists.Add(new List<int>());
                }
                lists[c].Add(v);
            }
        }
        var start = new int[lists.Count + 1];
        var members = new List<int>(seen.Count);
        for (int c = 0; c < lists.Count; c++)
        {
            start[c] = members.Count;
            members.AddRange(lists[c]);
        }
        start[lists.Count] = members.Count;
        return (index, start, members.ToArray());
    }

    /// <summary>Writes the copy's positions for the source positions <paramref name="source"/> into <paramref name="target"/>.</summary>
    public void Follow(Vector3[] source, Vector3[] target)
    {
        for (int c = 0; c < cellMeans.Length; c++)
        {
            var sum = Vector3.Zero;
            for (int k = cellStart[c]; k < cellStart[c + 1]; k++)
                sum += source[members[k]];
            cellMeans[c] = sum / (cellStart[c + 1] - cellStart[c]);
        }
        for (int i = 0; i < CellOf.Length; i++)
            target[i] = cellMeans[CellOf[i]];
    }

    static (Vector3 Min, Vector3 Max) UsedBounds(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (int v in mesh.GetTriangles(s))
            {
                min = Vector3.Min(min, vertices[v]);
                max = Vector3.Max(max, vertices[v]);
            }
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    static Vector3[] Normalised(List<Vector3> sums)
    {
        var result = new Vector3[sums.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = sums[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sums[i]);
        return result;
    }

    static T[] Gather<T>(T[] source, List<int> from, T fallback)
    {
        if (source.Length == 0)
            return [];
        var result = new T[from.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = from[i] < source.Length ? source[from[i]] : fallback;
        return result;
    }
}

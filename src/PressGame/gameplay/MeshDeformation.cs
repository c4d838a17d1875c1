using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>The press's flattening of a mesh, worked out in world space (x across the belt, y up, z along it).</summary>
public static class MeshDeformation
{
    /// <summary>Share of a vertex's undeformed world height it keeps above the pressing height.</summary>
    const float floorShare = 0.05f;
    /// <summary>Share of its current height a vertex keeps per landing.</summary>
    const float squeeze = 0.1f;
    /// <summary>Sideways nudge of a pressed vertex per landing, in world units.</summary>
    const float nudge = 0.02f;
    const float nudgeThreshold = -50f;

    /// <summary>
    /// Squeezes every vertex whose world z lies within <paramref name="sideLength"/>/2 of
    /// <paramref name="point"/>.z to a tenth of its height, never below 5 % of its undeformed height above
    /// <paramref name="height"/>, and writes <paramref name="vertices"/> into <paramref name="mesh"/>.
    /// Returns whether any vertex lay in the band. Allocates nothing.
    /// </summary>
    public static bool PressRectDeform(Transform transform, Mesh mesh, Vector3[] initVertices, List<Vector3> vertices,
        Vector3 point, float sideLength, float height, bool recalculateNormals, bool collisionDetection, MeshCollider? meshCollider)
    {
        var band = new Band(transform.LocalToWorldMatrix, point.Z - sideLength * 0.5f, point.Z + sideLength * 0.5f, height);
        var span = CollectionsMarshal.AsSpan(vertices);
        bool moved = Flatten(band, initVertices, span, Avx.IsSupported);
        span.CopyTo(mesh.Vertices);
        mesh.MarkVerticesChanged();
        if (recalculateNormals)
            mesh.RecalculateNormals();
        if (collisionDetection && meshCollider != null)
        {
            meshCollider.SharedMesh = null;
            meshCollider.SharedMesh = mesh;
        }
        return moved;
    }

    /// <summary>
    /// The flattening of <paramref name="vertices"/> alone, eight at a time when <paramref name="vectorised"/>
    /// (and the processor can), one at a time otherwise; both give the same results.
    /// </summary>
    internal static bool Flatten(in Band band, ReadOnlySpan<Vector3> initVertices, Span<Vector3> vertices, bool vectorised)
    {
        int count = Math.Min(vertices.Length, initVertices.Length);
        int done = 0;
        bool moved = false;
        if (vectorised && Avx.IsSupported)
            moved = FlattenEights(band, initVertices, vertices, count, out done);
        for (int i = done; i < count; i++)
            moved |= FlattenOne(band, initVertices[i], ref vertices[i]);
        return moved;
    }

    /// <summary>
    /// A landing's band and the placement of the mesh. A pressed vertex moves only in world x and y, so its
    /// new local position is its old one plus that world move turned into local space: one transform per
    /// vertex instead of two.
    /// </summary>
    internal readonly struct Band
    {
        public readonly Vector3 WorldX, WorldY, WorldZ; // local vector to world coordinate: dot, then add Origin's
        public readonly Vector3 Origin;
        public readonly Vector3 LocalOfWorldX, LocalOfWorldY; // a world unit along x or y, in local space
        public readonly float MinZ, MaxZ, Height;

        public Band(Matrix4x4 toWorld, float minZ, float maxZ, float height)
        {
            Matrix4x4.Invert(toWorld, out var toLocal);
            WorldX = new Vector3(toWorld.M11, toWorld.M21, toWorld.M31);
            WorldY = new Vector3(toWorld.M12, toWorld.M22, toWorld.M32);
            WorldZ = new Vector3(toWorld.M13, toWorld.M23, toWorld.M33);
            Origin = toWorld.Translation;
            LocalOfWorldX = new Vector3(toLocal.M11, toLocal.M12, toLocal.M13);
            LocalOfWorldY = new Vector3(toLocal.M21, toLocal.M22, toLocal.M23);
            MinZ = minZ;
            MaxZ = maxZ;
            Height = height;
        }
    }

    static bool FlattenOne(in Band band, Vector3 init, ref Vector3 local)
    {
        float z = local.X * band.WorldZ.X + local.Y * band.WorldZ.Y + local.Z * band.WorldZ.Z + band.Origin.Z;
        if (z < band.MinZ || z > band.MaxZ)
            return false;
        float y0 = init.X * band.WorldY.X + init.Y * band.WorldY.Y + init.Z * band.WorldY.Z + band.Origin.Y;
        float y = local.X * band.WorldY.X + local.Y * band.WorldY.Y + local.Z * band.WorldY.Z + band.Origin.Y;
        float x = local.X * band.WorldX.X + local.Y * band.WorldX.Y + local.Z * band.WorldX.Z + band.Origin.X;
        float floor = floorShare * y0 + band.Height;
        float c = squeeze * y;
        if (c < floor)
            c = floor;
        else if (c > y)
            c = y;
        float dy = (c < band.Height ? floor : c) - y;
        float dx = x > nudgeThreshold ? nudge : -nudge;
        local = new Vector3(
            local.X + dx * band.LocalOfWorldX.X + dy * band.LocalOfWorldY.X,
            local.Y + dx * band.LocalOfWorldX.Y + dy * band.LocalOfWorldY.Y,
            local.Z + dx * band.LocalOfWorldX.Z + dy * band.LocalOfWorldY.Z);
        return true;
    }

    /// <summary>
    /// <see cref="FlattenOne"/> across eight vertices at once: the 24 floats are split into x, y and z
    /// vectors, worked on without branches (lanes outside the band move by zero), and put back. Eights with
    /// no vertex in the band are left as they are. Returns whether any vertex lay in the band; <paramref name="done"/>
    /// is how many vertices it covered.
    /// </summary>
    static bool FlattenEights(in Band band, ReadOnlySpan<Vector3> initVertices, Span<Vector3> vertices, int count, out int done)
    {
        ref float local = ref Unsafe.As<Vector3, float>(ref MemoryMarshal.GetReference(vertices));
        ref float init = ref Unsafe.As<Vector3, float>(ref MemoryMarshal.GetReference(initVertices));
        var zx = Vector256.Create(band.WorldZ.X);
        var zy = Vector256.Create(band.WorldZ.Y);
        var zz = Vector256.Create(band.WorldZ.Z);
        var zo = Vector256.Create(band.Origin.Z);
        var minZ = Vector256.Create(band.MinZ);
        var maxZ = Vector256.Create(band.MaxZ);
        bool moved = false;
        int eights = count / 8 * 8;
        for (int i = 0; i < eights; i += 8)
        {
            nuint at = (nuint)(i * 3);
            Load(ref local, at, out var x, out var y, out var z);
            var wz = x * zx + y * zy + z * zz + zo;
            var inBand = ~(Vector256.LessThan(wz, minZ) | Vector256.GreaterThan(wz, maxZ));
            if (inBand.ExtractMostSignificantBits() == 0)
                continue;
            moved = true;
            Load(ref init, at, out var ix, out var iy, out var iz);
            Squeeze(band, inBand, ix, iy, iz, ref x, ref y, ref z);
            Store(ref local, at, x, y, z);
        }
        done = eights;
        return moved;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Squeeze(in Band band, Vector256<float> inBand, Vector256<float> ix, Vector256<float> iy, Vector256<float> iz,
        ref Vector256<float> x, ref Vector256<float> y, ref Vector256<float> z)
    {
        var height = Vector256.Create(band.Height);
        var y0 = ix * Vector256.Create(band.WorldY.X) + iy * Vector256.Create(band.WorldY.Y) + iz * Vector256.Create(band.WorldY.Z)
            + Vector256.Create(band.Origin.Y);
        var wy = x * Vector256.Create(band.WorldY.X) + y * Vector256.Create(band.WorldY.Y) + z * Vector256.Create(band.WorldY.Z)
            + Vector256.Create(band.Origin.Y);
        var wx = x * Vector256.Create(band.WorldX.X) + y * Vector256.Create(band.WorldX.Y) + z * Vector256.Create(band.WorldX.Z)
            + Vector256.Create(band.Origin.X);
        var floor = Vector256.Create(floorShare) * y0 + height;
        var c = Vector256.Create(squeeze) * wy;
        c = Vector256.ConditionalSelect(Vector256.LessThan(c, floor), floor,
            Vector256.ConditionalSelect(Vector256.GreaterThan(c, wy), wy, c));
        var dy = (Vector256.ConditionalSelect(Vector256.LessThan(c, height), floor, c) - wy) & inBand;
        var dx = Vector256.ConditionalSelect(Vector256.GreaterThan(wx, Vector256.Create(nudgeThreshold)),
            Vector256.Create(nudge), Vector256.Create(-nudge)) & inBand;
        x = x + dx * Vector256.Create(band.LocalOfWorldX.X) + dy * Vector256.Create(band.LocalOfWorldY.X);
        y = y + dx * Vector256.Create(band.LocalOfWorldX.Y) + dy * Vector256.Create(band.LocalOfWorldY.Y);
        z = z + dx * Vector256.Create(band.LocalOfWorldX.Z) + dy * Vector256.Create(band.LocalOfWorldY.Z);
    }

    // Eight packed 3-vectors (x0 y0 z0 x1 ...) to one vector per coordinate, and back. Each 128-bit half
    // holds four vertices; the shuffles work within the halves.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Load(ref float source, nuint at, out Vector256<float> x, out Vector256<float> y, out Vector256<float> z)
    {
        var m03 = Vector256.Create(Vector128.LoadUnsafe(ref source, at), Vector128.LoadUnsafe(ref source, at + 12));
        var m14 = Vector256.Create(Vector128.LoadUnsafe(ref source, at + 4), Vector128.LoadUnsafe(ref source, at + 16));
        var m25 = Vector256.Create(Vector128.LoadUnsafe(ref source, at + 8), Vector128.LoadUnsafe(ref source, at + 20));
        var xy = Avx.Shuffle(m14, m25, 0b10_01_11_10);
        var yz = Avx.Shuffle(m03, m14, 0b01_00_10_01);
        x = Avx.Shuffle(m03, xy, 0b10_00_11_00);
        y = Avx.Shuffle(yz, xy, 0b11_01_10_00);
        z = Avx.Shuffle(yz, m25, 0b11_00_11_01);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Store(ref float target, nuint at, Vector256<float> x, Vector256<float> y, Vector256<float> z)
    {
        var xy = Avx.Shuffle(x, y, 0b10_00_10_00);
        var yz = Avx.Shuffle(y, z, 0b11_01_11_01);
        var zx = Avx.Shuffle(z, x, 0b11_01_10_00);
        var m03 = Avx.Shuffle(xy, zx, 0b10_00_10_00);
        var m14 = Avx.Shuffle(yz, xy, 0b11_01_10_00);
        var m25 = Avx.Shuffle(zx, yz, 0b11_01_11_01);
        m03.GetLower().StoreUnsafe(ref target, at);
        m14.GetLower().StoreUnsafe(ref target, at + 4);
        m25.GetLower().StoreUnsafe(ref target, at + 8);
        m03.GetUpper().StoreUnsafe(ref target, at + 12);
        m14.GetUpper().StoreUnsafe(ref target, at + 16);
        m25.GetUpper().StoreUnsafe(ref target, at + 20);
    }
}

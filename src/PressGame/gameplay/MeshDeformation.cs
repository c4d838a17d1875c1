using System.Numerics;
using System.Runtime.InteropServices;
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
        var toWorld = transform.LocalToWorldMatrix;
        Matrix4x4.Invert(toWorld, out var toLocal);
        float minZ = point.Z - sideLength * 0.5f;
        float maxZ = point.Z + sideLength * 0.5f;
        var span = CollectionsMarshal.AsSpan(vertices);
        bool moved = false;
        for (int i = 0; i < span.Length; i++)
        {
            var local = span[i];
            float z = local.X * toWorld.M13 + local.Y * toWorld.M23 + local.Z * toWorld.M33 + toWorld.M43;
            if (z < minZ || z > maxZ)
                continue;
            var init = initVertices[i];
            float y0 = init.X * toWorld.M12 + init.Y * toWorld.M22 + init.Z * toWorld.M32 + toWorld.M42;
            var p = Vector3.Transform(local, toWorld);
            span[i] = Vector3.Transform(Squeeze(p, y0, height), toLocal);
            moved = true;
        }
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

    static Vector3 Squeeze(Vector3 p, float y0, float height)
    {
        float floor = floorShare * y0 + height;
        float c = squeeze * p.Y;
        if (c < floor)
            c = floor;
        else if (c > p.Y)
            c = p.Y;
        float y = c < height ? floor : c;
        float x = p.X > nudgeThreshold ? p.X + nudge : p.X - nudge;
        return new Vector3(x, y, p.Z);
    }
}

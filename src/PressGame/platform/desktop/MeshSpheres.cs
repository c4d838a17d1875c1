using System.Numerics;

namespace PressGame.Platform.Desktop;

/// <summary>
/// A bounding sphere per mesh in the mesh's own space, measured again when its vertices change (a
/// flattened model changes at each landing), for culling by the camera's view.
/// </summary>
sealed class MeshSpheres
{
    readonly Dictionary<Mesh, (int Version, Vector3 Centre, float Radius)> spheres = new(ReferenceEqualityComparer.Instance);

    public (Vector3 Centre, float Radius) Get(Mesh mesh)
    {
        if (spheres.TryGetValue(mesh, out var known) && known.Version == mesh.Version)
            return (known.Centre, known.Radius);
        var (centre, size) = mesh.Bounds;
        float radius = size.Length() * 0.5f;
        spheres[mesh] = (mesh.Version, centre, radius);
        return (centre, radius);
    }

    /// <summary>The sphere of <paramref name="mesh"/> placed by <paramref name="world"/>: its centre moved, its radius grown by the largest scale.</summary>
    public (Vector3 Centre, float Radius) InWorld(Mesh mesh, Matrix4x4 world)
    {
        var (centre, radius) = Get(mesh);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return (Vector3.Transform(centre, world), radius * scale);
    }
}

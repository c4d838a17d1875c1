using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// Procedural meshes for the designer's models, all subdivided about every <see cref="Step"/> units so
/// that a press flattening them bends smoothly. Each face or strip maps its texture once over 0..1.
/// Shapes are made once per set of measurements and shared.
/// </summary>
public static partial class MeshKit
{
    /// <summary>Target spacing of vertices, in world units.</summary>
    public const float Step = 0.3f;

    static readonly Dictionary<string, Mesh> shapes = new();

    static Mesh Shared(string key, Func<Mesh> make)
    {
        if (!shapes.TryGetValue(key, out var mesh))
        {
            mesh = make();
            shapes[key] = mesh;
        }
        return mesh;
    }

    static int Segments(float length) => Math.Clamp((int)MathF.Ceiling(length / Step - 0.01f), 1, 24);

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f);

    /// <summary>
    /// A box centred on the origin with its edges and corners rounded by <paramref name="radius"/>
    /// (limited to half the smallest side).
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius) =>
        Shared($"rbox{size}{radius}", () => MakeRoundedBox(size, Math.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f)));

    /// <summary>
    /// <see cref="RoundedBox"/> without the inner rows: for shapes that are never pressed (the lit shader
    /// works per pixel, so flat faces look the same with fewer triangles).
    /// </summary>
    public static Mesh SolidRoundedBox(Vector3 size, float radius) =>
        Shared($"solid{size}{radius}", () => MakeRoundedBox(size, Math.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f), subdivided: false));

    static Mesh MakeRoundedBox(Vector3 size, float radius, bool subdivided = true)
    {
        // A hairline rounding would not show; it stays square and saves the extra rows.
        if (radius < 0.015f)
            radius = 0f;
        var half = size * 0.5f;
        var inner = half - new Vector3(radius);
        float[] xs = Coordinates(half.X, radius, subdivided), ys = Coordinates(half.Y, radius, subdivided), zs = Coordinates(half.Z, radius, subdivided);
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, zs, ys, half.X);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, zs, ys, half.X);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, xs, zs, half.Y);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, xs, zs, half.Y);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, xs, ys, half.Z);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, xs, ys, half.Z);

        void Face(MeshBuilder builder, Vector3 normal, Vector3 u, Vector3 v, float[] us, float[] vs, float depth) =>
            builder.Sheet(us.Length - 1, vs.Length - 1, (i, j) =>
            {
                var flat = normal * depth + u * us[i] + v * vs[j];
                var core = Vector3.Clamp(flat, -inner, inner);
                var offset = flat - core;
                bool rounded = radius > 0f && offset.LengthSquared() > 1e-10f;
                var p = rounded ? core + Vector3.Normalize(offset) * radius : flat;
                var n = rounded ? Vector3.Normalize(offset) : normal;
                var uv = new Vector2((us[i] / us[^1] + 1f) * 0.5f, (vs[j] / vs[^1] + 1f) * 0.5f);
                return (p, n, uv);
            });
        return b.Build("RoundedBox");
    }

    /// <summary>Coordinates across a side from -half to half: an even spread, with the rounded bands sampled by angle.</summary>
    static float[] Coordinates(float half, float radius, bool subdivided)
    {
        var list = new List<float>();
        // Small roundings need few samples.
        int arcSteps = radius >= 0.15f ? 2 : 1;
        float flat = half - radius;
        if (radius > 0f)
            for (int k = 0; k < arcSteps; k++)
                list.Add(-flat - radius * MathF.Cos(k * MathF.PI * 0.5f / arcSteps));
        int middle = subdivided ? Segments(flat * 2f) : 1;
        for (int k = 0; k <= middle; k++)
            list.Add(-flat + 2f * flat * k / middle);
        if (radius > 0f)
            for (int k = arcSteps - 1; k >= 0; k--)
                list.Add(flat + radius * MathF.Cos(k * MathF.PI * 0.5f / arcSteps));
        if (flat <= 0f)
            list = list.Distinct().ToList();
        return list.ToArray();
    }

    /// <summary>A ramp: full height at -z, sloping down to nothing at +z.</summary>
    public static Mesh Wedge(Vector3 size) => Shared($"wedge{size}", () =>
    {
        var box = MakeRoundedBox(size, 0f);
        var half = size * 0.5f;
        var vertices = box.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            float t = (vertices[i].Z + half.Z) / size.Z;
            vertices[i].Y = -half.Y + (vertices[i].Y + half.Y) * (1f - t);
        }
        box.MarkVerticesChanged();
        box.RecalculateNormals();
        box.Name = "Wedge";
        return box;
    });
}

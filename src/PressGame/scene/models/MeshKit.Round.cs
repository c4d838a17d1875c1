/*
 * Makes the round shapes by sweeping a profile around the y axis. Cylinder goes through Lathe, and
 * Lathe and Sphere both end in MakeLathe, which lays out the side as one sheet of vertices and
 * closes open ends with Cap. Torus fills its own sheet. Results are cached through Shared, so
 * callers with equal measurements hold the same mesh and must not alter it.
 */
using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

public static partial class MeshKit
{
    /// <summary>An upright cylinder centred on the origin; different end radii make a cone or a frustum.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 16, float? topRadius = null) =>
        Lathe([new Vector2(radius, -height * 0.5f), new Vector2(topRadius ?? radius, height * 0.5f)], sides);

    /// <summary>A sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int sides = 16) => Shared($"sphere{radius}{sides}", () =>
    {
        // At least six rings, so that small spheres stay round: 8 sides would give 4 and get 6,
        // while 16 sides give 8.
        int rings = Math.Max(6, sides / 2);
        var profile = new Vector2[rings + 1];
        for (int j = 0; j <= rings; j++)
        {
            // Runs from -90 to 90 degrees, giving the bottom to top order that the normals rely
            // on.
            float a = -MathF.PI * 0.5f + MathF.PI * j / rings;
            profile[j] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        // The cosine at the poles is not exactly zero in floating point. With an exact zero the
        // pole's vertices coincide, and Quad sees the zero cross product and takes the facing from
        // its other triangle.
        profile[0].X = profile[^1].X = 0f;
        return MakeLathe(profile, sides, subdivide: false);
    });

    /// <summary>
    /// A solid of revolution about the y axis: <paramref name="profile"/> lists (radius, height) from
    /// bottom to top; ends of non-zero radius are closed with flat caps.
    /// </summary>
    public static Mesh Lathe(Vector2[] profile, int sides = 16) =>
        Shared($"lathe{string.Join(';', profile)}{sides}", () => MakeLathe(profile, sides, subdivide: true));

    static Mesh MakeLathe(Vector2[] profile, int sides, bool subdivide)
    {
        var points = subdivide ? Subdivide(profile) : profile;
        var normals = ProfileNormals(points);
        var b = new MeshBuilder();
        // Columns 0 and sides lie at the same place but are separate vertices, so the texture can
        // run from 0 to 1 and end at a seam.
        b.Sheet(sides, points.Length - 1, (i, j) =>
        {
            float a = MathF.Tau * i / sides;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var p = new Vector3(points[j].X * c, points[j].Y, points[j].X * s);
            var n = new Vector3(normals[j].X * c, normals[j].Y, normals[j].X * s);
            return (p, n, new Vector2(i / (float)sides, j / (float)(points.Length - 1)));
        });
        // A pointed end, such as a cone's tip, needs no cap. Caps have their own vertices, which
        // keeps the rim's shading sharp.
        if (points[0].X > 0.001f)
            Cap(b, points[0].X, points[0].Y, -1f, sides);
        if (points[^1].X > 0.001f)
            Cap(b, points[^1].X, points[^1].Y, 1f, sides);
        return b.Build("Lathe");
    }

    static Vector2[] Subdivide(Vector2[] profile)
    {
        var result = new List<Vector2> { profile[0] };
        for (int k = 1; k < profile.Length; k++)
        {
            // A 1.2 long segment becomes 4 pieces of 0.3. Counting s from 1 avoids repeating the
            // point that ended the previous segment.
            int n = Segments(Vector2.Distance(profile[k - 1], profile[k]));
            for (int s = 1; s <= n; s++)
                result.Add(Vector2.Lerp(profile[k - 1], profile[k], s / (float)n));
        }
        return result.ToArray();
    }

    /// <summary>Outward normals of a profile, each the mean of the normals of the segments beside it.</summary>
    static Vector2[] ProfileNormals(Vector2[] points)
    {
        var result = new Vector2[points.Length];
        for (int j = 0; j < points.Length; j++)
        {
            var sum = Vector2.Zero;
            if (j > 0)
                sum += SegmentNormal(points[j - 1], points[j]);
            if (j < points.Length - 1)
                sum += SegmentNormal(points[j], points[j + 1]);
            // The sum is zero when the neighbouring segments have no length or their normals
            // cancel; a fixed direction then avoids normalizing zero.
            result[j] = sum == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(sum);
        }
        return result;
    }

    /// <summary>
    /// Turns the direction clockwise: straight up (0, 1) becomes outward (1, 0). A profile listed
    /// from top to bottom would get inward normals, and the winding would follow them.
    /// </summary>
    static Vector2 SegmentNormal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    /// <summary>
    /// The same vertex order serves both ends, because Quad winds the triangles to match the normal
    /// that facing sets.
    /// </summary>
    static void Cap(MeshBuilder b, float radius, float y, float facing, int sides)
    {
        int rings = Segments(radius);
        var normal = new Vector3(0f, facing, 0f);
        b.Sheet(sides, rings, (i, j) =>
        {
            float a = MathF.Tau * i / sides;
            float r = radius * j / rings;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            return (new Vector3(r * c, y, r * s), normal, new Vector2(0.5f + 0.5f * c * j / rings, 0.5f + 0.5f * s * j / rings));
        });
    }

    /// <summary>A ring lying flat (in the xz plane) around the origin.</summary>
    public static Mesh Torus(float radius, float thickness, int sides = 20, int tubeSides = 8) => Shared($"torus{radius}{thickness}{sides}{tubeSides}", () =>
    {
        var b = new MeshBuilder();
        b.Sheet(sides, tubeSides, (i, j) =>
        {
            float a = MathF.Tau * i / sides, t = MathF.Tau * j / tubeSides;
            var around = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The two directions are perpendicular, so n has unit length and can serve both as
            // normal and as offset from the tube's centre.
            var n = around * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
            return (around * radius + n * thickness, n, new Vector2(i / (float)sides, j / (float)tubeSides));
        });
        return b.Build("Torus", bottomShade: 0.9f);
    });
}

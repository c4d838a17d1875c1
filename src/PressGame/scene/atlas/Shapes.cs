using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Atlas;

/// <summary>
/// Signed distances in pixels to simple shapes (negative inside), for painting smooth-edged pictures:
/// combine them with <see cref="MathF.Min"/> (union) and <see cref="Cut"/>, then <see cref="Cover"/>.
/// </summary>
public static class Shapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke of <paramref name="width"/> from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width * 0.5f;
    }

    /// <summary>A band of <paramref name="width"/> along a circle, within <paramref name="halfAngle"/> degrees of <paramref name="direction"/>.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float width, float direction, float halfAngle)
    {
        var d = p - centre;
        float offset = (MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg - direction) % 360f;
        offset = offset > 180f ? offset - 360f : offset < -180f ? offset + 360f : offset;
        if (MathF.Abs(offset) > halfAngle)
        {
            float endAngle = (direction + MathF.CopySign(halfAngle, offset)) * MathUtil.Deg2Rad;
            var end = centre + new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle)) * radius;
            return Vector2.Distance(p, end) - width * 0.5f;
        }
        return MathF.Abs(d.Length() - radius) - width * 0.5f;
    }

    /// <summary>A closed polygon given by its corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float distance = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X)
                inside = !inside;
        }
        return inside ? -distance : distance;
    }

    /// <summary>The corners of a five-pointed star standing on two points.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = (90f + i * 36f) * MathUtil.Deg2Rad;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return corners;
    }

    /// <summary>What lies in <paramref name="shape"/> and not in <paramref name="hole"/>.</summary>
    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    /// <summary>An outline of <paramref name="width"/> around the edge of a shape.</summary>
    public static float Outline(float shape, float width) => MathF.Abs(shape) - width * 0.5f;

    /// <summary>How much of a pixel a shape covers: a one-pixel soft edge.</summary>
    public static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary><paramref name="color"/> over <paramref name="under"/> where a shape covers the pixel.</summary>
    public static Color Over(Color under, Color color, float distance)
    {
        float k = Cover(distance) * color.A;
        if (k <= 0f)
            return under;
        float a = k + under.A * (1f - k);
        return new Color((color.R * k + under.R * under.A * (1f - k)) / a, (color.G * k + under.G * under.A * (1f - k)) / a,
            (color.B * k + under.B * under.A * (1f - k)) / a, a);
    }
}

using System.Numerics;
using PressGame.Platform;
using Texture2D = PressGame.Platform.Texture2D;

namespace PressGame.SceneSetup.Collection;

/// <summary>
/// The collection's marks, drawn once as white shapes with soft edges so that an image tints them: a
/// padlock, a play triangle (the video offer) and a tick.
/// </summary>
static class CollectionIcons
{
    const int Size = 96;

    public static readonly Sprite Lock = Draw("LockIcon", LockCoverage);
    public static readonly Sprite Play = Draw("PlayIcon", PlayCoverage);
    public static readonly Sprite Check = Draw("CheckIcon", CheckCoverage);

    /// <summary>
    /// A texture whose alpha is the shape's coverage: <paramref name="distance"/> gives, for a point of the
    /// unit square, how far it lies outside the shape (negative inside), in units of the square.
    /// </summary>
    static Sprite Draw(string name, Func<Vector2, float> distance)
    {
        var texture = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                float alpha = Math.Clamp(0.5f - distance(p) * Size, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }
        return Sprite.Whole(name, texture);
    }

    static float LockCoverage(Vector2 p)
    {
        float body = RoundedBox(p, new Vector2(0.5f, 0.33f), new Vector2(0.29f, 0.22f), 0.07f);
        // The shackle: the upper half of a ring, with legs down into the body.
        var hub = new Vector2(0.5f, 0.56f);
        var fromHub = p - hub;
        var side = new Vector2(0.18f, 0f);
        var down = new Vector2(0f, -0.14f);
        float shackle = fromHub.Y >= 0f
            ? MathF.Abs(fromHub.Length() - 0.18f) - 0.055f
            : MathF.Min(SegmentDistance(p, hub - side, hub - side + down), SegmentDistance(p, hub + side, hub + side + down)) - 0.055f;
        float keyhole = 0.055f - Vector2.Distance(p, new Vector2(0.5f, 0.35f));
        return MathF.Max(MathF.Min(body, shackle), keyhole);
    }

    static float PlayCoverage(Vector2 p)
    {
        Span<Vector2> corners = [new(0.3f, 0.2f), new(0.3f, 0.8f), new(0.82f, 0.5f)];
        float outside = float.MinValue;
        for (int i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            var edge = Vector2.Normalize(b - a);
            // Corners run clockwise, so the outward normal of each edge is its direction turned left.
            var outward = new Vector2(-edge.Y, edge.X);
            outside = MathF.Max(outside, Vector2.Dot(p - a, outward));
        }
        return outside;
    }

    static float CheckCoverage(Vector2 p)
    {
        var start = new Vector2(0.2f, 0.52f);
        var knee = new Vector2(0.41f, 0.3f);
        var end = new Vector2(0.8f, 0.72f);
        return MathF.Min(SegmentDistance(p, start, knee), SegmentDistance(p, knee, end)) - 0.075f;
    }

    static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

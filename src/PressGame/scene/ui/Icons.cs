/*
 * Describes each glyph as a function of a point on a 128-pixel square and turns the set into
 * sprites that are looked up by name. The first read of a glyph property runs PaintAll through the
 * Lazy, which paints the whole set in one call; later reads are dictionary lookups. A property and
 * its Glyph entry share one nameof, so a property without an entry in PaintAll throws
 * KeyNotFoundException when it is read.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Atlas;
using static PressGame.SceneSetup.Atlas.Shapes;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The interface's glyphs, painted white on clear so that an image's colour tints them: the sound
/// switch, the social pages, close, and the rating star with its outline. Made once per process, painted when first drawn.
/// </summary>
public static class Icons
{
    const int size = 128;

    static readonly Lazy<Dictionary<string, Sprite>> sheet = new(PaintAll);

    public static Sprite SoundOn => Get(nameof(SoundOn));
    public static Sprite SoundOff => Get(nameof(SoundOff));
    public static Sprite Facebook => Get(nameof(Facebook));
    public static Sprite Instagram => Get(nameof(Instagram));
    public static Sprite Twitter => Get(nameof(Twitter));
    public static Sprite Close => Get(nameof(Close));
    public static Sprite Star => Get(nameof(Star));
    public static Sprite StarBorder => Get(nameof(StarBorder));

    static Sprite Get(string name) => sheet.Value[name];

    static Dictionary<string, Sprite> PaintAll()
    {
        // The corners are worked out once, outside the per-pixel functions, and serve both Star
        // and StarBorder, so the outline lies exactly on the edge of the filled star.
        var star = Shapes.Star(new Vector2(64f, 60f), 60f, 25f);
        var pictures = new PaintedPicture[]
        {
            Glyph(nameof(SoundOn), p => MathF.Min(Speaker(p), MathF.Min(Arc(p, new(58f, 64f), 26f, 10f, 0f, 48f), Arc(p, new(58f, 64f), 46f, 10f, 0f, 48f)))),
            Glyph(nameof(SoundOff), p => MathF.Min(Speaker(p), MathF.Min(Segment(p, new(82f, 46f), new(116f, 82f), 11f), Segment(p, new(82f, 82f), new(116f, 46f), 11f)))),
            Glyph(nameof(Facebook), p => MathF.Min(MathF.Min(Segment(p, new(66f, 14f), new(66f, 84f), 18f), Arc(p, new(90f, 84f), 24f, 18f, 135f, 45f)),
                Segment(p, new(44f, 70f), new(90f, 70f), 16f))),
            Glyph(nameof(Instagram), p => MathF.Min(MathF.Min(Outline(Box(p, new(64f), new(48f), 28f), 12f), Outline(Circle(p, new(64f), 22f), 12f)),
                Circle(p, new(94f, 94f), 8f))),
            Glyph(nameof(Twitter), p => MathF.Min(Box(p, new(64f, 72f), new(52f, 36f), 26f), Polygon(p, [new(30f, 46f), new(58f, 46f), new(26f, 14f)]))),
            Glyph(nameof(Close), p => MathF.Min(Segment(p, new(30f), new(98f), 18f), Segment(p, new(30f, 98f), new(98f, 30f), 18f))),
            Glyph(nameof(Star), p => Polygon(p, star)),
            Glyph(nameof(StarBorder), p => Outline(Polygon(p, star), 8f)),
        };
        // ToDictionary throws on a repeated key, so two glyphs with the same name would make the
        // first read of an icon fail.
        return PictureSheet.Paint("Icons", size, size, pictures).ToDictionary(s => s.Name);
    }

    /// <summary>
    /// The body spans x 12 to 40 and the cone starts at 34, so the two overlap and leave no seam.
    /// </summary>
    static float Speaker(Vector2 p) => MathF.Min(Box(p, new(26f, 64f), new(14f, 18f), 4f),
        Polygon(p, [new(34f, 46f), new(64f, 20f), new(64f, 108f), new(34f, 82f)]));

    /// <summary>
    /// MathF.Min joins the parts of a shape, and Cover turns the joined value into alpha; the
    /// colour stays white throughout.
    /// </summary>
    static PaintedPicture Glyph(string name, Func<Vector2, float> shape) =>
        new(name, (x, y) => Color.White.WithAlpha(Cover(shape(new Vector2(x, y)))));
}

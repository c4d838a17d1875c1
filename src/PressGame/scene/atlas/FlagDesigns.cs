using System.Numerics;
using PressGame.Platform;
using static PressGame.SceneSetup.Atlas.Shapes;

namespace PressGame.SceneSetup.Atlas;

/// <summary>
/// Painters of simple flags on a 96 x 64 cell (x right, y up): bands, crosses, discs, stars, a hoist
/// triangle and a canton, and a steady generated design for a country without an authored one.
/// </summary>
static class FlagDesigns
{
    public const int Width = 96;
    public const int Height = 64;
    static readonly Vector2 centre = new(Width * 0.5f, Height * 0.5f);

    public static readonly Color Red = Color.FromHex("#D8283A");
    public static readonly Color White = Color.FromHex("#FAFAFA");
    public static readonly Color Blue = Color.FromHex("#1F4FA0");
    public static readonly Color Sky = Color.FromHex("#6CB4EE");
    public static readonly Color Green = Color.FromHex("#1E9E5A");
    public static readonly Color Yellow = Color.FromHex("#F5C23A");
    public static readonly Color Orange = Color.FromHex("#F39A3C");
    public static readonly Color Black = Color.FromHex("#25282E");
    public static readonly Color Maroon = Color.FromHex("#8E2335");

    static readonly Color[] palette = [Red, White, Blue, Sky, Green, Yellow, Orange, Black, Maroon];

    public delegate Color Painter(float x, float y);

    /// <summary>Equal upright bands, from the hoist (left) outwards.</summary>
    public static Painter Vertical(params Color[] bands) => (x, _) => bands[Math.Min((int)(x / Width * bands.Length), bands.Length - 1)];

    /// <summary>Equal lying bands, from the top down.</summary>
    public static Painter Horizontal(params Color[] bands) =>
        (_, y) => bands[Math.Min((int)((Height - y) / Height * bands.Length), bands.Length - 1)];

    /// <summary>A cross set towards the hoist; an <paramref name="inner"/> colour draws a narrower cross inside it.</summary>
    public static Painter Nordic(Color field, Color cross, Color? inner = null) => (x, y) =>
    {
        float cx = Width * 0.36f;
        float dx = MathF.Abs(x - cx), dy = MathF.Abs(y - centre.Y);
        if (inner is { } i && (dx < 4f || dy < 4f))
            return i;
        return dx < 8f || dy < 8f ? cross : field;
    };

    /// <summary>A cross through the middle on a field.</summary>
    public static Painter CentreCross(Color field, Color cross, float half) => (x, y) =>
        MathF.Abs(x - centre.X) < half || MathF.Abs(y - centre.Y) < half ? cross : field;

    public static Painter Disc(Painter under, Color disc, float radius, float offsetX = 0f) =>
        (x, y) => Over(under(x, y), disc, Circle(new Vector2(x, y), centre + new Vector2(offsetX, 0f), radius));

    public static Painter Star(Painter under, Color star, Vector2 at, float size)
    {
        var corners = Shapes.Star(at, size, size * 0.42f);
        return (x, y) => Over(under(x, y), star, Polygon(new Vector2(x, y), corners));
    }

    /// <summary>A triangle from the hoist reaching <paramref name="depth"/> of the width into the flag.</summary>
    public static Painter Hoist(Painter under, Color triangle, float depth)
    {
        Vector2[] corners = [new(0f, 0f), new(Width * depth, centre.Y), new(0f, Height)];
        return (x, y) => Over(under(x, y), triangle, Polygon(new Vector2(x, y), corners));
    }

    /// <summary>A rectangle in the upper hoist corner, painted by <paramref name="canton"/> in its own coordinates.</summary>
    public static Painter Canton(Painter under, Painter canton, float widthShare = 0.42f, float heightShare = 0.54f) => (x, y) =>
    {
        float w = Width * widthShare, h = Height * heightShare;
        return x < w && y > Height - h ? canton(x / w * Width, (y - (Height - h)) / h * Height) : under(x, y);
    };

    /// <summary>A band from the lower hoist corner to the upper fly corner.</summary>
    public static Painter Diagonal(Painter under, Color band, float width) =>
        (x, y) => Over(under(x, y), band, Segment(new Vector2(x, y), new Vector2(-4f, -4f), new Vector2(Width + 4f, Height + 4f), width));

    /// <summary>A crescent facing the fly with a star beside it.</summary>
    public static Painter Crescent(Painter under, Color color, float offsetX, float offsetY = 0f)
    {
        var at = centre + new Vector2(offsetX, offsetY);
        var corners = Shapes.Star(at + new Vector2(14f, 0f), 7f, 3f);
        return (x, y) =>
        {
            var p = new Vector2(x, y);
            float moon = Cut(Circle(p, at, 15f), Circle(p, at + new Vector2(5f, 0f), 12f));
            return Over(Over(under(x, y), color, moon), color, Polygon(p, corners));
        };
    }

    /// <summary>
    /// A design that stays the same from run to run for <paramref name="name"/>: one of a few layouts with
    /// colours from the flag palette, no two neighbouring bands alike.
    /// </summary>
    public static Painter Generated(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
            hash = (hash ^ c) * 16777619;
        var colors = new Color[3];
        colors[0] = palette[hash % (uint)palette.Length];
        colors[1] = Pick(hash / 7, colors[0]);
        colors[2] = Pick(hash / 61, colors[1]);
        return ((hash >> 11) % 8) switch
        {
            0 => Vertical(colors),
            1 => Horizontal(colors),
            2 => Horizontal(colors[0], colors[1]),
            3 => Nordic(colors[0], colors[1]),
            4 => Disc(Horizontal(colors[0]), colors[1], 14f),
            5 => Hoist(Horizontal(colors[1], colors[2]), colors[0], 0.4f),
            6 => Diagonal(Horizontal(colors[0], colors[2]), colors[1], 16f),
            _ => Star(Horizontal(colors[0], colors[1]), colors[2], new Vector2(20f, 44f), 10f),
        };
    }

    static Color Pick(uint hash, Color not)
    {
        var color = palette[hash % (uint)palette.Length];
        return color == not ? palette[(hash + 1) % (uint)palette.Length] : color;
    }
}

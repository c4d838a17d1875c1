/*
 * Turns country names into flag sprites by composing Painter functions, each of which gives the
 * colour at one point of a 96 x 64 cell. The authored table and the private painters at the end
 * supply the known designs, and Generated covers the remaining names from Countries. PaintAll
 * gathers them all and PictureSheet.PaintApart wraps each in its own texture. Since a texture may
 * be painted more than once, painters must depend on nothing but x and y.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Services;
using PressGame.Versus;
using static PressGame.SceneSetup.Atlas.FlagDesigns;

namespace PressGame.SceneSetup.Atlas;

/// <summary>
/// Country flags named after their countries: a simplified design for the countries players meet most,
/// a steady generated one for every other country of the versus lists, and the two names the flag
/// lookup matches without their accents. Made once per process; each flag is painted when first drawn.
/// </summary>
static class FlagPictures
{
    /// <summary>
    /// Holding only the delegate here lets PaintAll wait for the first Sprites call, by which time
    /// the authored table below has been initialised.
    /// </summary>
    static readonly Lazy<Sprite[]> sprites = new(PaintAll);

    /// <summary>
    /// Keys are compared exactly, so a listed country spelt differently gets a generated flag as
    /// well. Bands are equal in size, so repeating a colour widens it: Spain's four bands of 16
    /// pixels make a yellow middle of 32. Nested calls paint from the inside out, the outer shape
    /// covering its first argument. A canton is painted in full 96 x 64 coordinates and then
    /// squeezed, so a star at (48, 32) lands in the canton's middle.
    /// </summary>
    static readonly Dictionary<string, Painter> authored = new()
    {
        ["France"] = Vertical(Blue, White, Red),
        ["Reunion"] = Vertical(Blue, White, Red),
        ["Cote d\u2019Ivoire"] = Vertical(Orange, White, Green),
        ["Italy"] = Vertical(Green, White, Red),
        ["Germany"] = Horizontal(Black, Red, Yellow),
        ["Japan"] = Disc(Horizontal(White), Red, 19f),
        ["United States"] = Canton(Horizontal(Red, White, Red, White, Red, White, Red), Star(Horizontal(Blue), White, new(48f, 32f), 22f)),
        ["United Kingdom"] = UnionFlag(),
        ["Canada"] = Star(Vertical(Red, White, White, Red), Red, new(48f, 30f), 18f),
        ["South Korea"] = HalfDisc(Horizontal(White), Red, Blue),
        ["Australia"] = Star(Canton(Horizontal(Blue), UnionFlag()), White, new(70f, 26f), 9f),
        ["New Zealand"] = Star(Canton(Horizontal(Blue), UnionFlag()), Red, new(70f, 30f), 8f),
        ["Netherlands"] = Horizontal(Red, White, Blue),
        ["Sweden"] = Nordic(Blue, Yellow),
        ["Norway"] = Nordic(Red, White, Blue),
        ["Denmark"] = Nordic(Red, White),
        ["Finland"] = Nordic(White, Blue),
        ["Iceland"] = Nordic(Blue, White, Red),
        ["Switzerland"] = SwissCross(),
        ["Austria"] = Horizontal(Red, White, Red),
        ["Belgium"] = Vertical(Black, Yellow, Red),
        ["Spain"] = Horizontal(Red, Yellow, Yellow, Red),
        ["Portugal"] = Disc(Vertical(Green, Green, Red, Red, Red), Yellow, 12f, -9f),
        ["Ireland"] = Vertical(Green, White, Orange),
        ["Singapore"] = Crescent(Horizontal(Red, White), White, -26f, 16f),
        ["Taiwan"] = Canton(Horizontal(Red), Disc(Horizontal(Blue), White, 16f)),
        ["China"] = Star(Horizontal(Red), Yellow, new(20f, 46f), 11f),
        ["Brazil"] = Disc(Diamond(Horizontal(Green), Yellow), Blue, 13f),
        ["Poland"] = Horizontal(White, Red),
        ["Czechia"] = Hoist(Horizontal(White, Red), Blue, 0.5f),
        ["Israel"] = Star(Horizontal(Blue, White, White, White, White, Blue), Blue, new(48f, 32f), 14f),
        ["United Arab Emirates"] = Canton(Horizontal(Green, White, Black), Horizontal(Red), 0.26f, 1f),
        ["Russia"] = Horizontal(White, Blue, Red),
        ["Ukraine"] = Horizontal(Blue, Yellow),
        ["India"] = Disc(Horizontal(Orange, White, Green), Blue, 7f),
        ["Mexico"] = Disc(Vertical(Green, White, Red), Orange, 7f),
        ["Argentina"] = Disc(Horizontal(Sky, White, Sky), Yellow, 7f),
        ["Nigeria"] = Vertical(Green, White, Green),
        ["Indonesia"] = Horizontal(Red, White),
        ["Monaco"] = Horizontal(Red, White),
        ["Hungary"] = Horizontal(Red, White, Green),
        ["Bulgaria"] = Horizontal(White, Green, Red),
        ["Romania"] = Vertical(Blue, Yellow, Red),
        ["Estonia"] = Horizontal(Blue, Black, White),
        ["Lithuania"] = Horizontal(Yellow, Green, Red),
        ["Latvia"] = Horizontal(Maroon, Maroon, White, Maroon, Maroon),
        ["Bangladesh"] = Disc(Horizontal(Green), Red, 17f, -5f),
        ["Palau"] = Disc(Horizontal(Sky), Yellow, 17f, -5f),
        ["Laos"] = Disc(Horizontal(Red, Blue, Blue, Red), White, 11f),
        ["Thailand"] = Horizontal(Red, White, Blue, Blue, White, Red),
        ["Colombia"] = Horizontal(Yellow, Yellow, Blue, Red),
        ["Chile"] = Canton(Horizontal(White, Red), Star(Horizontal(Blue), White, new(48f, 32f), 22f), 0.34f, 0.5f),
        ["Vietnam"] = Star(Horizontal(Red), Yellow, new(48f, 31f), 18f),
        ["T\u00fcrkiye"] = Crescent(Horizontal(Red), White, -10f),
        ["Greece"] = Canton(Horizontal(Blue, White, Blue, White, Blue, White, Blue, White, Blue), CentreCross(Blue, White, 9f), 0.4f, 0.56f),
        ["Egypt"] = Disc(Horizontal(Red, White, Black), Yellow, 6f),
        ["South Africa"] = Hoist(Horizontal(Red, Green, Blue), Black, 0.42f),
        ["Kenya"] = Disc(Horizontal(Black, White, Red, White, Green), Red, 9f),
    };

    /// <summary>
    /// Callers all receive the same array, so changing an element changes it for everyone. If
    /// PaintAll throws, Lazy keeps the exception and throws it again on later calls.
    /// </summary>
    public static Sprite[] Sprites() => sprites.Value;

    /// <summary>Every authored flag, then a generated one for each other country of the packed lists.</summary>
    static Sprite[] PaintAll()
    {
        var pictures = new List<PaintedPicture>();
        // Painter and Func are distinct delegate types even with matching signatures, so passing
        // Invoke makes the conversion.
        foreach (var (name, painter) in authored)
            pictures.Add(new(name, painter.Invoke));
        foreach (var country in Countries())
        {
            // Skipping authored names here, together with the Distinct in Countries, gives each
            // name exactly one sprite.
            if (!authored.ContainsKey(country))
                pictures.Add(new(country, Generated(country).Invoke));
        }
        return PictureSheet.PaintApart(Width, Height, pictures); // a race shows four flags of about two hundred
    }

    /// <summary>The distinct, non-empty names of both country lists.</summary>
    public static IEnumerable<string> Countries() =>
        VsModeManager.LoadCountryNames(DataManager.GetStringFromLocalText("country_names"))
            .Concat(VsModeManager.LoadCountryNames(DataManager.GetStringFromLocalText("country_names_high")))
            .Where(c => c.Length > 0)
            .Distinct();

    /// <summary>Diagonals and a cross, white-edged red on blue.</summary>
    static Painter UnionFlag() => (x, y) =>
    {
        var p = new Vector2(x, y);
        // With a width of 0, Segment returns the plain distance to the corner-to-corner line, and
        // Min picks the nearer of the two diagonals.
        float diagonal = MathF.Min(Shapes.Segment(p, new(0f, 0f), new(Width, Height), 0f), Shapes.Segment(p, new(0f, Height), new(Width, 0f), 0f));
        // Distance to the nearer centre line, upright or level.
        float cross = MathF.Min(MathF.Abs(x - Width * 0.5f), MathF.Abs(y - Height * 0.5f));
        // Tests run from the top layer down, so the cross hides the diagonals. The red cross is 10
        // pixels wide with 4 of white on each side. At (58, 60) the cross distance is 10 and the
        // nearer diagonal is about 17.7 away, so the point is blue.
        return cross < 5f ? Red : cross < 9f ? White : diagonal < 2.5f ? Red : diagonal < 7f ? White : Blue;
    };

    static Painter SwissCross() => (x, y) =>
    {
        float dx = MathF.Abs(x - Width * 0.5f), dy = MathF.Abs(y - Height * 0.5f);
        // Two overlapping bars of 12 by 40 pixels form the cross. The colour switches without
        // blending, so the edges are hard, unlike those of Disc or Star.
        return (dx < 6f && dy < 20f) || (dx < 20f && dy < 6f) ? White : Red;
    };

    static Painter HalfDisc(Painter under, Color top, Color bottom) => (x, y) =>
    {
        var d = new Vector2(x - Width * 0.5f, y - Height * 0.5f);
        // y grows upwards, so a positive d.Y is the upper half. Outside the radius of 16 the
        // underlying painter decides.
        return d.Length() < 16f ? (d.Y > 0f ? top : bottom) : under(x, y);
    };

    /// <summary>
    /// Adds the horizontal and vertical distances from the centre, each as a share of its
    /// half-diagonal (42.24 and 26.88 pixels); a sum below 1 is inside. Halfway out on both axes
    /// gives 0.5 + 0.5 = 1, which already counts as outside.
    /// </summary>
    static Painter Diamond(Painter under, Color color) => (x, y) =>
        MathF.Abs(x - Width * 0.5f) / (Width * 0.44f) + MathF.Abs(y - Height * 0.5f) / (Height * 0.42f) < 1f ? color : under(x, y);
}

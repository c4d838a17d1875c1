using System.Numerics;
using PressGame.Platform;
using static PressGame.SceneSetup.Atlas.Shapes;

namespace PressGame.SceneSetup.Atlas;

/// <summary>
/// Country flags named after their countries, among them the two names the flag lookup matches without
/// their accents. Painted once per process.
/// </summary>
static class FlagPictures
{
    const int width = 96;
    const int height = 64;

    static readonly Lazy<Sprite[]> sprites = new(PaintAll);
    static readonly Color blue = Color.FromHex("#1F4FA0");
    static readonly Color red = Color.FromHex("#D8283A");
    static readonly Color white = Color.FromHex("#FAFAFA");
    static readonly Color green = Color.FromHex("#1E9E5A");
    static readonly Color orange = Color.FromHex("#F39A3C");
    static readonly Color black = Color.FromHex("#25282E");
    static readonly Color gold = Color.FromHex("#F5C23A");

    public static Sprite[] Sprites() => sprites.Value;

    static Sprite[] PaintAll() => PictureSheet.Paint("Flags", width, height,
    [
        new("France", (x, _) => Vertical(x, blue, white, red)),
        new("Reunion", (x, _) => Vertical(x, blue, white, red)),
        new("Cote d\u2019Ivoire", (x, _) => Vertical(x, orange, white, green)),
        new("Italy", (x, _) => Vertical(x, green, white, red)),
        new("Germany", (_, y) => Horizontal(y, gold, red, black)),
        new("Japan", (x, y) => Over(white, red, Circle(new Vector2(x, y), new(width * 0.5f, height * 0.5f), height * 0.3f))),
    ]);

    static Color Vertical(float x, Color left, Color middle, Color right) => x < width / 3f ? left : x < width * 2f / 3f ? middle : right;

    /// <summary>Three bands from the bottom up.</summary>
    static Color Horizontal(float y, Color bottom, Color middle, Color top) => y < height / 3f ? bottom : y < height * 2f / 3f ? middle : top;
}

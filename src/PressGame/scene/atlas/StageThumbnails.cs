using System.Globalization;
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Ui;
using static PressGame.SceneSetup.Atlas.Shapes;

namespace PressGame.SceneSetup.Atlas;

/// <summary>
/// Stage thumbnails "Stage_01" onward: a sky in the colour of the stage's day, the press over a belt
/// that carries one crate for each stage of the day so far. Made once per process, painted when first drawn.
/// </summary>
static class StageThumbnails
{
    public const int Count = 30;
    const int stagesPerDay = 5;
    /// <summary>Pixels of a thumbnail, and the size of the square its parts are laid out in.</summary>
    const int pixelSize = 96;
    const float size = 128f;
    const float crateSpacing = 24f;

    static readonly Lazy<Sprite[]> sprites = new(PaintAll);
    static readonly Color belt = Color.FromHex("#3D4451");
    static readonly Color beltEdge = Color.FromHex("#59616F");
    static readonly Color pressBody = Color.FromHex("#E9504F");
    static readonly Color pressRod = Color.FromHex("#C8D0D8");

    public static Sprite[] Sprites() => sprites.Value;

    static Sprite[] PaintAll()
    {
        var pictures = new PaintedPicture[Count];
        for (int i = 0; i < Count; i++)
        {
            int stage = i + 1;
            pictures[i] = new PaintedPicture(string.Format(CultureInfo.InvariantCulture, Services.SpriteAtlasManager.stageNameFormat,
                stage.ToString("D2", CultureInfo.InvariantCulture)), (x, y) => Paint(stage, new Vector2(x, y) * (size / pixelSize)));
        }
        return PictureSheet.Paint("StageThumbnails", pixelSize, pixelSize, pictures);
    }

    // Each part is painted only within the band of rows it covers; most pixels touch two or three shapes.
    static Color Paint(int stage, Vector2 p)
    {
        int day = (stage - 1) / stagesPerDay;
        var sky = UiStyle.Accents[day % UiStyle.Accents.Length];
        var c = Color.Lerp(Color.Lerp(sky, Color.White, 0.55f), sky, p.Y / size);
        if (p.Y < 43f)
        {
            c = Over(c, beltEdge, Box(p, new(64f, 30f), new(60f, 12f), 6f));
            return Over(c, belt, Box(p, new(64f, 30f), new(60f, 8f), 4f));
        }
        if (p.Y < 67f)
            return Crates(c, p, day, (stage - 1) % stagesPerDay + 1);
        if (p.Y < 71f)
            return c;
        c = Over(c, pressRod, Box(p, new(64f, 110f), new(6f, 20f)));
        c = Over(c, pressBody, Box(p, new(64f, 82f), new(26f, 10f), 4f));
        return Over(c, Color.White.WithAlpha(0.35f), Box(p, new(64f, 86f), new(22f, 3f), 2f));
    }

    static Color Crates(Color c, Vector2 p, int day, int count)
    {
        int k = (int)((p.X - 4f) / crateSpacing);
        if (k < 0 || k >= count)
            return c;
        var crate = UiStyle.Accents[(day + k + 1) % UiStyle.Accents.Length];
        var centre = new Vector2(16f + k * crateSpacing, 54f);
        c = Over(c, crate * 0.8f, Box(p, centre, new(10f), 3f));
        return Over(c, crate, Box(p, centre + new Vector2(0f, 1.5f), new(8.5f), 2.5f));
    }
}

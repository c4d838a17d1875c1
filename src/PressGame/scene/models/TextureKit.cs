using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// Small generated textures that give the models surface detail and their crush particles a rich
/// palette. Each is drawn from its own fixed seed, so the game's random draws are untouched.
/// </summary>
public static class TextureKit
{
    const int size = 64;

    /// <summary>Wavy grain lines of <paramref name="dark"/> over <paramref name="light"/>.</summary>
    public static Texture2D WoodGrain(Color light, Color dark) => Paint("Wood", 11, (x, y, noise) =>
    {
        float wave = MathF.Sin((x + MathF.Sin(y * 0.15f) * 4f + noise * 3f) * 0.55f) * 0.5f + 0.5f;
        return Color.Lerp(light, dark, wave * wave * 0.75f + noise * 0.15f);
    });

    /// <summary>A woven look: a fine criss-cross in shades of <paramref name="color"/>.</summary>
    public static Texture2D Fabric(Color color) => Paint("Fabric", 23, (x, y, noise) =>
    {
        bool warp = ((x / 2) + (y / 2)) % 2 == 0;
        float shade = (warp ? 1f : 0.86f) - noise * 0.1f;
        return new Color(color.R * shade, color.G * shade, color.B * shade);
    });

    /// <summary>A lit display: a soft gradient with bright bars of content and faint scan lines.</summary>
    public static Texture2D Screen(Color glow) => Paint("Screen", 37, (x, y, noise) =>
    {
        var background = Color.Lerp(glow * 0.45f, glow, y / (float)size);
        bool bar = y % 12 is > 3 and < 8 && x > 8 && x < 8 + (y * 7 % 40) + 10;
        var c = bar ? Color.Lerp(background, Color.White, 0.7f) : background;
        float scan = y % 2 == 0 ? 1f : 0.92f;
        return new Color(c.R * scan, c.G * scan, c.B * scan);
    });

    /// <summary>Brushed metal: fine horizontal streaks in shades of <paramref name="color"/>.</summary>
    public static Texture2D Metal(Color color) => Paint("Metal", 41, (x, y, noise) =>
    {
        float streak = 0.88f + 0.12f * MathF.Sin(y * 1.7f + noise * 2f);
        return new Color(color.R * streak, color.G * streak, color.B * streak);
    });

    /// <summary><paramref name="count"/> vertical stripes alternating between two colours.</summary>
    public static Texture2D Stripes(Color a, Color b, int count) => Paint("Stripes", 53, (x, y, noise) =>
        (x * count / size) % 2 == 0 ? a : b);

    static Texture2D Paint(string name, int seed, Func<int, int, float, Color> pixel)
    {
        var random = new Random(seed);
        var texture = new Texture2D(name, size, size);
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                pixels[y * size + x] = Quantise(pixel(x, y, (float)random.NextDouble()));
        texture.SetPixels(pixels);
        return texture;
    }

    // Colours are stored as 8-bit values, so the palette sees the same colours the screen shows.
    static Color Quantise(Color c) => Color.FromBytes(c.R8, c.G8, c.B8, 255);
}

namespace PressGame.Platform;

/// <summary>
/// A readable texture: RGBA pixels in rows from the bottom up. Reading at or past an edge clamps to
/// the last row and column. <see cref="Version"/> rises on every change so that hosts re-upload it.
/// </summary>
public sealed class Texture2D
{
    // 8 bits a component, as the GPU takes them: the pictures and generated textures are held for the whole run.
    Color32[] pixels;

    public string Name;
    public readonly int Width;
    public readonly int Height;
    /// <summary>Bilinear filtering when drawn; off gives crisp texels.</summary>
    public bool Smooth = true;
    /// <summary>Whether texture coordinates outside 0..1 wrap around when drawn (otherwise they clamp).</summary>
    public bool Repeat;
    public int Version { get; private set; }

    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    public Color GetPixel(int x, int y) =>
        pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)].ToColor();

    /// <summary>The pixel nearest to normalised coordinates (0..1, clamped).</summary>
    public Color GetPixelBilinear(float u, float v) =>
        GetPixel((int)(Math.Clamp(u, 0f, 1f) * (Width - 1) + 0.5f), (int)(Math.Clamp(v, 0f, 1f) * (Height - 1) + 0.5f));

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        pixels[y * Width + x] = Color32.From(color);
        Version++;
    }

    public ReadOnlySpan<Color32> GetPixels() => pixels;

    public void SetPixels(ReadOnlySpan<Color> source)
    {
        CheckLength(source.Length);
        for (int i = 0; i < source.Length; i++)
            pixels[i] = Color32.From(source[i]);
        Version++;
    }

    /// <summary>Takes pixels already in 8-bit form, so that a large picture needs no buffer four times its size.</summary>
    public void SetPixels(ReadOnlySpan<Color32> source)
    {
        CheckLength(source.Length);
        source.CopyTo(pixels);
        Version++;
    }

    void CheckLength(int length)
    {
        if (length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {length}.", "source");
    }

    /// <summary>A separate texture with the same size, settings and pixels.</summary>
    public Texture2D Copy()
    {
        var copy = new Texture2D(Name, Width, Height) { Smooth = Smooth, Repeat = Repeat };
        pixels.CopyTo(copy.pixels, 0);
        return copy;
    }

    public override string ToString() => Name;
}

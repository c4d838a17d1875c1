namespace PressGame.Platform;

/// <summary>
/// A readable texture: RGBA pixels in rows from the bottom up. Reading at or past an edge clamps to
/// the last row and column. <see cref="Version"/> rises on every change so that hosts re-upload it.
/// A texture made by <see cref="Painted"/> paints its pixels when they are first read and may give them
/// up (<see cref="ReleasePixels"/>) once the GPU holds a copy: a later read paints them again.
/// </summary>
public sealed class Texture2D
{
    // 8 bits a component, as the GPU takes them. Null while a painted texture has given its pixels up.
    Color32[]? pixels;
    // Set while the pixels are still the painter's own: a change of any pixel makes them the only copy.
    Action<Color32[]>? paint;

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

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> fills (rows from the bottom, as <see cref="GetPixels"/>
    /// gives them) when they are first read. The painter must give the same pixels every time.
    /// </summary>
    public static Texture2D Painted(string name, int width, int height, Action<Color32[]> paint)
    {
        var texture = new Texture2D(name, width, height) { paint = paint };
        texture.pixels = null;
        return texture;
    }

    /// <summary>
    /// From now on the pixels are <paramref name="paint"/>'s, which must give them as they are now: they may be
    /// given up (<see cref="ReleasePixels"/>) and painted again, until a pixel is set.
    /// </summary>
    public void PaintWith(Action<Color32[]> paint) => this.paint = paint;

    /// <summary>Whether the pixels can be given up and painted again; false once any pixel was set.</summary>
    public bool Repaintable => paint != null;

    /// <summary>Gives up the pixels of a <see cref="Repaintable"/> texture (the next read paints them again); no effect on any other.</summary>
    public void ReleasePixels()
    {
        if (paint != null)
            pixels = null;
    }

    Color32[] Pixels
    {
        get
        {
            if (pixels == null)
            {
                pixels = new Color32[Width * Height];
                paint!(pixels);
            }
            return pixels;
        }
    }

    /// <summary>The pixels as the caller's own: no longer the painter's, so never given up.</summary>
    Color32[] PixelsToChange()
    {
        var own = Pixels;
        paint = null;
        return own;
    }

    public Color GetPixel(int x, int y) =>
        Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)].ToColor();

    /// <summary>The pixel nearest to normalised coordinates (0..1, clamped).</summary>
    public Color GetPixelBilinear(float u, float v) =>
        GetPixel((int)(Math.Clamp(u, 0f, 1f) * (Width - 1) + 0.5f), (int)(Math.Clamp(v, 0f, 1f) * (Height - 1) + 0.5f));

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        PixelsToChange()[y * Width + x] = Color32.From(color);
        Version++;
    }

    public ReadOnlySpan<Color32> GetPixels() => Pixels;

    public void SetPixels(ReadOnlySpan<Color> source)
    {
        CheckLength(source.Length);
        var own = PixelsToChange();
        for (int i = 0; i < source.Length; i++)
            own[i] = Color32.From(source[i]);
        Version++;
    }

    /// <summary>Takes pixels already in 8-bit form, so that a large picture needs no buffer four times its size.</summary>
    public void SetPixels(ReadOnlySpan<Color32> source)
    {
        CheckLength(source.Length);
        source.CopyTo(PixelsToChange());
        Version++;
    }

    void CheckLength(int length)
    {
        if (length != Width * Height)
            throw new ArgumentException($"Expected {Width * Height} pixels, got {length}.", "source");
    }

    /// <summary>A separate texture with the same size, settings and pixels.</summary>
    public Texture2D Copy()
    {
        var copy = new Texture2D(Name, Width, Height) { Smooth = Smooth, Repeat = Repeat };
        Pixels.CopyTo(copy.pixels!, 0);
        return copy;
    }

    public override string ToString() => Name;
}

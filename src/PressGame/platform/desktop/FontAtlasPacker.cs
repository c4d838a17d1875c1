using System.Runtime.InteropServices;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Rasterises a font at one size into an atlas of shelves, the glyphs sorted by height, instead of Raylib's
/// square power-of-two atlas (which the glyphs filled only a third to a half of): the same glyph pictures,
/// the same transparent padding around each, in about half the texture. The glyphs' own pictures are given
/// back, as text is drawn from the atlas alone.
/// </summary>
static class FontAtlasPacker
{
    /// <summary>Transparent pixels on each side of a glyph, as Raylib leaves them, so that smooth sampling never reaches a neighbour.</summary>
    internal const int Padding = 4;
    /// <summary>Room the shelves' ragged ends take, over the glyphs' own area, when choosing the atlas width.</summary>
    const double slack = 1.05;

    /// <summary>The font at <paramref name="size"/> pixels; Raylib's default font when the file cannot be read.</summary>
    public static unsafe Font Load(string path, int size, int[] codepoints)
    {
        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null)
            return Raylib.GetFontDefault();
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, dataSize, size, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null)
            return Raylib.GetFontDefault();

        int count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Place(glyphs, recs, count);
        var texture = Upload(glyphs, recs, count, width, height);
        for (int g = 0; g < count; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default; // so that unloading the font does not free it again
        }
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    static unsafe (int Width, int Height) Place(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var sizes = new (int Width, int Height)[count];
        for (int g = 0; g < count; g++)
            sizes[g] = (glyphs[g].Image.Width, glyphs[g].Image.Height);
        return Place(sizes, new Span<Rectangle>(recs, count));
    }

    /// <summary>
    /// Places glyphs of the given sizes, tallest first, in rows across an atlas about as wide as it ends up
    /// tall, each with <see cref="Padding"/> clear pixels on every side; returns the atlas's size.
    /// </summary>
    internal static (int Width, int Height) Place(ReadOnlySpan<(int Width, int Height)> sizes, Span<Rectangle> recs)
    {
        var order = new int[sizes.Length];
        var tallestFirst = new int[sizes.Length];
        long area = 0;
        int widest = 0;
        for (int g = 0; g < sizes.Length; g++)
        {
            var (w, h) = sizes[g];
            order[g] = g;
            tallestFirst[g] = -h;
            area += (long)(w + 2 * Padding) * (h + 2 * Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }
        Array.Sort(tallestFirst, order);
        int width = Math.Max(widest, ((int)Math.Ceiling(Math.Sqrt(area) * slack) + 3) / 4 * 4);
        int x = 0, y = 0, rowHeight = 0;
        foreach (int g in order)
        {
            var (w, h) = sizes[g];
            if (x + w + 2 * Padding > width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            recs[g] = new Rectangle(x + Padding, y + Padding, w, h);
            x += w + 2 * Padding;
            rowHeight = Math.Max(rowHeight, h + 2 * Padding);
        }
        return (width, y + rowHeight);
    }

    /// <summary>White pixels with each glyph's coverage as alpha, as Raylib's own atlases hold them.</summary>
    static unsafe Raylib_cs.Texture2D Upload(GlyphInfo* glyphs, Rectangle* recs, int count, int width, int height)
    {
        int pixelCount = width * height;
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(pixelCount * 2));
        try
        {
            for (int i = 0; i < pixelCount; i++)
                pixels[i * 2] = 255;
            for (int g = 0; g < count; g++)
            {
                var image = glyphs[g].Image;
                var coverage = (byte*)image.Data;
                if (coverage == null)
                    continue;
                int left = (int)recs[g].X, top = (int)recs[g].Y;
                for (int y = 0; y < image.Height; y++)
                    for (int x = 0; x < image.Width; x++)
                        pixels[((top + y) * width + left + x) * 2 + 1] = coverage[y * image.Width + x];
            }
            var atlas = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(atlas);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}

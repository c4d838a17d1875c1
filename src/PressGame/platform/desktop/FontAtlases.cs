using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The game's font rasterised at several sizes with bilinear filtering; each text is drawn from the
/// smallest atlas at least as large as its size on the screen, so it stays crisp at every size.
/// Glyph placement comes from the atlas, advances from the shared font metrics, so the window's lines
/// match the layout measured without it. An atlas is rasterised the first time a text needs its size, so
/// that start-up builds only the sizes its first screens use.
/// </summary>
sealed class FontAtlases : IDisposable
{
    static readonly int[] sizes = [18, 26, 38, 56, 80, 116, 160];

    readonly string path;
    readonly int[] codepoints = Codepoints();
    readonly Font[] atlases = new Font[sizes.Length];
    readonly bool[] loaded = new bool[sizes.Length];

    public FontAtlases(string path) => this.path = path;

    /// <summary>The atlas for text that is <paramref name="pixelSize"/> pixels tall on the screen.</summary>
    public Font Pick(float pixelSize)
    {
        int i = 0;
        while (i < sizes.Length - 1 && sizes[i] < pixelSize * 0.92f)
            i++;
        if (!loaded[i])
            Load(i);
        return atlases[i];
    }

    void Load(int i)
    {
        atlases[i] = FontAtlasPacker.Load(path, sizes[i], codepoints);
        Raylib.SetTextureFilter(atlases[i].Texture, TextureFilter.Bilinear);
        loaded[i] = true;
    }

    /// <summary>Printable ASCII, Latin-1 and a few typographic marks.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2013, 0x2014]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int i = 0; i < atlases.Length; i++)
            if (loaded[i])
                Raylib.UnloadFont(atlases[i]);
        Array.Clear(loaded);
    }

    /// <summary>Where one glyph of <paramref name="font"/> lies: source rectangle in the atlas and its offset from the pen, in atlas pixels.</summary>
    public static unsafe bool TryGlyph(Font font, char c, out Raylib_cs.Rectangle source, out Vector2 offset)
    {
        int index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        source = new Raylib_cs.Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        offset = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad);
        return rec.Width > 0f && rec.Height > 0f;
    }
}

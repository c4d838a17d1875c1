using System.Buffers.Binary;

namespace PressGame.Platform;

/// <summary>
/// The metrics of a TrueType font, read from its file: ascent, descent and each character's advance.
/// A size is the height from descent to ascent in units of the layout, as the desktop's glyph atlases
/// are rasterised, so that measuring without a window matches what the window draws.
/// </summary>
public sealed class FontFace
{
    /// <summary>The game's one font, shipped beside the executable.</summary>
    public const string DefaultFile = "assets/fonts/Quicksand-Bold.ttf";

    static FontFace? defaultFace;

    readonly float[] latinAdvances = new float[256];
    readonly ushort[] advanceWidths;
    readonly CharacterMap? characterMap;
    readonly float unitsToSize;

    /// <summary>The file the metrics came from, or none for the built-in fallback.</summary>
    public readonly string? Path;
    /// <summary>Ascent and descent (negative) as fractions of one size unit.</summary>
    public readonly float Ascent;
    public readonly float Descent;

    public static FontFace Default => defaultFace ??= LoadOrFallback(System.IO.Path.Combine(AppContext.BaseDirectory, DefaultFile));

    FontFace(string? path, float ascent, float descent, ushort[] advanceWidths, CharacterMap? characterMap, float unitsToSize)
    {
        Path = path;
        Ascent = ascent;
        Descent = descent;
        this.advanceWidths = advanceWidths;
        this.characterMap = characterMap;
        this.unitsToSize = unitsToSize;
        for (int c = 0; c < latinAdvances.Length; c++)
            latinAdvances[c] = LookUpAdvance((char)c);
    }

    /// <summary>Reads a font; a missing or broken file gives approximate metrics and an error in the log.</summary>
    public static FontFace LoadOrFallback(string path)
    {
        try
        {
            return Parse(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Error($"Font not read, using approximate metrics: {path} ({e.Message})");
            return new FontFace(null, 0.8f, -0.2f, [], null, 0f);
        }
    }

    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="size"/>.</summary>
    public float Advance(char c, float size) =>
        (c < latinAdvances.Length ? latinAdvances[c] : LookUpAdvance(c)) * size;

    /// <summary>Whether the font has a glyph of its own for <paramref name="c"/>.</summary>
    public bool HasGlyph(char c) => characterMap != null && characterMap.GlyphOf(c) != 0;

    /// <summary>Advance per size unit; without a font file every printable character is half a unit wide.</summary>
    float LookUpAdvance(char c)
    {
        if (characterMap == null || advanceWidths.Length == 0)
            return c < ' ' ? 0f : 0.5f;
        int glyph = characterMap.GlyphOf(c);
        return advanceWidths[Math.Min(glyph, advanceWidths.Length - 1)] * unitsToSize;
    }

    static FontFace Parse(string path, byte[] data)
    {
        var span = data.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = span.Slice(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
                case "maxp": maxp = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("A table the metrics need is missing.");

        short ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        short descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(span[(maxp + 4)..]);
        float height = ascender - descender;
        if (height <= 0f || metricCount == 0)
            throw new InvalidDataException("The font reports no height.");

        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        for (int g = 0; g < advances.Length; g++)
            advances[g] = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + Math.Min(g, metricCount - 1) * 4)..]);
        return new FontFace(path, ascender / height, descender / height, advances, CharacterMap.Read(span, cmap), 1f / height);
    }

    /// <summary>A format 4 character map: segments of characters mapped to glyph indices.</summary>
    sealed class CharacterMap
    {
        readonly ushort[] ends, starts, rangeOffsets;
        readonly short[] deltas;
        readonly byte[] glyphData;
        readonly int rangeOffsetsAt;

        CharacterMap(ReadOnlySpan<byte> table)
        {
            int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
            ends = new ushort[segments];
            starts = new ushort[segments];
            deltas = new short[segments];
            rangeOffsets = new ushort[segments];
            int endsAt = 14, startsAt = endsAt + segments * 2 + 2, deltasAt = startsAt + segments * 2;
            rangeOffsetsAt = deltasAt + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                ends[s] = BinaryPrimitives.ReadUInt16BigEndian(table[(endsAt + s * 2)..]);
                starts[s] = BinaryPrimitives.ReadUInt16BigEndian(table[(startsAt + s * 2)..]);
                deltas[s] = BinaryPrimitives.ReadInt16BigEndian(table[(deltasAt + s * 2)..]);
                rangeOffsets[s] = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsetsAt + s * 2)..]);
            }
            glyphData = table.ToArray();
        }

        public static CharacterMap Read(ReadOnlySpan<byte> font, int cmap)
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
            for (int i = 0; i < count; i++)
            {
                var record = font.Slice(cmap + 4 + i * 8, 8);
                int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
                int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                bool unicode = platform == 0 || (platform == 3 && encoding == 1);
                if (unicode && BinaryPrimitives.ReadUInt16BigEndian(font[offset..]) == 4)
                {
                    int length = BinaryPrimitives.ReadUInt16BigEndian(font[(offset + 2)..]);
                    return new CharacterMap(font.Slice(offset, Math.Min(length, font.Length - offset)));
                }
            }
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        public int GlyphOf(char c)
        {
            int lo = 0, hi = ends.Length - 1;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (ends[mid] < c)
                    lo = mid + 1;
                else
                    hi = mid;
            }
            if (c < starts[lo] || c > ends[lo])
                return 0;
            if (rangeOffsets[lo] == 0)
                return (ushort)(c + deltas[lo]);
            int at = rangeOffsetsAt + lo * 2 + rangeOffsets[lo] + (c - starts[lo]) * 2;
            if (at + 1 >= glyphData.Length)
                return 0;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(glyphData.AsSpan(at));
            return glyph == 0 ? 0 : (ushort)(glyph + deltas[lo]);
        }
    }
}

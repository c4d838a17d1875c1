/*
 * Turns a PNG screenshot into plain RGBA bytes and counts its colours, so that a test can tell a
 * drawn frame from a blank one. Read walks the file's chunks, takes size and colour type from
 * IHDR, joins the IDAT data and inflates it. Unfilter then undoes the per-row prediction and
 * widens RGB to RGBA, so DistinctColours can step four bytes a pixel for either kind. Chunk
 * checksums are stepped over, not verified.
 */
using System.IO.Compression;

namespace PressGame.Tests;

/// <summary>A minimal PNG reader for window tests: 8-bit RGB or RGBA, non-interlaced, as Raylib writes them.</summary>
public static class Png
{
    public sealed record Image(int Width, int Height, byte[] Rgba);

    public static Image Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks together form one zlib stream that may be cut anywhere, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        // Starts behind the 8-byte PNG signature.
        for (int pos = 8; pos < bytes.Length;)
        {
            int length = BigEndian(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(bytes, pos + 8);
                height = BigEndian(bytes, pos + 12);
                // The chunk's data begins at pos + 8; width and height take 8 bytes and the bit
                // depth one, which puts the colour type at pos + 17.
                channels = bytes[pos + 17] switch { 2 => 3, 6 => 4, var c => throw new NotSupportedException($"PNG colour type {c}") };
            }
            else if (type == "IDAT")
                idat.Write(bytes, pos + 8, length);
            // Length, type and checksum take 4 bytes each: a 13-byte IHDR at 8 is followed by the
            // next chunk at 33.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflated.CopyTo(raw);
        return new Image(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte, so rows lie stride + 1 apart here but
            // stride apart in the result. An RGB image 540 wide has a stride of 1620 and rows 1621
            // apart.
            byte filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left bytes of the same channel, taken from rows already
                // rebuilt, which is why the loops must run top down and left to right. Outside the
                // image they count as 0.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                int raw = data[y * (stride + 1) + 1 + x];
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                rows[y * stride + x] = (byte)(filter switch
                {
                    0 => raw,
                    1 => raw + a,
                    2 => raw + b,
                    3 => raw + (a + b) / 2,
                    4 => raw + Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                });
            }
        }
        if (channels == 4)
            return rows;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * 3];
            rgba[i * 4 + 1] = rows[i * 3 + 1];
            rgba[i * 4 + 2] = rows[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is taken.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];

    /// <summary>How many distinct colours the image holds, counting each channel in steps of 8.</summary>
    public static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        // Dropping three bits leaves five per channel, packed into a 15-bit key: 0 and 7 count as
        // the same, 8 as different. Alpha is ignored.
        for (int i = 0; i < image.Rgba.Length; i += 4)
            seen.Add((image.Rgba[i] >> 3) << 10 | (image.Rgba[i + 1] >> 3) << 5 | (image.Rgba[i + 2] >> 3));
        return seen.Count;
    }
}

/*
 * Starts the built game as a separate process on a virtual display, has it save a screenshot after
 * a few frames and checks the size and colours of that picture. The PNG is decoded here: ReadPng
 * walks the chunks and inflates the image data, Unfilter undoes the row filters and Paeth serves
 * one of them. The decoder handles just what the screenshot needs: 8 bits a channel, RGB or RGBA,
 * not interlaced.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace PressGame.Tests.Platform.Rendering;

/// <summary>Runs the real game in a window under Xvfb and looks at the picture it saves.</summary>
public sealed class ShowcaseWindowTests
{
    [Fact]
    public void The_showcase_screenshot_shows_the_catalogue_in_many_colours()
    {
        if (!HasXvfb())
        {
            Console.WriteLine("Skipped: xvfb-run is not installed, so no window can be opened.");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("showcase");
        try
        {
            var shot = Path.Combine(folder.FullName, "showcase.png");
            var game = Path.Combine(AppContext.BaseDirectory, "PressGame.dll");
            // The option -a lets xvfb-run pick a free display number, and the screen is larger
            // than the 540 × 960 picture expected below.
            var run = Process.Start(new ProcessStartInfo("xvfb-run")
            {
                ArgumentList = { "-a", "-s", "-screen 0 1280x2048x24", "dotnet", game, "--showcase", "--frames", "20",
                    "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, "data") },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            string output = run.StandardOutput.ReadToEnd() + run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(120_000), "The game did not quit in time.");
            Assert.True(run.ExitCode == 0, $"The game failed: {output}");

            var (width, height, pixels) = ReadPng(File.ReadAllBytes(shot));

            Assert.Equal((540, 960), (width, height));
            // Counts different RGB values; a blank or nearly flat picture stays far below 500.
            Assert.True(pixels.Distinct().Count() > 500, "Expected a colourful picture of many models.");
            // The sky at the top and the models across the middle differ: not one flat fill.
            Assert.NotEqual(pixels[width * 5 + width / 2], pixels[width * (height / 2) + width / 2]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static bool HasXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, "xvfb-run")));

    /// <summary>Decodes an 8-bit RGB or RGBA PNG into packed RGB values.</summary>
    static (int Width, int Height, int[] Pixels) ReadPng(byte[] file)
    {
        // A PNG starts with a signature of 8 bytes, and the first chunk follows it.
        int pos = 8, width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        while (pos < file.Length)
        {
            // Each chunk is a 4-byte length with the high byte first, a 4-byte type, the data and
            // a 4-byte checksum, so the data starts at pos + 8.
            int length = (file[pos] << 24) | (file[pos + 1] << 16) | (file[pos + 2] << 8) | file[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (type == "IHDR")
            {
                width = (file[pos + 8] << 24) | (file[pos + 9] << 16) | (file[pos + 10] << 8) | file[pos + 11];
                height = (file[pos + 12] << 24) | (file[pos + 13] << 16) | (file[pos + 14] << 8) | file[pos + 15];
                // Byte 9 of the header's data is the colour type: 6 is RGBA, and anything else is
                // read as RGB.
                channels = file[pos + 17] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The image may be split over several IDAT chunks that form one zlib stream, so
                // they are joined before inflating.
                data.Write(file, pos + 8, length);
            }
            // 12 is the length, type and checksum around the data.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress))
            z.CopyTo(inflated);
        return (width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each row is one filter byte and then width × channels bytes, stored as differences from
    /// bytes already decoded. Rows must therefore be undone from the top and bytes from the left;
    /// the row above the first counts as zeros, which the new array provides.
    /// </summary>
    static int[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new int[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the byte above and c the one
                // above a; past the left edge a and c are 0.
                int a = i >= channels ? current[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the sum modulo 256, as PNG asks: 200 + 100 becomes 44.
                current[i] = (byte)(current[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            // Packs red, green and blue into one int and drops alpha.
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = (current[x * channels] << 16) | (current[x * channels + 1] << 8) | current[x * channels + 2];
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18 and the distances are 8, 2 and 6, so b is taken.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

/*
 * Checks that pictures painted into one shared sheet and pictures painted into separate textures
 * come out pixel for pixel the same, and that separate ones are painted only on demand. Pictures
 * supplies three small painters that give a colour for a pixel centre. PictureSheet turns them
 * into sprites, whose texture and position tell the tests where to read.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Atlas;

namespace PressGame.Tests.SceneSetup.Atlas;

/// <summary>Pictures painted into one sheet or each into a texture of its own: the same pixels either way.</summary>
public sealed class PictureSheetTests
{
    /// <summary>
    /// Three different shades, so a picture that lands in another's cell shows up.
    /// </summary>
    static readonly Color[] shades = [Color.FromBytes(200, 40, 40), Color.FromBytes(40, 200, 90), Color.FromBytes(40, 90, 200)];

    /// <summary>Picture i is its shade, with the pixel whose centre is (0.5, 1.5) white, so that rows and columns show.</summary>
    static PaintedPicture[] Pictures() =>
        shades.Select((shade, i) => new PaintedPicture($"P{i}", (x, y) => x == 0.5f && y == 1.5f ? Color.White : shade)).ToArray();

    [Fact]
    public void A_sheet_holds_every_picture_in_its_cell_and_apart_each_has_a_texture_of_its_own()
    {
        var sheet = PictureSheet.Paint("Sheet", 3, 2, Pictures());
        var apart = PictureSheet.PaintApart(3, 2, Pictures());

        // All sprites of the sheet share one texture and differ in their position on it.
        Assert.Single(sheet.Select(s => s.Texture).Distinct());
        Assert.Equal(3, apart.Select(s => s.Texture).Distinct().Count());
        for (int i = 0; i < shades.Length; i++)
        {
            Assert.Equal(($"P{i}", new Vector2(3f, 2f)), (apart[i].Name, apart[i].Size));
            Assert.Equal((3, 2, Vector2.Zero), (apart[i].Texture.Width, apart[i].Texture.Height, apart[i].Position));
            // Where this picture's cell starts on the sheet, added to each pixel read below.
            var corner = sheet[i].Position;
            for (int y = 0; y < 2; y++)
            {
                for (int x = 0; x < 3; x++)
                {
                    // Pixel (0, 1) has its centre at (0.5, 1.5), the white spot. Flipped rows
                    // would move it to (0, 0) and swapped axes to (1, 0), so either mistake fails.
                    var expected = x == 0 && y == 1 ? Color.White : shades[i];
                    Assert.Equal(expected, apart[i].Texture.GetPixel(x, y));
                    Assert.Equal(expected, sheet[i].Texture.GetPixel((int)corner.X + x, (int)corner.Y + y));
                }
            }
        }
    }

    [Fact]
    public void Pictures_apart_are_each_painted_only_when_read()
    {
        var paints = new int[shades.Length];
        var pictures = shades.Select((shade, i) => new PaintedPicture($"P{i}", (_, _) =>
        {
            // Counted atomically, so the total holds even if pixels are painted on several
            // threads.
            Interlocked.Increment(ref paints[i]);
            return shade;
        })).ToArray();
        const int pixelCount = 3 * 2;

        var apart = PictureSheet.PaintApart(3, 2, pictures);
        // Reads a single pixel, which paints the whole picture: 6 painter calls for this one and
        // none for its neighbours.
        Assert.Equal(shades[1], apart[1].Texture.GetPixel(2, 1));

        Assert.Equal([0, pixelCount, 0], paints);
    }
}

/*
 * Checks PixelPacking, which packs a texture's pixels a few rows at a time so that the texture can
 * give them up and paint them again from the packed copy. A test makes a texture with Picture,
 * calls PackRows until Done and then compares what the texture returns.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform.Rendering;

public sealed class PixelPackingTests
{
    /// <summary>A picture-like texture: a clear border around pixels that differ from one to the next.</summary>
    static Texture2D Picture(int width, int height)
    {
        var texture = new Texture2D("Sheet", width, height);
        var pixels = new Color32[width * height];
        // The two outermost pixels on each side keep the array's default, which is clear.
        for (int y = 2; y < height - 2; y++)
            for (int x = 2; x < width - 2; x++)
                pixels[y * width + x] = new Color32((byte)(x * 7), (byte)(y * 13), (byte)(x * y), 255);
        texture.SetPixels(pixels);
        return texture;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(100)] // more rows than the texture has
    public void A_packed_texture_gives_its_pixels_up_and_paints_the_same_ones_again(int rowsPerStep)
    {
        var texture = Picture(21, 10);
        // A copy of its own, so the comparison below does not depend on the texture's array.
        var before = texture.GetPixels().ToArray();
        int version = texture.Version;
        var packing = new PixelPacking(texture);

        while (!packing.Done)
        {
            Assert.False(texture.Repaintable, "the pixels are the only copy until every row is packed");
            packing.PackRows(rowsPerStep);
        }

        Assert.True(texture.Repaintable);
        // At most 839 bytes, one less than the 21 × 10 × 4 = 840 of the plain pixels.
        Assert.InRange(packing.PackedBytes, 1, before.Length * 4 - 1);
        Assert.Equal(before, texture.GetPixels().ToArray());
        Assert.Equal(version, texture.Version); // the same picture: no upload again
    }

    [Fact]
    public void A_texture_changed_while_it_is_packed_keeps_its_pixels()
    {
        var texture = Picture(8, 8);
        var packing = new PixelPacking(texture);
        packing.PackRows(4);

        // Row 7 is in the half not yet packed, yet the change still has to stop the texture from
        // becoming repaintable.
        texture.SetPixel(0, 7, Color.White);
        packing.PackRows(4);
        texture.ReleasePixels();

        Assert.True(packing.Done);
        Assert.False(texture.Repaintable);
        Assert.Equal(Color.White, texture.GetPixel(0, 7));
    }
}

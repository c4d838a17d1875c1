/*
 * Packs 200 made-up glyph sizes at three font sizes and checks the rectangles that
 * FontAtlasPacker.Place writes into the caller's array against the atlas size it returns. Each
 * glyph is tested against the atlas border and against the glyphs before it, while the padded
 * areas are summed for the final check on wasted space.
 */
using PressGame.Platform.Desktop;

namespace PressGame.Tests.Platform.Desktop;

/// <summary>The font atlas's layout: every glyph inside, none touching another, the atlas tight around them.</summary>
public sealed class FontAtlasPackerTests
{
    /// <summary>Glyph sizes like a font's: many narrow, some wide, a few empty, heights from a dot to a capital with an accent.</summary>
    static (int Width, int Height)[] Glyphs(int fontSize)
    {
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(7);
        var sizes = new (int, int)[200];
        for (int i = 0; i < sizes.Length; i++)
            sizes[i] = i % 50 == 0 ? (0, 0) : (random.Next(1, fontSize), random.Next(1, fontSize + 1));
        return sizes;
    }

    [Theory]
    [InlineData(18)]
    [InlineData(80)]
    [InlineData(160)]
    public void Glyphs_lie_inside_the_atlas_with_their_padding_clear_and_fill_most_of_it(int fontSize)
    {
        var sizes = Glyphs(fontSize);
        var recs = new Raylib_cs.Rectangle[sizes.Length];

        var (width, height) = FontAtlasPacker.Place(sizes, recs);

        int pad = FontAtlasPacker.Padding;
        long used = 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            var r = recs[i];
            Assert.Equal(sizes[i], ((int)r.Width, (int)r.Height));
            Assert.True(r.X >= pad && r.Y >= pad && r.X + r.Width + pad <= width && r.Y + r.Height + pad <= height, $"glyph {i} at {r.X},{r.Y} leaves the {width} x {height} atlas");
            used += (long)(sizes[i].Width + 2 * pad) * (sizes[i].Height + 2 * pad);
            for (int j = 0; j < i; j++)
            {
                var o = recs[j];
                // Both glyphs bring their own padding, hence twice the pad between them; a clear
                // gap on one axis is enough.
                bool apart = r.X + r.Width + 2 * pad <= o.X || o.X + o.Width + 2 * pad <= r.X
                    || r.Y + r.Height + 2 * pad <= o.Y || o.Y + o.Height + 2 * pad <= r.Y;
                Assert.True(apart, $"glyphs {j} and {i} are closer than twice the padding");
            }
        }
        // Padding counts as used space, so at most a quarter of the atlas may be left over.
        Assert.True(used >= 0.75 * width * height, $"the glyphs fill only {used / (double)(width * height):P0} of the atlas");
    }
}

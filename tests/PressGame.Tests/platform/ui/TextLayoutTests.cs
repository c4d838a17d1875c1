/*
 * Checks font metrics and line breaking on the default font, with no host or scene. Line widths
 * are worked out from the font's own advances, so no glyph width is written into the tests.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform.Ui;

public sealed class TextLayoutTests
{
    readonly FontFace font = FontFace.Default;

    [Fact]
    public void The_font_file_is_read_for_its_metrics()
    {
        Assert.NotNull(font.Path);
        Assert.InRange(font.Ascent, 0.5f, 1f);
        Assert.InRange(font.Descent, -0.5f, 0f);
        Assert.True(font.HasGlyph('A'));
        Assert.True(font.Advance('W', 100f) > font.Advance('i', 100f));
        Assert.Equal(2f * font.Advance('m', 50f), font.Advance('m', 100f), 3);
    }

    [Fact]
    public void Lines_break_at_the_last_space_that_fits_and_at_line_breaks()
    {
        var layout = new TextLayout();
        float word = font.Advance('a', 40f) * 4f;
        float space = font.Advance(' ', 40f);

        // Room for two words and the space between them, plus 1 against rounding, so a third word
        // cannot fit.
        layout.Build("aaaa aaaa aaaa\naa", font, 40f, 1f, word * 2f + space + 1f);

        // The space at index 9 and the line break at index 14 belong to no line, so the next lines
        // start at 10 and 15.
        Assert.Equal([(0, 9), (10, 4), (15, 2)], layout.Lines.Select(l => (l.Start, l.Length)));
        Assert.Equal(word * 2f + space, layout.Lines[0].Width, 3);
        Assert.Equal(40f + 2f * 40f, layout.Height, 3);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters()
    {
        var layout = new TextLayout();
        float letter = font.Advance('a', 40f);

        // Four letters fit, with half a unit spare for rounding, so six letters split into 4 and
        // 2.
        layout.Build("aaaaaa", font, 40f, 1f, letter * 4f + 0.5f);

        Assert.Equal([4, 2], layout.Lines.Select(l => l.Length));
    }
}

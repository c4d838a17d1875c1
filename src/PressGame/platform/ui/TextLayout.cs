namespace PressGame.Platform;

/// <summary>One laid-out line: a range of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines at a font size: at line breaks, and, with a width limit, at the last space
/// that fits (a word longer than the limit is broken between characters). Reused between layouts.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextLine> lines = new();

    public IReadOnlyList<TextLine> Lines => lines;
    public float FontSize { get; private set; }
    /// <summary>Distance between the baselines of two lines.</summary>
    public float LineHeight { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    /// <summary>Height of all lines: one font size for the first, a line height for each further one.</summary>
    public float Height => lines.Count == 0 ? 0f : FontSize + LineHeight * (lines.Count - 1);

    public void Build(ReadOnlySpan<char> text, FontFace font, float fontSize, float lineSpacing, float maxWidth)
    {
        lines.Clear();
        FontSize = fontSize;
        LineHeight = fontSize * lineSpacing;
        Width = 0f;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                BreakParagraph(text, start, i, font, fontSize, maxWidth);
                start = i + 1;
            }
        }
    }

    void BreakParagraph(ReadOnlySpan<char> text, int start, int end, FontFace font, float size, float maxWidth)
    {
        int lineStart = start;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            float advance = font.Advance(c, size);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    Add(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(text, lineStart, i, font, size);
                }
                else
                {
                    Add(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        Add(lineStart, end - lineStart, TrimmedWidth(text, lineStart, end, width, font, size));
    }

    static float Measure(ReadOnlySpan<char> text, int start, int end, FontFace font, float size)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
            width += font.Advance(text[i], size);
        return width;
    }

    /// <summary>Trailing spaces take no room when the line is placed.</summary>
    static float TrimmedWidth(ReadOnlySpan<char> text, int start, int end, float width, FontFace font, float size)
    {
        for (int i = end - 1; i >= start && text[i] == ' '; i--)
            width -= font.Advance(' ', size);
        return width;
    }

    void Add(int start, int length, float width)
    {
        lines.Add(new TextLine(start, length, width));
        Width = MathF.Max(Width, width);
    }
}

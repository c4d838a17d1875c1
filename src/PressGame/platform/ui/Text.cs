namespace PressGame.Platform;

/// <summary>
/// A text in the rectangle, in the game's font: size, alignment, line spacing, wrapping at the
/// rectangle's width, and best fit (the largest size between <see cref="MinSize"/> and
/// <see cref="MaxSize"/> at which the text fits). Layout is measured from the font file, the same
/// without a window as in it.
/// </summary>
public sealed class Text : Graphic
{
    static readonly TextLayout measure = new();
    readonly TextLayout layout = new();
    // The text is a string, or the first `length` characters of `chars` while `value` is null
    // (written by SetChars, so that a changing number needs no new string each frame).
    string? value = "";
    char[] chars = [];
    int length;
    int version;
    const int minBuffer = 16; // room for a number with a short prefix or postfix, so a count seldom grows it

    public FontFace Font = FontFace.Default;
    /// <summary>Height from descent to ascent, in canvas units.</summary>
    public float FontSize = 48f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    /// <summary>Baseline distance as a multiple of the size.</summary>
    public float LineSpacing = 1f;
    /// <summary>Breaks lines at the rectangle's width; otherwise a line runs past it.</summary>
    public bool Wrap = true;
    public bool BestFit;
    public float MinSize = 10f;
    public float MaxSize = 120f;

    // Parameters of the current layout
    int laidVersion = -1;
    float laidWidth = float.NaN, laidHeight = float.NaN, laidSize, laidSpacing, laidMin, laidMax;
    bool laidWrap, laidBestFit;
    FontFace? laidFont;

    public string Value
    {
        get => value ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (ReferenceEquals(this.value, value))
                return;
            this.value = value;
            version++;
        }
    }

    /// <summary>The characters of <see cref="Value"/>, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => value != null ? value.AsSpan() : chars.AsSpan(0, length);

    /// <summary>Sets the text from <paramref name="text"/>; reuses its own buffer, so this allocates only to grow it.</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
            return;
        if (chars.Length < text.Length)
            chars = new char[Math.Max(text.Length, Math.Max(chars.Length * 2, minBuffer))];
        text.CopyTo(chars);
        length = text.Length;
        value = null;
        version++;
    }

    /// <summary>The lines as they are drawn now, laid out again when anything they depend on changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.Rect.Size;
            if (laidVersion != version || size.X != laidWidth || size.Y != laidHeight || FontSize != laidSize
                || LineSpacing != laidSpacing || Wrap != laidWrap || BestFit != laidBestFit || MinSize != laidMin
                || MaxSize != laidMax || !ReferenceEquals(Font, laidFont))
            {
                laidVersion = version;
                (laidWidth, laidHeight, laidSize, laidSpacing, laidWrap, laidBestFit, laidMin, laidMax, laidFont) =
                    (size.X, size.Y, FontSize, LineSpacing, Wrap, BestFit, MinSize, MaxSize, Font);
                Build(size.X, size.Y);
            }
            return layout;
        }
    }

    /// <summary>Width of the longest line at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            measure.Build(Chars, Font, FontSize, LineSpacing, float.PositiveInfinity);
            return measure.Width;
        }
    }

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            measure.Build(Chars, Font, FontSize, LineSpacing, Wrap ? RectTransform.Rect.Width : float.PositiveInfinity);
            return measure.Height;
        }
    }

    void Build(float width, float height)
    {
        float wrapWidth = Wrap ? width : float.PositiveInfinity;
        if (!BestFit)
        {
            layout.Build(Chars, Font, FontSize, LineSpacing, wrapWidth);
            return;
        }
        int lo = (int)MathF.Ceiling(MinSize), hi = Math.Max(lo, (int)MaxSize);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (Fits(mid, width, height, wrapWidth))
                lo = mid;
            else
                hi = mid - 1;
        }
        layout.Build(Chars, Font, lo, LineSpacing, wrapWidth);
    }

    bool Fits(float size, float width, float height, float wrapWidth)
    {
        layout.Build(Chars, Font, size, LineSpacing, wrapWidth);
        if (layout.Height > height + 0.01f || layout.Width > width + 0.01f)
            return false;
        // A word broken between characters does not fit either.
        var text = Chars;
        for (int i = 1; i < layout.Lines.Count; i++)
        {
            int at = layout.Lines[i].Start - 1;
            if (at >= 0 && text[at] != ' ' && text[at] != '\n')
                return false;
        }
        return true;
    }
}

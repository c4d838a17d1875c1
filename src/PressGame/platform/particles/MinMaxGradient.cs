namespace PressGame.Platform;

/// <summary>How a particle's start colour is picked.</summary>
public enum MinMaxGradientMode { Color, TwoColors, RandomColor }

/// <summary>
/// A particle's start colour: one colour, a random blend of two, or a random point of a gradient
/// (with a stepped gradient, one of its key colours, each equally likely for evenly spaced keys).
/// </summary>
public readonly struct MinMaxGradient
{
    public readonly MinMaxGradientMode Mode;
    public readonly Color ColorMin;
    public readonly Color ColorMax;
    public readonly Gradient? Gradient;

    public MinMaxGradient(Color color)
    {
        Mode = MinMaxGradientMode.Color;
        ColorMin = ColorMax = color;
        Gradient = null;
    }

    public MinMaxGradient(Color min, Color max)
    {
        Mode = MinMaxGradientMode.TwoColors;
        ColorMin = min;
        ColorMax = max;
        Gradient = null;
    }

    /// <summary>Random colours from <paramref name="gradient"/>; later changes to its keys are seen.</summary>
    public MinMaxGradient(Gradient gradient)
    {
        Mode = MinMaxGradientMode.RandomColor;
        ColorMin = ColorMax = Color.White;
        Gradient = gradient;
    }

    public Color Evaluate(float random) => Mode switch
    {
        MinMaxGradientMode.TwoColors => Color.Lerp(ColorMin, ColorMax, random),
        MinMaxGradientMode.RandomColor => Gradient!.Evaluate(random),
        _ => ColorMin,
    };

    public static implicit operator MinMaxGradient(Color color) => new(color);
}

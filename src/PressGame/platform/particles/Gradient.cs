namespace PressGame.Platform;

/// <summary>How a gradient reads between its keys: blended, or stepped (each key holds up to its time).</summary>
public enum GradientMode { Blend, Fixed }

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// Colour and alpha keys over 0..1. In <see cref="GradientMode.Fixed"/> a time reads the first key at or
/// after it, so keys at (i + 1) / n split 0..1 into n equal steps. Setting keys reuses its storage.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] colorKeys = [new(Color.White, 0f)];
    GradientAlphaKey[] alphaKeys = [new(1f, 0f)];
    int colorCount = 1;
    int alphaCount = 1;

    public GradientMode Mode = GradientMode.Blend;

    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys.AsSpan(0, colorCount);
    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys.AsSpan(0, alphaCount);

    /// <summary>Replaces the keys; each list is expected in rising time. An empty list reads as white, opaque.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas)
    {
        colorCount = Copy(colors, ref colorKeys, new GradientColorKey(Color.White, 0f));
        alphaCount = Copy(alphas, ref alphaKeys, new GradientAlphaKey(1f, 0f));
    }

    static int Copy<T>(ReadOnlySpan<T> source, ref T[] target, T fallback)
    {
        if (source.Length == 0)
        {
            target[0] = fallback;
            return 1;
        }
        if (target.Length < source.Length)
            target = new T[source.Length];
        source.CopyTo(target);
        return source.Length;
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        return c.WithAlpha(EvaluateAlpha(time));
    }

    Color EvaluateColor(float time)
    {
        int next = FirstAtOrAfter(colorKeys, colorCount, time, static k => k.Time);
        if (next < 0)
            return colorKeys[colorCount - 1].Color;
        if (next == 0 || Mode == GradientMode.Fixed)
            return colorKeys[next].Color;
        var a = colorKeys[next - 1];
        var b = colorKeys[next];
        return Color.Lerp(a.Color, b.Color, (time - a.Time) / (b.Time - a.Time));
    }

    float EvaluateAlpha(float time)
    {
        int next = FirstAtOrAfter(alphaKeys, alphaCount, time, static k => k.Time);
        if (next < 0)
            return alphaKeys[alphaCount - 1].Alpha;
        if (next == 0 || Mode == GradientMode.Fixed)
            return alphaKeys[next].Alpha;
        var a = alphaKeys[next - 1];
        var b = alphaKeys[next];
        return MathUtil.Lerp(a.Alpha, b.Alpha, (time - a.Time) / (b.Time - a.Time));
    }

    static int FirstAtOrAfter<T>(T[] keys, int count, float time, Func<T, float> timeOf)
    {
        for (int i = 0; i < count; i++)
            if (timeOf(keys[i]) >= time)
                return i;
        return -1;
    }
}

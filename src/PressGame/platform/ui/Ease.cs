namespace PressGame.Platform;

/// <summary>Easing curves over 0..1 for tweens: progress in, eased progress out.</summary>
public static class Ease
{
    public static readonly Func<float, float> Linear = t => t;
    public static readonly Func<float, float> InQuad = t => t * t;
    public static readonly Func<float, float> OutQuad = t => 1f - (1f - t) * (1f - t);
    public static readonly Func<float, float> InOutQuad = t => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
    public static readonly Func<float, float> OutCubic = t => 1f - MathF.Pow(1f - t, 3f);
    /// <summary>Overshoots a little past the end and settles back: a lively pop.</summary>
    public static readonly Func<float, float> OutBack = t =>
    {
        const float s = 1.70158f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    };
}

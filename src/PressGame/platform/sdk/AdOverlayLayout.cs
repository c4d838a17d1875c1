using System.Numerics;

namespace PressGame.Platform.Sdk;

/// <summary>A rectangle in surface pixels, from the bottom-left corner with y up, as the input reports positions.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}

/// <summary>
/// Where the ad network's own ads sit on a surface of a given size: the full-screen card, its close button
/// and the banner strip. The agent hit-tests taps against it and the window draws it, so both agree.
/// </summary>
public static class AdOverlayLayout
{
    public static PixelRect Card(int width, int height)
    {
        float w = MathF.Min(width * 0.86f, height * 0.56f);
        float h = MathF.Min(height * 0.8f, w * 1.5f);
        return new PixelRect((width - w) / 2f, (height - h) / 2f, w, h);
    }

    public static PixelRect CloseButton(int width, int height)
    {
        var card = Card(width, height);
        float size = card.Width * 0.13f;
        float inset = card.Width * 0.04f;
        return new PixelRect(card.X + card.Width - size - inset, card.Y + card.Height - size - inset, size, size);
    }

    public static PixelRect Banner(int width, int height) =>
        new(0f, 0f, width, MathF.Max(50f, height * 0.07f));
}

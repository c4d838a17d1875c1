using System.Numerics;

namespace PressGame.Platform;

public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>
/// Scales a canvas from a reference resolution to the screen. Expand keeps the whole reference area
/// visible (the canvas grows along the longer side), Shrink fills the screen with it, and
/// MatchWidthOrHeight blends width (0) and height (1) matching in log space.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The layout's design size in canvas units.</summary>
    public Vector2 ReferenceResolution = new(1080f, 1920f);
    public ScreenMatchMode ScreenMatchMode = ScreenMatchMode.Expand;
    /// <summary>0 matches the width, 1 the height; used by <see cref="ScreenMatchMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        float wx = screenWidth / ReferenceResolution.X;
        float hy = screenHeight / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wx, hy),
            ScreenMatchMode.Shrink => MathF.Max(wx, hy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(wx), MathF.Log2(hy), MatchWidthOrHeight)),
        };
    }
}

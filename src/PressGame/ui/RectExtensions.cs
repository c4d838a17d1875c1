using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Edge offsets and stretching of UI rectangles. Offsets are distances inward from the parent's edges;
/// the edge setters return the rectangle so that calls chain.
/// </summary>
public static class RectExtensions
{
    public static RectTransform Left(this RectTransform rt, float x)
    {
        rt.OffsetMin = new Vector2(x, rt.OffsetMin.Y);
        return rt;
    }

    public static RectTransform Right(this RectTransform rt, float x)
    {
        rt.OffsetMax = new Vector2(-x, rt.OffsetMax.Y);
        return rt;
    }

    public static RectTransform Top(this RectTransform rt, float y)
    {
        rt.OffsetMax = new Vector2(rt.OffsetMax.X, -y);
        return rt;
    }

    public static RectTransform Bottom(this RectTransform rt, float y)
    {
        rt.OffsetMin = new Vector2(rt.OffsetMin.X, y);
        return rt;
    }

    public static void SetAnchoredPositionX(this RectTransform rt, float x) =>
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);

    /// <summary>Stretches the rectangle over its parent with zero offsets and unit scale.</summary>
    public static void SetFullScreen(this RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Left(0f).Top(0f).Right(0f).Bottom(0f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.Transform.LocalScale = Vector3.One;
    }
}

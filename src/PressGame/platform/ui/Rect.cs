using System.Numerics;

namespace PressGame.Platform;

/// <summary>An axis-aligned rectangle: lower-left corner and size.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public float XMin => Min.X;
    public float YMin => Min.Y;
    public float XMax => Min.X + Size.X;
    public float YMax => Min.Y + Size.Y;
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return MinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The rectangle grown by <paramref name="amount"/> on every side.</summary>
    public Rect Inflate(float amount) => new(Min - new Vector2(amount), Size + new Vector2(amount * 2f));
}

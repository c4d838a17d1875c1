using System.Numerics;

namespace PressGame.Platform;

/// <summary>A texture stretched over the rectangle, showing the part of it that <see cref="UvRect"/> selects.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture;
    /// <summary>The part of the texture shown, in normalised coordinates (origin bottom-left).</summary>
    public Rect UvRect = new(Vector2.Zero, Vector2.One);
}

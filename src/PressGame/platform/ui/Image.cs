namespace PressGame.Platform;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite or a plain colour over the rectangle, optionally with rounded corners, and optionally filled:
/// cut horizontally, vertically or radially to <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    /// <summary>Corner radius in canvas units; 0 gives square corners. Clamped to half the shorter side.</summary>
    public float CornerRadius;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>0..1 of the image shown when <see cref="Type"/> is filled.</summary>
    public float FillAmount = 1f;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.
    /// Radial: 0 from the top, 1 right, 2 bottom, 3 left.</summary>
    public int FillOrigin;
    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise = true;
    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect;
}

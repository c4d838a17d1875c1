using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// The hand-tuned placement of an element for one screen class. A value of 0 (or a 0 component)
/// keeps the element's own value.
/// </summary>
public sealed class ResolutionInfo
{
    /// <summary>Anchored position, x and y separately.</summary>
    public Vector2 Pos;
    /// <summary>Uniform local scale.</summary>
    public float Scale;
    /// <summary>Size delta, x and y separately.</summary>
    public Vector2 Size;
    /// <summary>x: left edge offset, y: right edge offset.</summary>
    public Vector2 OffsetHorizontal;
    /// <summary>x: top edge offset, y: bottom edge offset.</summary>
    public Vector2 OffsetVertical;

    /// <summary><paramref name="position"/> with each component replaced by the record's non-zero one.</summary>
    public Vector2 GetAppliedPos(Vector2 position) =>
        new(Pos.X != 0f ? Pos.X : position.X, Pos.Y != 0f ? Pos.Y : position.Y);

    /// <summary>Applies position, scale, size and edge offsets in that order, skipping zeros.</summary>
    public void Apply(Transform trans, RectTransform? rect)
    {
        if (rect != null)
            rect.AnchoredPosition = GetAppliedPos(rect.AnchoredPosition);
        else
        {
            var local = trans.LocalPosition;
            var placed = GetAppliedPos(new Vector2(local.X, local.Y));
            trans.LocalPosition = new Vector3(placed, local.Z);
        }
        if (Scale != 0f)
            trans.LocalScale = new Vector3(Scale);
        if (rect == null)
            return;
        var size = rect.SizeDelta;
        rect.SizeDelta = new Vector2(Size.X != 0f ? Size.X : size.X, Size.Y != 0f ? Size.Y : size.Y);
        if (OffsetHorizontal.X != 0f)
            rect.Left(OffsetHorizontal.X);
        if (OffsetHorizontal.Y != 0f)
            rect.Right(OffsetHorizontal.Y);
        if (OffsetVertical.X != 0f)
            rect.Top(OffsetVertical.X);
        if (OffsetVertical.Y != 0f)
            rect.Bottom(OffsetVertical.Y);
    }

    /// <summary>The record of the device's screen class among four, or none when no class holds.</summary>
    public static T? ForCurrentClass<T>(T standard, T galaxy, T galaxyTab, T ipad) where T : class =>
        DeviceManager.StandardScreen ? standard
        : DeviceManager.GalaxyScreen ? galaxy
        : DeviceManager.GalaxyTabScreen ? galaxyTab
        : DeviceManager.IpadScreen ? ipad
        : null;
}

using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Places a UI element once, at creation, with the values of the device's screen class, given inline
/// per class. A value of 0 keeps the element's own.
/// </summary>
public sealed class RectByResolution : Behaviour
{
    // Designer-set
    public Vector2 posStandard;
    public float scaleStandard;
    public Vector2 sizeStandard;
    public Vector2 offsetHorizontalStandard;
    public Vector2 offsetVerticalStandard;
    public Vector2 posGalaxy;
    public float scaleGalaxy;
    public Vector2 sizeGalaxy;
    public Vector2 offsetHorizontalGalaxy;
    public Vector2 offsetVerticalGalaxy;
    public Vector2 posGalaxyTab;
    public float scaleGalaxyTab;
    public Vector2 sizeGalaxyTab;
    public Vector2 offsetHorizontalGalaxyTab;
    public Vector2 offsetVerticalGalaxyTab;
    public Vector2 posIpad;
    public float scaleIpad;
    public Vector2 sizeIpad;
    public Vector2 offsetHorizontalIpad;
    public Vector2 offsetVerticalIpad;

    RectTransform? rectTrans;
    bool initialized;

    protected override void Awake()
    {
        rectTrans = GetComponent<RectTransform>();
        Init();
    }

    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        rectTrans ??= GetComponent<RectTransform>(); // placed early by a tween that woke first
        if (rectTrans != null)
            CurrentValues()?.Apply(Transform, rectTrans);
    }

    /// <summary>The element's position for the current class: its anchored position with the class's non-zero components.</summary>
    public Vector3 GetInitPos()
    {
        var anchored = (rectTrans ?? GetComponent<RectTransform>())?.AnchoredPosition ?? Vector2.Zero;
        var pos = CurrentValues()?.GetAppliedPos(anchored) ?? anchored;
        return new Vector3(pos, 0f);
    }

    ResolutionInfo? CurrentValues() => ResolutionInfo.ForCurrentClass(
        Values(posStandard, scaleStandard, sizeStandard, offsetHorizontalStandard, offsetVerticalStandard),
        Values(posGalaxy, scaleGalaxy, sizeGalaxy, offsetHorizontalGalaxy, offsetVerticalGalaxy),
        Values(posGalaxyTab, scaleGalaxyTab, sizeGalaxyTab, offsetHorizontalGalaxyTab, offsetVerticalGalaxyTab),
        Values(posIpad, scaleIpad, sizeIpad, offsetHorizontalIpad, offsetVerticalIpad));

    static ResolutionInfo Values(Vector2 pos, float scale, Vector2 size, Vector2 horizontal, Vector2 vertical) =>
        new() { Pos = pos, Scale = scale, Size = size, OffsetHorizontal = horizontal, OffsetVertical = vertical };
}

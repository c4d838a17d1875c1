namespace PressGame.Platform;

/// <summary>
/// Something a canvas draws in its object's <see cref="RectTransform"/>: a colour, whether it takes
/// part in the UI raycast, and a tint that buttons set for their pressed and disabled states.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color = Color.White;
    /// <summary>Whether pointer raycasts hit this graphic (even at alpha 0, so a clear graphic blocks input).</summary>
    public bool RaycastTarget = true;
    /// <summary>Drawing and raycasting are skipped when false.</summary>
    public bool Enabled = true;

    /// <summary>A multiplier on <see cref="Color"/> set by a selectable's state; white by default.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawColor => Color * StateTint;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
}

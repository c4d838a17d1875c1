using PressGame.Platform;

namespace PressGame.SceneSetup.Collection;

/// <summary>
/// A place of the UI where the 3D preview draws: while a slot is active the preview camera frames its
/// press on the slot's rectangle (the slot shown last wins). The flat picture the slot stands in for,
/// if any, is hidden meanwhile.
/// </summary>
sealed class PreviewSlot : Behaviour
{
    static readonly List<PreviewSlot> shown = new();

    // Designer-set
    /// <summary>The flat picture of the item, hidden while the 3D preview draws over the slot; may be empty.</summary>
    public GameObject? replaces;

    RectTransform rect = null!;

    /// <summary>The slot shown last that is still showing, if any.</summary>
    public static PreviewSlot? Current => shown.Count > 0 ? shown[^1] : null;

    public RectTransform Rect => rect;

    /// <summary>Makes <paramref name="area"/> a slot that stands in for <paramref name="replaces"/>.</summary>
    public static PreviewSlot Add(Transform area, GameObject? replaces = null)
    {
        var slot = area.GameObject.AddComponent<PreviewSlot>();
        slot.replaces = replaces;
        return slot;
    }

    protected override void Awake() => rect = GetComponent<RectTransform>()!;

    protected override void OnEnable()
    {
        shown.Add(this);
        replaces?.SetActive(false);
    }

    protected override void OnDisable()
    {
        shown.Remove(this);
        replaces?.SetActive(true);
    }
}

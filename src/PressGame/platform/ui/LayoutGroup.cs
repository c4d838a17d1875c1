using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// Places the active children of its object inside its rectangle. It arranges them when enabled, in a
/// late step when their number changed or <see cref="SetDirty"/> was called, and at once through
/// <see cref="Rebuild"/> or <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>. Children are
/// anchored to the group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    protected readonly List<RectTransform> Children = new();
    RectTransform? rect;
    bool dirty = true;
    int arrangedCount = -1;

    public Padding Padding;
    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The size the children need, padding included.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Gather();
            return MeasureContent();
        }
    }

    public void SetDirty() => dirty = true;

    protected override void OnEnable() => dirty = true;

    protected override void LateUpdate()
    {
        if (dirty || CountChildren() != arrangedCount)
            Rebuild();
    }

    /// <summary>Fits the group to its content if a <see cref="ContentSizeFitter"/> asks, then arranges the children.</summary>
    public void Rebuild()
    {
        dirty = false;
        Gather();
        arrangedCount = Children.Count;
        GetComponent<ContentSizeFitter>()?.Apply();
        Arrange(RectTransform.Rect.Size);
    }

    protected abstract Vector2 MeasureContent();
    protected abstract void Arrange(Vector2 size);

    /// <summary>Places a child with its upper-left corner at <paramref name="topLeft"/> (x right, y down from the group's top).</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size, bool setWidth, bool setHeight)
    {
        var sizeDelta = child.SizeDelta;
        if (child.AnchorMin != new Vector2(0f, 1f) || child.AnchorMax != new Vector2(0f, 1f))
        {
            var current = child.Rect.Size;
            child.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), child.Pivot, child.AnchoredPosition, current);
            sizeDelta = current;
        }
        if (setWidth)
            sizeDelta.X = size.X;
        if (setHeight)
            sizeDelta.Y = size.Y;
        var pivot = child.Pivot;
        child.Set(child.AnchorMin, child.AnchorMax, pivot,
            new Vector2(topLeft.X + pivot.X * sizeDelta.X, -(topLeft.Y + (1f - pivot.Y) * sizeDelta.Y)), sizeDelta);
    }

    /// <summary>The offset that puts content of <paramref name="used"/> size at the alignment inside <paramref name="available"/>.</summary>
    protected Vector2 AlignmentOffset(Vector2 available, Vector2 used) => new(
        MathF.Max(0f, available.X - used.X) * ChildAlignment.Horizontal(),
        MathF.Max(0f, available.Y - used.Y) * (1f - ChildAlignment.Vertical()));

    void Gather()
    {
        Children.Clear();
        var transforms = Transform.Children;
        for (int i = 0; i < transforms.Count; i++)
            if (LayoutUtility.Takes(transforms[i]))
                Children.Add(transforms[i].GameObject.GetComponent<RectTransform>()!);
    }

    int CountChildren()
    {
        int n = 0;
        var transforms = Transform.Children;
        for (int i = 0; i < transforms.Count; i++)
            if (LayoutUtility.Takes(transforms[i]))
                n++;
        return n;
    }
}

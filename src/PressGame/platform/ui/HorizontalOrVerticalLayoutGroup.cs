/*
 * Handles rows and columns with one algorithm: the subclasses only supply Axis, and sizes are then
 * indexed by main and cross axis. MeasureContent totals the children for the group's preferred
 * size, while Arrange shares out spare room and places them in order. Both read child sizes
 * through Size, and both rely on the base class having refilled Children first.
 */
using System.Numerics;

namespace PressGame.Platform;

/// <summary>Lays the children out in one row or one column, with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Canvas units between neighbouring children.</summary>
    public float Spacing;
    /// <summary>The group sets its children's width / height to their preferred (or expanded) size.</summary>
    public bool ChildControlWidth;
    public bool ChildControlHeight;
    /// <summary>Children share the spare room along the row, or fill the row's height across it.</summary>
    public bool ChildForceExpandWidth;
    /// <summary>
    /// Stretches children only when the matching control flag is set too.
    /// </summary>
    public bool ChildForceExpandHeight;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    /// <summary>
    /// A row of 50×20 and 70×30 with spacing 10 measures 130×30 before padding; flexible shares are
    /// left out.
    /// </summary>
    protected override Vector2 MeasureContent()
    {
        int main = Axis, cross = 1 - Axis;
        float along = 0f, across = 0f;
        foreach (var child in Children)
        {
            along += Size(child, main);
            across = MathF.Max(across, Size(child, cross));
        }
        along += Spacing * Math.Max(0, Children.Count - 1);
        var content = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
        return content + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected override void Arrange(Vector2 size)
    {
        int main = Axis, cross = 1 - Axis;
        var inner = size - new Vector2(Padding.Horizontal, Padding.Vertical);
        bool controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = main == 0 ? ChildControlHeight : ChildControlWidth;
        bool expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = main == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;

        float used = Spacing * Math.Max(0, Children.Count - 1), flexible = 0f;
        foreach (var child in Children)
        {
            used += Size(child, main);
            flexible += expandMain ? 1f : LayoutUtility.GetFlexibleSize(child, main);
        }
        // Children that overflow get no spare room and are not shrunk; they run past the end.
        float spare = MathF.Max(0f, inner[main] - used);
        // Spare 100 over weights 1 and 3 gives 25 per unit, so the children grow by 25 and 75. The
        // weights here must match those in the placing loop, or the shares would not add up to the
        // spare room.
        float perFlexible = controlMain && flexible > 0f ? spare / flexible : 0f;
        float crossRoom = inner[cross];

        // Once the spare room is handed out the block fills the group and the alignment offset is
        // 0; otherwise the leftover shifts the block. The cross part stays 0 because only the main
        // component is read.
        var usedSize = main == 0 ? new Vector2(used + (perFlexible > 0f ? spare : 0f), 0f) : new Vector2(0f, used + (perFlexible > 0f ? spare : 0f));
        float start = AlignmentOffset(inner, usedSize)[main];
        float position = start;
        foreach (var child in Children)
        {
            float share = expandMain ? 1f : LayoutUtility.GetFlexibleSize(child, main);
            float length = Size(child, main) + perFlexible * share;
            float thickness = controlCross && expandCross ? crossRoom : Size(child, cross);
            // Not clamped, so a child thicker than the room gets a negative offset and can stick
            // out on both sides.
            float crossOffset = (crossRoom - thickness) * (cross == 0 ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical());
            var topLeft = main == 0
                ? new Vector2(Padding.Left + position, Padding.Top + crossOffset)
                : new Vector2(Padding.Left + crossOffset, Padding.Top + position);
            var childSize = main == 0 ? new Vector2(length, thickness) : new Vector2(thickness, length);
            // Place expects the width flag before the height flag, so a column swaps main and
            // cross.
            Place(child, topLeft, childSize, main == 0 ? controlMain : controlCross, main == 0 ? controlCross : controlMain);
            position += length + Spacing;
        }
    }

    /// <summary>
    /// An uncontrolled child reports its current size, which Place then leaves unchanged.
    /// </summary>
    float Size(RectTransform child, int axis)
    {
        bool controlled = axis == 0 ? ChildControlWidth : ChildControlHeight;
        return controlled ? LayoutUtility.GetPreferredSize(child, axis) : child.Rect.Size[axis];
    }
}

/// <summary>A row of children from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int Axis => 0;
}

/// <summary>A column of children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int Axis => 1;
}

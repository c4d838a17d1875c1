/*
 * Answers per-axis size queries from whatever components an object carries, first match winning,
 * and tests which children count for layout; nothing is cached, so each call reads current values.
 */
using System.Numerics;

namespace PressGame.Platform;

/// <summary>The sizes that layout groups read from an element: preferred and flexible, per axis (0 x, 1 y).</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var obj = rect.GameObject;
        var element = obj.GetComponent<LayoutElement>();
        float fixedSize = element == null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        // Zero is a real size and wins here; a negative one, such as -1 for no element, falls
        // through per axis.
        if (fixedSize >= 0f)
            return fixedSize;
        var group = obj.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled)
            return group.PreferredSize[axis];
        // With wrapping on, the height depends on the rectangle's current width, so set the width
        // before asking for it.
        var text = obj.GetComponent<Text>();
        if (text != null)
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        return rect.Rect.Size[axis];
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>();
        return element == null ? 0f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
    }

    public static Vector2 GetPreferredSize(RectTransform rect) => new(GetPreferredSize(rect, 0), GetPreferredSize(rect, 1));

    /// <summary>
    /// A child without a LayoutElement passes, since null does not match the pattern.
    /// </summary>
    internal static bool Takes(Transform child) =>
        child.GameObject.ActiveSelf
        && child.GameObject.GetComponent<RectTransform>() != null
        && child.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}

using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// Finds every raycast-target graphic under a screen point, front first: canvases from the highest
/// sorting order down, and within a canvas later siblings before earlier ones and children before
/// their parent. Clipping masks hide what lies outside them.
/// </summary>
public static class UiRaycaster
{
    static readonly List<RaycastResult> scratch = new();

    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = Canvas.Active;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (canvas.IsActiveAndEnabled)
                Collect(canvas.Transform, canvas, screenPoint, results);
        }
    }

    /// <summary>How many graphics lie under the point.</summary>
    public static int RaycastAll(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, scratch);
        return scratch.Count;
    }

    /// <summary>The frontmost graphic under the point, if any.</summary>
    public static GameObject? RaycastFirst(Vector2 screenPoint, List<RaycastResult> scratch)
    {
        RaycastAll(screenPoint, scratch);
        return scratch.Count > 0 ? scratch[0].GameObject : null;
    }

    static void Collect(Transform node, Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
            return;
        var mask = obj.GetComponent<RectMask>();
        if (mask != null && mask.Enabled && !ClipContains(obj, point))
            return;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            Collect(children[i], canvas, point, results);
        var graphic = obj.GetComponent<Graphic>();
        if (graphic != null && graphic.RaycastTarget && graphic.IsVisible && graphic.RectTransform.ContainsScreenPoint(point))
            results.Add(new RaycastResult(graphic, canvas));
    }

    static bool ClipContains(GameObject obj, Vector2 point) =>
        obj.GetComponent<RectTransform>()?.ContainsScreenPoint(point) ?? true;
}

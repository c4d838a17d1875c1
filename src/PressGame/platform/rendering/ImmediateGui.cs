namespace PressGame.Platform;

/// <summary>A rectangle of the screen in pixels, origin top-left, y down.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height);

public enum GuiAnchor { UpperLeft, UpperCenter, MiddleCenter }

/// <summary>How an immediate label is drawn.</summary>
public sealed class GuiStyle
{
    public int FontSize = 20;
    public Color TextColor = Color.White;
    public GuiAnchor Alignment = GuiAnchor.UpperLeft;
    /// <summary>A rounded panel behind the label's whole rectangle; none while transparent.</summary>
    public Color Background = new(0f, 0f, 0f, 0f);
}

/// <summary>Something that draws immediate labels at each drawing pass, such as a frame-time overlay.</summary>
public interface IGuiDrawer
{
    void OnGUI();
}

/// <summary>
/// Immediate-mode labels for tuning overlays. Registered drawers are asked for their labels once per
/// drawn frame; the window draws them over the world. The headless host never asks.
/// </summary>
public static class ImmediateGui
{
    public readonly record struct Label(GuiRect Rect, string Text, GuiStyle Style);

    static readonly List<IGuiDrawer> drawers = new();
    static readonly List<Label> labels = new();

    public static void Register(IGuiDrawer drawer) => drawers.Add(drawer);
    public static void Unregister(IGuiDrawer drawer) => drawers.Remove(drawer);

    /// <summary>Queues a label; valid only inside <see cref="IGuiDrawer.OnGUI"/>.</summary>
    public static void DrawLabel(GuiRect rect, string text, GuiStyle style) => labels.Add(new Label(rect, text, style));

    /// <summary>Runs every drawer and returns the labels of this pass.</summary>
    internal static IReadOnlyList<Label> CollectLabels()
    {
        labels.Clear();
        for (int i = 0; i < drawers.Count; i++)
            drawers[i].OnGUI();
        return labels;
    }
}

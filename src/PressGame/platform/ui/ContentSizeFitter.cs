namespace PressGame.Platform;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its object to the preferred size of its content (a layout group or a text), per axis.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit;

    public void Apply()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null)
            return;
        if (HorizontalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(0, LayoutUtility.GetPreferredSize(rect, 0));
        if (VerticalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(1, LayoutUtility.GetPreferredSize(rect, 1));
    }
}

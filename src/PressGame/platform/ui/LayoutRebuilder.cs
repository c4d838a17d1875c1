namespace PressGame.Platform;

/// <summary>Lays out a UI subtree at once: content sizes from the leaves up, then arrangement from the top down.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        FitSizes(root.Transform);
        Arrange(root.Transform);
    }

    static void FitSizes(Transform node)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf)
                FitSizes(children[i]);
        node.GameObject.GetComponent<ContentSizeFitter>()?.Apply();
    }

    static void Arrange(Transform node)
    {
        var group = node.GameObject.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled)
            group.Rebuild();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf)
                Arrange(children[i]);
    }
}

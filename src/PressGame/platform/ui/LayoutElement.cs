namespace PressGame.Platform;

/// <summary>Overrides the size a layout group gives its object; a negative value leaves that size to the content.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
    /// <summary>Share of the spare room along a group's axis; 0 takes none.</summary>
    public float FlexibleWidth;
    public float FlexibleHeight;
    /// <summary>Layout groups leave the object where it is.</summary>
    public bool IgnoreLayout;
}

namespace PressGame.Platform;

/// <summary>Clips the drawing and the raycasts of its object's children to its rectangle.</summary>
public sealed class RectMask : Component
{
    public bool Enabled = true;
}

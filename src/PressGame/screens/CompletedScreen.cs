using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The stage completion sequence; it swallows the back key.</summary>
public sealed class CompletedScreen : Behaviour
{
    /// <summary>The completion sequence cannot be left with the back key.</summary>
    public void OnClickBackButton() { }
}

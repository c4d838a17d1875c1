using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The gold counter shown on several screens.</summary>
public sealed class Wallet : Behaviour
{
    /// <summary>Shows the stored gold at once.</summary>
    public void Init() { }

    /// <summary>Counts the number to the stored gold.</summary>
    public void PlayAnim() { }
}

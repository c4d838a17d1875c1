using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>A card before a bonus stage or a new day.</summary>
public sealed class BonusScreen : Behaviour
{
    // Events raised
    public Action? StartAction;

    public void Show() => GameObject.SetActive(true);
}

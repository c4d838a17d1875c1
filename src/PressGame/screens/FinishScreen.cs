using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The finish-run hint; the back key is ignored while it shows.</summary>
public sealed class FinishScreen : Behaviour
{
    public void Show() => GameObject.SetActive(true);

    public void ShowTouch() { }
}

using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The room and its upgrades; its home button (and the back key) closes it.</summary>
public sealed class RoomUpgradeScreen : Behaviour
{
    // Events raised
    public Action<int, int>? UpgradeAction;
    public Func<bool>? CheckAnimating;
    public Action? CloseAction;

    public void Init() { }

    public void Show() => GameObject.SetActive(true);

    public void OnClickHomeButton()
    {
        GameObject.SetActive(false);
        CloseAction?.Invoke();
    }
}

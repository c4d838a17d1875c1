using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>The settings screen; the back key closes it.</summary>
public sealed class SettingsScreen : BaseScreen
{
    // Events raised
    /// <summary>The hub's stage initialisation; nothing in the screen raises it.</summary>
    public Action? ResetAction;

    public override void Init() { }

    public override void Show() => GameObject.SetActive(true);

    public override void OnClickBackButton() => GameObject.SetActive(false);
}

using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>The settings screen; the back key closes it.</summary>
public sealed class SettingsScreen : BaseScreen
{
    public override void Init() { }

    public override void Show() => GameObject.SetActive(true);

    public override void OnClickBackButton() => GameObject.SetActive(false);
}

using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>The title screen; the back key asks whether to quit.</summary>
public sealed class TitleScreen : BaseScreen
{
    // Events raised
    public Action? ClickSettingsButtonAction;
    public Action? ClickCollectionButtonAction;

    public override void Init() { }

    public override void Show() => GameObject.SetActive(true);

    public override void OnClickBackButton() => CommonUI.ShowExitScreen();
}

using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>The title screen; the back key asks whether to quit.</summary>
public sealed class TitleScreen : BaseScreen
{
    // Events raised
    public Action? ClickSettingsButtonAction;
    public Action? ClickCollectionButtonAction;
    public Action? ClickRoomButtonAction;
    public Action? ClickStartButtonAction;

    public override void Init() { }

    /// <summary>The title's real show is <see cref="Show(bool)"/>.</summary>
    public override void Show() { }

    public void Show(bool showGaugeAnim) => GameObject.SetActive(true);

    public override void OnClickBackButton() => CommonUI.ShowExitScreen();
}

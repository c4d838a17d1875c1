using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>The VIP stage offer; the back key declines it.</summary>
public sealed class VIPScreen : BaseScreen
{
    // Events raised
    public Action? CloseAction;
    public Action? StartAction;

    public override void Init() { }

    public override void Show() => GameObject.SetActive(true);

    public override void OnClickBackButton()
    {
        GameObject.SetActive(false);
        CloseAction?.Invoke();
    }
}

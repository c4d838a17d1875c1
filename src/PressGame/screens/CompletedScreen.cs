using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The stage completion sequence; it swallows the back key.</summary>
public sealed class CompletedScreen : Behaviour
{
    // Events raised
    public Action<int, Wallet, Action>? ShowGoldAnimAction;
    public Action? CloseAction;

    // Designer-set
    public UnlockCollectionPopup unlockPressPopup = null!;

    public UnlockCollectionPopup UnlockPressPopup => unlockPressPopup;

    public void Show(int clearStageNum, int gold) => GameObject.SetActive(true);

    public void ShowRewardPopup(int gold) => GameObject.SetActive(true);

    /// <summary>The completion sequence cannot be left with the back key.</summary>
    public void OnClickBackButton() { }
}

using System.Globalization;
using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>
/// The reward of a fever or VIP stage: its gold and a get-it button that flies the coins into the wallet.
/// The wallet starts from the total before this reward; the button works once per showing.
/// </summary>
public sealed class RewardPopup : Behaviour
{
    // Designer-set
    public Button getItButton = null!;
    public Text goldText = null!;
    public Wallet wallet = null!;

    // Events raised
    public Action<int, Wallet, Action>? ShowGoldAnimAction;
    /// <summary>The popup is done; the screen closes.</summary>
    public Action? ClickNextButtonAction;

    bool gotIt;

    protected override void Awake() => getItButton.ClickAction += OnClickGetItButton;

    protected override void OnDestroy() => getItButton.ClickAction -= OnClickGetItButton;

    public void Show(int gold)
    {
        GameObject.SetActive(true);
        wallet.Init();
        goldText.Value = gold.ToString(CultureInfo.InvariantCulture);
        gotIt = false;
    }

    void OnClickGetItButton()
    {
        if (gotIt)
            return;
        gotIt = true;
        ShowGoldAnimAction?.Invoke(0, wallet, GoToNext);
    }

    void GoToNext() => ClickNextButtonAction?.Invoke();
}

using System.Globalization;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Screens;

/// <summary>
/// The result popup of a normal stage: the stage's gold, three times as much for a rewarded video, or the
/// plain gold with "no thanks"; then the press gauge and the coins into the wallet. The first choice to
/// take effect wins: no-thanks is ignored while a video is open, and a video that finishes after a
/// reward was taken pays nothing.
/// </summary>
public sealed class CompletedPopup : Behaviour
{
    const int videoRewardFactor = 3;

    // Designer-set
    public ResultPress resultPress = null!;
    public Wallet wallet = null!;
    public Text goldText = null!;
    public Button rewardButton = null!;
    public Button noThanksButton = null!;

    // Events raised
    /// <summary>Runs the gold effect into this popup's wallet; the screen fills it.</summary>
    public Action<int, Wallet, Action>? ShowGoldAnimAction;
    /// <summary>The popup is done; the screen moves on.</summary>
    public Action? ClickNoThanksButtonAction;

    int gold;
    bool getReward;
    bool clickedAd;

    public ResultPress ResultPress => resultPress;

    protected override void Awake()
    {
        rewardButton.ClickAction += OnClickRewardButton;
        noThanksButton.ClickAction += OnClickNoThanksButton;
    }

    protected override void OnDestroy()
    {
        rewardButton.ClickAction -= OnClickRewardButton;
        noThanksButton.ClickAction -= OnClickNoThanksButton;
    }

    public void Show(int clearStageNum, int newPressIndex, int gold)
    {
        this.gold = gold;
        GameObject.SetActive(true);
        getReward = false;
        clickedAd = false;
        wallet.Init();
        resultPress.Show(clearStageNum, newPressIndex);
        goldText.Value = gold.ToString(CultureInfo.InvariantCulture);
    }

    void OnClickRewardButton()
    {
        if (getReward)
            return;
        AdvertisementManager.ShowRewardedVideoAd(TakeVideoReward, () => clickedAd = false, ref clickedAd);
    }

    void TakeVideoReward() => TakeReward(gold * videoRewardFactor);

    public void OnClickNoThanksButton()
    {
        if (getReward || clickedAd)
            return;
        TakeReward(gold);
    }

    /// <summary>Pays <paramref name="reward"/> once; the stage's gold is no longer owed from here on.</summary>
    void TakeReward(int reward)
    {
        if (getReward)
            return;
        getReward = true;
        PrefsManager.Gold += reward;
        PrefsManager.UnpaidGold = 0;
        ShowGoldAnimAction?.Invoke(reward, wallet, GoToNext);
    }

    void GoToNext() => ClickNoThanksButtonAction?.Invoke();
}

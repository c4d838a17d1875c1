using PressGame.Platform;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>
/// The VIP stage offer: a rewarded video starts the stage, skip (or the back key) declines it.
/// Whichever of the two comes first decides; a video that finishes after a skip starts nothing.
/// </summary>
public sealed class VIPScreen : BaseScreen
{
    // Designer-set
    public Button startButton = null!;
    public Button skipButton = null!;
    public Wallet wallet = null!;

    // Events raised
    public Action? CloseAction;
    public Action? StartAction;

    bool clickedAd;
    bool decided;

    protected override void Awake()
    {
        startButton.ClickAction += OnClickStartButton;
        skipButton.ClickAction += Close;
    }

    protected override void OnDestroy()
    {
        startButton.ClickAction -= OnClickStartButton;
        skipButton.ClickAction -= Close;
    }

    public override void Init() { }

    public override void Show()
    {
        GameObject.SetActive(true);
        wallet.Init();
        clickedAd = false;
        decided = false;
    }

    public override void OnClickBackButton() => Close();

    void OnClickStartButton()
    {
        if (decided)
            return;
        AdvertisementManager.ShowRewardedVideoAd(TakeReward, () => clickedAd = false, ref clickedAd);
    }

    void TakeReward()
    {
        if (decided)
            return;
        decided = true;
        GameObject.SetActive(false);
        StartAction?.Invoke();
    }

    /// <summary>Declines the offer, unless a video for it is still open or it was already taken.</summary>
    void Close()
    {
        if (decided || clickedAd)
            return;
        decided = true;
        GameObject.SetActive(false);
        CloseAction?.Invoke();
    }
}

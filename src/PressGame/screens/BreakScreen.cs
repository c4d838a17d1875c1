using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Screens;

/// <summary>
/// The offer after a crushed stickman: a rewarded video to go on, or give up through an interstitial.
/// Whichever the player chooses first decides; the other button, and a video that finishes after a
/// give-up, are ignored until the screen shows again.
/// </summary>
public sealed class BreakScreen : Behaviour
{
    // Designer-set
    public Button rewardButton = null!;
    public Button noButton = null!;

    // Events raised
    /// <summary>The video was watched: play goes on.</summary>
    public Action? ContinueAction;
    /// <summary>The player gave up; runs when the interstitial is over.</summary>
    public Action? CloseAction;

    bool clickedAd;
    bool decided;

    protected override void Awake()
    {
        rewardButton.ClickAction += OnClickRewardButton;
        noButton.ClickAction += OnClickNoButton;
    }

    protected override void OnDestroy()
    {
        rewardButton.ClickAction -= OnClickRewardButton;
        noButton.ClickAction -= OnClickNoButton;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        clickedAd = false;
        decided = false;
    }

    void OnClickRewardButton()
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
        ContinueAction?.Invoke();
    }

    /// <summary>Gives up, unless a video for going on is still open; the screen stays until the title hides it.</summary>
    void OnClickNoButton()
    {
        if (decided || clickedAd)
            return;
        decided = true;
        AdvertisementManager.ShowInterstitialAd(CloseAction);
    }
}

using PressGame.Services;

namespace PressGame.Tests.Screens;

/// <summary>
/// An ads facade that holds every request until the test lets it go: the rewarded video's finish and
/// close callbacks separately, and the interstitial's end. It refuses a video while the caller's flag is set.
/// </summary>
public sealed class HeldAds : AdvertisementManager
{
    Action? videoFinish;
    Action? videoClose;
    Action? interstitialEnd;

    public int VideoRequests { get; private set; }
    public int InterstitialRequests { get; private set; }

    public override void Init() { }

    protected override void Start() { }

    protected override bool _ShowRewardedVideoAd(Action? adFinishCallback, Action? adCloseCallback, ref bool blockMultipleClick)
    {
        if (blockMultipleClick)
            return false;
        blockMultipleClick = true;
        VideoRequests++;
        videoFinish = adFinishCallback;
        videoClose = adCloseCallback;
        return true;
    }

    protected override bool _ShowInterstitialAd(Action? finishAction)
    {
        InterstitialRequests++;
        interstitialEnd = finishAction;
        return true;
    }

    /// <summary>The video was watched to the end: its reward callback.</summary>
    public void FinishVideo() => Take(ref videoFinish)?.Invoke();

    public void CloseVideo() => Take(ref videoClose)?.Invoke();

    public void EndInterstitial() => Take(ref interstitialEnd)?.Invoke();

    static Action? Take(ref Action? slot)
    {
        var action = slot;
        slot = null;
        return action;
    }

    protected override bool _IsFinishInterstitialAd() => interstitialEnd == null;

    protected override bool _IsRewardedVideoAdAvailable() => true;

    protected override bool _IsFinishRewardedVideoAd() => videoFinish == null;
}

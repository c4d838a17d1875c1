using PressGame.Platform.Sdk;
using PressGame.Services;

namespace PressGame.Tests.Services;

/// <summary>The real game scene with the ads facade over the ad network stand-in, and a screen's reward button.</summary>
public abstract class AdsTest : ServicesTest
{
    protected readonly List<string> AnalyticsLines = new();
    /// <summary>What the callbacks of the requests did, in order.</summary>
    protected readonly List<string> Calls = new();
    /// <summary>The calling screen's click flag.</summary>
    protected bool Clicked;

    protected AdsTest() => Analytics.EventAction += AnalyticsLines.Add;

    protected static AdNetworkAgent Agent => AdNetworkAgent.Agent!;

    protected void BuildGame(AdsMode ads, string? server = null) =>
        BuildGame(new LaunchOptions { Ads = ads, Server = server });

    /// <summary>Runs until the network has an interstitial and a rewarded video ready.</summary>
    protected void WaitForFill() =>
        Assert.True(Host.RunUntil(() => Agent.IsInterstitialLoaded && Agent.IsRewardedVideoLoaded && AdvertisementManager.IsRewardedVideoAdAvailable(), 5f));

    protected void RequestReward() => AdvertisementManager.ShowRewardedVideoAd(
        () => Calls.Add("reward"),
        () =>
        {
            Calls.Add("close");
            Clicked = false;
        },
        ref Clicked);

    protected void RequestInterstitial() => AdvertisementManager.ShowInterstitialAd(() => Calls.Add("finish"));

    protected int AdEventsFor(string adType) => AnalyticsLines.Count(l => l.Contains("\"event\":\"ad\"", StringComparison.Ordinal)
        && l.Contains($"\"adType\":\"{adType}\"", StringComparison.Ordinal));

    public override void Dispose()
    {
        Analytics.EventAction -= AnalyticsLines.Add;
        base.Dispose();
    }
}

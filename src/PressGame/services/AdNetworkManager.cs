/*
 * Connects banners, interstitials and rewarded videos to the operations that AdvertisementManager
 * exposes. Init copies the ids and starts a task that waits for a connection, then initialises the
 * agent, requests a banner and an interstitial and subscribes to its events. A full-screen show
 * first passes the base class's gate, then checks that the agent has an ad ready, clears the flags
 * left by the previous show and starts the tasks that wait for the new one. OnDestroy detaches the
 * handlers again.
 */
using System.Collections;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Ui;

namespace PressGame.Services;

/// <summary>
/// Binds the ads facade to our ad network. Network events only set the flags below; frame tasks poll them
/// and run the game's callbacks. A show that fails counts as a close, so that an interstitial's finish
/// action still runs once and a rewarded video's caller gets its close callback (and no reward).
/// </summary>
public sealed class AdNetworkManager : AdvertisementManager
{
    const float reachabilityPollSeconds = 1f; // real time
    const string interstitialPlacement = "Skip";
    const string rewardedPlacement = "Reward";

    bool isBannerAdLoaded;
    bool finishInterstitialAd;
    bool finishRewardedVideoAd;
    bool closeRewardedVideoAd;
    bool isRewardedVideoLoaded;
    /// <summary>
    /// Both handles are kept so that the next rewarded show can replace waits left over from the
    /// last one.
    /// </summary>
    FrameTask? processRewardedVideoAdCloseRoutine;
    FrameTask? processRewardedVideoAdFinishRoutine;

    // Listens to
    AdNetworkAgent? subscribed;

    static AdNetworkAgent? Agent => AdNetworkAgent.Agent;

    protected override void OnEnable() => Application.PauseAction += OnApplicationPause;

    protected override void OnDisable() => Application.PauseAction -= OnApplicationPause;

    protected override void OnDestroy()
    {
        Unsubscribe();
        // The base call gives up the static instance; without it the facade would go on calling a
        // destroyed manager.
        base.OnDestroy();
    }

    public override void Init()
    {
        // The ids must be copied before the task starts, because InitAds and the later shows read
        // these fields, not the designer's.
        appKey = androidAppKey;
        bannerId = androidBannerId;
        interstitialId = androidInterstitialId;
        rewardedId = androidRewardedId;
        StartTask(InitAds());
    }

    IEnumerator InitAds()
    {
        // Nothing is loaded or subscribed until a connection exists, checked once a second. If the
        // manager is destroyed during this wait, Unsubscribe finds null and has nothing to detach.
        while (!DeviceManager.InternetEnabled)
            yield return new WaitForSecondsRealtime(reachabilityPollSeconds);
        if (Agent == null)
        {
            Log.Error("No ad network in the scene; ads stay off.");
            yield break;
        }
        Agent.Init(appKey);
        InitBannerAds(Agent);
        InitInterstitialAds(Agent);
        InitRewarededVideoAds(Agent);
        // Remembers the agent that now holds the handlers; Agent is looked up afresh on each use
        // and could by then be another object or null.
        subscribed = Agent;
    }

    void InitBannerAds(AdNetworkAgent agent)
    {
        agent.LoadBanner(BannerSize.Smart, BannerPosition.Bottom, bannerId);
        agent.BannerLoadedAction += BannerAdLoadedEvent;
        agent.BannerLoadFailedAction += BannerAdLoadFailedEvent;
    }

    void InitInterstitialAds(AdNetworkAgent agent)
    {
        agent.LoadInterstitial();
        agent.InterstitialLoadFailedAction += InterstitialAdLoadFailedEvent;
        agent.InterstitialShowFailedAction += InterstitialAdShowFailedEvent;
        agent.InterstitialClosedAction += InterstitialAdClosedEvent;
    }

    /// <summary>
    /// Requests no video here: availability arrives through an event, which keeps
    /// isRewardedVideoLoaded current.
    /// </summary>
    void InitRewarededVideoAds(AdNetworkAgent agent)
    {
        agent.RewardedVideoClosedAction += RewardedVideoAdClosedEvent;
        agent.RewardedVideoAvailabilityChangedAction += RewardedVideoAvailabilityChangedEvent;
        agent.RewardedVideoRewardedAction += RewardedVideoAdRewardedEvent;
        agent.RewardedVideoShowFailedAction += RewardedVideoAdShowFailedEvent;
    }

    void Unsubscribe()
    {
        if (subscribed == null)
            return;
        subscribed.BannerLoadedAction -= BannerAdLoadedEvent;
        subscribed.BannerLoadFailedAction -= BannerAdLoadFailedEvent;
        subscribed.InterstitialLoadFailedAction -= InterstitialAdLoadFailedEvent;
        subscribed.InterstitialShowFailedAction -= InterstitialAdShowFailedEvent;
        subscribed.InterstitialClosedAction -= InterstitialAdClosedEvent;
        subscribed.RewardedVideoClosedAction -= RewardedVideoAdClosedEvent;
        subscribed.RewardedVideoAvailabilityChangedAction -= RewardedVideoAvailabilityChangedEvent;
        subscribed.RewardedVideoRewardedAction -= RewardedVideoAdRewardedEvent;
        subscribed.RewardedVideoShowFailedAction -= RewardedVideoAdShowFailedEvent;
        subscribed = null;
    }

    void OnApplicationPause(bool paused) => Agent?.OnApplicationPause(paused);

    protected override void _ShowBannerAd()
    {
        base._ShowBannerAd();
        Agent?.DisplayBanner();
    }

    protected override void _HideBannerAd()
    {
        base._HideBannerAd();
        Agent?.HideBanner();
    }

    protected override bool _IsLoadedBannerAd() => base._IsLoadedBannerAd() || isBannerAdLoaded;

    protected override bool _ShowInterstitialAd(Action? finishAction)
    {
        // When the gate refuses, it has already run the finish action, so running it here too
        // would break the promise of exactly one call.
        if (!base._ShowInterstitialAd(finishAction))
            return false;
        var agent = Agent;
        if (agent == null || !agent.IsInterstitialReady())
        {
            finishAction?.Invoke();
            return false;
        }
        Analytics.NewAdEvent(AdAction.Show, AdType.Interstitial, AdNetworkAgent.NetworkName, interstitialPlacement);
        // Cleared before the show: a true left by the previous interstitial would end the new wait
        // at once, and clearing it afterwards could wipe out a close reported during the call.
        finishInterstitialAd = false;
        agent.ShowInterstitial(interstitialId);
        StartTask(CheckFinishInterstitialAdRoutine(finishAction));
        return true;
    }

    protected override bool _IsFinishInterstitialAd() => finishInterstitialAd;

    protected override bool _ShowRewardedVideoAd(Action? adFinishCallback, Action? adCloseCallback, ref bool blockMultipleClick)
    {
        if (!base._ShowRewardedVideoAd(adFinishCallback, adCloseCallback, ref blockMultipleClick))
            return false;
        var agent = Agent;
        if (agent == null || !agent.IsRewardedVideoAvailable())
        {
            // The gate has just set the caller's flag and no close event will follow, so it is
            // released here, even when the callback is null. Otherwise the caller's later requests
            // would be refused. No reward is given.
            adCloseCallback?.Invoke();
            blockMultipleClick = false;
            return false;
        }
        Analytics.NewAdEvent(AdAction.Show, AdType.RewardedVideo, AdNetworkAgent.NetworkName, rewardedPlacement);
        finishRewardedVideoAd = false;
        closeRewardedVideoAd = false;
        agent.ShowRewardedVideo(rewardedId);
        this.RestartTask(ref processRewardedVideoAdCloseRoutine, WaitThenRun(() => closeRewardedVideoAd, adCloseCallback));
        // Close and reward are waited for separately, so their events may come in either order.
        // After a close without reward this task keeps polling; the next show must replace it, or
        // that show's reward would also run the old callback.
        this.RestartTask(ref processRewardedVideoAdFinishRoutine, WaitThenRun(() => finishRewardedVideoAd, adFinishCallback));
        return true;
    }

    protected override bool _IsRewardedVideoAdAvailable() => isRewardedVideoLoaded;

    protected override bool _IsFinishRewardedVideoAd() => finishRewardedVideoAd;

    IEnumerator CheckFinishInterstitialAdRoutine(Action? finishAction) => WaitThenRun(() => finishInterstitialAd, finishAction);

    /// <summary>Tests <paramref name="flag"/> once a frame and runs <paramref name="callback"/> on the first frame it is set.</summary>
    static IEnumerator WaitThenRun(Func<bool> flag, Action? callback)
    {
        // The flag is passed as a delegate so that each pass reads the field anew; a plain bool
        // would keep its starting value and the loop might never end.
        while (!flag())
            yield return null;
        callback?.Invoke();
    }

    // Ad network events: flags and log lines only.

    void BannerAdLoadedEvent()
    {
        isBannerAdLoaded = true;
        // Keeps the newly loaded banner out of sight until _ShowBannerAd displays it.
        Agent?.HideBanner();
    }

    void BannerAdLoadFailedEvent(AdError error) => Log.Error(error.ToString());

    void InterstitialAdLoadFailedEvent(AdError error) => Log.Error(error.ToString());

    void InterstitialAdShowFailedEvent(AdError error)
    {
        Log.Error(error.ToString());
        // Counted as a close, or the waiting finish action would never run.
        InterstitialAdClosedEvent();
    }

    void InterstitialAdClosedEvent()
    {
        finishInterstitialAd = true;
        // A closed interstitial is used up, so the next one is requested straight away to be ready
        // for a later show.
        Agent?.LoadInterstitial();
    }

    void RewardedVideoAdClosedEvent() => closeRewardedVideoAd = true;

    void RewardedVideoAvailabilityChangedEvent(bool available) => isRewardedVideoLoaded = available;

    void RewardedVideoAdRewardedEvent(string placement) => finishRewardedVideoAd = true;

    void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Log.Error(error.ToString());
        // Counted as a close without reward, so that the caller's click flag is cleared.
        closeRewardedVideoAd = true;
    }
}

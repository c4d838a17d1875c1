namespace PressGame.Platform.Sdk;

/// <summary>
/// Our own ad network, standing in for an ad-mediation SDK and its single agent object: initialise, banner,
/// interstitial and rewarded video. Like a real SDK it answers later: every event is queued and raised from
/// this behaviour's per-frame step, on the main thread, one frame or more after the call that caused it.
/// Its interstitials and rewarded videos are full-screen cards of our own (see <see cref="AdOverlayLayout"/>).
/// </summary>
public sealed partial class AdNetworkAgent : Behaviour
{
    /// <summary>The name the analytics ad events give for this network.</summary>
    public const string NetworkName = "OrvaneAds";

    static AdNetworkAgent? agent;

    readonly List<(double DueAt, long QueuedInFrame, Action Raise)> pending = new();
    bool initialised;
    bool interstitialLoading;

    /// <summary>The live agent of the scene.</summary>
    public static AdNetworkAgent? Agent => agent;

    // Designer-set
    public AdFill fill = AdFill.Fill;
    /// <summary>Seconds of real time from a load request to its answer.</summary>
    public float loadSeconds = 0.8f;

    // State, read by the overlay and tests
    public bool IsInterstitialLoaded { get; private set; }
    public bool IsRewardedVideoLoaded { get; private set; }
    public bool IsBannerLoaded { get; private set; }
    public bool IsBannerShowing { get; private set; }
    public int InitCount { get; private set; }
    /// <summary>Every call the game made, by name, oldest first (tests read it).</summary>
    public readonly List<string> Calls = new();

    // Events raised
    public event Action? BannerLoadedAction;
    public event Action<AdError>? BannerLoadFailedAction;
    public event Action? BannerClickedAction;
    public event Action? BannerScreenPresentedAction;
    public event Action? BannerScreenDismissedAction;
    public event Action? InterstitialReadyAction;
    public event Action<AdError>? InterstitialLoadFailedAction;
    public event Action? InterstitialShowSucceededAction;
    public event Action<AdError>? InterstitialShowFailedAction;
    public event Action? InterstitialClickedAction;
    public event Action? InterstitialOpenedAction;
    public event Action? InterstitialClosedAction;
    public event Action? RewardedVideoOpenedAction;
    public event Action? RewardedVideoClosedAction;
    public event Action? RewardedVideoStartedAction;
    public event Action? RewardedVideoEndedAction;
    public event Action<bool>? RewardedVideoAvailabilityChangedAction;
    public event Action<string>? RewardedVideoRewardedAction;
    public event Action<AdError>? RewardedVideoShowFailedAction;

    protected override void Awake() => ClaimInstance(ref agent, this);

    protected override void OnDestroy()
    {
        if (agent != this)
            return;
        agent = null;
        Input.Captured = false;
    }

    /// <summary>Starts the network; the first rewarded video becomes available a load time later.</summary>
    public void Init(string appKey)
    {
        Calls.Add(nameof(Init));
        if (initialised)
            return;
        initialised = true;
        InitCount++;
        Log.Info($"{NetworkName}: initialised ({(string.IsNullOrEmpty(appKey) ? "no app key" : "app key set")}), fill {fill}.");
        LoadRewardedVideo();
    }

    public void LoadBanner(BannerSize size, BannerPosition position, string placement)
    {
        Calls.Add(nameof(LoadBanner));
        if (!Ready(nameof(LoadBanner)))
            return;
        After(loadSeconds, () =>
        {
            if (fill == AdFill.NoFill)
            {
                BannerLoadFailedAction?.Invoke(NoFill(placement));
                return;
            }
            IsBannerLoaded = IsBannerShowing = true; // a loaded banner shows at once, as the SDK's do
            BannerLoadedAction?.Invoke();
        });
    }

    public void DisplayBanner()
    {
        Calls.Add(nameof(DisplayBanner));
        IsBannerShowing = IsBannerLoaded;
    }

    public void HideBanner()
    {
        Calls.Add(nameof(HideBanner));
        IsBannerShowing = false;
    }

    public void LoadInterstitial()
    {
        Calls.Add(nameof(LoadInterstitial));
        if (!Ready(nameof(LoadInterstitial)) || interstitialLoading || IsInterstitialLoaded)
            return;
        interstitialLoading = true;
        After(loadSeconds, () =>
        {
            interstitialLoading = false;
            if (fill == AdFill.NoFill)
            {
                InterstitialLoadFailedAction?.Invoke(NoFill("interstitial"));
                return;
            }
            IsInterstitialLoaded = true;
            InterstitialReadyAction?.Invoke();
        });
    }

    public bool IsInterstitialReady()
    {
        Calls.Add(nameof(IsInterstitialReady));
        return IsInterstitialLoaded;
    }

    public bool IsRewardedVideoAvailable()
    {
        Calls.Add(nameof(IsRewardedVideoAvailable));
        return IsRewardedVideoLoaded;
    }

    public void OnApplicationPause(bool paused)
    {
        Calls.Add(nameof(OnApplicationPause));
        Log.Info($"{NetworkName}: application {(paused ? "paused" : "resumed")}.");
    }

    void LoadRewardedVideo() => After(loadSeconds, () =>
    {
        bool available = fill != AdFill.NoFill;
        if (available == IsRewardedVideoLoaded)
            return;
        IsRewardedVideoLoaded = available;
        RewardedVideoAvailabilityChangedAction?.Invoke(available);
    });

    bool Ready(string call)
    {
        if (!initialised)
            Log.Warning($"{NetworkName}: {call} before Init is ignored.");
        return initialised;
    }

    static AdError NoFill(string placement) => new(509, $"No fill for '{placement}'");

    /// <summary>Queues an event <paramref name="seconds"/> of real time from now, and at least one frame later.</summary>
    void After(float seconds, Action raise) => pending.Add((Time.UnscaledTimeAsDouble + seconds, Time.FrameCount, raise));

    protected override void Update()
    {
        UpdateShow();
        if (IsBannerShowing && Showing == null && Input.RawPointerDown
            && AdOverlayLayout.Banner(Screen.Width, Screen.Height).Contains(Input.MousePosition))
            ClickBanner();
        RaiseDueEvents();
    }

    /// <summary>Our banner opens no page: its screen comes and goes at once.</summary>
    void ClickBanner() => After(0f, () =>
    {
        BannerClickedAction?.Invoke();
        BannerScreenPresentedAction?.Invoke();
        BannerScreenDismissedAction?.Invoke();
    });

    void RaiseDueEvents()
    {
        double now = Time.UnscaledTimeAsDouble;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].DueAt > now || pending[i].QueuedInFrame >= Time.FrameCount)
                continue;
            var raise = pending[i].Raise;
            pending.RemoveAt(i--);
            raise(); // events it queues wait for a later frame
        }
    }
}

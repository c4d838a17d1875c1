namespace PressGame.Platform.Sdk;

/// <summary>
/// The full-screen shows. A show holds the input (<see cref="Input.Captured"/>) until it closes. An
/// interstitial can be closed once its countdown ends; a rewarded video can be closed at any time, and
/// rewards only when it has played to its end.
/// </summary>
public sealed partial class AdNetworkAgent
{
    // Designer-set
    /// <summary>Seconds of real time before an interstitial's close button works.</summary>
    public float interstitialSeconds = 5f;
    /// <summary>Seconds of real time a rewarded video plays.</summary>
    public float rewardedSeconds = 10f;

    /// <summary>The ad on screen, or null.</summary>
    public AdFormat? Showing { get; private set; }
    public string ShowingPlacement { get; private set; } = "";
    /// <summary>Seconds of real time until the countdown (interstitial) or the video (rewarded) ends.</summary>
    public float SecondsLeft { get; private set; }
    /// <summary>Length of the current show's countdown or video, in seconds.</summary>
    public float ShowSeconds { get; private set; }
    /// <summary>The rewarded video on screen has played to its end.</summary>
    public bool RewardEarned { get; private set; }
    public bool CanClose => Showing == AdFormat.RewardedVideo || (Showing == AdFormat.Interstitial && SecondsLeft <= 0f);

    public void ShowInterstitial(string placement)
    {
        Calls.Add(nameof(ShowInterstitial));
        if (!Ready(nameof(ShowInterstitial)))
            return;
        if (Showing != null || !IsInterstitialLoaded)
        {
            After(0f, () => InterstitialShowFailedAction?.Invoke(new AdError(520, "No interstitial ready")));
            return;
        }
        IsInterstitialLoaded = false;
        if (fill == AdFill.FailShow)
        {
            After(0f, () => InterstitialShowFailedAction?.Invoke(ShowFailed(placement)));
            return;
        }
        Begin(AdFormat.Interstitial, placement, interstitialSeconds);
        After(0f, () =>
        {
            InterstitialOpenedAction?.Invoke();
            InterstitialShowSucceededAction?.Invoke();
        });
    }

    public void ShowRewardedVideo(string placement)
    {
        Calls.Add(nameof(ShowRewardedVideo));
        if (!Ready(nameof(ShowRewardedVideo)))
            return;
        if (Showing != null || !IsRewardedVideoLoaded)
        {
            After(0f, () => RewardedVideoShowFailedAction?.Invoke(new AdError(520, "No rewarded video available")));
            return;
        }
        IsRewardedVideoLoaded = false;
        After(0f, () => RewardedVideoAvailabilityChangedAction?.Invoke(false));
        if (fill == AdFill.FailShow)
        {
            After(0f, () => RewardedVideoShowFailedAction?.Invoke(ShowFailed(placement)));
            LoadRewardedVideo();
            return;
        }
        Begin(AdFormat.RewardedVideo, placement, rewardedSeconds);
        After(0f, () =>
        {
            RewardedVideoOpenedAction?.Invoke();
            RewardedVideoStartedAction?.Invoke();
        });
    }

    /// <summary>The player's close button; false while the show cannot be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose)
            return false;
        var closed = Showing;
        Showing = null;
        ShowingPlacement = "";
        Input.Captured = false;
        if (closed == AdFormat.Interstitial)
        {
            After(0f, () => InterstitialClosedAction?.Invoke());
            return true;
        }
        After(0f, () => RewardedVideoClosedAction?.Invoke());
        LoadRewardedVideo();
        return true;
    }

    /// <summary>Plays the rest of the countdown or video at once, as if the player had waited (tests).</summary>
    public void WatchToEnd()
    {
        if (Showing != null && SecondsLeft > 0f)
            ReachEnd();
    }

    void Begin(AdFormat format, string placement, float seconds)
    {
        Showing = format;
        ShowingPlacement = placement;
        ShowSeconds = MathF.Max(seconds, 0.1f);
        SecondsLeft = ShowSeconds;
        RewardEarned = false;
        Input.Captured = true;
        Log.Info($"{NetworkName}: showing {format} '{placement}'.");
    }

    void UpdateShow()
    {
        if (Showing == null)
            return;
        if (SecondsLeft > 0f && (SecondsLeft -= Time.UnscaledDeltaTime) <= 0f)
            ReachEnd();
        if (Input.RawKeyDown(KeyCode.Escape))
            Close();
        else if (Input.RawPointerDown)
            Tap(Input.MousePosition);
    }

    void Tap(System.Numerics.Vector2 position)
    {
        if (AdOverlayLayout.CloseButton(Screen.Width, Screen.Height).Contains(position))
            Close();
        else if (Showing == AdFormat.Interstitial && AdOverlayLayout.Card(Screen.Width, Screen.Height).Contains(position))
            After(0f, () => InterstitialClickedAction?.Invoke());
    }

    void ReachEnd()
    {
        SecondsLeft = 0f;
        if (Showing != AdFormat.RewardedVideo)
            return;
        RewardEarned = true;
        var placement = ShowingPlacement;
        After(0f, () =>
        {
            RewardedVideoEndedAction?.Invoke();
            RewardedVideoRewardedAction?.Invoke(placement);
        });
    }

    static AdError ShowFailed(string placement) => new(510, $"Show failed for '{placement}'");
}

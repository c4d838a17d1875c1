using System.Globalization;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Services;

/// <summary>
/// The ads facade: screens call only its static operations, which gate each request (ads switched off,
/// no network, a request still open) before the concrete manager asks the ad network. It also reads the
/// interstitial cadence from the controller file on the web server. Callbacks never run inside an ad
/// network event: events set flags and frame tasks run the callbacks a frame or more later.
/// </summary>
public abstract class AdvertisementManager : Behaviour
{
    const int defaultCadence = 2;

    static AdvertisementManager? instance;

    public static AdvertisementManager? Instance => instance;

    // Designer-set
    public string androidAppKey = "";
    public string androidBannerId = "";
    public string androidInterstitialId = "";
    public string androidRewardedId = "";
    /// <summary>File name of the controller file in the game's folder on the web server.</summary>
    public string adContorllerTextFile = "??_ad_controller.txt";
    /// <summary>Interstitial cadence: one after every this many cleared stages; 0 switches it off. The controller file overwrites it.</summary>
    public int adPlayStageNum = defaultCadence;

    // The values in use, copied from the designer's by Init
    protected string appKey = "";
    protected string bannerId = "";
    protected string interstitialId = "";
    protected string rewardedId = "";

    /// <summary>Whether the stage just cleared is to be followed by an interstitial.</summary>
    public static bool AdTiming
    {
        get
        {
            int cadence = Instance?.adPlayStageNum ?? 0;
            // Widened so that the lowest play count over a cadence of -1 cannot overflow.
            return cadence != 0 && (long)PrefsManager.PlayNum % cadence == 0;
        }
    }

    /// <summary>
    /// Counts one cleared stage for the cadence. The hub calls it when any stage is cleared, normal or
    /// bonus (so a bonus clear never repeats the interstitial of the clear before it), before it asks <see cref="AdTiming"/>.
    /// </summary>
    public static void CountClearedStage() => PrefsManager.PlayNum = unchecked(PrefsManager.PlayNum + 1);

    public static void ShowBannerAd() => Instance?._ShowBannerAd();
    public static void HideBannerAd() => Instance?._HideBannerAd();
    public static bool IsLoadedBannerAd() => Instance?._IsLoadedBannerAd() ?? true;

    /// <summary>Shows an interstitial; <paramref name="finishAction"/> runs exactly once, when it has closed or at once when none shows.</summary>
    public static void ShowInterstitialAd(Action? finishAction)
    {
        if (Instance == null)
            finishAction?.Invoke();
        else
            Instance._ShowInterstitialAd(finishAction);
    }

    public static bool IsFinishInterstitialAd() => Instance?._IsFinishInterstitialAd() ?? true;

    /// <summary>
    /// Asks for a rewarded video. <paramref name="adFinishCallback"/> grants the reward,
    /// <paramref name="adCloseCallback"/> runs when the video has closed and clears the caller's
    /// <paramref name="blockMultipleClick"/>, which refuses further requests while set.
    /// </summary>
    public static void ShowRewardedVideoAd(Action? adFinishCallback, Action? adCloseCallback, ref bool blockMultipleClick)
    {
        if (Instance == null)
        {
            adCloseCallback?.Invoke();
            adFinishCallback?.Invoke();
            return;
        }
        Instance._ShowRewardedVideoAd(adFinishCallback, adCloseCallback, ref blockMultipleClick);
    }

    public static bool IsRewardedVideoAdAvailable() => Instance?._IsRewardedVideoAdAvailable() ?? false;
    public static bool IsFinishRewardedVideoAd() => Instance?._IsFinishRewardedVideoAd() ?? false;

    protected override void Awake() => ClaimInstance(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        if (GameManager.AdOff)
            return;
        Init();
        LoadAdController();
    }

    /// <summary>Ads may be shown: the manager is live and ads are not switched off.</summary>
    public bool CheckCanAd() => Instance != null && !GameManager.AdOff;

    /// <summary>Fetches the controller file from the game's folder on the web server, once per run.</summary>
    public void LoadAdController()
    {
        var address = PublishManager.Domain + "/" + PublishManager.GameFolder + "/" + adContorllerTextFile;
        StartTask(DataManager.LoadWebTextAndParseRoutine(address, LoadAdControllerText));
    }

    /// <summary>Reads the cadence from field 1 of the first tab-separated line; anything else keeps the cadence.</summary>
    public void LoadAdControllerText(string text)
    {
        var firstLine = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')[0];
        var fields = firstLine.Split('\t');
        if (fields.Length < 2 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int cadence))
        {
            Log.Error($"Ad controller file not understood, the cadence stays {adPlayStageNum}: '{firstLine}'");
            return;
        }
        adPlayStageNum = cadence;
        Log.Info($"Ad controller file read: an interstitial after every {cadence} cleared stages.");
    }

    public abstract void Init();

    protected virtual void _ShowBannerAd() => CheckCanAd();

    protected virtual void _HideBannerAd() => CheckCanAd();

    /// <summary>True when the gate is closed; a subclass adds whether its banner has loaded.</summary>
    protected virtual bool _IsLoadedBannerAd() => !CheckCanAd();

    /// <summary>The gate: with ads off the finish action runs at once and the request goes no further.</summary>
    protected virtual bool _ShowInterstitialAd(Action? finishAction)
    {
        if (CheckCanAd())
            return true;
        finishAction?.Invoke();
        return false;
    }

    protected abstract bool _IsFinishInterstitialAd();

    /// <summary>
    /// The gate: with ads off the reward is granted at once; offline the player is told and Wi-Fi is asked
    /// for; while the caller's flag is set an earlier request is still open. Otherwise the flag is set.
    /// </summary>
    protected virtual bool _ShowRewardedVideoAd(Action? adFinishCallback, Action? adCloseCallback, ref bool blockMultipleClick)
    {
        if (!CheckCanAd())
        {
            adCloseCallback?.Invoke();
            adFinishCallback?.Invoke();
            return false;
        }
        if (!DeviceManager.InternetEnabled)
        {
            DeviceManager.InternetEnabled = true;
            CommonUI.ShowInternetCautionScreen();
            return false;
        }
        if (blockMultipleClick)
            return false;
        blockMultipleClick = true;
        return true;
    }

    protected abstract bool _IsRewardedVideoAdAvailable();

    protected abstract bool _IsFinishRewardedVideoAd();
}

using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Services;

/// <summary>
/// The game's publishing settings: the release moment (the default of the stored dates), the maker's web
/// server and its folders, the store page; and the operations that open the store and the maker's pages.
/// Every address goes through the application's safe opener.
/// </summary>
[ExecutionOrder(ExecutionOrders.Publishing)]
public sealed class PublishManager : Behaviour
{
    public const string AndroidStorePrefix = "https://play.google.com/store/apps/details?id=";
    public const string IosStorePrefix = "https://apps.apple.com/app/";
    public const string AndroidDeveloperStore = "https://play.google.com/store/apps/developer?id=Orvane";
    public const string IosDeveloperStore = "https://apps.apple.com/developer/orvane/";
    public const string FacebookPage = "https://www.facebook.com/orvanegames";
    public const string InstagramPage = "https://www.instagram.com/orvanegames";
    public const string TwitterPage = "https://twitter.com/orvanegames";
    public const string PolicyPage = "https://orvane.example/privacy";

    /// <summary>Used when no manager is in the scene (tools and tests that build only part of it).</summary>
    static readonly DateTime fallbackRelease = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Local);

    static PublishManager? instance;

    public static PublishManager? Instance => instance;

    // Designer-set
    public int releaseYear = 2026;
    public int releaseMonth = 12;
    public int releaseDay = 1;
    public int releaseHour;
    /// <summary>Base address of the maker's web server, without a trailing "/"; empty when there is none.</summary>
    public string domain = "";
    /// <summary>Server folder of the house-ad version and list files.</summary>
    public string controllerFolder = "orvane/casual";
    /// <summary>Server folder of this game (its ad controller file).</summary>
    public string gameFolder = "orvane/casual/squash_belt";
    public string androidProductPage = AndroidStorePrefix + "com.orvane.squashbelt";
    public string iosProductPage = IosStorePrefix + "squash-belt/id0";

    DateTime releaseDate = fallbackRelease;

    /// <summary>The release moment, minutes and seconds 0.</summary>
    public static DateTime ReleaseDate => Instance?.releaseDate ?? fallbackRelease;
    public static string Domain => Instance?.domain ?? "";
    public static string ControllerFolder => Instance?.controllerFolder ?? "";
    public static string GameFolder => Instance?.gameFolder ?? "";

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        releaseDate = new DateTime(releaseYear, releaseMonth, releaseDay, releaseHour, 0, 0, DateTimeKind.Local);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public static void OpenProductPage()
    {
        if (Instance != null)
            Application.OpenURL(Instance.androidProductPage);
    }

    public static void OpenDeveloperStore() => Application.OpenURL(AndroidDeveloperStore);

    public static bool OpenFacebookPage() => OpenWhenOnline(FacebookPage);
    public static bool OpenInstagramPage() => OpenWhenOnline(InstagramPage);
    public static bool OpenTwitterPage() => OpenWhenOnline(TwitterPage);
    public static void OpenPolicyPage() => OpenWhenOnline(PolicyPage);

    /// <summary>Opens <paramref name="address"/> when the network is reachable; otherwise shows the internet caution dialog.</summary>
    static bool OpenWhenOnline(string address)
    {
        if (DeviceManager.InternetEnabled)
            return Application.OpenURL(address);
        CommonUI.ShowInternetCautionScreen();
        return false;
    }
}

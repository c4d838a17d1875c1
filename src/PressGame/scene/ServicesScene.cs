using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.SceneSetup;

/// <summary>
/// The service managers with their designer values: publishing settings, data and cache, the ads facade
/// over our own ad network, house ads, attribution, the sprite atlases. The web server comes from --server (none by default).
/// </summary>
static class ServicesScene
{
    /// <summary>The environment variable that holds the attribution API key; the key lives in no file of ours.</summary>
    const string attributionKeyVariable = "SQUASHBELT_ATTRIBUTION_KEY";
    const string ownPackage = "com.orvane.squashbelt";

    public static void Build(Transform managers, LaunchOptions options)
    {
        BuildPublishing(managers, options);
        new GameObject("DataManager", managers).AddComponent<DataManager>();
        BuildAds(managers, options);
        new GameObject("HouseAdManager", managers).AddComponent<HouseAdManager>();
        var attribution = new GameObject("AttributionManager", managers).AddComponent<AttributionManager>();
        attribution.ApiKey = Environment.GetEnvironmentVariable(attributionKeyVariable) ?? "";
        new GameObject("IOSInstallChecker", managers).AddComponent<IOSInstallChecker>();
        Atlas.SpriteAtlasScene.AddTo(managers);
        // The one package the desktop knows to be installed: this game.
        DeviceManager.installedPackages = [ownPackage];
    }

    static void BuildPublishing(Transform managers, LaunchOptions options)
    {
        var publish = new GameObject("PublishManager", managers).AddComponent<PublishManager>();
        publish.releaseYear = 2026;
        publish.releaseMonth = 12;
        publish.releaseDay = 1;
        publish.releaseHour = 10;
        publish.domain = options.Server ?? "";
        publish.controllerFolder = "orvane/casual";
        publish.gameFolder = "orvane/casual/squash_belt";
        publish.androidProductPage = PublishManager.AndroidStorePrefix + ownPackage;
        publish.iosProductPage = PublishManager.IosStorePrefix + "squash-belt/id0";
    }

    static void BuildAds(Transform managers, LaunchOptions options)
    {
        var network = new GameObject("AdNetwork", managers).AddComponent<AdNetworkAgent>();
        network.fill = options.Ads switch
        {
            AdsMode.NoFill => AdFill.NoFill,
            AdsMode.Fail => AdFill.FailShow,
            _ => AdFill.Fill,
        };
        network.loadSeconds = 0.8f;
        network.interstitialSeconds = 5f;
        network.rewardedSeconds = 10f;

        var ads = new GameObject("AdvertisementManager", managers).AddComponent<AdNetworkManager>();
        ads.androidAppKey = "squashbelt-desktop";
        ads.androidBannerId = "Banner";
        ads.androidInterstitialId = "Interstitial";
        ads.androidRewardedId = "RewardedVideo";
        ads.adContorllerTextFile = "sb_ad_controller.txt";
        ads.adPlayStageNum = 2;
    }
}

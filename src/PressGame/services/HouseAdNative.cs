using PressGame.Platform;

namespace PressGame.Services;

/// <summary>The house-ad panel: once the list has been read it turns on and shows its no-ad content.</summary>
public sealed class HouseAdNative : Behaviour
{
    // Designer-set
    /// <summary>The ad content, the panel's first child.</summary>
    public GameObject? ad;
    /// <summary>The no-ad content, the panel's second child.</summary>
    public GameObject? noAd;
    public GameObject? loadingImage;
    public GameObject? commingSoonText;

    protected override void Awake() => HouseAdManager.LoadNativeDataEndAction += Init;

    protected override void OnDestroy() => HouseAdManager.LoadNativeDataEndAction -= Init;

    public void Init()
    {
        GameObject.SetActive(true);
        ad?.SetActive(false);
        loadingImage?.SetActive(false);
        commingSoonText?.SetActive(false);
        noAd?.SetActive(true);
    }
}

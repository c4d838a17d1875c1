using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Screens;

/// <summary>
/// The room's screen: one upgrade button per track, the wallet and the home button. An upgrade raises
/// the track's stored level and asks the room to show the new object; the home button (and the back
/// key) closes the screen, after an interstitial when it has been open more than 30 seconds.
/// </summary>
public sealed class RoomUpgradeScreen : Behaviour
{
    /// <summary>Seconds open after which leaving shows an interstitial first.</summary>
    const float interstitialAfterSeconds = 30f;

    // Designer-set
    public UpgradeButtons upgradeButtons = null!;
    public Button homeButton = null!;
    /// <summary>Entry i pictures room object i of the track; a track's length is its maximum level.</summary>
    public Sprite[] stationIcons = [];
    public Sprite[] furnitureIcons = [];
    public Sprite[] decorIcons = [];
    public Wallet wallet = null!;

    // Events raised
    /// <summary>The upgraded track and the index of the room object its new level adds.</summary>
    public Action<int, int>? UpgradeAction;
    /// <summary>True while the room flies to a new object; the buttons ignore clicks then.</summary>
    public Func<bool>? CheckAnimating;
    public Action? CloseAction;

    // State
    float curTime;
    // Set from the first close until the next show, so that a second press while the interstitial runs closes nothing more.
    bool closing;

    public float CurTime => curTime;

    protected override void Awake()
    {
        homeButton.ClickAction += OnClickHomeButton;
        UpgradeButton.StationIcons = stationIcons;
        UpgradeButton.FurnitureIcons = furnitureIcons;
        UpgradeButton.DecorIcons = decorIcons;
    }

    protected override void Start()
    {
        // The buttons ask through the screen at each click, so that the room's answer counts however late it was wired.
        foreach (var button in upgradeButtons.buttons)
        {
            button.CheckDisableCondition += IsAnimating;
            button.UpgradeAction += ProcessUpgrade;
        }
    }

    protected override void OnDestroy()
    {
        homeButton.ClickAction -= OnClickHomeButton;
        foreach (var button in upgradeButtons.buttons)
        {
            button.CheckDisableCondition -= IsAnimating;
            button.UpgradeAction -= ProcessUpgrade;
        }
    }

    bool IsAnimating() => CheckAnimating?.Invoke() == true;

    protected override void Update() => curTime += Time.DeltaTime;

    public void Init() => upgradeButtons.Init();

    public void Show()
    {
        GameObject.SetActive(true);
        wallet.Init();
        curTime = 0f;
        closing = false;
    }

    /// <summary>Runs every upgrade, paid or rewarded: the level goes up and the room shows what it adds.</summary>
    public void ProcessUpgrade(int type)
    {
        var track = (UpgradeType)type;
        wallet.PlayAnim();
        int level = UpgradeTrack.Level(track, UpgradeButton.IconsOf(track).Length) + 1;
        UpgradeTrack.SetStoredLevel(track, level);
        UpgradeAction?.Invoke(type, level - 1);
        upgradeButtons.Init();
        // Right after an upgrade the same track offers its next level for a video.
        upgradeButtons.buttons[type].Init(type, true);
    }

    public void OnClickHomeButton()
    {
        if (closing)
            return;
        closing = true;
        if (curTime > interstitialAfterSeconds)
            AdvertisementManager.ShowInterstitialAd(Close);
        else
            Close();
    }

    public void Close()
    {
        CloseAction?.Invoke();
        GameObject.SetActive(false);
    }
}

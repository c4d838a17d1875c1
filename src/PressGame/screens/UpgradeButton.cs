using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Screens;

/// <summary>
/// The button of one upgrade track: its level, the picture of the object the next level adds, and
/// either the price, the offer of the next level for a rewarded video, or the max label.
/// </summary>
public sealed class UpgradeButton : Behaviour
{
    const string levelTextFormat = "LV{0}";

    /// <summary>The tracks' pictures, entry i showing room object i; set by the room screen at its creation.</summary>
    public static Sprite[] StationIcons = [];
    public static Sprite[] FurnitureIcons = [];
    public static Sprite[] DecorIcons = [];

    // Designer-set (bound by child name in BindParts)
    public Text levelText = null!;
    public Image collectionImage = null!;
    /// <summary>The price group.</summary>
    public GameObject gold = null!;
    public Text goldText = null!;
    /// <summary>The video offer.</summary>
    public GameObject adText = null!;
    public GameObject maxText = null!;
    public Button button = null!;

    // Events raised
    /// <summary>The track to raise by one level.</summary>
    public Action<int>? UpgradeAction;
    /// <summary>True blocks clicks (a focus flight is running).</summary>
    public Func<bool>? CheckDisableCondition;

    // State
    UpgradeType type;
    int price;
    int curLevel;
    int maxLevel;
    Sprite[] icons = [];
    bool clickedReward;

    public UpgradeType Type => type;
    public int Price => price;
    public int CurLevel => curLevel;
    public int MaxLevel => maxLevel;

    /// <summary>Takes the parts from the children the designer named.</summary>
    public void BindParts()
    {
        levelText = Part("Level_Noti/TapToPlay_Text").GetComponent<Text>()!;
        collectionImage = Part("Image").GetComponent<Image>()!;
        gold = Part("Buy_Button/Gold");
        goldText = Part("Buy_Button/Gold/Gold_Velue_text").GetComponent<Text>()!;
        adText = Part("Buy_Button/AD");
        maxText = Part("Buy_Button/Max");
        button = GameObject.GetComponent<Button>()!;
    }

    GameObject Part(string path) => (Transform.Find(path) ?? throw new InvalidOperationException($"'{GameObject.Name}' has no '{path}'.")).GameObject;

    protected override void Awake() => button.ClickAction += OnClickButton;
    protected override void OnDestroy() => button.ClickAction -= OnClickButton;

    public static Sprite[] IconsOf(UpgradeType type) => type switch
    {
        UpgradeType.Station => StationIcons,
        UpgradeType.Furniture => FurnitureIcons,
        _ => DecorIcons,
    };

    /// <summary>Refreshes the button for the track's stored level; <paramref name="adUpgrade"/> offers the next level for a video.</summary>
    public void Init(int type, bool adUpgrade)
    {
        this.type = (UpgradeType)type;
        icons = IconsOf(this.type);
        maxLevel = icons.Length;
        curLevel = UpgradeTrack.Level(this.type, maxLevel);
        price = UpgradeTrack.Price(this.type, curLevel);

        levelText.Value = GetLevelText(curLevel);
        collectionImage.Sprite = GetIcon(icons, curLevel, maxLevel);
        if (curLevel < maxLevel)
        {
            bool offerVideo = adUpgrade || PrefsManager.Gold < price;
            if (!adUpgrade)
                goldText.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            gold.SetActive(!offerVideo);
            adText.SetActive(offerVideo);
            maxText.SetActive(false);
        }
        else
        {
            gold.SetActive(false);
            adText.SetActive(false);
            maxText.SetActive(true);
        }
        clickedReward = false;
    }

    public void OnClickButton()
    {
        if (CheckDisableCondition?.Invoke() == true || curLevel >= maxLevel)
            return;
        if (!adText.ActiveSelf && PrefsManager.Gold >= price)
        {
            PrefsManager.Gold -= price;
            Upgrade();
        }
        else if (adText.ActiveSelf)
        {
            AdvertisementManager.ShowRewardedVideoAd(Upgrade, () => clickedReward = false, ref clickedReward);
        }
    }

    public void Upgrade()
    {
        UpgradeAction?.Invoke((int)type);
        Init((int)type, true);
    }

    public static string GetLevelText(int curLevel) => string.Format(System.Globalization.CultureInfo.InvariantCulture, levelTextFormat, curLevel);

    /// <summary>The picture of the next object, or the last one at the maximum; none for an empty track.</summary>
    public static Sprite? GetIcon(Sprite[] icons, int curLevel, int maxLevel)
    {
        if (icons.Length == 0)
            return null;
        return curLevel >= maxLevel ? icons[^1] : icons[Math.Clamp(curLevel, 0, icons.Length - 1)];
    }
}

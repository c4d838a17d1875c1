using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Screens;

/// <summary>
/// The stage completion. A normal stage runs the result popup, then the new-press popup at the end of a
/// day while presses remain, then the new-scrap popup while scrap types remain, then closes; a fever or
/// VIP stage shows only the reward popup. It swallows the back key.
/// </summary>
public sealed class CompletedScreen : Behaviour
{
    const int scrapType = 0;
    const int pressType = 1;

    // Designer-set
    public CompletedPopup normalPopup = null!;
    /// <summary>Spare result popups, wired like the normal one and kept hidden.</summary>
    public CompletedPopup pvpPopup = null!;
    public CompletedPopup vipPopup = null!;
    public UnlockCollectionPopup unlockPressPopup = null!;
    public UnlockCollectionPopup unlockScrapPopup = null!;
    public RewardPopup rewardPopup = null!;
    /// <summary>Hidden whenever the screen shows a normal stage.</summary>
    public HouseAdNative? houseAdNative;

    // Events raised
    public Action<int, Wallet, Action>? ShowGoldAnimAction;
    public Action? CloseAction;

    bool unlockPress;
    bool unlockScrap;
    int newPressIndex;
    int newScrapIndex;
    Image scrapImage = null!;
    Image pressImage = null!;
    bool closed;

    public UnlockCollectionPopup UnlockPressPopup => unlockPressPopup;
    public UnlockCollectionPopup UnlockScrapPopup => unlockScrapPopup;

    protected override void Awake()
    {
        normalPopup.ClickNoThanksButtonAction += GoToNextScreen;
        pvpPopup.ClickNoThanksButtonAction += GoToNextScreen;
        vipPopup.ClickNoThanksButtonAction += GoToNextScreen;
        rewardPopup.ClickNextButtonAction += Close;
        scrapImage = unlockScrapPopup.Transform.Find("Middle/Image/ScrapImages")!.GameObject.GetComponent<Image>()!;
        unlockScrapPopup.ShowModelAction += ShowScrapModelPreview;
        pressImage = unlockPressPopup.Transform.Find("Middle/Image/PressImages")!.GameObject.GetComponent<Image>()!;
        unlockPressPopup.ShowModelAction += ShowPressModelPreview;
    }

    protected override void OnDestroy()
    {
        normalPopup.ClickNoThanksButtonAction -= GoToNextScreen;
        pvpPopup.ClickNoThanksButtonAction -= GoToNextScreen;
        vipPopup.ClickNoThanksButtonAction -= GoToNextScreen;
        rewardPopup.ClickNextButtonAction -= Close;
        unlockScrapPopup.ShowModelAction -= ShowScrapModelPreview;
        unlockPressPopup.ShowModelAction -= ShowPressModelPreview;
    }

    /// <summary>The popups take the gold-effect callbacks this event holds now; later additions do not reach them.</summary>
    protected override void Start()
    {
        normalPopup.ShowGoldAnimAction += ShowGoldAnimAction;
        pvpPopup.ShowGoldAnimAction += ShowGoldAnimAction;
        vipPopup.ShowGoldAnimAction += ShowGoldAnimAction;
        rewardPopup.ShowGoldAnimAction += ShowGoldAnimAction;
    }

    /// <summary>The normal-stage sequence for stage <paramref name="clearStageNum"/>, which paid <paramref name="gold"/> before any video.</summary>
    public void Show(int clearStageNum, int gold)
    {
        GameObject.SetActive(true);
        closed = false;
        newPressIndex = (clearStageNum - 1) / 5 + 1;
        newScrapIndex = clearStageNum;
        unlockPress = newPressIndex < ResourceManager.MaxPressNum && clearStageNum % 5 == 0;
        unlockScrap = clearStageNum / 5 < ResourceManager.MaxScrapTypeNum;
        HideResultPopups();
        normalPopup.Show(clearStageNum, newPressIndex, gold);
        unlockPressPopup.GameObject.SetActive(false);
        unlockScrapPopup.GameObject.SetActive(false);
        rewardPopup.GameObject.SetActive(false);
        houseAdNative?.GameObject.SetActive(false);
    }

    /// <summary>The fever and VIP variant; the hub adds <paramref name="gold"/> to the stored gold right after.</summary>
    public void ShowRewardPopup(int gold)
    {
        GameObject.SetActive(true);
        closed = false;
        HideResultPopups();
        unlockPressPopup.GameObject.SetActive(false);
        unlockScrapPopup.GameObject.SetActive(false);
        rewardPopup.Show(gold);
    }

    /// <summary>The completion sequence cannot be left with the back key.</summary>
    public void OnClickBackButton() { }

    /// <summary>Opens the next due popup, or closes the screen when none is left.</summary>
    void GoToNextScreen()
    {
        if (unlockPress)
        {
            unlockPress = false;
            unlockPressPopup.Show(pressType, newPressIndex, GoToNextScreen);
            PrefsManager.NewPressGauge = 0;
            return;
        }
        if (unlockScrap)
        {
            unlockScrap = false;
            unlockScrapPopup.Show(scrapType, newScrapIndex, GoToNextScreen);
            return;
        }
        Close();
    }

    /// <summary>Hides the screen and hands back, once per completion.</summary>
    void Close()
    {
        if (closed)
            return;
        closed = true;
        GameObject.SetActive(false);
        CloseAction?.Invoke();
    }

    void HideResultPopups()
    {
        normalPopup.GameObject.SetActive(false);
        pvpPopup.GameObject.SetActive(false);
        vipPopup.GameObject.SetActive(false);
    }

    void ShowScrapModelPreview(int collectionType, int collectionIndex)
    {
        int day = collectionIndex / 5 % ResourceManager.MaxScrapTypeNum + 1;
        int index = collectionIndex % 5;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Show Scrap Preview. dayNum:{0}/index:{1}", day, index));
        scrapImage.Sprite = ResourceManager.GetScrapModelPreview(day, index);
    }

    /// <summary>The offered press's picture, in the frame where its turning preview draws.</summary>
    void ShowPressModelPreview(int collectionType, int collectionIndex) =>
        pressImage.Sprite = ResourceManager.GetPressModelPreview(collectionIndex);
}

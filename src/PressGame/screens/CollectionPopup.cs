using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>
/// The collection: the scraps and the presses in two scrolling grids, one per tab, with a gauge of the
/// opened items of the tab on show. An unlocked press can be selected for play; a press whose day has
/// come can be unlocked for a rewarded video. The counts are taken at <see cref="Init"/> only. It
/// opens on the press tab and shows the selected press in the 3D preview while it is up; the back
/// button and the back key close it.
/// </summary>
public sealed class CollectionPopup : Behaviour
{
    const int scrapType = 0;
    const int pressType = 1;
    const int scrapsPerDay = 5;

    // Events raised
    /// <summary>The selected press changed; both press machines switch to it.</summary>
    public Action<int>? ChangePressAction;
    /// <summary>Show this item (collection type, index) in the 3D preview.</summary>
    public Action<int, int>? ShowModelAction;
    /// <summary>The popup closed: hide the 3D preview.</summary>
    public Action? HideModelAction;

    // Designer-set
    public SimpleScaleAnimation scaleAnim = null!;
    public Button backButton = null!;
    public Button scrapButton = null!;
    public Button pressButton = null!;
    public Image scrapButtonBg = null!;
    public Image pressButtonBg = null!;
    public Color pressPressedColor = Color.White;
    public Color scrapPressedColor = Color.White;
    public Color releasedColor = Color.White;
    public GameObject scrapScroll = null!;
    public RectTransform scrapPanelParent = null!;
    public Template scrapPanelTemplate = null!;
    public GameObject pressScroll = null!;
    public RectTransform pressPanelParent = null!;
    public Template pressPanelTemplate = null!;
    /// <summary>Filled to opened ÷ total of the tab on show.</summary>
    public Image gauge = null!;
    public Text gaugeNumText = null!;

    // State
    public bool showScrap = true;
    ScrollRect scrapScrollRect = null!;
    ScrollRect pressScrollRect = null!;
    readonly List<CollectionPanel> scrapPanels = new();
    readonly List<CollectionPanel> pressPanels = new();
    int maxScrapNum, opendScrapNum;
    int maxPressNum, opendPressNum;
    int curDayNum;
    bool clickedAd;
    int selectedId;
    bool showingModel;

    public IReadOnlyList<CollectionPanel> ScrapPanels => scrapPanels;
    public IReadOnlyList<CollectionPanel> PressPanels => pressPanels;

    protected override void Awake()
    {
        scrapScrollRect = scrapScroll.GetComponent<ScrollRect>()!;
        pressScrollRect = pressScroll.GetComponent<ScrollRect>()!;
        backButton.ClickAction = OnClickBackButton;
        scrapButton.ClickAction = OnClickScrapButton;
        pressButton.ClickAction = OnClickPressButton;
        BuildScrapPanels();
        BuildPressPanels();
        LayoutRebuilder.ForceRebuildLayoutImmediate(scrapPanelParent);
        LayoutRebuilder.ForceRebuildLayoutImmediate(pressPanelParent);
    }

    protected override void OnDisable()
    {
        // Hidden by any path (the back key, or the UI root hiding every screen): the preview goes too.
        if (showingModel)
            HideModel();
    }

    void BuildScrapPanels()
    {
        maxScrapNum = scrapsPerDay * ResourceManager.MaxScrapTypeNum;
        for (int i = 0; i < maxScrapNum; i++)
        {
            var panel = NewPanel(scrapPanelTemplate, scrapPanelParent, i / scrapsPerDay + 1);
            panel.InitAction = RefreshScrap;
            panel.Icon.Sprite = ResourceManager.GetScrapModelPreview(i / scrapsPerDay + 1, i % scrapsPerDay);
            panel.type = scrapType;
            panel.id = i;
            scrapPanels.Add(panel);
        }
    }

    void BuildPressPanels()
    {
        maxPressNum = ResourceManager.MaxPressNum;
        for (int k = 0; k < maxPressNum; k++)
        {
            var panel = NewPanel(pressPanelTemplate, pressPanelParent, k + 1);
            panel.GameObject.AddComponent<SimpleButtonAnimation>();
            panel.InitAction = RefreshPress;
            panel.Icon.Sprite = ResourceManager.GetPressModelPreview(k);
            panel.Init(pressType, k, OnClickPress);
            pressPanels.Add(panel);
        }
    }

    /// <summary>A panel under <paramref name="parent"/> at its template's scale, active, its first text reading "DAY n".</summary>
    static CollectionPanel NewPanel(Template template, RectTransform parent, int dayNum)
    {
        var obj = template.Instantiate(parent.Transform);
        obj.GetComponentInChildren<Text>(includeInactive: true)!.Value = "DAY " + dayNum;
        obj.SetActive(true);
        return obj.GetComponent<CollectionPanel>()!;
    }

    /// <summary>Refreshes every panel and the counts; the video block flag is cleared.</summary>
    public void Init()
    {
        scrapScroll.SetActive(true);
        pressScroll.SetActive(true);
        curDayNum = PrefsManager.DayNum;
        opendScrapNum = CountOpened(scrapPanels);
        opendPressNum = CountOpened(pressPanels);
        clickedAd = false;
    }

    static int CountOpened(List<CollectionPanel> panels)
    {
        int opened = 0;
        foreach (var panel in panels)
            if (panel.Init())
                opened++;
        return opened;
    }

    void RefreshScrap(int i) => scrapPanels[i].LockImages?.SetActive(i >= PrefsManager.StageNum);

    void RefreshPress(int k)
    {
        var panel = pressPanels[k];
        bool unlocked = PrefsManager.GetCollectionState(pressType, k) != CollectionState.Lock;
        bool offered = !unlocked && curDayNum >= k + 1;
        panel.LockImages?.SetActive(!unlocked && !offered);
        // Set both ways, so that a press whose day is no longer reached (progress reset) is not offered.
        panel.LockAdImages?.SetActive(offered);
        panel.SetSelectState(k == SelectedIndex);
    }

    static int SelectedIndex => ResourceManager.PressIndexOrFirst(PrefsManager.SelectedPress);

    /// <summary>Opens on the press tab, at the start of the press list; it scrolls once the opening tween ends.</summary>
    public void Show()
    {
        pressScrollRect.StopMovement();
        pressScrollRect.Enabled = false;
        pressPanelParent.AnchoredPosition = System.Numerics.Vector2.Zero;
        GameObject.SetActive(true);
        scaleAnim.StartAnimation(false, EnablePressScroll);
        showScrap = true;
        OnClickPressButton();
        ShowModel(SelectedIndex);
    }

    void EnablePressScroll() => pressScrollRect.Enabled = true;

    /// <summary>Hides the popup; hiding it takes the preview away too.</summary>
    public void OnClickBackButton() => GameObject.SetActive(false);

    void OnClickPressButton()
    {
        if (!showScrap)
            return;
        showScrap = false;
        scrapScroll.SetActive(false);
        pressScroll.SetActive(true);
        pressButtonBg.Color = pressPressedColor;
        scrapButtonBg.Color = releasedColor;
        ShowGauge(opendPressNum, maxPressNum);
    }

    void OnClickScrapButton()
    {
        if (showScrap)
            return;
        showScrap = true;
        scrapScroll.SetActive(true);
        pressScroll.SetActive(false);
        scrapButtonBg.Color = scrapPressedColor;
        pressButtonBg.Color = releasedColor;
        ShowGauge(opendScrapNum, maxScrapNum);
    }

    void ShowGauge(int opened, int max)
    {
        gaugeNumText.Value = opened + "/" + max;
        gauge.FillAmount = opened / (float)max;
    }

    void OnClickPress(int k)
    {
        var panel = pressPanels[k];
        if (CollectionPanel.IsShown(panel.LockAdImages))
        {
            if (clickedAd)
                return;
            selectedId = k;
            AdvertisementManager.ShowRewardedVideoAd(TakeReward, ClearClickedAd, ref clickedAd);
        }
        else if (!CollectionPanel.IsShown(panel.LockImages))
        {
            Select(k);
        }
    }

    void ClearClickedAd() => clickedAd = false;

    void TakeReward()
    {
        pressPanels[selectedId].LockAdImages?.SetActive(false);
        PrefsManager.SetPressState(selectedId, true);
        Select(selectedId);
    }

    void Select(int k)
    {
        pressPanels[SelectedIndex].SetSelectState(false);
        PrefsManager.SelectedPress = k;
        pressPanels[k].SetSelectState(true);
        ChangePressAction?.Invoke(k);
        if (showingModel)
            ShowModel(k);
    }

    void ShowModel(int k)
    {
        showingModel = true;
        ShowModelAction?.Invoke(pressType, k);
    }

    void HideModel()
    {
        showingModel = false;
        HideModelAction?.Invoke();
    }
}

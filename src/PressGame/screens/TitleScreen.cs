using System.Collections;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>
/// The title: the day, the gold, how far the player is into the day, buttons to the settings, the
/// collection, the room and a versus race; a tap anywhere that hits no UI starts the stage. The back key asks whether to quit.
/// </summary>
public sealed class TitleScreen : BaseScreen
{
    const string dayTextPrefix = "DAY ";
    const float gaugeWaitSeconds = 0.5f;
    const float gaugeFillSeconds = 2f;
    const float stageShare = 0.2f;

    // Designer-set
    public Button settingsButton = null!;
    public Button collectionButton = null!;
    public Button roomButton = null!;
    public Button versusButton = null!;
    /// <summary>Hidden at creation: the player taps the empty title to start.</summary>
    public Button startButton = null!;
    /// <summary>The day's progress, one fifth per stage.</summary>
    public Image stageGauge = null!;
    /// <summary>Trembles the gauge; enabled only while it fills.</summary>
    public UiAnimation stageGaugeShakeAnim = null!;
    public Wallet wallet = null!;
    public Text dayText = null!;

    // Events raised
    public Action? ClickSettingsButtonAction;
    public Action? ClickCollectionButtonAction;
    public Action? ClickRoomButtonAction;
    public Action? ClickStartButtonAction;
    public Action? ClickVersusButtonAction;

    PointerEventData pointer = null!;
    List<RaycastResult> touchResults = null!;
    FrameTask? gaugeRoutine;

    protected override void Awake()
    {
        settingsButton.ClickAction += OnClickSettingsButton;
        collectionButton.ClickAction += OnClickCollectionButton;
        roomButton.ClickAction += OnClickRoomButton;
        versusButton.ClickAction += OnClickVersusButton;
        startButton.GameObject.SetActive(false);
        pointer = new PointerEventData();
        touchResults = new List<RaycastResult>();
    }

    protected override void OnDestroy()
    {
        settingsButton.ClickAction -= OnClickSettingsButton;
        collectionButton.ClickAction -= OnClickCollectionButton;
        roomButton.ClickAction -= OnClickRoomButton;
        versusButton.ClickAction -= OnClickVersusButton;
    }

    public override void Init()
    {
        stageGauge.FillAmount = DayShare(PrefsManager.StageNum);
        dayText.Value = dayTextPrefix + PrefsManager.DayNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetShake(false);
    }

    /// <summary>The title's real show is <see cref="Show(bool)"/>.</summary>
    public override void Show() { }

    /// <summary>Shows the title; with <paramref name="showGaugeAnim"/> the gauge catches up with the stage just cleared.</summary>
    public void Show(bool showGaugeAnim)
    {
        GameObject.SetActive(true);
        wallet.Init();
        SetShake(false);
        if (showGaugeAnim)
            this.RestartTask(ref gaugeRoutine, GaugeRoutine());
    }

    public override void OnClickBackButton() => CommonUI.ShowExitScreen();

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0))
            return;
        pointer.Position = Input.MousePosition;
        touchResults.Clear();
        UiRaycaster.RaycastAll(pointer.Position, touchResults);
        if (touchResults.Count > 0)
            return;
        ClickStartButtonAction?.Invoke();
        GameObject.SetActive(false);
    }

    IEnumerator GaugeRoutine()
    {
        float from = DayShare(PrefsManager.StageNum) - stageShare;
        float to = from + stageShare;
        stageGauge.FillAmount = Math.Max(from, 0f);
        yield return new WaitForSeconds(gaugeWaitSeconds);
        SetShake(true);
        for (float t = 0f; t < gaugeFillSeconds; t += Time.DeltaTime)
        {
            stageGauge.FillAmount = Math.Max(float.Lerp(from, to, t / gaugeFillSeconds), 0f);
            yield return null;
        }
        stageGauge.FillAmount = to;
        SetShake(false);
    }

    static float DayShare(int stageNum) => (stageNum - 1) % 5 / 5f;

    void SetShake(bool value) => stageGaugeShakeAnim.Enabled = value;

    void OnClickSettingsButton() => ClickSettingsButtonAction?.Invoke();

    void OnClickCollectionButton() => ClickCollectionButtonAction?.Invoke();

    void OnClickRoomButton() => OnClickSwitchButton(ClickRoomButtonAction);

    void OnClickVersusButton() => OnClickSwitchButton(ClickVersusButtonAction);

    /// <summary>Hides the title before <paramref name="clickAction"/> opens what replaces it.</summary>
    void OnClickSwitchButton(Action? clickAction)
    {
        GameObject.SetActive(false);
        clickAction?.Invoke();
    }
}

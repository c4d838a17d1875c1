/*
 * Drives the stages in a loop through three phases. BeginStage sets up the rig and waits in Title,
 * a click or the space key moves to Playing, and the press and belt events then report progress,
 * crushed stickmen and the final landing. OnClear enters Clearing, pays the gold and raises the
 * stage number, and after a delay ShowBlast hands BeginStage to the blast as its callback, which
 * closes the loop. OnGUI only reads the state that these handlers leave behind.
 */
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// A stand-in stage loop until the screens exist: the rig runs idle, a click starts play, full progress
/// brings the finish lane, a stickman is forgiven after a pause, and the landing on a number ends in
/// the blast and the next stage.
/// </summary>
sealed class TemporaryPlayFlow : Behaviour, IGuiDrawer
{
    enum Phase { Title, Playing, Clearing }

    const int baseGold = 100;

    // Designer-set
    public Ingame Ingame = null!;
    public OrthoView OrthoView = null!;
    public BackgroundCamera Background = null!;
    /// <summary>Seconds after a crushed stickman before play goes on by itself.</summary>
    public float StickmanContinueDelay = 2.5f;
    /// <summary>Seconds between the landing on a number and the blast.</summary>
    public float ClearDelay = 2f;
    public float BlastTime = 4.5f;

    /// <summary>
    /// Latest progress by model number. Models not pressed yet have no entry and so add nothing to
    /// the sum.
    /// </summary>
    readonly Dictionary<int, float> modelProgress = new();
    readonly GuiStyle hintStyle = new() { FontSize = 30, TextColor = Color.FromHex("#2E3440"), Alignment = GuiAnchor.UpperCenter };
    readonly GuiStyle warningStyle = new() { FontSize = 34, TextColor = Color.FromHex("#E5484D"), Alignment = GuiAnchor.UpperCenter };
    Phase phase;
    bool stickmanHit;
    bool touchPrompt;
    int rowLength;
    /// <summary>
    /// Percent that progressText was built for; −1 can't match a real percent, so the first pass in
    /// OnGUI builds the text.
    /// </summary>
    int shownPercent = -1;
    string progressText = "";

    public float ProgressRate { get; private set; }
    public int LastClearGold { get; private set; }

    PressMachine Press => Ingame.CombinedMachine.PressMachine;
    ConveyorBelt Belt => Ingame.CombinedMachine.ConveryorBelt;

    protected override void Awake()
    {
        // Press and Belt reach through Ingame and its machine, so both must be assigned before
        // Awake runs. Each handler added here has its removal in OnDestroy; keep the two lists in
        // step.
        Press.PressModelAction += OnPressModel;
        Press.PressStickmanAction += OnPressStickman;
        Press.ClearAction += OnClear;
        Belt.ReachTouchAreaAction += OnReachTouchArea;
    }

    protected override void OnDestroy()
    {
        Press.PressModelAction -= OnPressModel;
        Press.PressStickmanAction -= OnPressStickman;
        Press.ClearAction -= OnClear;
        Belt.ReachTouchAreaAction -= OnReachTouchArea;
    }

    protected override void Start()
    {
        // No hub hides the screens yet: keep them off while this flow runs the stages.
        GameObject.Scene.FindRoot("MainUI")?.GetComponent<MainUI>()?.SetScreensActive(false);
        BeginStage();
    }
    protected override void OnEnable() => ImmediateGui.Register(this);
    protected override void OnDisable() => ImmediateGui.Unregister(this);

    /// <summary>A line of text at the top: the tap hint before play, the stage's progress during it.</summary>
    public void OnGUI()
    {
        if (LogoScreen.Active)
            return;
        var rect = new GuiRect(0f, Screen.Height * 0.06f, Screen.Width, 40f);
        if (phase == Phase.Title)
        {
            ImmediateGui.DrawLabel(rect, "Tap and hold to press", hintStyle);
            return;
        }
        int percent = (int)MathF.Round(ProgressRate * 100f);
        // The string is rebuilt only when the rounded percent changes, not on every GUI pass. The
        // stage number is read at that same moment.
        if (percent != shownPercent)
        {
            shownPercent = percent;
            progressText = $"Stage {PrefsManager.StageNum}   {percent}%";
        }
        if (phase != Phase.Playing)
            return;
        ImmediateGui.DrawLabel(rect, progressText, hintStyle);
        var second = rect with { Y = rect.Y + 50f };
        // The stickman warning wins when both flags are set, because the two share one line.
        if (stickmanHit)
            ImmediateGui.DrawLabel(second, "Ouch! Let go when a worker comes", warningStyle);
        else if (touchPrompt)
            ImmediateGui.DrawLabel(second, "Tap to hit a big number!", warningStyle);
    }

    void BeginStage()
    {
        // The mode flags and the stage number are read afresh here, so the increment made in
        // OnClear takes effect with this call.
        Ingame.Init(PrefsManager.StageNum, PrefsManager.FeverMode, PrefsManager.VipMode);
        Background.Init(PrefsManager.FeverMode, PrefsManager.VipMode);
        OrthoView.Init();
        Ingame.Show();
        modelProgress.Clear();
        rowLength = Belt.StageData.ModelIndexes.Length;
        ProgressRate = 0f;
        stickmanHit = touchPrompt = false;
        phase = Phase.Title;
    }

    protected override void Update()
    {
        // Only Title listens for the press, so holding or clicking again during play can't start
        // the stage twice.
        if (phase == Phase.Title && (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space)))
        {
            phase = Phase.Playing;
            Ingame.PlayGame();
        }
    }

    void OnPressModel(PressedModel model)
    {
        // A repeated press on the same model overwrites its entry instead of adding to it. With a
        // row of 4 and progress 1, 1 and 0.5 so far, the rate is 2.5 / 4 = 0.625.
        modelProgress[model.Num] = model.Progress;
        float sum = 0f;
        foreach (var value in modelProgress.Values)
            sum += value;
        ProgressRate = Math.Clamp(sum / rowLength, 0f, 1f);
        if (ProgressRate >= 1f)
            Belt.ShowFinish();
    }

    void OnReachTouchArea() => touchPrompt = true;

    void OnPressStickman()
    {
        // The phase stays Playing, so the progress line remains visible above the warning until
        // ContinueAfterStickman clears the flag.
        stickmanHit = true;
        this.DelayExecute(StickmanContinueDelay, ContinueAfterStickman);
    }

    void ContinueAfterStickman()
    {
        stickmanHit = false;
        Ingame.CombinedMachine.Continue();
    }

    void OnClear()
    {
        phase = Phase.Clearing;
        Ingame.StopGame();
        float multiple = Belt.Finish.CurGoldMultiple;
        // Rounds the multiple up to the next tenth, in whole numbers: 1.23 gives 13, then 100 * 13
        // / 10 = 130 gold. The multiplication comes first, so the integer division doesn't drop
        // the tenths.
        LastClearGold = baseGold * (int)MathF.Ceiling(multiple * 10f) / 10;
        Log.Info($"Stage {PrefsManager.StageNum} cleared: x{multiple:0.0}, {LastClearGold} gold.");
        // Comes after the log line, which names the stage just cleared, and before BeginStage
        // reads the number again.
        PrefsManager.StageNum++;
        this.DelayExecute(ClearDelay, ShowBlast);
    }

    void ShowBlast()
    {
        Ingame.GameObject.SetActive(false);
        OrthoView.ShowVictoryEffect();
        OrthoView.ShowBlast(BlastTime, BeginStage);
    }
}

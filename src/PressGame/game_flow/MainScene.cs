/*
 * Connects the press, belt, room, screens and versus race through events, in two phases. Awake
 * claims the single instance, attaches the world and screen handlers, and only then activates the
 * UI, the world and the overlay. Start attaches the navigation handlers, credits unpaid gold,
 * prepares the stage and shows the title. OnDestroy undoes whichever phases ran. Each connect
 * method has a disconnect method with the same list, so a handler added to one must be added to
 * the other.
 */
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Screens;
using PressGame.Ui;
using PressGame.Versus;

namespace PressGame.GameFlow;

/// <summary>
/// The hub of the game scene. It connects the screens and the 3D world through their events (no screen
/// knows the world, no world object a screen), then runs the stage loop: title, play, clear, blast,
/// completion, room, title again. It decides the stage cadence and the gold of a cleared stage.
/// </summary>
public sealed partial class MainScene : Behaviour
{
    static MainScene? instance;

    public static MainScene? Instance => instance;
    /// <summary>
    /// Needs a live instance: before Awake has claimed it or after OnDestroy has cleared it, this
    /// throws a null reference, whereas Instance returns null.
    /// </summary>
    public static MainWorld MainWorld => instance!.mainWorld;

    // Designer-set
    /// <summary>The first stage's hint, shown on the title of stage 1 and through its play until the finish.</summary>
    public GameObject tutorial = null!;
    public MainUI mainUI = null!;
    public MainWorld mainWorld = null!;
    /// <summary>The overlay of the blast and the victory effect.</summary>
    public OrthoView orthoView = null!;
    /// <summary>The 3D preview of a newly offered press.</summary>
    public CollectionPreview pressPreview = null!;
    /// <summary>The versus race, opened from the title.</summary>
    public VsRace vsRace = null!;

    // State
    bool feverMode;
    bool vipMode;
    bool vsMode;
    StageData stageData = null!;
    /// <summary>
    /// Set once Start has attached its handlers, so that a scene destroyed between Awake and Start
    /// detaches only the first phase.
    /// </summary>
    bool firstFrameWired;

    public bool FeverMode => feverMode;
    public bool VipMode => vipMode;
    /// <summary>Always false: nothing in the stage loop enters the versus mode yet.</summary>
    public bool VsMode => vsMode;

    /// <summary>
    /// Looked up through the world on each use. Connecting and disconnecting must find the same
    /// machine, or the removal would silently match nothing and leave the old handlers attached.
    /// </summary>
    PressMachine Press => mainWorld.Ingame.CombinedMachine.PressMachine;
    ConveyorBelt Belt => mainWorld.Ingame.CombinedMachine.ConveryorBelt;

    protected override void Awake()
    {
        // An object that fails the claim leaves before wiring anything; otherwise each event would
        // be handled twice.
        if (!ClaimInstance(ref instance, this))
            return;
        // The handlers go on before the activations below, so an event raised while those objects
        // run their creation steps already finds its listener.
        ConnectCreationWires();
        mainUI.GameObject.SetActive(true);
        mainWorld.GameObject.SetActive(true);
        orthoView.GameObject.SetActive(true);
    }

    protected override void Start()
    {
        ConnectFirstFrameWires();
        firstFrameWired = true;
        Analytics.Initialize();
        // Runs before Init and ShowTitle, so the stage is prepared and the title shown with the
        // gold balance already settled.
        CreditUnpaidGold();
        Init();
        ShowTitle();
    }

    protected override void OnDestroy()
    {
        // A duplicate that lost the claim never attached anything, and it must not clear the
        // reference to the real instance.
        if (instance != this)
            return;
        DisconnectCreationWires();
        if (firstFrameWired)
            DisconnectFirstFrameWires();
        instance = null;
    }

    void ConnectCreationWires()
    {
        var ui = mainUI;
        // This event is static and outlives the scene, so a handler left on it would keep the
        // destroyed UI reachable and still being called.
        GameManager.ClickBackButtonAction += ui.OnClickBackButton;
        Press.ChangeAccelAction += ui.PlayScreen.UpdateAccelGauge;
        Press.PressModelAction += CalculateProgress;
        Press.PressStickmanAction += ui.PlayScreen.ShowBreakScreen;
        Press.ClearAction += StartClearLevel;
        // Raised once per finish run, when the first number cube comes within 3 units of the
        // press's front edge.
        Belt.ReachTouchAreaAction += ui.FinishScreen.ShowTouch;
        // Raised once the finish lane passes the press's front edge. Handlers run in the order
        // they were added, and both finish before the belt starts its finish run.
        Belt.GoalAction += SetPlayScreenGoal;
        Belt.GoalAction += HideTutorial;
        // A full gauge first places the finish lane behind the last model, then shows the finish
        // screen. The belt ignores repeated calls while its lane is showing.
        ui.PlayScreen.GaugeFullAction += Belt.ShowFinish;
        ui.PlayScreen.GaugeFullAction += ShowFinishScreenOnce;
        // After a stickman was pressed, this restarts the belt, clears the flattened figures and
        // lets the press read input again.
        ui.PlayScreen.ContinueAction += mainWorld.Ingame.CombinedMachine.Continue;
        ui.PlayScreen.ExitAction += GiveUp;
        ui.RoomUpgradeScreen.UpgradeAction += mainWorld.Room.TakeCollection;
        ui.RoomUpgradeScreen.CheckAnimating += mainWorld.Room.GetIsFocusing;
        ui.CompletedScreen.ShowGoldAnimAction += ui.ManyGoldEffect.Show;
        ui.CompletedScreen.UnlockPressPopup.ShowModelAction += pressPreview.Show;
        ui.CompletedScreen.UnlockPressPopup.HideModelAction += pressPreview.Hide;
        ui.CollectionPopup.ChangePressAction += ChangePressModel;
        ui.CollectionPopup.ShowModelAction += pressPreview.Show;
        ui.CollectionPopup.HideModelAction += pressPreview.Hide;
    }

    /// <summary>
    /// Removal works because a delegate equals another with the same target and method. A lambda in
    /// either list would not match its counterpart and would stay attached.
    /// </summary>
    void DisconnectCreationWires()
    {
        var ui = mainUI;
        GameManager.ClickBackButtonAction -= ui.OnClickBackButton;
        Press.ChangeAccelAction -= ui.PlayScreen.UpdateAccelGauge;
        Press.PressModelAction -= CalculateProgress;
        Press.PressStickmanAction -= ui.PlayScreen.ShowBreakScreen;
        Press.ClearAction -= StartClearLevel;
        Belt.ReachTouchAreaAction -= ui.FinishScreen.ShowTouch;
        Belt.GoalAction -= SetPlayScreenGoal;
        Belt.GoalAction -= HideTutorial;
        ui.PlayScreen.GaugeFullAction -= Belt.ShowFinish;
        ui.PlayScreen.GaugeFullAction -= ShowFinishScreenOnce;
        ui.PlayScreen.ContinueAction -= mainWorld.Ingame.CombinedMachine.Continue;
        ui.PlayScreen.ExitAction -= GiveUp;
        ui.RoomUpgradeScreen.UpgradeAction -= mainWorld.Room.TakeCollection;
        ui.RoomUpgradeScreen.CheckAnimating -= mainWorld.Room.GetIsFocusing;
        ui.CompletedScreen.ShowGoldAnimAction -= ui.ManyGoldEffect.Show;
        ui.CompletedScreen.UnlockPressPopup.ShowModelAction -= pressPreview.Show;
        ui.CompletedScreen.UnlockPressPopup.HideModelAction -= pressPreview.Hide;
        ui.CollectionPopup.ChangePressAction -= ChangePressModel;
        ui.CollectionPopup.ShowModelAction -= pressPreview.Show;
        ui.CollectionPopup.HideModelAction -= pressPreview.Hide;
    }

    void ConnectFirstFrameWires()
    {
        var ui = mainUI;
        ui.TitleScreen.ClickRoomButtonAction += ShowRoom;
        // The title, VIP, new day and bonus screens all start a stage through the same PlayGame.
        ui.TitleScreen.ClickStartButtonAction += PlayGame;
        ui.CompletedScreen.CloseAction += CloseCompletedScreen;
        ui.VipScreen.CloseAction += CloseVip;
        ui.VipScreen.StartAction += PlayGame;
        ui.NewDayScreen.StartAction += PlayGame;
        ui.BonusScreen.StartAction += PlayGame;
        ui.SettingsScreen.ResetAction += Init;
        ui.RoomUpgradeScreen.CloseAction += ShowTitle;
        ui.TitleScreen.ClickVersusButtonAction += PlayVsGame;
        vsRace.EndAction += InitAndShowTitle;
    }

    void DisconnectFirstFrameWires()
    {
        var ui = mainUI;
        ui.TitleScreen.ClickRoomButtonAction -= ShowRoom;
        ui.TitleScreen.ClickStartButtonAction -= PlayGame;
        ui.CompletedScreen.CloseAction -= CloseCompletedScreen;
        ui.VipScreen.CloseAction -= CloseVip;
        ui.VipScreen.StartAction -= PlayGame;
        ui.NewDayScreen.StartAction -= PlayGame;
        ui.BonusScreen.StartAction -= PlayGame;
        ui.SettingsScreen.ResetAction -= Init;
        ui.RoomUpgradeScreen.CloseAction -= ShowTitle;
        ui.TitleScreen.ClickVersusButtonAction -= PlayVsGame;
        vsRace.EndAction -= InitAndShowTitle;
    }

    /// <summary>
    /// Wraps the assignment in a named method, since a property cannot be subscribed and a lambda
    /// could not be detached later.
    /// </summary>
    void SetPlayScreenGoal() => mainUI.PlayScreen.Goal = true;

    /// <summary>
    /// Runs at every goal, whatever the stage; it sets a fixed state rather than toggling, so
    /// repeating it changes nothing.
    /// </summary>
    void HideTutorial() => tutorial.SetActive(false);
}

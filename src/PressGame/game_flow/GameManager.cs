using System.Collections;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.GameFlow;

/// <summary>
/// The application-level manager: routes the back key (dialogs of <see cref="CommonUI"/> first, then the
/// scene's handlers), switches pause through the time scale, relays the end of the start-up logo, quits,
/// and measures at start how long the player was away.
/// </summary>
[ExecutionOrder(ExecutionOrders.Application)]
public sealed class GameManager : Behaviour
{
    static GameManager? instance;

    public static GameManager? Instance => instance;

    // Designer-set
    /// <summary>Switches all advertising off.</summary>
    public bool adOff;

    CommonUI? commonUI;

    // Events raised
    /// <summary>Invoked when the start-up logo goes away.</summary>
    public static Action? EndLogoScreenAction;
    /// <summary>The scene's back-key handlers, called when no dialog took the key.</summary>
    public static Action? ClickBackButtonAction;

    public static bool AdOff => Instance?.adOff ?? false;

    /// <summary>Pausing sets the time scale to 0, resuming to 1.</summary>
    public static bool Pause
    {
        get => Time.TimeScale == 0f;
        set => Time.TimeScale = value ? 0f : 1f;
    }

    /// <summary>Registers the quit check once, when the application loads.</summary>
    public static void RunOnStart()
    {
        Application.WantsToQuit -= WantsToQuit;
        Application.WantsToQuit += WantsToQuit;
    }

    /// <summary>The quit request is always granted.</summary>
    public static bool WantsToQuit() => true;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        Application.RunInBackground = false;
        PrefsManager.OfflineTime = DateTime.Now - PrefsManager.LastAccessDateTime;
        PrefsManager.UpdateLastAccess();
        commonUI = GameObject.GetComponentInChildren<CommonUI>(includeInactive: true);
        if (commonUI?.logoScreen != null)
            commonUI.logoScreen.DeactivateAction += EndLogoScreen;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        if (commonUI?.logoScreen != null)
            commonUI.logoScreen.DeactivateAction -= EndLogoScreen;
        instance = null;
    }

    protected override void Update()
    {
        if (Input.BackKeyDown)
            OnClickBackButton();
    }

    public void OnClickBackButton()
    {
        if (commonUI != null && commonUI.OnClickBackButton())
            return;
        ClickBackButtonAction?.Invoke();
    }

    public void EndLogoScreen() => EndLogoScreenAction?.Invoke();

    /// <summary>Runs a frame task on the manager, so that it outlives screens that are switched off.</summary>
    public static FrameTask StartStaticTask(IEnumerator routine) =>
        (Instance ?? throw new InvalidOperationException("No game manager in the scene.")).StartTask(routine);

    public static void QuitApplication() => Application.Quit();
}

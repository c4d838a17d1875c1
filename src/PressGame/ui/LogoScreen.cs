using System.Collections;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// The start-up logo: stays up for <see cref="showTime"/> seconds of real time (also while the game is
/// paused), then hides itself and raises <see cref="DeactivateAction"/>.
/// </summary>
public sealed class LogoScreen : Behaviour
{
    static LogoScreen? instance;

    // Designer-set
    /// <summary>Seconds of real time the logo stays up.</summary>
    public float showTime = 2f;

    // Events raised
    public Action? DeactivateAction;

    public static LogoScreen? Instance => instance;

    /// <summary>True while the logo is showing.</summary>
    public static bool Active => instance != null && !instance.IsDestroyed && instance.GameObject.ActiveInHierarchy;

    protected override void Awake() => ClaimInstance(ref instance, this);

    protected override void Start()
    {
        if (instance == this)
            StartTask(ShowRoutine());
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    IEnumerator ShowRoutine()
    {
        yield return new WaitForSecondsRealtime(showTime);
        GameObject.SetActive(false);
        DeactivateAction?.Invoke();
    }
}

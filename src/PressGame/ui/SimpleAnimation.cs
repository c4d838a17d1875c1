using System.Collections;
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Base of the tweens that animate one property of their object over <see cref="AnimTime"/> seconds,
/// after an optional delay, in real or scaled time. A run is a frame task of this behaviour: it
/// evaluates at t = 0 in the frame it starts, then once a frame until t reaches the duration, and
/// restarting stops the previous run where it stands. The rest pose is captured at creation.
/// </summary>
public abstract class SimpleAnimation : Behaviour
{
    // Designer-set
    /// <summary>Plays forward whenever the object is activated.</summary>
    public bool AnimateOnEnable;
    /// <summary>Duration of the motion in seconds.</summary>
    public float AnimTime = 0.3f;
    /// <summary>Seconds to wait before the motion starts.</summary>
    public float DelayTime;
    /// <summary>Counts real seconds, unaffected by the time scale.</summary>
    public bool UseRealTime;
    /// <summary>Shrinks the object to nothing while a forward run waits out its delay.</summary>
    public bool HideUntilDelay;

    protected FrameTask? animateRoutine;
    protected Transform trans = null!;
    protected RectTransform? rectTrans;

    public Vector2 InitPos { get; protected set; }
    public Vector3 InitScale { get; set; }
    public bool Animating { get; protected set; }

    protected float FrameTime => UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    protected override void Awake()
    {
        trans = Transform;
        rectTrans = GetComponent<RectTransform>();
        var local = trans.LocalPosition;
        InitPos = rectTrans?.AnchoredPosition ?? new Vector2(local.X, local.Y);
        InitScale = trans.LocalScale;
        var resolver = GetComponent<ResolutionResolver>();
        if (resolver?.CurResolutionInfo != null)
            InitPos = resolver.CurResolutionInfo.GetAppliedPos(rectTrans?.AnchoredPosition ?? InitPos);
        var byResolution = GetComponent<RectByResolution>();
        if (byResolution != null)
        {
            var pos = byResolution.GetInitPos();
            InitPos = new Vector2(pos.X, pos.Y);
        }
        var button = GetComponent<SimpleButtonAnimation>();
        if (button != null)
            button.InitScale = InitScale;
    }

    protected override void OnEnable()
    {
        if (AnimateOnEnable)
            StartAnimation(false, null);
    }

    /// <summary>Starts a run (forward or reversed) on an active object; on an inactive one nothing happens.</summary>
    public void StartAnimation(bool reverse, Action? endAction)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        Animating = true;
        this.RestartTask(ref animateRoutine, AnimateRoutine(reverse, endAction));
    }

    protected abstract IEnumerator AnimateRoutine(bool reverse, Action? endAction);

    /// <summary>Ends a run: not animating any more, then the caller's end step (which may start another run).</summary>
    protected void Finish(Action? endAction)
    {
        Animating = false;
        endAction?.Invoke();
    }

    protected object Delay() => BehaviourExtensions.Wait(DelayTime, UseRealTime);
}

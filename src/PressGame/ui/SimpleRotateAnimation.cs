using System.Collections;
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Spins its object at <see cref="RotateSpeeds"/> degrees a second per axis (forever when
/// <see cref="SimpleAnimation.AnimTime"/> is 0), or turns it to given angles over the duration.
/// </summary>
public sealed class SimpleRotateAnimation : SimpleAnimation
{
    // Designer-set
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 RotateSpeeds = new(0f, 0f, -90f);

    Vector3 initAngles;

    protected override void Awake()
    {
        base.Awake();
        initAngles = Transform.LocalEulerAngles;
    }

    public void Init(Vector3 initAngles, Vector3 rotateSpeeds)
    {
        this.initAngles = initAngles;
        RotateSpeeds = rotateSpeeds;
    }

    /// <summary>Turns from the initial angles to <paramref name="endAngles"/> over the duration.</summary>
    public void StartAnimation(Vector3 endAngles, Action? endAction)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        Animating = true;
        this.RestartTask(ref animateRoutine, TurnRoutine(endAngles, endAction));
    }

    protected override IEnumerator AnimateRoutine(bool reverse, Action? endAction)
    {
        yield return DelayRoutine();
        var angles = initAngles;
        trans.LocalEulerAngles = angles;
        float total = AnimTime;
        float t = 0f;
        while (total == 0f || t < total)
        {
            yield return null;
            float dt = FrameTime;
            t += dt;
            angles += RotateSpeeds * dt;
            trans.LocalEulerAngles = angles;
        }
        Finish(endAction);
    }

    IEnumerator TurnRoutine(Vector3 endAngles, Action? endAction)
    {
        yield return DelayRoutine();
        float total = AnimTime;
        for (float t = 0f; t < total; t += FrameTime)
        {
            trans.LocalEulerAngles = Vector3.Lerp(initAngles, endAngles, t / total);
            yield return null;
        }
        trans.LocalEulerAngles = endAngles;
        Finish(endAction);
    }

    /// <summary>Waits out the delay, hidden when asked, and restores the scale the object had.</summary>
    IEnumerator DelayRoutine()
    {
        if (DelayTime == 0f)
            yield break;
        var scale = trans.LocalScale;
        if (HideUntilDelay)
            trans.LocalScale = Vector3.Zero;
        yield return Delay();
        trans.LocalScale = scale;
    }
}

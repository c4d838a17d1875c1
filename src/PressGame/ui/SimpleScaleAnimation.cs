using System.Collections;
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>Scales its object by <see cref="DeltaScale"/>, from or (with <see cref="ScaleToInitScale"/>) back to its rest scale.</summary>
public sealed class SimpleScaleAnimation : SimpleAnimation
{
    // Designer-set
    /// <summary>The run ends at the rest scale instead of starting from it.</summary>
    public bool ScaleToInitScale;
    public Vector3 DeltaScale = new(0.2f);
    /// <summary>Eased progress over 0..1; none moves linearly. A reverse run mirrors the forward motion in time.</summary>
    public Func<float, float>? AnimCurve;

    protected override IEnumerator AnimateRoutine(bool reverse, Action? endAction)
    {
        float total = AnimTime;
        var delta = DeltaScale;
        var from = ScaleToInitScale ? InitScale - DeltaScale : InitScale;
        var to = from + DeltaScale;
        if (reverse)
        {
            (from, to) = (to, from);
            delta = -delta;
        }
        if (DelayTime != 0f)
        {
            if (!reverse && HideUntilDelay)
                trans.LocalScale = Vector3.Zero;
            yield return Delay();
            trans.LocalScale = from;
        }
        for (float t = 0f; t < total; t += FrameTime)
        {
            trans.LocalScale = from + delta * Progress(t, total, reverse);
            yield return null;
        }
        trans.LocalScale = to;
        Finish(endAction);
    }

    float Progress(float t, float total, bool reverse)
    {
        if (AnimCurve == null)
            return t / total;
        return reverse ? 1f - AnimCurve((total - t) / total) : AnimCurve(t / total);
    }
}

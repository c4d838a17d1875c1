using System.Collections;
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Moves its object by <see cref="DeltaPos"/>, from or (with <see cref="MoveToInitPos"/>) back to its rest
/// position: the anchored position of a UI element, the local x and y of anything else.
/// </summary>
public sealed class SimpleMoveAnimation : SimpleAnimation
{
    // Designer-set
    /// <summary>The run ends at the rest position instead of starting from it.</summary>
    public bool MoveToInitPos;
    public Vector2 DeltaPos;
    /// <summary>Eased progress over 0..1; none moves linearly. Played as it is in reverse too.</summary>
    public Func<float, float>? AnimCurve;

    Vector2 curDeltaPos;

    public void Init(Vector3 initPos, Vector3 deltaPos)
    {
        InitPos = new Vector2(initPos.X, initPos.Y);
        DeltaPos = new Vector2(deltaPos.X, deltaPos.Y);
    }

    public void SetCurDeltaPos(Vector2 deltaPos) => curDeltaPos = deltaPos;

    protected override IEnumerator AnimateRoutine(bool reverse, Action? endAction)
    {
        float total = AnimTime;
        var from = MoveToInitPos ? InitPos - DeltaPos : InitPos;
        var to = from + DeltaPos;
        curDeltaPos = DeltaPos;
        if (reverse)
        {
            (from, to) = (to, from);
            curDeltaPos = -curDeltaPos;
        }
        if (DelayTime != 0f)
        {
            SetPosition(from);
            bool hidden = !reverse && HideUntilDelay;
            if (hidden)
                trans.LocalScale = Vector3.Zero;
            yield return Delay();
            if (hidden)
                trans.LocalScale = InitScale;
        }
        for (float t = 0f; t < total; t += FrameTime)
        {
            float p = AnimCurve?.Invoke(t / total) ?? t / total;
            SetPosition(from + curDeltaPos * p);
            yield return null;
        }
        SetPosition(to);
        Finish(endAction);
    }

    void SetPosition(Vector2 position)
    {
        if (rectTrans != null)
        {
            rectTrans.AnchoredPosition = position;
            return;
        }
        var local = trans.LocalPosition;
        trans.LocalPosition = new Vector3(position, local.Z);
    }
}

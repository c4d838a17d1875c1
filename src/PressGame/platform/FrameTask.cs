using System.Collections;

namespace PressGame.Platform;

/// <summary>
/// A long-running step of a behaviour, written as an iterator. Each yielded value says how long to wait:
/// null for the next frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another <see cref="FrameTask"/> (until it ends) or a
/// nested iterator (run in place). A wait always resumes in a later frame than the one it began in.
/// </summary>
public sealed class FrameTask
{
    enum WaitKind { NextFrame, ScaledTime, RealTime, Until, While, Task }

    IEnumerator? current;
    // Iterators suspended under a nested one; made only when a task nests, so a plain task is one object.
    Stack<IEnumerator>? outer;
    WaitKind waitKind;
    double resumeAt;
    Func<bool>? condition;
    FrameTask? awaited;
    long yieldFrame;

    public readonly Behaviour Owner;
    /// <summary>True when the task ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal FrameTask(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        current = routine;
    }

    internal void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        current = null;
        outer?.Clear();
        condition = null;
        awaited = null;
        Owner.ForgetTask(this);
    }

    internal bool IsReady(long frame)
    {
        if (IsDone || frame <= yieldFrame)
            return false;
        return waitKind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => Time.TimeAsDouble >= resumeAt,
            WaitKind.RealTime => Time.UnscaledTimeAsDouble >= resumeAt,
            WaitKind.Until => condition!(),
            WaitKind.While => !condition!(),
            WaitKind.Task => awaited!.IsDone,
            _ => true,
        };
    }

    /// <summary>
    /// Runs the task up to its next wait. An exception thrown by the routine is logged with its trace and
    /// ends this task only; the caller, the frame and the other tasks go on.
    /// </summary>
    internal void Step()
    {
        try
        {
            Advance();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Whether the task may resume in <paramref name="frame"/>; a wait condition that throws ends the task.</summary>
    internal bool TryIsReady(long frame)
    {
        try
        {
            return IsReady(frame);
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    void Fail(Exception e)
    {
        Log.Error($"Frame task of '{Owner.GameObject.Name}' ({Owner.GetType().Name}) stopped by an exception: {e}");
        Stop();
    }

    void Advance()
    {
        while (!IsDone)
        {
            var top = current!;
            bool more = top.MoveNext();
            if (IsDone)
                return; // the step stopped its own task (for instance by deactivating its object)
            if (!more)
            {
                if (outer is { Count: > 0 })
                {
                    current = outer.Pop();
                    continue;
                }
                current = null;
                IsDone = true;
                Owner.ForgetTask(this);
                return;
            }
            if (top.Current is IEnumerator nested)
            {
                (outer ??= new Stack<IEnumerator>()).Push(top);
                current = nested;
                continue;
            }
            BeginWait(top.Current);
            return;
        }
    }

    void BeginWait(object? instruction)
    {
        yieldFrame = Time.FrameCount;
        condition = null;
        awaited = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                waitKind = WaitKind.ScaledTime;
                resumeAt = Time.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                waitKind = WaitKind.RealTime;
                resumeAt = Time.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitUntil w:
                waitKind = WaitKind.Until;
                condition = w.Condition;
                break;
            case WaitWhile w:
                waitKind = WaitKind.While;
                condition = w.Condition;
                break;
            case FrameTask t:
                waitKind = WaitKind.Task;
                awaited = t;
                break;
            default:
                waitKind = WaitKind.NextFrame;
                break;
        }
    }
}

using System.Collections;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Restarting, stopping and delaying frame tasks, so that a behaviour runs at most one copy of a task
/// it keeps in a handle. A task started on one behaviour must be stopped on the same one.
/// </summary>
public static class BehaviourExtensions
{
    /// <summary>Stops the task in <paramref name="handle"/>, stores <paramref name="routine"/>'s task there and starts it.</summary>
    public static void RestartTask(this Behaviour behaviour, ref FrameTask? handle, IEnumerator routine)
    {
        if (handle != null)
            behaviour.StopTask(handle);
        handle = behaviour.StartTask(routine);
    }

    /// <summary>Stops the task in <paramref name="handle"/>, if any, and clears the handle.</summary>
    public static void SafeStopTask(this Behaviour behaviour, ref FrameTask? handle)
    {
        if (handle != null)
            behaviour.StopTask(handle);
        handle = null;
    }

    /// <summary>Runs <paramref name="executionFunction"/> after a delay; a delay of 0 still waits for a later frame.</summary>
    public static void DelayExecute(this Behaviour behaviour, float delayTime, Action? executionFunction, bool useRealTime = false) =>
        behaviour.StartTask(DelayRoutine(delayTime, executionFunction, useRealTime));

    /// <summary>Sets an object's activity, at once for a delay of 0, otherwise after the delay.</summary>
    public static void HandleActive(this Behaviour behaviour, GameObject obj, bool value, float delayTime, bool useRealTime = false)
    {
        if (delayTime == 0f)
        {
            obj.SetActive(value);
            return;
        }
        behaviour.StartTask(DelayRoutine(delayTime, () => obj.SetActive(value), useRealTime));
    }

    static IEnumerator DelayRoutine(float delayTime, Action? executionFunction, bool useRealTime)
    {
        yield return Wait(delayTime, useRealTime);
        executionFunction?.Invoke();
    }

    /// <summary>A wait of <paramref name="seconds"/> of real or scaled time.</summary>
    public static object Wait(float seconds, bool useRealTime) =>
        useRealTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
}

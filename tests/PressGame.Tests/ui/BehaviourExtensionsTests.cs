/*
 * Checks the helpers that start, restart, stop and delay frame tasks on a behaviour. Owner is an
 * empty behaviour that the tasks are tied to, and Forever writes its name at each step without
 * ending, so the trace shows which task ran and how often. The delay tests count callbacks while
 * the host's clock moves on.
 */
using System.Collections;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

public sealed class BehaviourExtensionsTests : HeadlessTest
{
    sealed class Owner : Behaviour;

    readonly Owner owner;

    public BehaviourExtensionsTests() => owner = new GameObject("owner").AddComponent<Owner>();

    static IEnumerator Forever(List<string> trace, string name)
    {
        while (true)
        {
            trace.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void Restart_stops_the_old_task_so_only_one_copy_runs()
    {
        var trace = new List<string>();
        FrameTask? handle = null;
        owner.RestartTask(ref handle, Forever(trace, "a"));
        var first = handle;
        owner.RestartTask(ref handle, Forever(trace, "b"));
        Host.RunFrames(2);

        Assert.True(first!.IsDone);
        // A task takes its first step as soon as it is started, which gives a and the first b; the
        // two frames then add one b each.
        Assert.Equal(["a", "b", "b", "b"], trace);
    }

    [Fact]
    public void Safe_stop_clears_the_handle_and_tolerates_an_empty_one()
    {
        FrameTask? handle = null;
        owner.SafeStopTask(ref handle);
        Assert.Null(handle);

        owner.RestartTask(ref handle, Forever(new List<string>(), "x"));
        // The stop sets the handle to null, so the task is kept here to check that it really
        // ended.
        var task = handle;
        owner.SafeStopTask(ref handle);
        Assert.Null(handle);
        Assert.True(task!.IsDone);
    }

    [Fact]
    public void A_zero_delay_runs_the_callback_in_a_later_frame()
    {
        int runs = 0;
        owner.DelayExecute(0f, () => runs++);
        // Even with no delay the callback must not run inside the call itself, so code after the
        // call can rely on going first.
        Assert.Equal(0, runs);
        Host.Frame();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Handle_active_with_no_delay_acts_at_once_and_with_a_delay_on_its_clock()
    {
        var target = new GameObject("target");
        owner.HandleActive(target, false, 0f);
        Assert.False(target.ActiveSelf);

        // With game time standing still, the delay of 0.25 s can pass on the real clock alone: not
        // yet at 0.2 s, but over by 0.3 s.
        Time.TimeScale = 0f;
        owner.HandleActive(target, true, 0.25f, useRealTime: true);
        Host.RunSeconds(0.2f);
        Assert.False(target.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void A_delayed_call_stops_with_its_behaviour()
    {
        int runs = 0;
        owner.DelayExecute(0.1f, () => runs++);
        // Switching the object off cancels the call, and switching it on again does not bring it
        // back, though 0.3 s is well past the delay.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        Host.RunSeconds(0.3f);
        Assert.Equal(0, runs);
    }
}

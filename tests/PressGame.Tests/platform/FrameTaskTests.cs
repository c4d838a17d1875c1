/*
 * Pins down when a task's steps run and what ends a task early. The tests share one owner and one
 * trace: Steps adds "first", waits on whatever it is given and adds "second", so the trace tells
 * how far each task got and in what order. Time is moved on by hand through Host's frames or
 * Scene.Tick, which lets the tests name the exact frame in which a task resumes.
 */
using System.Collections;
using PressGame.Platform;

namespace PressGame.Tests.Platform;

public sealed class FrameTaskTests : HeadlessTest
{
    sealed class Host_ : Behaviour;

    readonly Host_ owner;
    readonly List<string> trace = new();

    public FrameTaskTests() => owner = new GameObject("owner").AddComponent<Host_>();

    /// <summary>
    /// A null wait means one frame; other objects are waited on by their own rule.
    /// </summary>
    IEnumerator Steps(object? wait)
    {
        trace.Add("first");
        yield return wait;
        trace.Add("second");
    }

    [Fact]
    public void The_first_step_runs_inside_the_starting_call()
    {
        owner.StartTask(Steps(null));
        Assert.Equal(["first"], trace);
        Host.Frame();
        Assert.Equal(["first", "second"], trace);
    }

    [Theory]
    [InlineData("scaled")]
    [InlineData("real")]
    [InlineData("until")]
    public void A_zero_wait_resumes_in_a_later_frame_not_the_same_one(string kind)
    {
        // All three waits are already satisfied when they are yielded, so resuming at once would
        // put "second" into the trace before the frame below.
        object wait = kind switch
        {
            "scaled" => new WaitForSeconds(0f),
            "real" => new WaitForSecondsRealtime(0f),
            _ => new WaitUntil(() => true),
        };
        owner.StartTask(Steps(wait));
        Assert.Equal(["first"], trace);
        Host.Frame();
        Assert.Equal(["first", "second"], trace);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_waits_go_on()
    {
        var scaled = owner.StartTask(Steps(new WaitForSeconds(0.5f)));
        var real = owner.StartTask(Steps(new WaitForSecondsRealtime(0.5f)));
        // Both tasks have begun their waits by now, so the scale also affects a scaled wait that
        // is already under way.
        Time.TimeScale = 0f;

        Host.RunSeconds(1f);

        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
        Time.TimeScale = 1f;
        // None of the scaled wait has passed yet, so it needs its full 0.5 seconds; 0.6 leaves a
        // margin.
        Host.RunSeconds(0.6f);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void A_scaled_wait_resumes_on_the_frame_its_time_is_reached()
    {
        var task = owner.StartTask(Steps(new WaitForSeconds(0.5f)));
        // At 60 frames a second 29 frames come to about 0.483 seconds, and the 30th reaches 0.5.
        Host.RunFrames(29);
        Assert.False(task.IsDone);
        Host.RunFrames(1);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_tasks_for_good()
    {
        var task = owner.StartTask(Steps(new WaitForSeconds(0.1f)));
        owner.GameObject.SetActive(false);
        // No frame runs between the two calls, so it is the deactivation itself that ends the
        // task.
        owner.GameObject.SetActive(true);
        Host.RunSeconds(1f);

        // IsDone means that the task will not run again, not that it reached its end: "second" is
        // missing from the trace.
        Assert.True(task.IsDone);
        Assert.Equal(["first"], trace);
    }

    [Fact]
    public void A_task_cannot_start_on_an_inactive_object()
    {
        owner.GameObject.SetActive(false);
        var task = owner.StartTask(Steps(null));
        // The caller gets a finished task and not null, and the body is never entered, so even
        // "first" is missing.
        Assert.True(task.IsDone);
        Assert.Empty(trace);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Waiting_on_another_task_resumes_after_it_ends_and_nested_iterators_run_in_place()
    {
        var inner = owner.StartTask(Steps(new WaitForSeconds(0.2f)));
        IEnumerator Outer()
        {
            yield return inner;
            trace.Add("after inner");
            // A yielded iterator runs as part of the outer task, which goes on only after the
            // inner steps are through.
            yield return Steps(null);
            trace.Add("after nested");
        }
        owner.StartTask(Outer());
        Host.RunSeconds(0.5f);

        Assert.Equal(["first", "second", "after inner", "first", "second", "after nested"], trace);
    }

    [Fact]
    public void A_condition_wait_is_tested_each_frame()
    {
        bool open = false;
        var task = owner.StartTask(Steps(new WaitUntil(() => open)));
        Host.RunFrames(5);
        Assert.False(task.IsDone);
        open = true;
        Host.Frame();
        Assert.True(task.IsDone);
    }

    [Fact]
    public void Stopping_one_task_leaves_the_others_running()
    {
        var a = owner.StartTask(Steps(new WaitForSeconds(0.1f)));
        var b = owner.StartTask(Steps(new WaitForSeconds(0.1f)));
        owner.StopTask(a);
        Host.RunSeconds(0.2f);
        Assert.True(a.IsDone);
        // Both tasks ran their first step on starting, so the one "second" belongs to b.
        Assert.Equal(["first", "first", "second"], trace);
        Assert.True(b.IsDone);
    }

    [Fact]
    public void Frame_time_is_capped_for_scaled_time_only()
    {
        // One frame of 2 seconds is longer than the cap, so DeltaTime is cut to MaximumDeltaTime
        // while the unscaled time keeps the full 2.
        Scene.Tick(2f);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.UnscaledDeltaTime, 5);
    }
}

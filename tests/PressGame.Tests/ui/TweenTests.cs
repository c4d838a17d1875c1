/*
 * Checks the small animation components frame by frame on a host that advances 1/60 s at a time,
 * so the value at any frame can be worked out beforehand. Most tests add one tween to a new
 * object, set its fields, start it and read the transform or the text after a known number of
 * frames. Runs start at rest unless a test says otherwise, and a reversed run swaps the two ends.
 * Others cover rest positions, restarts, counting and the button press.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

public sealed class TweenTests : HeadlessTest
{
    // One frame of the headless host is 1/60 s; durations are whole numbers of frames.
    const float Frame = 1f / 60f;

    /// <summary>
    /// The object is active, so the component wakes here, before the caller sets any field. The
    /// rest values it takes are those of a new transform, with a scale of 1.
    /// </summary>
    static T Add<T>(string name = "Tweened") where T : Behaviour, new()
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<T>();
    }

    /// <summary>The x scale each frame until the run ends, the frame it starts included.</summary>
    List<float> Record(SimpleScaleAnimation tween, bool reverse, int frames)
    {
        // Holds frames + 1 values, since the one set by the start itself is recorded first.
        var xs = new List<float>();
        tween.StartAnimation(reverse, null);
        xs.Add(tween.Transform.LocalScale.X);
        for (int i = 0; i < frames; i++)
        {
            Host.Frame();
            xs.Add(tween.Transform.LocalScale.X);
        }
        return xs;
    }

    /// <summary>
    /// The rest scale is 1 and the delta 0.2, so the forward run goes from 1 - 0.2 = 0.8 up to 1,
    /// and the reversed run goes back down.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, 1.0f)]
    [InlineData(true, 1.0f, 0.8f)]
    public void Scale_to_the_rest_scale_runs_forward_from_below_and_in_reverse_back_down(bool reverse, float start, float end)
    {
        var tween = Add<SimpleScaleAnimation>();
        tween.ScaleToInitScale = true;
        tween.DeltaScale = new Vector3(0.2f);
        tween.AnimTime = 10 * Frame;
        bool ended = false;

        tween.StartAnimation(reverse, () => ended = true);
        Assert.Equal(start, tween.Transform.LocalScale.X, 4);
        // One frame more than the ten the run lasts, so that its end has surely been handled.
        Host.RunFrames(11);

        Assert.Equal(end, tween.Transform.LocalScale.X, 4);
        Assert.True(ended);
        Assert.False(tween.Animating);
    }

    [Fact]
    public void A_reversed_eased_run_mirrors_the_forward_motion_in_time()
    {
        var tween = Add<SimpleScaleAnimation>();
        tween.DeltaScale = new Vector3(1f);
        tween.AnimTime = 10 * Frame;
        tween.AnimCurve = Ease.InQuad;

        var forward = Record(tween, reverse: false, 10);
        var backward = Record(tween, reverse: true, 10);

        // Played backwards, the second recording must equal the first. Easing the swapped ends
        // anew would give 2 - 0.01 = 1.99 on the first step back, where the mirrored motion has 1
        // + 0.9 * 0.9 = 1.81.
        backward.Reverse();
        Assert.Equal(forward.Select(x => MathF.Round(x, 3)), backward.Select(x => MathF.Round(x, 3)));
        Assert.Equal(1.01f, forward[1], 3); // ease-in: the first step is small, 1 + (0.1)^2
    }

    /// <summary>
    /// The run goes between 1 and 2. Forward, it is hidden at 0 during the delay and then starts at
    /// 1. In reverse it is not hidden: it rests at 1 and then jumps to 2, its own start.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 1f, 2f)]
    public void Hide_until_delay_hides_a_forward_run_during_its_delay_and_the_run_then_starts_at_its_from_value(
        bool reverse, float duringDelay, float rightAfter)
    {
        var tween = Add<SimpleScaleAnimation>();
        tween.DeltaScale = new Vector3(1f);
        tween.AnimTime = 10 * Frame;
        tween.DelayTime = 0.5f;
        tween.HideUntilDelay = true;

        tween.StartAnimation(reverse, null);
        // Ten frames are about 0.17 s, well inside the 0.5 s delay.
        Host.RunFrames(10);
        Assert.Equal(duringDelay, tween.Transform.LocalScale.X, 4);

        // Stops at the first change of scale, so the value read next is the one the run starts
        // with.
        Assert.True(Host.RunUntil(() => tween.Transform.LocalScale.X != duringDelay, 1f));
        Assert.Equal(rightAfter, tween.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_spin_with_no_duration_never_ends()
    {
        var spin = Add<SimpleRotateAnimation>();
        // A duration of zero means endless here, not finished at once, so the end callback must
        // not run.
        spin.AnimTime = 0f;
        spin.RotateSpeeds = new Vector3(0f, 0f, 90f);
        bool ended = false;

        spin.StartAnimation(false, () => ended = true);
        Host.RunSeconds(5f);

        Assert.True(spin.Animating);
        Assert.False(ended);
        Assert.NotEqual(0f, spin.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_count_allocates_nothing_a_frame_and_its_text_is_laid_out_as_it_changes()
    {
        var obj = new GameObject("Count");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(2000f, 200f);
        var text = obj.AddComponent<Text>();
        var count = obj.AddComponent<SimpleNumberAnimation>();
        count.animTime = 60 * Frame;
        count.Init(0, "+", " gold");
        count.StartAnimation(123456);
        // The first frame and the first layout are taken before measuring, so one-time allocations
        // stay out of the count.
        Host.Frame();
        _ = text.Layout;

        long before = GC.GetAllocatedBytesForCurrentThread();
        int laidOut = 0;
        for (int i = 0; i < 30; i++)
        {
            Host.Frame();
            // Reading the layout makes it follow the new text, so its cost falls inside the
            // measured loop.
            laidOut = text.Layout.Lines[0].Length;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The strings built for these checks come after the second reading of the counter and do
        // not disturb it.
        Assert.Equal($"+{count.Number} gold", text.Value);
        Assert.Equal(text.Value.Length, laidOut);
        Assert.InRange(count.Number, 10000, 99999); // halfway, so the last layout followed a changed number
    }

    [Fact]
    public void The_number_count_truncates_toward_zero_and_ends_exactly()
    {
        var obj = new GameObject("Number");
        var text = obj.AddComponent<Text>();
        var count = obj.AddComponent<SimpleNumberAnimation>();
        count.animTime = 10 * Frame;
        count.Init(10, "x", "!");
        var shown = new List<string> { text.Value };

        count.StartAnimation(13);
        for (int i = 0; i < 12; i++)
        {
            // Recorded before the frame runs, so the first pass notes the start value. With the
            // text from Init that makes 13 entries, the first two both 10.
            shown.Add(text.Value);
            Host.Frame();
        }

        // 10 + 3t for t = 0, 0.1, ... 0.9 truncates to 10, 10, 10, 10, 11, 11, 11, 12, 12, 12; then exactly 13.
        Assert.Equal(["x10!", "x10!", "x10!", "x10!", "x10!", "x11!", "x11!", "x11!", "x12!", "x12!", "x12!", "x13!", "x13!"], shown);
        Assert.Equal(13, count.Number);
    }

    [Fact]
    public void A_quick_press_and_release_returns_to_the_rest_scale_at_once()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Without an event system the held pointer would not reach the button.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var rect = new GameObject("Button", canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>();
        var press = rect.GameObject.AddComponent<SimpleButtonAnimation>();
        int buzzes = Vibration.RequestCount;

        // Down on the first frame, up on the third: 0.033 s, before the 0.1 s press-in ends.
        Host.Input.Hold(Host.Now, 2 * Frame, new Vector2(540f, 960f));
        Host.Frame();
        Host.Frame();
        // The press has begun to shrink the button but is not complete, so the release has to cut
        // it short and restore the exact rest scale.
        Assert.True(rect.Transform.LocalScale.X < 1f);
        Host.Frame();

        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        // One press asks for one vibration, although the pointer was down for more than one frame.
        Assert.Equal(buzzes + 1, Vibration.RequestCount);
        Assert.Equal(30, Vibration.LastMilliseconds);
        Assert.Equal(press.InitScale, rect.Transform.LocalScale);
    }

    [Fact]
    public void A_count_over_the_whole_int_range_passes_zero_halfway_and_ends_on_its_target()
    {
        var obj = new GameObject("Count");
        obj.AddComponent<RectTransform>();
        var text = obj.AddComponent<Text>();
        var count = obj.AddComponent<SimpleNumberAnimation>();
        count.animTime = 10 * Frame;
        // The distance between the two ends is 4294967295, which does not fit an int, so the step
        // has to be worked out in a wider type. The null prefix and suffix add nothing to the
        // text.
        count.Init(int.MinValue, null, null);

        count.StartAnimation(int.MaxValue);
        Host.RunFrames(5);
        // The exact middle is -0.5; either whole number beside it is accepted, since rounding may
        // fall to one side.
        Assert.InRange(count.Number, -1, 0); // halfway between the two ends, not a wrapped value
        Host.RunFrames(6);

        Assert.Equal(int.MaxValue, count.Number);
        Assert.Equal("2147483647", text.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_added_before_its_placing_component_rests_at_the_placed_position(bool resolver)
    {
        // The ratio for which both placing components use their standard entry.
        DeviceManager.ScreenRatio = 16f / 9f;
        var placed = new Vector2(40f, 70f);
        SimpleMoveAnimation Build()
        {
            var obj = new GameObject("Placed");
            obj.AddComponent<RectTransform>();
            // Added before the placing component on purpose. Taking its rest position too early
            // would give (0, 0), and later runs would move the object away from where it was
            // placed.
            var tween = obj.AddComponent<SimpleMoveAnimation>();
            if (resolver)
                obj.AddComponent<ResolutionResolver>().standard = new ResolutionInfo { Pos = placed };
            else
                obj.AddComponent<RectByResolution>().posStandard = placed;
            return tween;
        }

        var move = Scene.Load(Build); // as the scene is built: the fields are set before anything wakes

        Assert.Equal(placed, move.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(placed, move.InitPos);
    }

    [Fact]
    public void A_restart_begins_at_its_own_start_value()
    {
        var move = Add<SimpleMoveAnimation>();
        move.DeltaPos = new Vector2(100f, 0f);
        move.AnimTime = 10 * Frame;
        var rect = move.GetComponent<RectTransform>()!;

        move.StartAnimation(false, null);
        Host.RunFrames(5);
        // Five of ten frames over a distance of 100.
        Assert.Equal(50f, rect.AnchoredPosition.X, 3);

        move.StartAnimation(true, null);
        // The new run replaces the one in progress and jumps to its own start at 100, instead of
        // going on from 50.
        Assert.Equal(100f, rect.AnchoredPosition.X, 3);
        Host.RunFrames(11);
        Assert.Equal(0f, rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Starting_on_an_inactive_object_does_nothing()
    {
        var tween = Add<SimpleScaleAnimation>();
        // Switched off after waking, so the start call meets a ready tween on an inactive object.
        // It must return quietly and not report itself as running.
        tween.GameObject.SetActive(false);

        tween.StartAnimation(false, null);

        Assert.False(tween.Animating);
    }
}

/*
 * Drives a ResolutionGovernor with made-up frame times, in seconds, against a 16 ms budget and
 * checks when it lowers or raises its scale. Started brings a governor past its warm-up frames,
 * and ScalesPerWindow then feeds it whole windows and notes the scale at the end of each. The
 * governor counts frames between calls, so a test builds up a history by calling ScalesPerWindow
 * several times on one instance.
 */
using PressGame.Platform.Desktop;

namespace PressGame.Tests.Platform.Desktop;

public sealed class ResolutionGovernorTests
{
    const double budget = 0.016;
    const int window = ResolutionGovernor.WindowFrames;

    /// <summary>A governor past its start-up frames.</summary>
    static ResolutionGovernor Started()
    {
        // Feeds exactly the warm-up frames, so the next Observe is the first frame of the first
        // counted window.
        var governor = new ResolutionGovernor(budget);
        for (int frame = 0; frame < ResolutionGovernor.WarmUpFrames; frame++)
            governor.Observe(0.005);
        return governor;
    }

    /// <summary>Feeds frames of these works in turn and returns the scale after each window of frames.</summary>
    static List<float> ScalesPerWindow(ResolutionGovernor governor, int windows, params double[] works)
    {
        var scales = new List<float>();
        for (int frame = 0; frame < windows * window; frame++)
        {
            // The index starts again at 0 on each call, so windows line up with the governor's own
            // only if it has been fed whole windows since its warm-up.
            governor.Observe(works[frame % works.Length]);
            if ((frame + 1) % window == 0)
                scales.Add(governor.Scale);
        }
        return scales;
    }

    [Fact]
    public void Frames_over_budget_step_the_scale_down_once_a_window_down_to_the_floor()
    {
        var governor = Started();

        // 22 ms is over the 16 ms budget: three windows bring 1 down to 0.7, and three more show
        // that it stays there.
        var scales = ScalesPerWindow(governor, 6, 0.022);

        Assert.Equal([0.9f, 0.8f, 0.7f, 0.7f, 0.7f, 0.7f], scales);
        Assert.Equal(ResolutionGovernor.Floor, governor.Scale);
    }

    [Fact]
    public void The_start_up_frames_are_not_counted()
    {
        var governor = new ResolutionGovernor(budget);
        for (int frame = 0; frame < ResolutionGovernor.WarmUpFrames; frame++)
            Assert.False(governor.Observe(0.2)); // compiling and uploading

        var scales = ScalesPerWindow(governor, 4, 0.010);

        Assert.All(scales, scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void Only_the_last_frame_of_a_window_reports_the_change()
    {
        var governor = Started();
        var changed = new List<int>();

        for (int frame = 0; frame < 2 * window; frame++)
            if (governor.Observe(0.022))
                changed.Add(frame);

        Assert.Equal([window - 1, 2 * window - 1], changed);
    }

    [Theory]
    [InlineData(0.010, 0.030)] // one frame in two over budget: not most of them
    [InlineData(0.010, 0.010, 0.010, 0.010, 0.050)] // a slow frame now and then
    public void Single_slow_frames_leave_the_full_size(params double[] works)
    {
        var governor = Started();

        var scales = ScalesPerWindow(governor, 20, works);

        Assert.All(scales, scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void Comfortable_frames_step_back_up_only_after_calm_windows_in_a_row_and_never_above_full_size()
    {
        var governor = Started();
        ScalesPerWindow(governor, 3, 0.022);
        int calm = ResolutionGovernor.CalmWindows;

        var scales = ScalesPerWindow(governor, 4 * calm, 0.006);

        // Index calm - 2 is the end of the last window before the stretch is complete, so the
        // scale still holds; the next window brings the step. Each later step needs a full stretch
        // again, and the fourth stretch shows that the scale stops at 1.
        Assert.Equal(0.7f, scales[calm - 2]);
        Assert.Equal(0.8f, scales[calm - 1]);
        Assert.Equal(0.9f, scales[2 * calm - 1]);
        Assert.Equal(1f, scales[3 * calm - 1]);
        Assert.Equal(1f, scales[^1]);
    }

    [Fact]
    public void Work_that_would_run_over_with_the_next_step_pixels_holds_the_scale_so_it_does_not_hunt()
    {
        var governor = Started();
        ScalesPerWindow(governor, 2, 0.022); // down to 0.8

        // 13 ms at 0.8 fits, but with half of it growing with 0.9's 27 % more pixels it would fill 92 % of the budget.
        var scales = ScalesPerWindow(governor, 10 * ResolutionGovernor.CalmWindows, 0.013);

        Assert.All(scales, scale => Assert.Equal(0.8f, scale));
    }

    [Fact]
    public void A_slow_window_in_a_calm_stretch_starts_the_count_anew()
    {
        var governor = Started();
        ScalesPerWindow(governor, 1, 0.022); // 0.9
        int calm = ResolutionGovernor.CalmWindows;
        ScalesPerWindow(governor, calm - 1, 0.006);
        // Half of these frames are over budget, which is too few for a step down but enough to end
        // the calm stretch.
        ScalesPerWindow(governor, 1, 0.010, 0.030); // neither slow nor calm

        var scales = ScalesPerWindow(governor, calm, 0.006);

        // Had the count survived the mixed window, the first calm window after it would have
        // completed the stretch and raised the scale to 1 already.
        Assert.Equal(0.9f, scales[calm - 2]);
        Assert.Equal(1f, scales[calm - 1]);
    }
}

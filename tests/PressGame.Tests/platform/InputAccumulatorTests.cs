using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Platform;

/// <summary>Input pressed and released between two frames still reaches the game as a down and an up.</summary>
public sealed class InputAccumulatorTests : HeadlessTest
{
    readonly InputAccumulator accumulator = new();

    void NextFrame() => Input.BeginFrame(accumulator.TakeFrame(Vector2.Zero));

    [Fact]
    public void A_click_between_two_frames_goes_down_in_one_frame_and_up_in_the_next()
    {
        accumulator.Sample(pointerHeld: false, [], [], 0f);
        accumulator.Sample(pointerHeld: true, [], [], 0f);
        accumulator.Sample(pointerHeld: false, [], [], 0f);

        NextFrame();
        Assert.True(Input.GetMouseButtonDown(0));
        NextFrame();
        Assert.True(Input.GetMouseButtonUp(0));
        NextFrame();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0) || Input.GetMouseButton(0));
    }

    [Fact]
    public void A_key_whose_press_and_release_fell_between_two_polls_still_counts()
    {
        accumulator.Sample(false, [], [KeyCode.F11], 0f); // seen only in the device's queue of presses
        NextFrame();
        Assert.True(Input.RawKeyDown(KeyCode.F11));
        NextFrame();
        Assert.True(Input.GetKeyUp(KeyCode.F11));
    }

    [Fact]
    public void A_held_button_stays_held_and_scroll_adds_up_over_the_polls()
    {
        accumulator.Sample(true, [KeyCode.Space], [], 1f);
        accumulator.Sample(true, [KeyCode.Space], [], 2f);
        var first = accumulator.TakeFrame(Vector2.One);
        accumulator.Sample(true, [KeyCode.Space], [], 0f);
        var second = accumulator.TakeFrame(Vector2.One);

        Assert.Equal((true, 3f), (first.PointerHeld, first.ScrollDelta));
        Assert.Equal((true, 0f), (second.PointerHeld, second.ScrollDelta));
        Assert.Contains(KeyCode.Space, second.HeldKeys!);
    }

    /// <summary>
    /// Frames split by '|'; within a frame, in order: 'H' a poll saw the pointer held, 'r' a poll saw it released,
    /// 'P' the display's raw events told of a press. Every case is a number of separate clicks.
    /// </summary>
    [Theory]
    [InlineData("P| | ", 1)]            // pressed and released between two polls: only heard
    [InlineData("HrP| | ", 1)]          // seen by a poll and heard in the same frame
    [InlineData("P|Hr| ", 1)]           // heard a frame before a poll saw it held
    [InlineData("Hr|P| ", 1)]           // seen by a poll a frame before it was heard
    [InlineData("HP|H|H|r| ", 1)]       // a long hold, heard as it began
    [InlineData("P| |P| |HrP| ", 3)]    // separate clicks stay separate
    public void A_heard_press_counts_once_whether_or_not_a_poll_saw_it(string frames, int clicks)
    {
        int downs = 0, ups = 0;
        foreach (var frame in frames.Split('|'))
        {
            foreach (char e in frame)
                if (e == 'P')
                    accumulator.AddHeardPress();
                else if (e is 'H' or 'r')
                    accumulator.Sample(pointerHeld: e == 'H', [], [], 0f);
            NextFrame();
            downs += Input.GetMouseButtonDown(0) ? 1 : 0;
            ups += Input.GetMouseButtonUp(0) ? 1 : 0;
        }
        Assert.Equal((clicks, clicks), (downs, ups));
    }
}

/*
 * Checks the race screen's progress markers and the lifetime of its stickman message. The
 * constructor builds the game scene without ads, shows the screen and fills one map from a
 * five-place row with a stickman in the middle; xUnit creates the class anew for each case, so no
 * progress carries over. The marker tests feed that map through IncreaseProgress and read the
 * marker's X, while the message test steps the host frame by frame and counts close events.
 */
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Versus;

namespace PressGame.Tests.Versus;

/// <summary>The race screen's markers and its stickman message, on the screen of the real scene.</summary>
public sealed class PvpScreenTests : HeadlessTest
{
    readonly PvpScreen screen;
    readonly Dictionary<int, float> map = new();

    public PvpScreenTests()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions { Ads = AdsMode.Off }));
        Host.RunFrames(2);
        screen = PressGame.GameFlow.MainScene.Instance!.mainUI.PvpScreen;
        screen.Show();
        // Four model places around a stickman.
        screen.InitModelProgressList(map, new StageData { ModelIndexes = [2, 2, StageData.StickmanIndex, 2, 2] });
    }

    float MarkerX => screen.localProgress.AnchoredPosition.X;

    [Fact]
    public void One_of_four_places_crushed_whole_puts_the_marker_at_a_quarter_of_the_length()
    {
        // The stickman at index 2 gets no entry, so keys stay row indexes with a gap, and the
        // length is shared by four places, not five.
        Assert.Equal([0, 1, 3, 4], map.Keys.Order());
        screen.IncreaseProgress(screen.localProgress, map, 3, 1f);
        Assert.Equal(760f * 0.25f, MarkerX, 3);
        Assert.False(PvpScreen.AllPlacesCrushed(map));
    }

    [Fact]
    public void A_place_keeps_its_best_so_a_repeating_row_never_moves_the_marker_back()
    {
        screen.IncreaseProgress(screen.localProgress, map, 1, 0.8f);
        float before = MarkerX;
        screen.IncreaseProgress(screen.localProgress, map, 1, 0.3f);
        // The comparison is exact, without the tolerance used elsewhere: an ignored value must
        // leave the position untouched.
        Assert.Equal(before, MarkerX);
        screen.IncreaseProgress(screen.localProgress, map, 2, 1f); // the stickman's place
        screen.IncreaseProgress(screen.localProgress, map, -1, 1f); // a model the belt no longer knows
        Assert.Equal(before, MarkerX);
    }

    [Fact]
    public void The_race_is_won_when_every_place_is_crushed_whole_and_an_empty_row_is_never_won()
    {
        foreach (int place in new[] { 0, 1, 3 })
            screen.IncreaseProgress(screen.localProgress, map, place, 1f);
        // Just short of whole must not count: with 0.999 in the last place the race is still open.
        screen.IncreaseProgress(screen.localProgress, map, 4, 0.999f);
        Assert.False(PvpScreen.AllPlacesCrushed(map));
        screen.IncreaseProgress(screen.localProgress, map, 4, 1f);
        Assert.True(PvpScreen.AllPlacesCrushed(map));
        Assert.Equal(760f, MarkerX, 3);

        var empty = new Dictionary<int, float>();
        // With no places there is nothing to divide by, so the ratio must be 0, and "all crushed"
        // must be false although a plain all-of-nothing check would be true.
        Assert.Equal(0f, PvpScreen.ProgressRatio(empty));
        Assert.False(PvpScreen.AllPlacesCrushed(empty));
    }

    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 119, 121)] // 2 s of 1/60 s frames, give or take the sum's rounding
    public void The_stickman_message_stays_two_seconds_unless_touched_and_a_touch_in_its_first_frame_closes_it(bool touch, int minFrames, int maxFrames)
    {
        int closed = 0;
        screen.CloseBreakScreenAction += Close;
        try
        {
            // The click is queued before the message exists, so it lands in the very frame that
            // opens it.
            if (touch)
                Host.Input.Click(Host.Now, new(540f, 960f));
            // Shown from inside a frame, as the press's stickman event does.
            new GameObject("Trigger").AddComponent<ShowOnce>().Screen = screen;
            // This frame opens the message and is not counted, so a touch handled in it gives 0
            // frames.
            Host.Frame();
            int frames = 0;
            // The cap of 300 ends the loop if the message never closes; the range check then
            // fails.
            while (screen.ShowingBreakScreen && frames < 300)
            {
                Host.Frame();
                frames++;
            }
            Assert.InRange(frames, minFrames, maxFrames);
            Assert.Equal(1, closed);
        }
        finally
        {
            screen.CloseBreakScreenAction -= Close;
        }

        void Close() => closed++;
    }

    sealed class ShowOnce : Behaviour
    {
        public PvpScreen Screen = null!;

        protected override void Update()
        {
            Screen.ShowBreakScreen();
            // Without this the message would be shown again in every frame and its two seconds
            // could not be measured.
            Enabled = false;
        }
    }
}

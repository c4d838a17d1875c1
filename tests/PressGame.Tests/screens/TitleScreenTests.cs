/*
 * Checks the title screen's day label, progress gauge, gold display and taps. ShowTitle stores the
 * stage number, initialises the screens and shows the title, in that order. Handlers on the
 * title's actions then record what a tap started and what was visible at that moment, and the
 * gauge tests step the host's time to sample the fill.
 */
using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.Tests.Screens;

/// <summary>The title: its day and gauge, the gauge's catch-up after a clear, and tap to start.</summary>
public sealed class TitleScreenTests : ScreenTest
{
    // The headless surface is the 1080 x 1920 reference; the middle of the screen is empty on the title.
    static readonly Vector2 emptyMiddle = new(540f, 960f);

    TitleScreen Title => MainUI.TitleScreen;

    /// <summary>
    /// The stage number must be stored before InitStage, which prepares the title from it, and Show
    /// must come last because InitStage hides every screen.
    /// </summary>
    void ShowTitle(int stageNum, bool gaugeAnim)
    {
        PrefsManager.StageNum = stageNum;
        InitStage(10);
        Title.Show(gaugeAnim);
    }

    /// <summary>
    /// A day has five stages: the day is (stage - 1) / 5 + 1 and the fill is the remainder over
    /// five. Stage 10 gives 9 / 5 + 1 = 2 and 4 / 5 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(1, "DAY 1", 0f)]
    [InlineData(3, "DAY 1", 0.4f)]
    [InlineData(6, "DAY 2", 0f)]
    [InlineData(10, "DAY 2", 0.8f)]
    public void Init_shows_the_day_and_how_far_into_it_the_player_is(int stageNum, string day, float fill)
    {
        ShowTitle(stageNum, gaugeAnim: false);

        Assert.Equal(day, Title.dayText.Value);
        Assert.Equal(fill, Title.stageGauge.FillAmount, 5);
        Assert.False(Title.stageGaugeShakeAnim.IsPlaying);
    }

    [Fact]
    public void After_a_clear_the_gauge_waits_half_a_second_then_fills_from_0_2_to_0_4_over_2_s_shaking_only_meanwhile()
    {
        ShowTitle(3, gaugeAnim: true);

        Assert.Equal(0.2f, Title.stageGauge.FillAmount, 5);
        Host.RunSeconds(0.4f);
        Assert.Equal(0.2f, Title.stageGauge.FillAmount, 5);
        Assert.False(Title.stageGaugeShakeAnim.IsPlaying);

        // This makes 1.5 s in all. Half of the 2 s fill has passed, so the gauge should be near
        // 0.3.
        Host.RunSeconds(1.1f); // 1 s into the fill
        Assert.InRange(Title.stageGauge.FillAmount, 0.28f, 0.32f);
        Assert.True(Title.stageGaugeShakeAnim.IsPlaying);

        // 2.6 s in all, just past the end at 0.5 + 2 s.
        Host.RunSeconds(1.1f);
        Assert.Equal(0.4f, Title.stageGauge.FillAmount, 5);
        Assert.False(Title.stageGaugeShakeAnim.IsPlaying);
    }

    [Fact]
    public void On_the_first_stage_of_a_day_the_catch_up_stays_empty()
    {
        ShowTitle(6, gaugeAnim: true);
        float most = 0f;

        // The highest fill of all frames is kept, because a gauge that rose and fell back would
        // pass a check made only at the end.
        for (int i = 0; i < 180; i++)
        {
            Host.Frame();
            most = MathF.Max(most, Title.stageGauge.FillAmount);
        }

        Assert.Equal(0f, most);
    }

    [Fact]
    public void A_tap_on_the_settings_button_opens_the_settings_and_starts_nothing()
    {
        int starts = 0;
        Title.ClickStartButtonAction += () => starts++;
        ShowTitle(1, gaugeAnim: false);

        Click(Title.settingsButton);

        Assert.Equal(0, starts);
        Assert.True(Showing(MainUI.SettingsScreen));
        Assert.True(Showing(Title));
    }

    [Fact]
    public void A_tap_on_an_empty_part_of_the_title_starts_the_stage_once_and_hides_the_title()
    {
        int starts = 0;
        Title.ClickStartButtonAction += () => starts++;
        ShowTitle(1, gaugeAnim: false);

        Click(emptyMiddle);

        Assert.Equal(1, starts);
        Assert.False(Showing(Title));
    }

    [Fact]
    public void The_room_button_hides_the_title_before_the_room_opens()
    {
        // Starts as true so that the test also fails if the room action is never raised.
        bool titleShowingAtRoom = true;
        Title.ClickRoomButtonAction += () => titleShowingAtRoom = Showing(Title);
        ShowTitle(1, gaugeAnim: false);

        Click(Title.roomButton);

        Assert.False(titleShowingAtRoom);
    }

    [Fact]
    public void The_title_shows_the_stored_gold()
    {
        PrefsManager.Gold = 4321;

        ShowTitle(1, gaugeAnim: false);

        Assert.Equal("4321", Title.wallet.TextAnim.GetComponent<Text>()!.Value);
    }
}

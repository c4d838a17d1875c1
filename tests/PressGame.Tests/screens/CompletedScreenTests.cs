/*
 * Drives the completion screen through its real buttons and checks both what shows and what is
 * stored. Before each test the constructor holds the ads, makes the gold effect of three popups
 * hand back at once, and writes every close and every shown model into `steps`. Because they share
 * that one list, its order proves the order of the popups. Most tests call Show with a stage and
 * an amount of gold, leave the result popup by its no-thanks button and then answer the unlock
 * popups. The bonus tests go through ShowRewardPopup, whose gold action the constructor leaves
 * alone.
 */
using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Screens;

namespace PressGame.Tests.Screens;

/// <summary>The completion: the result popup's gauge, the order of the unlock popups, the press offer, and the bonus reward popup.</summary>
public sealed class CompletedScreenTests : ScreenTest
{
    readonly HeldAds ads;
    readonly List<string> steps = new();
    CompletedScreen Completed => MainUI.CompletedScreen;

    public CompletedScreenTests()
    {
        ads = HoldAds();
        // The gold effect's own timing is tested apart: here it hands back at once.
        foreach (var popup in new[] { Completed.normalPopup, Completed.pvpPopup, Completed.vipPopup })
            popup.ShowGoldAnimAction = (_, _, close) => close();
        // The close handler is assigned and takes the place of an earlier one, while the model
        // handlers below are added beside those already there.
        Completed.CloseAction = () => steps.Add("close");
        Completed.UnlockPressPopup.ShowModelAction += (type, index) => steps.Add($"press {type}/{index}");
        Completed.UnlockScrapPopup.ShowModelAction += (type, index) => steps.Add($"scrap {type}/{index}");
    }

    /// <summary>
    /// The press popup is looked at first, so it wins if both show; null means neither is open and
    /// ends the loop in PlayThrough.
    /// </summary>
    UnlockCollectionPopup? OpenUnlockPopup() =>
        Showing(Completed.UnlockPressPopup) ? Completed.UnlockPressPopup : Showing(Completed.UnlockScrapPopup) ? Completed.UnlockScrapPopup : null;

    /// <summary>Takes the plain gold, then goes on from every popup with its next button.</summary>
    void PlayThrough()
    {
        Click(Completed.normalPopup.noThanksButton);
        // The open popup is looked up again after each click, so the loop relies on the next
        // button hiding its popup.
        for (var popup = OpenUnlockPopup(); popup != null; popup = OpenUnlockPopup())
            Click(popup.nextButton);
    }

    [Fact]
    public void The_result_popups_frames_allocate_nothing_while_its_gauge_counts_up()
    {
        var press = Completed.normalPopup.ResultPress;
        Completed.Show(3, 120);
        // Show and one frame run before the measurement, which keeps their one-time allocations
        // out of it.
        Host.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunSeconds(2.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The text proves that the gauge really ran during the measured time; a gauge that stood
        // still would allocate nothing either.
        Assert.Equal("60%", press.gaugeText.Value);
    }

    [Fact]
    public void Stage_3_with_120_gold_fills_the_press_gauge_from_40_to_60_percent_then_announces_its_scrap()
    {
        var press = Completed.normalPopup.ResultPress;
        Completed.Show(3, 120);

        Assert.Equal("120", Completed.normalPopup.goldText.Value);
        // A day has five stages, so stage 3 starts at 2/5 = 0.4 and heads for 3/5 = 0.6.
        Assert.Equal((0.4f, "40%", 0.6f), (press.gauge.FillAmount, press.gaugeText.Value, press.GaugeValue));
        // The counter goes up by 20 a stage and is stored by Show itself, before the gauge has
        // moved.
        Assert.Equal(20, PrefsManager.NewPressGauge);
        Host.RunSeconds(1f);
        Assert.InRange(press.gauge.FillAmount, 0.45f, 0.55f);
        Host.RunSeconds(1.1f);
        Assert.Equal((0.6f, "60%"), (press.gauge.FillAmount, press.gaugeText.Value));

        PlayThrough();

        Assert.Equal(["scrap 0/3", "close"], steps);
        Assert.Contains(LogLines, l => l.Text == "Show Scrap Preview. dayNum:1/index:3");
        Assert.Same(ResourceManager.GetScrapModelPreview(1, 3), Completed.UnlockScrapPopup.Transform.Find("Middle/Image/ScrapImages")!
            .GameObject.GetComponent<PressGame.Platform.Image>()!.Sprite);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    public void The_last_stage_of_a_day_offers_the_next_press_and_resets_the_gauge_counter(int stage, int pressIndex)
    {
        // Four earlier stages at 20 each leave 80, so this Show brings the counter to 100 and the
        // gauge to full.
        PrefsManager.NewPressGauge = 80;
        Completed.Show(stage, 100);
        Assert.Equal((1f, 100), (Completed.normalPopup.ResultPress.GaugeValue, PrefsManager.NewPressGauge));

        Click(Completed.normalPopup.noThanksButton);
        // Leaving the result popup resets the counter, before the press offer is answered.
        Assert.Equal(0, PrefsManager.NewPressGauge);
        // PlayThrough clicks no-thanks a second time here; the exact list below also shows that
        // this adds no step.
        PlayThrough();

        Assert.Equal([$"press 1/{pressIndex}", $"scrap 0/{stage}", "close"], steps);
    }

    [Fact]
    public void Once_every_press_was_offered_there_is_no_gauge_no_counter_change_and_no_press_popup()
    {
        int stage = 5 * ResourceManager.MaxPressNum;
        // 40 is neither empty nor full, so a reset to 0 and a step to 60 would both be noticed.
        PrefsManager.NewPressGauge = 40;

        Completed.Show(stage, 100);
        PlayThrough();

        Assert.False(Showing(Completed.normalPopup.ResultPress));
        Assert.Equal(40, PrefsManager.NewPressGauge);
        Assert.DoesNotContain(steps, s => s.StartsWith("press", StringComparison.Ordinal));
        Assert.Equal("close", steps[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_press_is_unlocked_and_selected_only_for_a_watched_video(bool watch)
    {
        Completed.Show(5, 100);
        Click(Completed.normalPopup.noThanksButton);
        var popup = Completed.UnlockPressPopup;

        if (watch)
        {
            Click(popup.useItButton!);
            Click(popup.nextButton); // ignored while the video is open
            // The held ads give the reward and the close as two separate callbacks, the reward
            // first.
            ads.FinishVideo();
            ads.CloseVideo();
        }
        else
        {
            Click(popup.nextButton);
        }

        Assert.Equal(watch, PrefsManager.GetPressState(1));
        Assert.Equal(watch ? 1 : 0, PrefsManager.SelectedPress);
        Assert.True(Showing(Completed.UnlockScrapPopup));
        // Exactly one scrap step shows that the ignored click and the video's close did not each
        // open the scrap popup.
        Assert.Single(steps, s => s.StartsWith("scrap", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_reward_popup_hides_the_popups_a_normal_completion_left_open()
    {
        Completed.Show(5, 100);
        Click(Completed.normalPopup.noThanksButton);
        Assert.True(Showing(Completed.UnlockPressPopup));

        // No next button was clicked, so ShowRewardPopup itself has to clear away what is open.
        Completed.ShowRewardPopup(330);

        Assert.False(Showing(Completed.normalPopup));
        Assert.False(Showing(Completed.UnlockPressPopup));
        Assert.False(Showing(Completed.UnlockScrapPopup));
        Assert.True(Showing(Completed.rewardPopup));
    }

    [Fact]
    public void The_reward_popup_counts_the_wallet_from_the_old_total_and_closes_once_for_a_double_tap()
    {
        PrefsManager.Gold = 1000;
        var reward = Completed.rewardPopup;
        int effects = 0;
        // Counts the calls but still runs the real effect, because the test needs the wallet to
        // count up.
        reward.ShowGoldAnimAction = (gold, wallet, close) =>
        {
            effects++;
            MainUI.ManyGoldEffect.Show(gold, wallet, close);
        };
        Completed.ShowRewardPopup(330);
        PrefsManager.Gold += 330; // as the hub credits a bonus stage right after
        Assert.Equal("1000", reward.wallet.TextAnim.GetComponent<PressGame.Platform.Text>()!.Value);

        Click(reward.getItButton);
        Click(reward.getItButton);
        // The extra second leaves room for a second effect or a second close to show up, if the
        // double tap had caused one.
        Host.RunSeconds(MainUI.ManyGoldEffect.GetTotalAnimTime() + 1f);

        Assert.Equal("1330", reward.wallet.TextAnim.GetComponent<PressGame.Platform.Text>()!.Value);
        Assert.Equal(1, effects);
        Assert.Equal(["close"], steps);
        Assert.False(Showing(Completed));
    }

    [Fact]
    public void The_back_key_is_swallowed_by_the_completion()
    {
        Completed.Show(3, 120);

        Host.PressBack();

        Assert.True(Showing(Completed.normalPopup));
        // The popup staying open is not enough: the key must not have closed the screen or shown a
        // model either.
        Assert.Empty(steps);
    }
}

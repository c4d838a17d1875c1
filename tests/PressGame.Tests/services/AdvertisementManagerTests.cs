/*
 * Checks the ads facade against each behaviour of the ad network: off, filling, never filling and
 * failing to show. A test builds the game in one AdsMode, waits for ads where that mode delivers
 * them, makes a request and runs frames so the network can answer. The callbacks write to the
 * shared Calls list, whose order and length show that each request ends exactly once, and Clicked
 * shows whether the calling screen's button is free again. Other tests cover how often an
 * interstitial is due and the controller text that sets this.
 */
using CsCheck;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Services;

namespace PressGame.Tests.Services;

public sealed class AdvertisementManagerTests : AdsTest
{
    [Fact]
    public void With_ads_off_every_request_finishes_at_once_and_the_network_is_never_called()
    {
        BuildGame(AdsMode.Off);
        Host.RunSeconds(2f);

        RequestInterstitial();
        RequestReward();

        // With ads off, close runs before reward, the reverse of a real video. A caller's
        // callbacks must work in either order.
        Assert.Equal(["finish", "close", "reward"], Calls);
        Assert.True(AdvertisementManager.IsLoadedBannerAd());
        Assert.False(Clicked);
        Assert.Empty(Agent.Calls);
    }

    /// <summary>
    /// An ad is due when the play count is a multiple of the cadence, and never at cadence 0. The
    /// last row is the edge case: in .NET, int.MinValue % -1 can throw an OverflowException, so a
    /// bare remainder is not enough there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 2, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 7, true)]
    [InlineData(2, 3, false)]
    [InlineData(2, 4, true)]
    [InlineData(-3, 6, true)] // truncated division: a negative cadence acts as its absolute value
    [InlineData(-1, int.MinValue, true)]
    public void The_cadence_follows_the_play_count(int cadence, int playNum, bool expected)
    {
        BuildGame(AdsMode.On);
        AdvertisementManager.Instance!.adPlayStageNum = cadence;
        PrefsManager.PlayNum = playNum;

        Assert.Equal(expected, AdvertisementManager.AdTiming);
    }

    [Fact]
    public void Each_cleared_stage_counts_once_so_a_cadence_of_two_skips_every_other_clear()
    {
        BuildGame(AdsMode.On);
        var timings = new List<bool>();
        for (int stage = 0; stage < 4; stage++)
        {
            // The clear is counted before the timing is read, so the counts tested are 1, 2, 3 and
            // 4. The test sets no cadence and relies on the scene's own value of 2.
            AdvertisementManager.CountClearedStage();
            timings.Add(AdvertisementManager.AdTiming);
        }

        Assert.Equal([false, true, false, true], timings);
        Assert.Equal(4, PrefsManager.PlayNum);
    }

    /// <summary>
    /// The cadence is the second tab-separated field of the first line, with spaces trimmed. A line
    /// without that field, or with a word in it, leaves the scene's value of 2.
    /// </summary>
    [Theory]
    [InlineData("label\t3\nsecond line\t9", 3)]
    [InlineData("label\t3\r\nsecond line\t9\r\n", 3)]
    [InlineData("label\t 5 \textra", 5)]
    [InlineData("3", 2)]
    [InlineData("label\tmany", 2)]
    [InlineData("", 2)]
    public void The_controller_file_sets_the_cadence_from_its_first_line(string text, int cadence)
    {
        BuildGame(AdsMode.On);

        AdvertisementManager.Instance!.LoadAdControllerText(text);

        Assert.Equal(cadence, AdvertisementManager.Instance.adPlayStageNum);
    }

    [Fact]
    public void Any_controller_text_keeps_or_sets_the_cadence_and_a_written_cadence_reads_back()
    {
        BuildGame(AdsMode.On);
        var manager = AdvertisementManager.Instance!;
        // The first pass asserts nothing about the result: it fails only if some text makes the
        // loader throw. Half of the strings are built from tabs, line feeds, minus signs and
        // digits, so that many come close to the real format. One thread is used because all
        // samples share one manager.
        Gen.OneOf(Gen.String, Gen.String[Gen.OneOf(Gen.Const('\t'), Gen.Const('\n'), Gen.Const('-'), Gen.Char['0', '9']), 0, 20])
            .Sample(text => manager.LoadAdControllerText(text), iter: 500, threads: 1);

        // Labels are alphanumeric, so they cannot hold a tab that would move the cadence out of
        // the second field. The number may be any int, negative ones included.
        Gen.Select(Gen.String[Gen.Char.AlphaNumeric, 0, 10], Gen.Int, Gen.String[Gen.Char.AlphaNumeric, 0, 10]).Sample((label, cadence, rest) =>
        {
            manager.LoadAdControllerText($"{label}\t{cadence}\r\n{rest}\t1");
            Assert.Equal(cadence, manager.adPlayStageNum);
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void The_controller_file_is_fetched_from_the_games_folder_on_the_server()
    {
        using var server = new LoopbackServer();
        // The text must be served before the game is built, because the manager fetches it on its
        // own. The value 4 differs from the scene's 2, so reading 4 later proves the download was
        // applied.
        server.ServeTexts(new() { ["/orvane/casual/squash_belt/sb_ad_controller.txt"] = "interstitial_every\t4\n" });
        BuildGame(AdsMode.On, server.BaseAddress);

        Assert.True(RunUntilReal(() => AdvertisementManager.Instance!.adPlayStageNum == 4));
        Assert.Contains(LogLines, l => l.Text.Contains("after every 4 cleared stages", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_shows_as_our_own_card_and_finishes_once_after_its_close()
    {
        BuildGame(AdsMode.On);
        WaitForFill();

        RequestInterstitial();
        Host.RunFrames(2);
        Assert.Equal(AdFormat.Interstitial, Agent.Showing);
        Assert.True(Input.Captured);
        Assert.False(Agent.Close()); // the countdown is still running
        Host.RunSeconds(Agent.interstitialSeconds);
        Assert.True(Agent.Close());
        // The extra frames give a second finish callback time to appear.
        Host.RunFrames(60);

        Assert.Equal(["finish"], Calls);
        Assert.False(Input.Captured);
        Assert.Equal(1, AdEventsFor("Interstitial"));
        Assert.Contains(AnalyticsLines, l => l.Contains("\"placement\":\"Skip\"", StringComparison.Ordinal));
        Assert.True(Host.RunUntil(() => Agent.IsInterstitialLoaded, 3f)); // the next one is preloaded
    }

    [Fact]
    public void The_close_button_on_the_card_closes_it_through_the_pointer()
    {
        BuildGame(AdsMode.On);
        WaitForFill();
        RequestInterstitial();
        Host.RunSeconds(Agent.interstitialSeconds + 0.1f);

        // The click goes to where the layout puts the button for the current screen size. It still
        // reaches the ad although game input is captured, and the wait above takes it past the
        // countdown.
        Host.Click(AdOverlayLayout.CloseButton(Screen.Width, Screen.Height).Center);
        Host.RunFrames(3);

        Assert.Null(Agent.Showing);
        Assert.Equal(["finish"], Calls);
    }

    [Fact]
    public void Without_a_ready_interstitial_the_finish_runs_at_once_and_nothing_is_counted()
    {
        BuildGame(AdsMode.NoFill);
        // WaitForFill would fail here, since this mode never has an ad ready; the test just gives
        // the network two seconds to try.
        Host.RunSeconds(2f);

        RequestInterstitial();

        Assert.Equal(["finish"], Calls);
        Assert.Equal(0, AdEventsFor("Interstitial"));
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_still_finishes_exactly_once()
    {
        BuildGame(AdsMode.Fail);
        // In this mode ads do load and only showing them fails, so waiting for fill works.
        WaitForFill();

        RequestInterstitial();
        Host.RunSeconds(3f);

        Assert.Equal(["finish"], Calls);
        Assert.Null(Agent.Showing);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_rewards_and_closes()
    {
        BuildGame(AdsMode.On);
        WaitForFill();

        RequestReward();
        // The flag is set through the ref argument during the call itself, before any video
        // appears.
        Assert.True(Clicked);
        Host.RunFrames(2);
        Assert.Equal(AdFormat.RewardedVideo, Agent.Showing);
        Agent.WatchToEnd();
        Host.RunFrames(2);
        Agent.Close();
        Host.RunFrames(3);

        Assert.Equal(["reward", "close"], Calls);
        Assert.False(Clicked);
        Assert.Equal(1, AdEventsFor("RewardedVideo"));
        Assert.Contains(AnalyticsLines, l => l.Contains("\"placement\":\"Reward\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rewarded_video_closed_early_gives_no_reward_now_or_after_the_next_request()
    {
        BuildGame(AdsMode.On);
        WaitForFill();
        RequestReward();
        Host.RunFrames(2);
        Agent.Close();
        Host.RunFrames(3);
        Assert.Equal(["close"], Calls);

        // The second round is closed early too. A reward left over from the first request would
        // turn up in Calls here.
        WaitForFill();
        RequestReward();
        Host.RunFrames(2);
        Agent.Close();
        Host.RunFrames(3);

        Assert.Equal(["close", "close"], Calls);
    }

    [Fact]
    public void A_second_tap_while_a_request_is_open_does_nothing()
    {
        BuildGame(AdsMode.On);
        WaitForFill();

        RequestReward();
        // Clicked is still true from the first request, as its close callback has not run yet.
        RequestReward();
        Host.RunFrames(3);

        Assert.Empty(Calls);
        Assert.Single(Agent.Calls, c => c == nameof(AdNetworkAgent.ShowRewardedVideo));
    }

    [Fact]
    public void Offline_a_request_asks_for_wifi_shows_the_caution_and_runs_nothing()
    {
        BuildGame(AdsMode.On);
        WaitForFill();
        var caution = OfflineTest.AddInternetCaution();
        // The connection is cut only after a video is ready, so a missing video cannot be the
        // reason that nothing is shown.
        OfflineTest.GoOffline();

        RequestReward();
        Host.RunFrames(5);

        Assert.True(caution.GameObject.ActiveSelf);
        Assert.Contains(LogLines, l => l.Text.StartsWith("Wi-Fi switch on requested", StringComparison.Ordinal));
        Assert.Empty(Calls);
        Assert.False(Clicked);
        Assert.DoesNotContain(nameof(AdNetworkAgent.ShowRewardedVideo), Agent.Calls);
    }

    [Fact]
    public void Without_fill_only_the_close_callback_runs_and_the_flag_is_clear()
    {
        BuildGame(AdsMode.NoFill);
        Host.RunSeconds(2f);

        RequestReward();

        // No frame runs between the request and this check, so the close callback must come within
        // the call. Without it the caller's flag would stay set and its button would stay blocked.
        Assert.Equal(["close"], Calls);
        Assert.False(Clicked);
        Assert.Equal(0, AdEventsFor("RewardedVideo"));
    }

    [Fact]
    public void A_rewarded_video_that_fails_to_show_closes_without_reward_and_clears_the_flag()
    {
        BuildGame(AdsMode.Fail);
        WaitForFill();

        RequestReward();
        Host.RunSeconds(1f);

        Assert.Equal(["close"], Calls);
        Assert.False(Clicked);
    }

    [Fact]
    public void The_banner_reports_loaded_and_is_hidden_at_once()
    {
        BuildGame(AdsMode.On);

        Assert.True(Host.RunUntil(AdvertisementManager.IsLoadedBannerAd, 3f));
        Host.RunFrames(1);

        Assert.False(Agent.IsBannerShowing);
    }

    [Fact]
    public void Pause_and_resume_are_forwarded_to_the_network()
    {
        BuildGame(AdsMode.On);
        Host.RunFrames(2);

        Application.SetPaused(true);
        Application.SetPaused(false);

        // One call for the pause and one for the resume.
        Assert.Equal(2, Agent.Calls.Count(c => c == nameof(AdNetworkAgent.OnApplicationPause)));
    }
}

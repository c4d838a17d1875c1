/*
 * Plays the real scene through its stage loop: card, play, completion, room, and back to the next
 * card. Build stores the progress a test needs, starts the game, waits out the logo and then
 * creates the StageLoop helper that presses buttons and reports the front card. Tests check stored
 * progress, visible screens, and the progression events read back from the analytics file. Stored
 * values must be set before the game is built, since they decide which card comes up first.
 */
using System.Text.Json;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.Platform.Sdk;
using PressGame.Services;
using PressGame.Tests.Services;
using PressGame.Ui;
using Card = PressGame.Tests.GameFlow.StageLoop.Card;

namespace PressGame.Tests.GameFlow;

/// <summary>The stage loop of the real scene from its cards to the room and back, driven as a player would.</summary>
public sealed class MainSceneTests : AdsTest
{
    /// <summary>
    /// Set by Build, so a test has to call that before it touches the loop.
    /// </summary>
    StageLoop loop = null!;

    MainScene Hub => MainScene.Instance!;

    void Build(AdsMode ads, int stageNum = 1, bool fever = false, bool vip = false)
    {
        PrefsManager.StageNum = stageNum;
        PrefsManager.FeverMode = fever;
        PrefsManager.VipMode = vip;
        Analytics.OpenFile(DataFolder);
        BuildGame(ads);
        // The loop is created only once the logo is gone; a logo that lasts over 5 seconds fails
        // the test here.
        Assert.True(Host.RunUntil(() => !LogoScreen.Active, 5f));
        loop = new StageLoop(Host, Hub);
        if (ads == AdsMode.On)
            WaitForFill();
    }

    /// <summary>
    /// Expected gold: a base by card, raised by a tenth for each step of the number landed on. A
    /// bonus landing on 4 pays 300 × 14 / 10 = 420. Multiplying before dividing keeps the integer
    /// result exact.
    /// </summary>
    static int Pay(Card card, int number) => (card switch { Card.Bonus => 300, Card.Vip => 1000, _ => 100 }) * (10 + number) / 10;

    /// <summary>
    /// Reads one JSON object per line and keeps file order, which the tests rely on when they
    /// compare whole sequences.
    /// </summary>
    List<(string Status, string Stage)> Progressions() =>
        File.ReadAllLines(Path.Combine(DataFolder, Analytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "progression")
            .Select(e => (e.GetProperty("status").GetString()!, e.GetProperty("progression").GetString()!))
            .ToList();

    [Fact]
    public void From_a_fresh_start_through_stage_12_the_cadence_pays_unlocks_reports_and_shows_its_interstitials()
    {
        Build(AdsMode.On);
        // Bonus and VIP cards come ahead of the normal card with the same stage number, so 4, 6, 9
        // and 11 each appear twice. That makes 16 plays for 12 stages.
        var expected = new (Card Card, int Stage)[]
        {
            (Card.Title, 1), (Card.Title, 2), (Card.Title, 3), (Card.Bonus, 4), (Card.Title, 4), (Card.Title, 5),
            (Card.Vip, 6), (Card.NewDay, 6), (Card.Title, 7), (Card.Title, 8), (Card.Bonus, 9), (Card.Title, 9),
            (Card.Title, 10), (Card.Vip, 11), (Card.NewDay, 11), (Card.Title, 12),
        };
        var starts = new List<string>();
        var completes = new List<string>();

        for (int play = 0; play < expected.Length; play++)
        {
            var (card, stage) = expected[play];
            bool normal = card is Card.Title or Card.NewDay;
            // Cycles through 1 to 10 and then 1 to 6, so each landing number is paid out at least
            // once.
            int number = play % 10 + 1;
            // Read before the play starts, so the differences below belong to this play alone.
            int gold = PrefsManager.Gold, interstitials = loop.Interstitials;
            Assert.Equal((card, stage), (loop.Front, PrefsManager.StageNum));
            Assert.Equal(stage == 1, Hub.tutorial.ActiveSelf);

            loop.Start();
            loop.Land(number);
            loop.WaitForCompletion();
            loop.CloseCompletion();

            Assert.Equal(Pay(card, number), PrefsManager.Gold - gold);
            Assert.Equal(0, PrefsManager.UnpaidGold);
            Assert.Equal(normal ? stage + 1 : stage, PrefsManager.StageNum);
            // On a bonus or VIP card the stage's scrap is still unset, because its normal play
            // comes next: false after bonus 4, true after title 4.
            Assert.Equal(normal, PrefsManager.GetScrapState(stage));
            Assert.Equal(play + 1, PrefsManager.PlayNum);
            // The cadence of 2 counts every clear, so a bonus clear never repeats the interstitial before it.
            Assert.Equal((play + 1) % 2 == 0 ? 1 : 0, loop.Interstitials - interstitials);
            // Every play reports a start, but only normal ones report completion, which gives 16
            // starts against 12 completions, with "Stage4" started twice.
            starts.Add($"Stage{stage}");
            if (normal)
                completes.Add($"Stage{stage}");
            loop.LeaveRoom();
        }

        // The play of stage 12 must leave the game ready at the next title, not just paid out.
        Assert.Equal((Card.Title, 13), (loop.Front, PrefsManager.StageNum));
        var events = Progressions();
        Assert.Equal(starts, events.Where(e => e.Status == "Start").Select(e => e.Stage));
        Assert.Equal(completes, events.Where(e => e.Status == "Complete").Select(e => e.Stage));
    }

    [Fact]
    public void Giving_up_a_fever_stage_clears_its_flag_and_the_normal_stage_comes_next()
    {
        Build(AdsMode.Off, stageNum: 4, fever: true);
        loop.Start();
        // Raises the press's callback directly to bring up the break screen, instead of steering a
        // stickman under the press.
        loop.Press.PressStickmanAction?.Invoke();
        var breakScreen = loop.UI.PlayScreen.breakScreen;
        Assert.True(breakScreen.GameObject.ActiveInHierarchy);

        loop.Click(breakScreen.noButton);

        Assert.True(loop.RunSittingOutAds(() => loop.Front == Card.Title));
        // The flag is checked both in the stored progress and in the running scene, as a leftover
        // in either could bring the bonus stage back.
        Assert.False(PrefsManager.FeverMode);
        Assert.False(Hub.FeverMode);
        Assert.Equal(4, PrefsManager.StageNum);
        Assert.False(loop.Belt.Playing);
    }

    [Fact]
    public void Declining_the_vip_offer_shows_the_title_of_stage_6_under_the_new_day_card()
    {
        Build(AdsMode.Off, stageNum: 6, vip: true);
        Assert.Equal(Card.Vip, loop.Front);

        loop.Click(loop.UI.VipScreen.skipButton);

        Assert.Equal(Card.NewDay, loop.Front);
        Assert.True(loop.UI.TitleScreen.GameObject.ActiveInHierarchy);
        Assert.False(PrefsManager.VipMode);
        Assert.Equal(6, PrefsManager.StageNum);
        // Stage 6 opens the second day, in line with new-day cards at 6 and 11. The title already
        // shows that day while the card still covers it.
        Assert.Equal("DAY 2", loop.UI.TitleScreen.dayText.Value);
    }

    [Fact]
    public void The_new_day_cards_start_takes_the_title_down_so_no_tap_in_play_starts_the_stage_again()
    {
        Build(AdsMode.Off, stageNum: 6);
        Assert.Equal(Card.NewDay, loop.Front);

        loop.Start();
        Host.Click(new System.Numerics.Vector2(540f, 960f));
        // Gives the tap a few frames to take effect; a title left active would show up as a second
        // start event below.
        Host.RunFrames(3);

        Assert.Equal(Card.None, loop.Front);
        Assert.Single(Progressions(), e => e.Status == "Start");
    }

    [Fact]
    public void With_ads_off_the_clear_goes_from_its_two_second_wait_straight_to_the_blast()
    {
        Build(AdsMode.Off, stageNum: 2);
        loop.Start();
        loop.Land(5);
        var blast = Hub.orthoView.blast;

        // The checks bracket each change: at 1.95 s the play screen is still up and at 2.05 s the
        // blast has replaced it. At 6.45 s the completion is still hidden and at 6.55 s it is
        // shown, so the blast lasts about 4.5 s.
        Host.RunSeconds(1.95f);
        Assert.True(loop.UI.PlayScreen.GameObject.ActiveSelf);
        Assert.False(blast.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.False(loop.UI.PlayScreen.GameObject.ActiveSelf);
        Assert.True(blast.ActiveSelf);
        Assert.Null(AdNetworkAgent.Agent!.Showing);
        Host.RunSeconds(4.4f);
        Assert.False(loop.UI.CompletedScreen.GameObject.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.True(loop.UI.CompletedScreen.GameObject.ActiveSelf);
        Assert.False(blast.ActiveSelf);
    }

    [Fact]
    public void The_completion_closes_once_however_often_its_close_arrives()
    {
        Build(AdsMode.Off, stageNum: 2);
        loop.Start();
        loop.Land(5);
        loop.WaitForCompletion();
        loop.CloseCompletion();
        Assert.True(loop.UI.RoomUpgradeScreen.GameObject.ActiveInHierarchy);

        // Repeats the close that CloseCompletion already made. The stage must stay at 3, one above
        // the 2 it was built with, and the room must stay open.
        Hub.CloseCompletedScreen();

        Assert.True(loop.UI.RoomUpgradeScreen.GameObject.ActiveInHierarchy);
        Assert.Equal(3, PrefsManager.StageNum);
    }

    [Fact]
    public void The_finish_screen_comes_up_on_the_first_full_gauge_only_so_its_touch_hint_stays()
    {
        Build(AdsMode.Off, stageNum: 2);
        loop.Start();
        var finish = loop.UI.FinishScreen;

        loop.UI.PlayScreen.GaugeFullAction?.Invoke();
        Assert.True(finish.GameObject.ActiveInHierarchy);
        Assert.False(finish.touch.ActiveSelf);
        finish.ShowTouch();
        // Showing the finish screen afresh starts with the touch hint hidden, as checked above, so
        // a second showing would take the hint away again.
        loop.UI.PlayScreen.GaugeFullAction?.Invoke();

        Assert.True(finish.touch.ActiveSelf);
    }

    [Fact]
    public void A_press_chosen_in_the_collection_goes_on_both_rigs_and_a_reset_hides_every_screen()
    {
        Build(AdsMode.Off);
        var versusPress = Hub.mainWorld.VsIngame.LocalCombinedMachine.PressMachine;

        loop.UI.CollectionPopup.ChangePressAction?.Invoke(2);

        var pressTwo = PressGame.Content.ResourceManager.GetPressModel(2);
        // Templates are compared, not objects, because each rig shows its own copy of the press.
        Assert.Same(pressTwo, loop.Press.ImpactObjectModel!.GameObject.Template);
        Assert.Same(pressTwo, versusPress.ImpactObjectModel!.GameObject.Template);

        loop.UI.SettingsScreen.ResetAction?.Invoke();

        Assert.Equal(Card.None, loop.Front);
        Assert.False(loop.UI.SettingsScreen.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Preparing_a_stage_hands_a_press_on_show_in_the_preview_back_to_the_pool()
    {
        Build(AdsMode.Off);
        Hub.pressPreview.Show(1, 2);
        // Kept before Init, which clears the preview's reference; without it there would be
        // nothing to look for in the pool afterwards.
        var press = Hub.pressPreview.PressModelInstance!.GameObject;

        Hub.Init();

        Assert.False(Hub.pressPreview.GameObject.ActiveSelf);
        Assert.Null(Hub.pressPreview.PressModelInstance);
        Assert.Contains(press, PressGame.Content.ObjectManager.GetSet(press.Name)!.Value.Instaces);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which the language requires
    /// to be at least as accessible.
    /// </summary>
    public enum Screen { Title, NewDay, Bonus, Vip, Play, Completion, Room }

    [Theory]
    [InlineData(Screen.Title, "exit")]
    [InlineData(Screen.NewDay, "exit")]
    [InlineData(Screen.Bonus, "exit")]
    [InlineData(Screen.Vip, "title")]
    [InlineData(Screen.Completion, "swallowed")]
    [InlineData(Screen.Play, "ignored")]
    [InlineData(Screen.Room, "title")]
    public void The_back_key_follows_the_back_chain_on_every_screen_of_the_loop(Screen screen, string outcome)
    {
        // Stored progress alone brings up each starting card: stage 6 for the new day, and the
        // fever or VIP flag for the other two. The remaining screens are reached from the title by
        // playing or by its room button.
        Build(AdsMode.Off, screen == Screen.NewDay ? 6 : 2, fever: screen == Screen.Bonus, vip: screen == Screen.Vip);
        var ui = loop.UI;
        if (screen is Screen.Play or Screen.Completion)
            loop.Start();
        if (screen == Screen.Completion)
        {
            loop.Land(3);
            loop.WaitForCompletion();
        }
        if (screen == Screen.Room)
            loop.Click(ui.TitleScreen.roomButton);
        // Read after the steps above, so it is the card in front at the moment the key is pressed.
        var before = loop.Front;

        Host.PressBack();

        var common = CommonUI.Instance!;
        // Compares both ways: the exit dialog must open for "exit" and must stay closed for every
        // other outcome.
        Assert.Equal(outcome == "exit", common.exitScreen!.GameObject.ActiveInHierarchy);
        switch (outcome)
        {
            case "title":
                Assert.Equal(Card.Title, loop.Front);
                Assert.False(PrefsManager.VipMode);
                break;
            case "swallowed":
                Assert.True(ui.CompletedScreen.GameObject.ActiveInHierarchy);
                break;
            case "ignored":
                Assert.True(loop.Belt.Playing);
                Assert.True(ui.PlayScreen.GameObject.ActiveInHierarchy);
                break;
            // Reached for "exit": the dialog opens over the card and must not replace it.
            default:
                Assert.Equal(before, loop.Front);
                break;
        }
    }
}

/*
 * Runs the autoplay bot in a built game frame by frame and judges it by stored progress, the
 * screens on show and the pointer's button. BuildGame has to come first in a test, because Bot,
 * Press and Belt look up the live scene whenever they are read. The long runs advance by Host.Step
 * under a time limit and tally events and newly shown screens on the way. The ad and room tests
 * wait for a state with Host.RunUntil, then check what the bot did around it.
 */
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.SceneSetup.Tools;
using PressGame.Tests.Services;

namespace PressGame.Tests.SceneSetup.Tools;

/// <summary>The bot of --autoplay in the real scene: it plays only through the pointer, so the tests read what a player would see.</summary>
public sealed class AutoPlayerTests : AdsTest
{
    /// <summary>
    /// Seconds in a minute: 15f * minutes is 900 seconds of stepped game time.
    /// </summary>
    const float minutes = 60f;

    AutoPlayer Bot => Scene.FindRoot("AutoPlayer")!.GetComponent<AutoPlayer>()!;
    PressMachine Press => MainScene.MainWorld.Ingame.CombinedMachine.PressMachine;
    ConveyorBelt Belt => MainScene.MainWorld.Ingame.CombinedMachine.ConveryorBelt;

    /// <summary>Stickmen that rode from upstream of the head's footprint to downstream of it, counted as they cross.</summary>
    sealed class StickmanWatch(ConveyorBelt belt)
    {
        /// <summary>
        /// The Z each stickman had at the previous look. Entries stay after an item leaves the
        /// belt; a holder seen again further upstream overwrites its old value, and such a jump
        /// back is not counted.
        /// </summary>
        readonly Dictionary<Transform, float> lastZ = new();
        public int Passed { get; private set; }

        /// <summary>
        /// Needs one call after each frame, because a crossing shows only as the difference between
        /// two looks.
        /// </summary>
        public void Look()
        {
            // The downstream edge of the footprint, which is centred on Z 0; the belt carries
            // items towards falling Z.
            float back = -ImpactObjectModel.SideLength * 0.5f;
            foreach (var item in belt.MovingItemList)
            {
                var holder = item.Model;
                if (holder.GameObject.Tag != PressedModel.StickmanTag)
                    continue;
                float z = holder.Position.Z;
                // Counts only the look at which the edge is crossed. If SideLength were 2, the
                // edge would be at -1: Z -0.9 then -1.1 counts once, -1.1 then -1.3 does not. A
                // stickman first seen past the edge has no earlier Z and is not counted.
                if (lastZ.TryGetValue(holder, out float before) && before >= back && z < back)
                    Passed++;
                lastZ[holder] = z;
            }
        }
    }

    [Fact]
    public void Over_fifteen_minutes_it_plays_the_loop_through_a_fever_a_vip_stage_and_a_new_day_on_the_top_number_without_crushing_stickmen()
    {
        BuildGame(new LaunchOptions { Autoplay = true });
        Bot.StagesPerRace = int.MaxValue; // races take their own minutes; the race test below plays one
        int crushed = 0, bonusClears = 0;
        var landedOn = new List<int>();
        Press.PressStickmanAction += () => crushed++;
        Press.ClearAction += () =>
        {
            // The number and the mode are read at the clear itself; after the run they would tell
            // only of the last stage.
            landedOn.Add(Belt.Finish.PressedNum);
            if (MainScene.Instance!.FeverMode || MainScene.Instance.VipMode)
                bonusClears++;
        };
        var stickmen = new StickmanWatch(Belt);
        float longestHold = 0f, holding = 0f;
        int stageAtStart = PrefsManager.StageNum;
        int fevers = 0, vips = 0, newDays = 0;
        bool feverUp = false, vipUp = false, newDayUp = false;
        var ui = MainScene.Instance!.mainUI;

        for (float t = 0f; t < 15f * minutes; t += Host.Step)
        {
            Host.Frame();
            stickmen.Look();
            // One frame with the button up sets the time back to zero, so longestHold is the
            // longest unbroken press and not a sum.
            holding = Input.GetMouseButton(0) ? holding + Host.Step : 0f;
            longestHold = MathF.Max(longestHold, holding);
            // Each screen has its own flag, so that a showing that lasts many frames counts once.
            Count(ref feverUp, ui.BonusScreen.GameObject.ActiveInHierarchy, ref fevers);
            Count(ref vipUp, ui.VipScreen.GameObject.ActiveInHierarchy, ref vips);
            Count(ref newDayUp, ui.NewDayScreen.GameObject.ActiveInHierarchy, ref newDays);
        }

        Assert.True(PrefsManager.StageNum >= stageAtStart + 6, $"stage {PrefsManager.StageNum}");
        // Bonus stages leave the stage number alone.
        Assert.Equal(PrefsManager.StageNum - stageAtStart, Bot.StagesCleared - bonusClears);
        Assert.True(fevers >= 1 && vips >= 1 && newDays >= 1, $"{fevers} fevers, {vips} VIP offers, {newDays} new days");
        // Equality means the bot accepted each VIP offer and finished each bonus stage: a skipped
        // offer would raise vips but not bonusClears. A run that stopped in the middle of a bonus
        // stage would fail here too.
        Assert.Equal(fevers + vips, bonusClears);
        // Assert.All passes on an empty list, but the checks above already require at least two
        // bonus clears, and each of them added a number.
        Assert.All(landedOn, n => Assert.Equal(10, n));
        Assert.True(stickmen.Passed >= 3, $"{stickmen.Passed} stickmen passed");
        Assert.Equal(0, crushed);
        // It lets go for every stickman and before every finish run: its longest hold is one stage without
        // stickmen, at most a fever stage's longer row.
        Assert.InRange(longestHold, 1f, 120f);
        // The run may end inside a completion; back on the title, every clear has been paid.
        for (float t = 0f; t < 120f && !ui.TitleScreen.GameObject.ActiveInHierarchy; t += Host.Step)
            Host.Frame();
        // The loop above also ends when its 120 seconds run out; this tells that case from a real
        // return to the title.
        Assert.True(ui.TitleScreen.GameObject.ActiveInHierarchy);
        Assert.Equal(0, PrefsManager.UnpaidGold);
    }

    [Fact]
    public void It_starts_a_race_from_the_title_plays_it_to_its_card_and_goes_back_to_the_stage_loop()
    {
        BuildGame(new LaunchOptions { Autoplay = true, Ads = AdsMode.Off });
        var hub = MainScene.Instance!;
        bool raced = false;
        int stagesAtRace = 0;
        // Ends early once a race has been seen and the stage count has risen past its value at the
        // race's start; otherwise the time limit ends it and the checks below say which part was
        // missing.
        for (float t = 0f; t < 10f * minutes && !(raced && Bot.StagesCleared > stagesAtRace); t += Host.Step)
        {
            Host.Frame();
            // Only the first racing frame sets the mark. Moving it on later frames or in a later
            // race could hide that the stage loop had resumed.
            if (hub.vsRace.Racing && !raced)
            {
                raced = true;
                stagesAtRace = Bot.StagesCleared;
            }
        }

        Assert.True(raced, "no race was started");
        Assert.True(stagesAtRace >= Bot.StagesPerRace, $"raced after {stagesAtRace} stages");
        Assert.InRange(hub.vsRace.LastPlace, 0, 3);
        Assert.True(Bot.StagesCleared > stagesAtRace, "the stage loop did not go on after the race");
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Told_to_race_it_goes_from_the_title_straight_into_one_race_after_another()
    {
        BuildGame(new LaunchOptions { Autoplay = true, AutoplayRaces = true, Ads = AdsMode.Off });
        var race = MainScene.Instance!.vsRace;
        // Stops in the middle of the second race, which shows that the bot went on by itself after
        // the first.
        for (float t = 0f; t < 10f * minutes && !(Bot.RacesRun == 2 && race.Racing); t += Host.Step)
            Host.Frame();

        Assert.True(race.Racing, "the second race did not start");
        Assert.Equal(2, Bot.RacesRun);
        Assert.InRange(race.LastPlace, 0, 3);
        // Still zero after a whole race, so no ordinary stage was cleared in between.
        Assert.Equal(0, Bot.StagesCleared);
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Adds one when up turns from false to true: false, true, true, false, true adds 2. The caller
    /// keeps wasUp between frames, one for each screen.
    /// </summary>
    static void Count(ref bool wasUp, bool up, ref int count)
    {
        if (up && !wasUp)
            count++;
        wasUp = up;
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "finish")]
    [InlineData(AdFormat.RewardedVideo, "reward,close")]
    public void An_ad_over_play_is_sat_out_to_its_end_then_closed_and_play_goes_on(AdFormat format, string callbacks)
    {
        BuildGame(new LaunchOptions { Autoplay = true });
        WaitForFill();
        // The ad has to interrupt a stage with the button held, or the last check could not show
        // that play resumed.
        Assert.True(Host.RunUntil(() => Belt.Playing && Input.GetMouseButton(0), 10f));

        float shownAt = Host.Now;
        if (format == AdFormat.Interstitial)
            RequestInterstitial();
        else
            RequestReward();
        Host.Frame();
        Assert.Equal(format, Agent.Showing);
        float length = format == AdFormat.Interstitial ? Agent.interstitialSeconds : Agent.rewardedSeconds;
        Assert.True(Host.RunUntil(() => Agent.Showing == null, length + 1f));

        // The lower bound catches an ad closed early, the upper one an ad left open after its end.
        // The wait above allows a whole second, so this range is the stricter test.
        Assert.InRange(Host.Now - shownAt, length, length + 0.5f);
        // Callbacks may come after the ad has gone. "reward,close" splits into two, so two calls
        // are awaited, and the joined text then checks their order as well.
        Assert.True(Host.RunUntil(() => Calls.Count == callbacks.Split(',').Length, 1f));
        Assert.Equal(callbacks, string.Join(",", Calls));
        Assert.True(Host.RunUntil(() => Input.GetMouseButton(0), 1f));
    }

    [Fact]
    public void In_the_room_it_buys_one_upgrade_at_a_time_while_the_gold_covers_a_price_then_goes_home()
    {
        BuildGame(new LaunchOptions { Autoplay = true });
        var hub = MainScene.Instance!;
        var room = hub.mainWorld.Room;
        var roomScreen = hub.mainUI.RoomUpgradeScreen;
        int flights = 0, clicksInFlight = 0;
        roomScreen.UpgradeAction += (_, _) => flights++;
        Assert.True(Host.RunUntil(() => Belt.Playing, 20f));
        // Enough for the first price of every track, but not for a second station.
        PrefsManager.Gold = 900;

        Assert.True(Host.RunUntil(() => roomScreen.GameObject.ActiveInHierarchy, 3f * minutes));
        // Read on entry, because the stage under way when the gold was set to 900 can still add
        // its pay.
        int goldInRoom = PrefsManager.Gold;
        // The condition doubles as a probe: while it waits for the screen to close, it counts
        // presses of the button made during the room's focus on an upgrade.
        Assert.True(Host.RunUntil(() =>
        {
            if (room.GetIsFocusing() && Input.GetMouseButtonDown(0))
                clicksInFlight++;
            return !roomScreen.GameObject.ActiveInHierarchy;
        }, 1f * minutes));

        Assert.Equal(3, flights);
        Assert.Equal(0, clicksInFlight);
        Assert.Equal([2, 2, 2], new[] { PrefsManager.StationUpgradeLevel, PrefsManager.FurnitureUpgradeLevel, PrefsManager.DecorUpgradeLevel });
        // The three first prices add up to 900, so only what was gained after the gold was set is
        // left.
        Assert.Equal(goldInRoom - 500 - 300 - 100, PrefsManager.Gold);
        Assert.True(hub.mainUI.TitleScreen.GameObject.ActiveInHierarchy || hub.mainUI.BonusScreen.GameObject.ActiveInHierarchy);
    }
}

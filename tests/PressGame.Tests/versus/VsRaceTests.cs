/*
 * Plays whole races in the real game scene, in simulated time and through the pointer. Each test
 * calls Build, which waits for the title, then StartRace, which clicks the versus button; after
 * that the host runs frames until the state under test is reached. The outcome is read from three
 * places that must agree: the race's own fields, the screen's progress maps and the result card.
 * Row and place numbers count from 0, so place 0 is the win and 3 is last.
 */
using System.Numerics;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.SceneSetup.Versus;
using PressGame.Services;
using PressGame.Tests.Services;
using PressGame.Ui;
using PressGame.Versus;

namespace PressGame.Tests.Versus;

/// <summary>The race in the real scene, entered from the title and driven through the pointer.</summary>
public sealed class VsRaceTests : ServicesTest
{
    static readonly Vector2 worldPoint = new(HeadlessHost.SurfaceWidth * 0.5f, HeadlessHost.SurfaceHeight * 0.75f);

    /// <summary>
    /// These shortcuts look up the scene's single instance on each use, so they work only after
    /// Build.
    /// </summary>
    MainScene Hub => MainScene.Instance!;
    MainUI UI => Hub.mainUI;
    PvpScreen Screen => UI.PvpScreen;
    VsIngame World => Hub.mainWorld.VsIngame;
    VsRace Race => Hub.vsRace;

    void Build(int stageNum)
    {
        // The stage number is stored before the game is built, so the scene starts with it.
        PrefsManager.StageNum = stageNum;
        BuildGame(new LaunchOptions { Ads = AdsMode.Off });
        // The versus button can be clicked only once the logo is gone and the title is active, so
        // the tests wait up to 5 simulated seconds for both.
        Assert.True(Host.RunUntil(() => !LogoScreen.Active && UI.TitleScreen.GameObject.ActiveInHierarchy, 5f));
    }

    void StartRace()
    {
        Host.Click(UI.TitleScreen.versusButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.True(Race.Racing);
    }

    public override void Dispose()
    {
        // A test that fails between press and release leaves the finger down, so pending input is
        // dropped before the host is torn down.
        Host.Input.Clear();
        base.Dispose();
    }

    [Fact]
    public void The_title_opens_a_race_of_four_belts_with_named_opponents_and_flags_and_the_back_key_is_ignored()
    {
        Build(stageNum: 2);
        StartRace();

        Assert.True(Screen.GameObject.ActiveInHierarchy);
        Assert.False(UI.TitleScreen.GameObject.ActiveInHierarchy);
        Assert.False(Hub.mainWorld.Ingame.GameObject.ActiveInHierarchy);
        // Three distinct values among three opponents means that no two share a name; the next
        // check asks the same of countries.
        Assert.Equal(3, Race.RemoteNames.Distinct().Count());
        Assert.Equal(3, Race.RemoteCountries.Distinct().Count());
        Assert.All(Screen.remoteFlagImages, flag => Assert.NotNull(flag.Sprite));
        Assert.Equal(Race.RemoteNames, Screen.remoteNameTexts.Select(t => t.Value));
        var belts = World.RemoteCombinedMachines.Select(m => m.ConveryorBelt).Append(World.LocalCombinedMachine.ConveryorBelt).ToList();
        Host.RunSeconds(0.5f);
        Assert.All(belts, belt => Assert.True(belt.IsMoving));
        // Each map counts the model places of its own belt's row.
        Assert.Equal(World.LocalCombinedMachine.ConveryorBelt.StageData.ModelIndexes.Count(v => v < StageData.StickmanIndex), Screen.LocalModelProgressList.Count);

        // During a race the back key must neither end it nor open the exit screen.
        Host.PressBack();
        Assert.True(Race.Racing);
        Assert.True(Screen.GameObject.ActiveInHierarchy);
        Assert.False(CommonUI.Instance!.exitScreen!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_finger_drives_only_the_players_press_and_the_opponents_press_on_their_own()
    {
        Build(stageNum: 1);
        StartRace();
        var local = World.LocalCombinedMachine.PressMachine;
        var remotes = World.RemoteCombinedMachines.Select(m => m.PressMachine).ToList();

        // Within the opponents' start delay (at least 3 s) the held finger builds only the player's hold.
        Host.Input.Hold(Host.Now, 2f, worldPoint);
        Host.RunSeconds(2f);
        // After a 2 s hold more than 1.5 s must have built up; the margin leaves room for the
        // start of the hold. The opponents' presses must still read exactly 0.
        Assert.True(local.CurHoldTime > 1.5f);
        Assert.All(remotes, press => Assert.Equal(0f, press.CurHoldTime));

        // The finger is up by now, so progress in these 12 s comes from the opponents' own play.
        Host.RunSeconds(12f);
        Assert.All(Screen.RemoteModelProgressLists, map => Assert.True(PvpScreen.ProgressRatio(map) > 0f));
        // Either sign of activity is enough, because a press may be between two holds at the
        // instant it is sampled.
        Assert.All(remotes, press => Assert.True(press.CurHoldTime > 0f || press.Acceleration > 1f));
    }

    [Fact]
    public void Without_a_touch_an_opponent_wins_and_the_card_ranks_the_rest_by_progress_without_paying()
    {
        Build(stageNum: 1);
        int gold = PrefsManager.Gold;
        StartRace();
        // The limit is 900 simulated seconds; RunUntil returns false when it runs out, which gives
        // the message instead of an endless loop.
        Assert.True(Host.RunUntil(() => !Race.Racing, 900f), "the race did not end");

        Assert.Equal(3, Race.LastPlace); // the player made only the opening stroke
        Assert.Equal(gold, PrefsManager.Gold);
        var card = Screen.resultCard;
        Assert.False(card.rewardGroup.ActiveSelf);
        Assert.Equal(VsRace.LocalName, card.rowNameTexts[3].Value);
        // Single also checks the rule that exactly one opponent has crushed its whole row; none or
        // two would throw.
        int winner = Enumerable.Range(0, 3).Single(i => PvpScreen.AllPlacesCrushed(Screen.RemoteModelProgressLists[i]));
        Assert.Equal(Race.RemoteNames[winner], card.rowNameTexts[0].Value);
        // The expected order is worked out from the maps: if opponent 1 won, opponents 0 and 2 are
        // sorted by progress, highest first, and must fill card rows 1 and 2, between the winner
        // and the player.
        var others = Enumerable.Range(0, 3).Where(i => i != winner)
            .OrderByDescending(i => PvpScreen.ProgressRatio(Screen.RemoteModelProgressLists[i])).Select(i => Race.RemoteNames[i]);
        Assert.Equal(others, card.rowNameTexts.Skip(1).Take(2).Select(t => t.Value));
    }

    [Fact]
    public void A_held_race_with_stickmen_runs_to_a_result_that_pays_a_win_and_returns_to_the_title()
    {
        Build(stageNum: 5);
        int gold = PrefsManager.Gold;
        var cam = World.cam;
        // Taken before the race moves the camera, to be compared once the title is back.
        var titlePosition = cam.LocalPosition;
        var framing = World.GameObject.GetComponent<VersusCamera>()!;
        int stickmenCrushed = 0;
        World.LocalCombinedMachine.PressMachine.PressStickmanAction += CountStickman;
        try
        {
            StartRace();
            // Pressed without a release, so the finger stays down for the whole race and is lifted
            // only after it ends.
            Host.Input.Press(Host.Now, worldPoint);
            Host.RunSeconds(1f);
            // The tap on the button shook the camera as it moved: the race's framing holds all the same.
            Assert.True(Vector3.Distance(framing.Current.Position, cam.LocalPosition) < 0.2f, $"camera at {cam.LocalPosition}");
            Assert.True(Host.RunUntil(() => !Race.Racing, 400f), "the race did not end");
        }
        finally
        {
            World.LocalCombinedMachine.PressMachine.PressStickmanAction -= CountStickman;
        }
        Host.Input.Release(Host.Now);
        Host.RunFrames(2);

        // Guards the test itself: if the player's press met no stickman, the rest would pass
        // without trying that case.
        Assert.True(stickmenCrushed > 0, "no stickman was crushed, so the break was not tried");
        var card = Screen.resultCard;
        Assert.True(card.GameObject.ActiveInHierarchy);
        Assert.InRange(Race.LastPlace, 0, 3);
        // The player's place is not fixed here, so both outcomes are accepted: place 0 adds
        // WinGold, and any other place leaves the gold as it was.
        Assert.Equal(gold + (Race.LastPlace == 0 ? VsRace.WinGold : 0), PrefsManager.Gold);
        Assert.All(World.RemoteCombinedMachines.Append(World.LocalCombinedMachine), m => Assert.False(m.ConveryorBelt.IsMoving));
        var maps = Screen.RemoteModelProgressLists.Append(Screen.LocalModelProgressList);
        // Among all four maps exactly one is complete, as the race stops with the first full row.
        Assert.Single(maps, PvpScreen.AllPlacesCrushed);

        // OK must undo the whole switch: title and normal play area active again, race screen and
        // race world hidden, camera back at its old position.
        Host.Click(card.okButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.True(UI.TitleScreen.GameObject.ActiveInHierarchy);
        Assert.False(Screen.GameObject.ActiveInHierarchy);
        Assert.False(World.GameObject.ActiveInHierarchy);
        Assert.True(Hub.mainWorld.Ingame.GameObject.ActiveInHierarchy);
        Host.RunSeconds(0.5f); // the OK button's own shake dies down
        Assert.True(Vector3.Distance(titlePosition, cam.LocalPosition) < 1e-3f, $"camera at {cam.LocalPosition}");
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);

        void CountStickman() => stickmenCrushed++;
    }
}

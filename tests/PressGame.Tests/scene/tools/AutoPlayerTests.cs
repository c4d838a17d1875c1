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
    const float minutes = 60f;

    AutoPlayer Bot => Scene.FindRoot("AutoPlayer")!.GetComponent<AutoPlayer>()!;
    PressMachine Press => MainScene.MainWorld.Ingame.CombinedMachine.PressMachine;
    ConveyorBelt Belt => MainScene.MainWorld.Ingame.CombinedMachine.ConveryorBelt;

    /// <summary>Stickmen that rode from upstream of the head's footprint to downstream of it, counted as they cross.</summary>
    sealed class StickmanWatch(ConveyorBelt belt)
    {
        readonly Dictionary<Transform, float> lastZ = new();
        public int Passed { get; private set; }

        public void Look()
        {
            float back = -ImpactObjectModel.SideLength * 0.5f;
            foreach (var item in belt.MovingItemList)
            {
                var holder = item.Model;
                if (holder.GameObject.Tag != PressedModel.StickmanTag)
                    continue;
                float z = holder.Position.Z;
                if (lastZ.TryGetValue(holder, out float before) && before >= back && z < back)
                    Passed++;
                lastZ[holder] = z;
            }
        }
    }

    [Fact(Skip = "The title's tap starts a stage; it arrives with the stage loop's screens.")]
    public void Over_five_minutes_it_clears_stage_after_stage_on_the_top_number_without_crushing_stickmen()
    {
        BuildGame(new LaunchOptions { Autoplay = true });
        int crushed = 0;
        var landedOn = new List<int>();
        Press.PressStickmanAction += () => crushed++;
        Press.ClearAction += () => landedOn.Add(Belt.Finish.PressedNum);
        var stickmen = new StickmanWatch(Belt);
        float longestHold = 0f, holding = 0f;
        int stageAtStart = PrefsManager.StageNum;

        for (float t = 0f; t < 5f * minutes; t += Host.Step)
        {
            Host.Frame();
            stickmen.Look();
            holding = Input.GetMouseButton(0) ? holding + Host.Step : 0f;
            longestHold = MathF.Max(longestHold, holding);
        }

        Assert.True(PrefsManager.StageNum >= stageAtStart + 3, $"stage {PrefsManager.StageNum}");
        Assert.Equal(PrefsManager.StageNum - stageAtStart, Bot.StagesCleared);
        Assert.All(landedOn, n => Assert.Equal(10, n));
        Assert.True(stickmen.Passed >= 3, $"{stickmen.Passed} stickmen passed");
        Assert.Equal(0, crushed);
        // It lets go for every stickman and before every finish run: its longest hold is one stage without stickmen.
        Assert.InRange(longestHold, 1f, 80f);
    }

    [Theory(Skip = "The title's tap starts a stage; it arrives with the stage loop's screens.")]
    [InlineData(AdFormat.Interstitial, "finish")]
    [InlineData(AdFormat.RewardedVideo, "reward,close")]
    public void An_ad_over_play_is_sat_out_to_its_end_then_closed_and_play_goes_on(AdFormat format, string callbacks)
    {
        BuildGame(new LaunchOptions { Autoplay = true });
        WaitForFill();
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

        Assert.InRange(Host.Now - shownAt, length, length + 0.5f);
        Assert.True(Host.RunUntil(() => Calls.Count == callbacks.Split(',').Length, 1f));
        Assert.Equal(callbacks, string.Join(",", Calls));
        Assert.True(Host.RunUntil(() => Input.GetMouseButton(0), 1f));
    }
}

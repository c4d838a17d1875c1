/*
 * Runs Ingame inside the fully built game scene and checks which streaks a stage mode shows, when
 * they play, how crush fragments are coloured, and a stage from its first stroke to the payout.
 * The constructor builds the scene, steps one frame and finds Ingame below the MainWorld root; the
 * press and belt are reached through its CombinedMachine. Game time moves only when a test steps
 * the Host, so input is scheduled on Host.Input first and time is run afterwards.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.SceneSetup.Gameplay;

namespace PressGame.Tests.Gameplay;

/// <summary>The rig in the real scene: its streaks, its crush effect, and a whole stage played through to the clear.</summary>
public sealed class IngameTests : HeadlessTest
{
    readonly Ingame ingame;

    public IngameTests()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        Host.Frame();
        // First throws if no root is called MainWorld, so renaming that root fails the tests here
        // during construction.
        ingame = Scene.Roots.First(r => r.Name == "MainWorld").GetComponentInChildren<Ingame>()!;
    }

    PressMachine Press => ingame.CombinedMachine.PressMachine;
    ConveyorBelt Belt => ingame.CombinedMachine.ConveryorBelt;

    [Theory]
    [InlineData(false, false, "NormalStreaks")]
    [InlineData(true, false, "FeverStreaks")]
    [InlineData(false, true, "VipStreaks")]
    public void Each_stage_mode_streams_its_own_streaks(bool fever, bool vip, string expected)
    {
        ingame.Init(6, fever, vip);
        Assert.Equal(expected, ingame.SpeedUpEffect.GameObject.Name);
        var streaks = new[] { ingame.normalEffect, ingame.feverEffect, ingame.vipEffect };
        // The comparison runs over all three effects, so the chosen one must be active and the
        // other two inactive.
        Assert.All(streaks, s => Assert.Equal(s == ingame.SpeedUpEffect, s.GameObject.ActiveSelf));
        Assert.False(ingame.SpeedUpEffect.IsPlaying);
    }

    [Fact]
    public void Streaks_start_above_a_ratio_of_0_3_faster_for_higher_ratios()
    {
        ingame.Init(1, false, false);
        // The limit itself does not count: exactly 0.3 leaves the streaks off, and falling to 0.1
        // later stops streaks that are already playing.
        ingame.SetSpeedUpEffect(0.3f);
        Assert.False(ingame.SpeedUpEffect.IsPlaying);
        ingame.SetSpeedUpEffect(0.5f);
        Assert.True(ingame.SpeedUpEffect.IsPlaying);
        Assert.Equal(new MinMaxCurve(7.5f, 13.5f), ingame.SpeedUpEffect.Main.StartSpeed);
        ingame.SetSpeedUpEffect(0.1f);
        Assert.False(ingame.SpeedUpEffect.IsPlaying);
    }

    /// <summary>
    /// Twelve colours give eight keys at 1/8, 2/8 and so on up to 1, and the last four colours are
    /// dropped. One colour gives a single key at 1.
    /// </summary>
    [Theory]
    [InlineData(12, 8)]
    [InlineData(1, 1)]
    public void Crush_fragments_take_up_to_eight_palette_colours_in_equal_steps(int colours, int keys)
    {
        var effect = ObjectManager.Pull(EffectTemplates.Crush).GetComponent<PressEffect>()!;
        // The red parts differ, so a swapped or repeated colour would show. The keys must keep the
        // palette's order, whatever the method's name suggests.
        var palette = Enumerable.Range(0, colours).Select(i => new Color(i / 12f, 0.5f, 0.5f)).ToArray();
        var gradient = effect.GetRandomColorGradient(palette);

        Assert.Equal(GradientMode.Fixed, gradient.Mode);
        Assert.Equal(Enumerable.Range(1, keys).Select(i => i / (float)keys), gradient.ColorKeys.ToArray().Select(k => k.Time));
        Assert.Equal(palette.Take(keys), gradient.ColorKeys.ToArray().Select(k => k.Color));
        Assert.All(gradient.AlphaKeys.ToArray(), k => Assert.Equal(1f, k.Alpha));
    }

    [Fact]
    public void A_crush_effect_without_colours_keeps_its_colouring()
    {
        var effect = ObjectManager.Pull(EffectTemplates.Crush).GetComponent<PressEffect>()!;
        // The first Init supplies a white palette, so that the second, with null, has a colouring
        // to keep. Position is still updated, and the very same gradient object must remain.
        effect.Init(Vector3.One, [Color.White]);
        var before = effect.fragmentEffets[0].Main.StartColor;
        effect.Init(new Vector3(2f, 0f, 0f), null);
        Assert.Equal(new Vector3(2f, 0f, 0f), effect.Transform.Position);
        Assert.Equal(MinMaxGradientMode.RandomColor, effect.fragmentEffets[0].Main.StartColor.Mode);
        Assert.Same(before.Gradient, effect.fragmentEffets[0].Main.StartColor.Gradient);
        Assert.Equal(Color.White, effect.fragmentEffets[0].Main.StartColor.Evaluate(0.7f));
    }

    [Fact]
    public void Play_opens_with_a_stroke_before_any_touch()
    {
        ingame.PlayGame();
        Assert.True(Press.IsMoving);
        Assert.True(Press.Pressing);
        Assert.True(Belt.Playing);
    }

    [Fact]
    public void A_whole_stage_played_with_holds_ends_in_a_clear_paid_by_the_cube_the_press_landed_on()
    {
        // −1 stands for no cube reported, which the range check below would catch.
        int clears = 0, landedOn = -1;
        Press.ClearAction += () => clears++;
        Press.PressGoalNumberAction += i => landedOn = i;
        ingame.PlayGame();
        Assert.True(Belt.Playing);

        // Hold and release in turns until the gauge is full and the lane is on its way.
        while (!Belt.ShowingFinish && Host.Now < 200f)
        {
            // Each round holds for 4 of its 4.5 seconds and leaves half a second released. The
            // limit of 200 seconds ends the loop if the lane never shows, and the next assertion
            // then fails.
            Host.Input.Hold(Host.Now, 4f);
            Host.RunSeconds(4.5f);
        }
        Assert.True(Belt.ShowingFinish);
        Assert.True(Host.RunUntil(() => Belt.Goal, 30f));
        Host.RunSeconds(1.5f);
        // A short hold in the lane is enough to aim at a cube; the press itself waits for the cube
        // and lands.
        Host.Input.Hold(Host.Now, 0.3f);
        Assert.True(Host.RunUntil(() => clears == 1, 20f));

        Assert.InRange(landedOn, 0, Finish.CubeCount - 1);
        // Landing on a 3, for example, gives a multiple of 1.3.
        Assert.Equal(1f + Belt.Finish.Numbers[landedOn] * 0.1f, Belt.Finish.CurGoldMultiple, 5);
        Assert.Equal(Belt.pressPoint.Position.Z, Belt.Finish.NumberCubes[landedOn].Position.Z, 3);
        Assert.Contains(LogLines, l => l.Text == $"PressNumber. index:{landedOn}, num:{Belt.Finish.Numbers[landedOn]}");
        Assert.Equal(Press.GoalNumIndex, landedOn);
        // The stage pays 100 before the multiple. Multiplying first keeps the integer division
        // exact: a 3 gives 100 × 13 / 10 = 130.
        Assert.Equal(100 * (10 + Belt.Finish.Numbers[landedOn]) / 10, MainScene.Instance!.ClearGold);
    }
}

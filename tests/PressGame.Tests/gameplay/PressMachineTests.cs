/*
 * Drives the press on the bare rig and checks its strokes: hold time and its drain, the extra
 * stroke after a release, stickmen and the lockdown they cause, overlapping strokes, and aiming in
 * the finish lane. The constructor sets up the machine, empties the belt and hooks counters to the
 * press's actions, so a test sees only the models it places itself. A test schedules a hold, steps
 * the Host until time or a landing has passed, then reads the counters and the state of the press.
 * The press stands at z 0, so PlaceOnBelt with a z near 0 puts a model under the head.
 */
using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Sdk;

namespace PressGame.Tests.Gameplay;

public sealed class PressMachineTests : RigTest
{
    static readonly Template slab = BoxModel("Slab", new Vector3(1f, 1f, 0.5f));
    int landings;
    readonly List<PressedModel> pressed = new();
    int stickmenHit;

    public PressMachineTests()
    {
        Machine.Init(1, false, false, 0);
        // Init comes first and the belt is cleared after it, so no model from the set-up can be
        // hit and upset the counts.
        Belt.ClearPressedModelList();
        Press.PressAction += () => landings++;
        Press.PressModelAction += pressed.Add;
        Press.PressStickmanAction += () => stickmenHit++;
    }

    [Fact]
    public void A_full_hold_reports_2_and_a_release_drains_it_in_10_seconds()
    {
        float ratio = 0f;
        Press.ChangeAccelAction += r => ratio = r;
        Press.PlayGame(true);
        Hold(Press.maxHoldTime + 0.2f);
        Host.RunSeconds(Press.maxHoldTime + 0.2f);
        Assert.Equal(2f, ratio, 4);
        Assert.Equal(Press.maxHoldAcceleration + 0.2f, Press.Acceleration, 5);

        // The two steps bracket the drain: some hold time is left after 9.8 seconds and none after
        // 10.2. It must stop at exactly 0.
        Host.RunSeconds(9.8f);
        Assert.True(Press.CurHoldTime > 0f);
        Host.RunSeconds(0.4f);
        Assert.Equal(0f, Press.CurHoldTime);
        Assert.Equal(0f, ratio);
    }

    [Fact]
    public void A_tap_gives_one_stroke_and_one_extra()
    {
        Press.PlayGame(true);
        Hold(2f / 60f);
        // Six seconds leave room for further strokes, so the count of 2 shows that the extra one
        // is not followed by another.
        Host.RunSeconds(6f);
        Assert.Equal(2, landings);
        Assert.False(Press.IsMoving);
    }

    [Fact]
    public void A_stroke_made_while_holding_crushes_a_stickman_and_stops_the_rig()
    {
        var stickman = PlaceOnBelt(Catalogue.stickmanModelTemplates[0], 0f, stickman: true);
        // The belt is set moving first; otherwise the check that the crush stopped it would prove
        // nothing.
        Belt.StartMove();
        Press.PlayGame(true);
        Hold(2f / 60f);
        Host.RunUntil(() => landings == 1, 2f);

        Assert.Equal(1, stickmenHit);
        Assert.Null(stickman.ModelInstance);
        Assert.Single(Press.StickmanClayEffects);
        Assert.True(Press.PressLockdown);
        Assert.False(Belt.IsMoving);
    }

    [Fact]
    public void The_extra_stroke_after_a_release_spares_a_stickman_but_flattens_models()
    {
        Press.PlayGame(true);
        Hold(2f / 60f);
        // The models are placed only after the first landing, so the extra stroke is the one that
        // meets them.
        Host.RunUntil(() => landings == 1, 2f);
        var stickman = PlaceOnBelt(Catalogue.stickmanModelTemplates[0], 0f, stickman: true);
        var model = PlaceOnBelt(slab, 0.1f);
        Host.RunUntil(() => landings == 2, 3f);

        Assert.Equal(0, stickmenHit);
        Assert.NotNull(stickman.ModelInstance);
        Assert.Equal([model], pressed);
    }

    [Fact]
    public void After_a_stickman_the_press_ignores_holds_for_two_seconds()
    {
        PlaceOnBelt(Catalogue.stickmanModelTemplates[0], 0f, stickman: true);
        Press.PlayGame(true);
        Hold(2f / 60f);
        Host.RunUntil(() => stickmenHit == 1, 2f);
        Host.RunUntil(() => !Press.IsMoving, 2f); // the owed extra stroke still runs its course
        Machine.Continue();
        Assert.Empty(Press.StickmanClayEffects);
        Assert.True(Press.PressLockdown);
        // Counted after the owed stroke has ended, so any later landing would come from the new
        // hold.
        int before = landings;

        // The pointer goes down and stays down. Hold time stays at 0 during the lockdown and
        // starts to count when it ends, without a new press.
        Host.Input.Press(Host.Now);
        Host.RunSeconds(0.3f);
        Assert.True(Press.PressLockdown);
        Assert.Equal(0f, Press.CurHoldTime);
        Host.RunUntil(() => !Press.PressLockdown, 2f);
        Assert.Equal(before, landings);

        Host.RunSeconds(0.5f);
        Assert.True(Press.CurHoldTime > 0.4f);
        Assert.True(Press.IsMoving);
    }

    [Fact]
    public void Strokes_after_the_first_allocate_nothing()
    {
        Press.PlayGame(true);
        Hold(2f / 60f);
        Host.RunSeconds(6f); // the first tap makes the press's stroke task
        Assert.Equal(2, landings);

        // The counter covers this thread only. No assertion stands between the two readings, as
        // its own allocations would be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int tap = 0; tap < 3; tap++)
        {
            Hold(2f / 60f);
            Host.RunSeconds(6f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two landings from the first tap and two from each of the three measured taps.
        Assert.Equal(8, landings);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_stroke_started_during_another_runs_beside_it()
    {
        // The second stroke starts 0.1 seconds after the first. At 0.25 only the first has landed,
        // at 0.35 both have, so a stroke lands between 0.15 and 0.25 seconds after its start.
        Press.StartPress(false);
        Host.RunSeconds(0.1f);
        Press.StartPress(false);
        Host.RunSeconds(0.15f);
        Assert.Equal(1, landings);
        Host.RunSeconds(0.1f);
        Assert.Equal(2, landings);
        Host.RunSeconds(4f);
        Assert.False(Press.IsMoving);
        // Strokes started directly with StartPress(false) bring no extra stroke.
        Assert.Equal(2, landings);
    }

    [Fact]
    public void One_landing_flattens_every_model_under_the_head_each_with_its_effect()
    {
        var first = PlaceOnBelt(slab, -0.3f);
        var second = PlaceOnBelt(slab, 0.3f);
        PlaceOnBelt(slab, 2f);
        Press.StartPress(false);
        Host.RunUntil(() => landings == 1, 1f);

        // The slab at z 2 is out of reach, and the others are reported in belt order.
        Assert.Equal([first, second], pressed);
        int effects = Scene.Roots.SelectMany(r => r.GetComponentsInChildren<PressEffect>()).Count();
        Assert.Equal(2, effects);
        Assert.Equal(30, Vibration.LastMilliseconds);
    }

    [Fact]
    public void In_the_finish_lane_a_hold_waits_for_the_cube_it_aims_at_then_lands_on_it()
    {
        var goal = new List<int>();
        int clears = 0;
        Press.PressGoalNumberAction += goal.Add;
        Press.ClearAction += () => clears++;
        Finish.GameObject.SetActive(true);
        // Setting Goal by hand puts the press into its aiming mode without playing a stage.
        Belt.Goal = true;
        // The lane starts two intervals beyond the front edge, so there is no cube to aim at and
        // the hold starts no stroke.
        MoveLaneToDiff(-2f);
        Press.PlayGame(true);
        Hold(0.5f);
        Host.RunSeconds(0.5f);
        Assert.False(Press.IsMoving);
        Assert.Equal(0, landings);

        // 0.8 rounds to 1, which becomes GoalNumIndex. The press then moves but does not land
        // until the lane has come far enough.
        MoveLaneToDiff(0.8f); // the front edge lies over cube 1
        Hold(0.1f);
        Host.RunSeconds(0.3f);
        Assert.True(Press.IsMoving);
        Assert.Equal(1, Press.GoalNumIndex);
        Assert.Equal(0, landings);

        // The aim leads by the belt's share of finish speed: cube 1 lands once the numbers start that far past it.
        float aim = Press.Transform.Position.Z - Finish.BlockInterval + Press.finishOffset * Belt.FinishSpeedRatio;
        // The 0.01 carries the lane just past the aim, so that rounding cannot leave it short.
        Finish.UpdatePosition(new Vector3(0f, 0f, aim - Finish.NumStartPosZ - 0.01f));
        Host.RunUntil(() => clears == 1, 2f);
        Assert.Equal([1], goal);
        Assert.Equal(Finish.Numbers[1], Finish.PressedNum);
    }

    [Fact]
    public void A_hold_after_the_last_cube_has_passed_aims_at_nothing()
    {
        Finish.GameObject.SetActive(true);
        Belt.Goal = true;
        MoveLaneToDiff(39.6f); // rounds to cube 40, one past the last
        Press.PlayGame(true);
        Hold(0.2f);
        Host.RunSeconds(0.5f);
        Assert.False(Press.IsMoving);
        Assert.Equal(0, landings);
    }

    void MoveLaneToDiff(float cubes)
    {
        // Finds where the numbers must start for the press's front edge to lie the given count of
        // intervals into the lane, then moves by the difference from where they start now. A
        // negative count leaves the lane still ahead of the press.
        float target = Press.FrontImpactPosZ - cubes * Finish.BlockInterval;
        Finish.UpdatePosition(new Vector3(0f, 0f, target - Finish.NumStartPosZ));
    }
}

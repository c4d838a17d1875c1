/*
 * Tests the belt's speed, the removal of models at its end, the finish run and the choice of the
 * goal cube. The constructor initialises the machine; each test then calls StartMove or ShowFinish
 * and steps the host, or moves parts by hand. Travel is towards negative Z, so distance is the
 * start minus the current position. The finish run reports through callbacks, which the tests
 * count or collect.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Tests.Gameplay;

public sealed class ConveyorBeltTests : RigTest
{
    public ConveyorBeltTests() => Machine.Init(1, false, false, 0);

    /// <summary>
    /// Reads whichever model heads the list now, so two readings give the distance travelled only
    /// if no model has left in between.
    /// </summary>
    float FirstZ => Belt.MovingItemList.First!.Value.Model.Position.Z;

    [Theory]
    [InlineData(1f, 1f)]   // no hold
    [InlineData(1.2f, 1.2f)] // full hold: ratio 2, but the blend is clamped
    public void The_belt_runs_at_its_speed_for_the_press_acceleration(float acceleration, float unitsPerSecond)
    {
        Press.Acceleration = acceleration;
        Belt.StartMove();
        Host.Frame();
        float start = FirstZ;
        Host.RunSeconds(1f);
        Assert.Equal(unitsPerSecond, start - FirstZ, 3);
        Assert.True(Belt.CurSpeed <= Belt.maxSpeed);
    }

    [Fact]
    public void A_model_exactly_at_the_end_point_stays_that_frame_and_leaves_the_next()
    {
        Belt.StartMove();
        Host.Frame();
        var first = Belt.MovingItemList.First!.Value.Model;
        // Equality is not yet past the end: the model survives this frame's check, the move
        // carries it beyond, and the next frame takes it out and back to its pool.
        first.Position = first.Position with { Z = Belt.endPoint.Position.Z };
        int count = Belt.MovingItemList.Count;

        Host.Frame();
        Assert.Same(first, Belt.MovingItemList.First!.Value.Model);
        Host.Frame();
        Assert.NotSame(first, Belt.MovingItemList.First!.Value.Model);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Contains(first.GameObject, ObjectManager.GetSet(first.Name)!.Value.Instaces);
        // New models may join at the tail meanwhile, so the count can drop by one at most.
        Assert.True(Belt.MovingItemList.Count >= count - 1);
    }

    [Fact]
    public void Showing_the_finish_twice_does_not_move_the_lane()
    {
        Belt.ShowFinish();
        var last = Belt.MovingItemList.Last!.Value;
        Assert.Equal(last.Model.Position.Z + last.IntervalToNext, Finish.PosZ, 4);
        Assert.True(Finish.GameObject.ActiveSelf);
        // Shifts the model that the finish was placed behind. A second ShowFinish that placed it
        // again would follow by 3; the check below takes the 3 off to get the old place.
        last.Model.Position += new Vector3(0f, 0f, 3f);
        Belt.ShowFinish();
        Assert.Equal(last.Model.Position.Z - 3f + last.IntervalToNext, Finish.PosZ, 4);
    }

    [Fact]
    public void The_finish_run_speeds_up_evenly_to_5_in_5_seconds_and_asks_for_a_touch_once()
    {
        int touches = 0, goals = 0;
        Belt.ReachTouchAreaAction += () => touches++;
        Belt.GoalAction += () => goals++;
        Belt.StartMove();
        Host.Frame();
        Belt.ShowFinish();
        Assert.True(Host.RunUntil(() => Belt.Goal, 60f));
        Assert.False(Finish.goalFlag.Blocks[0].IsKinematic);

        // From 1 to 5 in 5 seconds is 0.8 a second, so 2.5 seconds give 1 + 2 = 3. The last 3
        // seconds leave time for a repeated callback to show.
        Host.RunSeconds(2.5f);
        Assert.Equal(3f, Belt.CurSpeed, 2);
        Host.RunSeconds(3f);
        Assert.Equal(Belt.finishSpeed, Belt.CurSpeed);
        Host.RunSeconds(3f);
        Assert.Equal(1, touches);
        Assert.Equal(1, goals);
    }

    [Fact]
    public void A_finish_run_without_a_hold_lands_on_the_last_cube()
    {
        var goal = new List<int>();
        Press.PressGoalNumberAction += goal.Add;
        Belt.StartMove();
        Host.Frame();
        Belt.ShowFinish();
        Assert.True(Host.RunUntil(() => goal.Count > 0, 90f));
        Assert.Equal([Finish.LastNumIndex], goal);
        Assert.Equal(Finish.Numbers[39], Finish.PressedNum);
        Assert.Equal(Belt.pressPoint.Position.Z, Finish.NumberCubes[39].Position.Z, 3);
    }

    /// <summary>
    /// Halves go to the even neighbour: 1.5 and 2.5 both give 2. Rounding away from zero would give
    /// 3 for 2.5 and -1 for -0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.4f, 2)]
    public void The_goal_cube_is_the_distance_in_cubes_rounded_halves_to_even(float cubes, int index)
    {
        Finish.GameObject.SetActive(true);
        float target = Press.FrontImpactPosZ - cubes * Finish.BlockInterval;
        // Works back from the wanted distance: the finish's own position is the target less the
        // offset at which its numbers start.
        Finish.UpdatePosition(new Vector3(0f, 0f, target - Finish.NumStartPosZ));
        Assert.Equal(cubes, Belt.CalculateDiffFromGoalLine());
        Assert.Equal(index, Belt.GetGoalNumberIndex());
        Assert.Contains(LogLines, l => l.Text == $"GetGoalNumber. diff:{cubes.ToString(System.Globalization.CultureInfo.InvariantCulture)}/result:{index}");
    }

    [Fact]
    public void A_slat_falling_behind_the_start_jumps_15_forward()
    {
        var slat = Belt.BeltCubeList[0];
        Assert.Equal(Belt.beltCubeMinZ, slat.LocalPosition.Z, 5);
        // Slat 0 sits exactly on the limit, so the smallest step back sends it round by 15, while
        // slat 1, 0.5 ahead, just moves.
        Belt.MoveBeltCubes(new Vector3(0f, 0f, -0.01f));
        Assert.Equal(Belt.beltCubeMinZ - 0.01f + 15f, slat.LocalPosition.Z, 4);
        Assert.Equal(Belt.beltCubeMinZ + 0.5f - 0.01f, Belt.BeltCubeList[1].LocalPosition.Z, 4);
    }
}

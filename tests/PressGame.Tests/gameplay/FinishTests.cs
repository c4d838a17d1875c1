/*
 * Checks the finish lane on the bare rig: the numbers it deals, the height and centring of its
 * cubes, the gold burst and the reset of its gate. The constructor calls Finish.Init at the
 * origin, and xUnit makes a new instance for each test case, so a test starts from a freshly dealt
 * lane. Tests switch the lane object on where they move or press it, shift it with UpdatePosition
 * or FixPositionByIndex, then read the cubes back. UpdatePosition takes a step from the present
 * place, not a target.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Tests.Gameplay;

public sealed class FinishTests : RigTest
{
    public FinishTests() => Finish.Init(Vector3.Zero);

    [Fact]
    public void A_lane_deals_the_fixed_numbers_and_closes_with_the_wall()
    {
        var counts = Finish.Numbers.GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        // The counts add up to 40 cubes: 4, three fives, five fours and a single 10. A changed
        // deal needs this table changed with it.
        var expected = new Dictionary<int, int> { [1] = 4, [2] = 5, [3] = 5, [4] = 5, [5] = 4, [6] = 4, [7] = 4, [8] = 4, [9] = 4, [10] = 1 };
        Assert.Equal(expected, counts);
        Assert.Equal(Finish.CubeCount, Finish.NumberCubes.Count);
        for (int i = 0; i < Finish.CubeCount; i++)
            Assert.Equal("NumberCube" + Finish.Numbers[i], Finish.NumberCubes[i].Name);
        float templateGap = Finish.wall.LocalPosition.Z - Finish.NumberCubes[^1].LocalPosition.Z;
        Assert.Equal(1.1f, templateGap, 4); // the gap the scene leaves after the last template
    }

    [Fact]
    public void A_second_init_hands_the_first_lanes_cubes_back_to_the_pool()
    {
        // ToList keeps the old references, because after the second Init NumberCubes shows the new
        // deal.
        var first = Finish.NumberCubes.ToList();
        Finish.Init(Vector3.Zero);
        Assert.Equal(Finish.CubeCount, Finish.NumberCubes.Count);
        Assert.All(Finish.NumberCubes, c => Assert.True(c.GameObject.ActiveSelf));
        // Each old cube went back to its number's bucket: it is idle there now, or dealt again.
        Assert.All(first, c => Assert.True(Finish.NumberCubes.Contains(c)
            || ObjectManager.GetSet(c.Name)!.Value.Instaces.Contains(c.GameObject)));
    }

    [Fact]
    public void A_cube_at_z_7_5_sits_halfway_up()
    {
        Finish.GameObject.SetActive(true);
        Finish.FixPositionByIndex(0);
        var cube = Finish.NumberCubes[0];
        // The step is the distance still missing to z 7.5. Heights are read only after
        // UpdateCubesPosition has worked them out from the new place.
        Finish.UpdatePosition(new Vector3(0f, 0f, 7.5f - cube.Position.Z));
        Finish.UpdateCubesPosition();
        Assert.Equal(-0.542f, cube.LocalPosition.Y, 4);
        Assert.Equal(Finish.minCubeHeight, Finish.NumberCubes[^1].LocalPosition.Y, 4); // far upstream
        // One unit on, at z 6.5, the cube already stands at its full height.
        Finish.UpdatePosition(new Vector3(0f, 0f, -1f));
        Finish.UpdateCubesPosition();
        Assert.Equal(Finish.maxCubeHeight, cube.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The multiple is 1 plus a tenth of the number and the burst has ten particles per number, so
    /// 3 gives 1.3 and 30.
    /// </summary>
    [Theory]
    [InlineData(10, 2.0f, 100, true)]
    [InlineData(3, 1.3f, 30, false)]
    public void The_pressed_number_sets_the_multiple_and_sizes_the_gold_burst(int number, float multiple, int particles, bool loops)
    {
        Finish.GameObject.SetActive(true);
        int index = Finish.Numbers.ToList().IndexOf(number);
        Finish.PressNumber(index);

        Assert.Equal(number, Finish.PressedNum);
        Assert.Equal(multiple, Finish.CurGoldMultiple, 5);
        Assert.Equal(particles, Finish.goldEffect.Main.MaxParticles);
        Assert.Equal(particles, Finish.goldEffect.Emission.RateOverTime.ConstantMax);
        Assert.Equal(loops, Finish.goldEffect.Main.Loop);
        Assert.True(Finish.effects.GameObject.ActiveSelf);
        Assert.Equal(-0.487f, Finish.NumberCubes[index].LocalPosition.Y, 4);
        Assert.Contains(LogLines, l => l.Text == $"PressNumber. index:{index}, num:{number}");
    }

    [Fact]
    public void Fixing_on_cube_0_centres_it_at_the_press()
    {
        Finish.GameObject.SetActive(true);
        // An arbitrary shift first, so the result cannot depend on where the lane stood.
        Finish.UpdatePosition(new Vector3(0f, 0f, 13.37f));
        Finish.FixPositionByIndex(0);
        var centre = Finish.NumberCubes[0].Position;
        Assert.Equal(Belt.pressPoint.Position.Z, centre.Z, 4);
        // NumStartPosZ is the front edge of cube 0, so its centre lies half an interval further.
        Assert.Equal(Finish.NumStartPosZ + Finish.BlockInterval * 0.5f, centre.Z, 4);
    }

    [Fact]
    public void Init_after_a_burst_stands_the_gate_up_again()
    {
        Finish.GameObject.SetActive(true);
        var flag = Finish.goalFlag;
        // One list for blocks and pillars, so that an index in parts also finds the starting place
        // in places.
        var parts = flag.Blocks.Concat(flag.pillars).ToList();
        var places = parts.Select(p => p.Transform.LocalPosition).ToList();
        Assert.Equal(2, flag.pillars.Length);
        Assert.DoesNotContain(flag.pillars[0], flag.Blocks);

        Finish.Touch();
        Assert.All(parts, p => Assert.False(p.IsKinematic));
        Host.RunSeconds(1f);
        Assert.Contains(parts, p => Vector3.Distance(p.Transform.LocalPosition, places[parts.IndexOf(p)]) > 0.5f);

        // Only the flag is set up again here, not the whole lane. The positions must come back
        // exactly, without a tolerance.
        flag.Init();
        for (int i = 0; i < parts.Count; i++)
        {
            Assert.True(parts[i].IsKinematic);
            Assert.Equal(places[i], parts[i].Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, parts[i].Transform.LocalRotation);
        }
    }
}

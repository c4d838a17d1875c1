/*
 * Checks how a stage number and the fever and VIP flags become a StageData, and how the belt then
 * places models from it. Most tests call the static GenerateStageData through Generate and look at
 * the result alone; the last two drive the rig's Belt, first by Init, then by play or by direct
 * GenerateModel calls. The constructor fixes the content that the expected numbers rest on: three
 * normal lists of five models and one VIP list of three.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Tests.Gameplay;

public sealed class StageGenerationTests : RigTest
{
    static readonly Template shortBox = BoxModel("Short", new Vector3(1f, 1f, 2f));
    static readonly Template longBox = BoxModel("Long", new Vector3(1f, 1f, 4f));

    static ModelTypeInfo Day(int n) => List(Enumerable.Range(0, 5).Select(i => BoxModel($"D{n}M{i}", new Vector3(1f, 1f, 1.5f))).ToArray());

    // Three normal lists; VIP list 1 holds three models.
    public StageGenerationTests() : base([Day(1), Day(2), Day(3)], [List(shortBox, longBox, BoxModel("Vip3", Vector3.One))]) { }

    /// <summary>
    /// The data goes in by ref, so a null comes back as a new object, while an earlier stage's data
    /// shows what is carried over from it.
    /// </summary>
    static StageData Generate(int stageNum, bool fever = false, bool vip = false, StageData? data = null)
    {
        ConveyorBelt.GenerateStageData(ref data, stageNum, fever, vip);
        return data!;
    }

    [Fact]
    public void Stage_1_is_day_1_with_forty_places_of_model_0()
    {
        var data = Generate(1);
        Assert.Equal(1, data.DayNum);
        Assert.Equal(ModelType.Ban, data.ModelType);
        // A new int array is all zeros, so this checks the length of 40 and index 0 in each place
        // at once.
        Assert.Equal(new int[40], data.ModelIndexes);
    }

    [Fact]
    public void Stage_5_has_four_stickmen_on_distinct_places_among_model_4()
    {
        var data = Generate(5);
        Assert.Equal(4, data.ModelIndexes.Count(v => v == StageData.StickmanIndex));
        // 4 + 36 fills all 40 places, which also shows that no two stickmen were put on the same
        // place.
        Assert.Equal(36, data.ModelIndexes.Count(v => v == 4));
    }

    /// <summary>
    /// A day is five stages: stage 6 gives 5 div 5 = 1, the second list, so day 2, and stage 11
    /// gives 10 div 5 = 2, so day 3.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]
    [InlineData(11, 3)]
    [InlineData(16, 1)] // 15 div 5 = 3, 3 mod 3 lists = 0
    public void Days_cycle_through_the_normal_lists(int stageNum, int dayNum) => Assert.Equal(dayNum, Generate(stageNum).DayNum);

    [Fact]
    public void A_fever_stage_is_24_gold_places_and_keeps_the_day()
    {
        var data = Generate(4, fever: true, data: Generate(3));
        // Stage 4 alone would fall on day 1. Starting from stage 7's data gives day 2, so the day
        // is kept and not worked out again.
        var fever = Generate(4, fever: true, data: Generate(7));
        Assert.Equal(ModelType.Gold, data.ModelType);
        Assert.Equal(24, data.ModelIndexes.Length);
        Assert.Equal(3, data.ModelIndexes.Count(v => v == StageData.StickmanIndex));
        Assert.Equal(21, data.ModelIndexes.Count(v => v == 3));
        Assert.Equal(1, data.DayNum);
        Assert.Equal(2, fever.DayNum);
    }

    [Fact]
    public void A_vip_stage_mixes_the_vip_list_of_the_day_just_finished()
    {
        var data = Generate(6, vip: true);
        Assert.Equal(ModelType.VIP, data.ModelType);
        // Stage 6 opens day 2, yet the VIP stage before it belongs to day 1.
        Assert.Equal(1, data.DayNum);
        Assert.Equal(40, data.ModelIndexes.Length);
        Assert.All(data.ModelIndexes, v => Assert.InRange(v, 0, 2));
        Assert.True(data.ModelIndexes.Distinct().Count() > 1);
    }

    [Fact]
    public void The_belt_shown_before_play_carries_no_stickman_but_play_brings_them()
    {
        // Stage 5 is used because its data does hold stickmen, so their absence here comes from
        // the belt and not from the data.
        Belt.Init(5, false, false);
        Assert.DoesNotContain(ModelsOnBelt(), m => !m.UseMesh);
        Assert.Equal(-6f, ModelsOnBelt().First().Transform.Position.Z - ModelsOnBelt().First().Size.Z / 2f, 4);
        Assert.True(ModelsOnBelt().Last().Transform.Position.Z > Belt.showLength);

        Belt.PlayGame();
        Belt.StartMove();
        Assert.True(Host.RunUntil(() => ModelsOnBelt().Any(m => !m.UseMesh), 120f));
    }

    [Fact]
    public void Models_of_lengths_2_and_4_stand_3_5_apart()
    {
        Belt.Init(6, false, vipMode: true);
        var row = Belt.StageData.ModelIndexes;
        for (int p = 0; p < row.Length; p++)
            row[p] = p % 2; // lengths 2 and 4 alternate, so any two neighbours are one of each
        // Init has already put models up from the old row, so they are cleared before the changed
        // row is used.
        Belt.ClearPressedModelList();
        LinkedListNode<ConveyorBeltItem>? node = null;
        float spawn = 0f;
        Belt.GenerateModel(1, ref node, ref spawn);
        // The node starts afresh for the second model, but spawn is carried over and sets where it
        // goes.
        node = null;
        Belt.GenerateModel(2, ref node, ref spawn);
        var models = ModelsOnBelt().ToList();
        Assert.Equal(6f, models[0].Size.Z + models[1].Size.Z, 4);
        // Half of each length is 1 + 2 = 3 between centres, and the remaining 0.5 is the gap,
        // whichever model comes first.
        Assert.Equal(3.5f, models[1].Transform.Position.Z - models[0].Transform.Position.Z, 4);
    }
}

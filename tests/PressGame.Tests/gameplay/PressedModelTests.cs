using System.Numerics;
using PressGame.Content;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Tests.Gameplay;

public sealed class PressedModelTests : RigTest
{
    static readonly Template box = BoxModel("TestBox", new Vector3(1f, 1f, 2f));
    const float band = 0.7f;
    const float pressHeight = 0.07f;

    [Fact]
    public void Progress_is_0_when_set_up_and_1_once_every_tenth_was_under_a_band()
    {
        var model = Holder(box, Vector3.Zero);
        Assert.Equal(0f, model.Progress);
        for (float z = -0.9f; z <= 0.9f; z += 0.6f)
            model.Deform(new Vector3(0f, 0f, z), band, pressHeight);
        Assert.Equal(1f, model.Progress, 5);
    }

    [Theory]
    // The box spans z −1..1 in tenths of 0.2; a band floors its low edge and ceils its high edge.
    [InlineData(-1.2f, "0011111111")] // −1.55..−0.85 marks −3..1, kept 0..1
    [InlineData(1.2f, "1111111110")]  // 0.85..1.55 marks 9..13, kept 9
    [InlineData(0f, "1110000011")]    // −0.35..0.35 marks 3..7
    public void A_band_marks_only_the_tenths_it_covers(float bandZ, string expected)
    {
        var model = Holder(box, Vector3.Zero);
        model.Deform(new Vector3(0f, 0f, bandZ), band, pressHeight);
        Assert.Equal(expected, string.Concat(model.HeightLevels.Select(l => l == 0f ? '0' : '1')));
    }

    [Fact]
    public void A_band_without_vertices_returns_false_but_still_marks()
    {
        var model = Holder(box, Vector3.Zero);
        // Vertices sit on the box's faces and at 0.2 steps; a thin band between two steps holds none.
        Assert.False(model.Deform(new Vector3(0f, 0f, 0.1f), 0.05f, pressHeight));
        Assert.True(model.Progress > 0f);
    }

    [Fact]
    public void A_stickman_deforms_once_then_no_more()
    {
        var model = Holder(Catalogue.stickmanModelTemplates[0], Vector3.Zero, ModelType.Stickman, useMesh: false);
        Assert.NotNull(model.ModelInstance);
        Assert.Equal(PressedModel.StickmanTag, model.GameObject.Tag);
        Assert.True(model.Deform(Vector3.Zero, band, pressHeight));
        Assert.False(model.Deform(Vector3.Zero, band, pressHeight));
        Assert.Null(model.ModelInstance);
    }

    [Fact]
    public void A_landing_squeezes_to_a_tenth_keeps_a_floor_and_lifts_a_vertex_below_it()
    {
        var obj = new GameObject("Flat");
        var mesh = new Mesh { Vertices = [new(0f, 2f, 0f), new(0f, 0.5f, 0f), new(0f, 0.05f, 0f), new(0f, 2f, 3f)] };
        var init = mesh.Vertices.ToArray();
        var vertices = init.ToList();
        vertices[2] = new Vector3(0f, 0.01f, 0f); // already pressed below its floor
        bool moved = MeshDeformation.PressRectDeform(obj.Transform, mesh, init, vertices, Vector3.Zero, band, 0.1f, false, false, null);

        Assert.True(moved);
        Assert.Equal(0.2f, mesh.Vertices[0].Y, 5);             // a tenth of 2, above its floor 0.05 × 2 + 0.1
        Assert.Equal(0.1f + 0.05f * 0.5f, mesh.Vertices[1].Y, 5); // a tenth (0.05) is below the floor
        Assert.Equal(0.1f + 0.05f * 0.05f, mesh.Vertices[2].Y, 5); // lifted to its floor
        Assert.Equal(0.02f, mesh.Vertices[0].X, 5);            // nudged sideways
        Assert.Equal(new Vector3(0f, 2f, 3f), mesh.Vertices[3]); // outside the band
    }

    [Theory]
    [InlineData(ModelType.Gold, false)]
    [InlineData(ModelType.Stickman, false)]
    [InlineData(ModelType.Ban, true)]
    [InlineData(ModelType.VIP, true)]
    public void Only_ordinary_models_get_a_random_turn_within_20_degrees(ModelType type, bool turned)
    {
        var turns = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            var template = type == ModelType.Stickman ? Catalogue.stickmanModelTemplates[0] : box;
            var model = Holder(template, Vector3.Zero, type, useMesh: type != ModelType.Stickman);
            float yaw = model.Transform.Find("Model")!.LocalEulerAngles.Y;
            turns.Add(yaw > 180f ? yaw - 360f : yaw);
            ObjectManager.Push(model.GameObject);
        }
        Assert.All(turns, t => Assert.InRange(t, -20.01f, 20.01f));
        Assert.Equal(turned, turns.Any(t => MathF.Abs(t) > 0.01f));
        if (turned)
            Assert.True(turns.Distinct().Count() > 6);
    }

    [Fact]
    public void Two_holders_of_one_template_deform_independently_and_the_catalogues_mesh_keeps_its_shape()
    {
        var shared = ResourceManager.GetModelInfo(box).CombinedMesh;
        var before = shared.Vertices.ToArray();
        var a = Holder(box, Vector3.Zero);
        var b = Holder(box, new Vector3(0f, 0f, 5f));
        var untouchedB = b.ShownMesh!.Vertices.ToArray();

        Assert.True(a.Deform(Vector3.Zero, band, pressHeight));

        Assert.Equal(before, shared.Vertices);
        Assert.Equal(untouchedB, b.ShownMesh!.Vertices);
        Assert.NotSame(shared, a.ShownMesh);
        var modelChild = a.Transform.Find("Model")!;
        var pressed = a.ShownMesh!.Vertices.Select(modelChild.TransformPoint).Where(p => MathF.Abs(p.Z) <= band / 2f).ToList();
        Assert.NotEmpty(pressed);
        Assert.All(pressed, p => Assert.True(p.Y <= 0.1f + pressHeight, $"vertex at {p} was not pressed"));
    }
}

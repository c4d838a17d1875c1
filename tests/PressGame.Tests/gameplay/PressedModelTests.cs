/*
 * Checks how a PressedModel is flattened: the tenths of its length that a band marks, the height
 * vertices are pressed to, and the arrays that holders borrow and give back. Holder takes a model
 * from the pool, sets it up and places it; Deform then presses a band of a given width at a world
 * position, and Progress, HeightLevels and ShownMesh show the result. Two tests call
 * MeshDeformation directly to check the arithmetic on known vertices. A holder works on its own
 * vertices, so the mesh shared through ResourceManager must stay unchanged.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Tests.Gameplay;

public sealed class PressedModelTests : RigTest
{
    /// <summary>
    /// Two units long, so with z from −1 to 1 a tenth is 0.2, the size the expected strings below
    /// rely on.
    /// </summary>
    static readonly Template box = BoxModel("TestBox", new Vector3(1f, 1f, 2f));
    const float band = 0.7f;
    const float pressHeight = 0.07f;

    [Fact]
    public void Progress_is_0_when_set_up_and_1_once_every_tenth_was_under_a_band()
    {
        var model = Holder(box, Vector3.Zero);
        Assert.Equal(0f, model.Progress);
        // Steps of 0.6 are shorter than the 0.7 band, so neighbouring bands overlap. Full progress
        // does not hang on a press at 0.9: the band at 0.3 ends at 0.65, which is 8.25 tenths from
        // the back and is ceiled to 9, the last tenth.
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
        // A pressed tenth has level 0, so a 0 in the string is a tenth that was marked.
        Assert.Equal(expected, string.Concat(model.HeightLevels.Select(l => l == 0f ? '0' : '1')));
    }

    [Fact]
    public void A_band_without_vertices_returns_false_but_still_marks()
    {
        var model = Holder(box, Vector3.Zero);
        // Vertices sit on the box's faces and at 0.2 steps; a thin band between two steps holds none.
        Assert.False(model.Deform(new Vector3(0f, 0f, 0.1f), 0.05f, pressHeight));
        // The band from 0.075 to 0.125 lies between the vertices at 0 and 0.2, yet it covers
        // tenths 5 and 6. Progress follows the band, while the return value follows the vertices.
        Assert.True(model.Progress > 0f);
    }

    [Fact]
    public void A_stickman_deforms_once_then_no_more()
    {
        // Without useMesh the holder shows a model instance. The first Deform removes it, so the
        // second finds nothing to press and returns false.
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
        // One vertex per case: squeezed to a tenth, stopped by its floor, already below its floor,
        // and outside the band.
        var mesh = new Mesh { Vertices = [new(0f, 2f, 0f), new(0f, 0.5f, 0f), new(0f, 0.05f, 0f), new(0f, 2f, 3f)] };
        // The floor comes from the unpressed shape and the squeeze from the present one, so the
        // two are passed separately. After several strokes the floor would otherwise sink with the
        // vertex.
        var init = mesh.Vertices.ToArray();
        var vertices = init.ToList();
        vertices[2] = new Vector3(0f, 0.01f, 0f); // already pressed below its floor
        // The object has no turn or scale, so world and local heights agree and the expected
        // values can be read straight from the vertices.
        bool moved = MeshDeformation.PressRectDeform(obj.Transform, mesh, init, vertices, Vector3.Zero, band, 0.1f, false, false, null);

        Assert.True(moved);
        Assert.Equal(0.2f, mesh.Vertices[0].Y, 5);             // a tenth of 2, above its floor 0.05 × 2 + 0.1
        Assert.Equal(0.1f + 0.05f * 0.5f, mesh.Vertices[1].Y, 5); // a tenth (0.05) is below the floor
        Assert.Equal(0.1f + 0.05f * 0.05f, mesh.Vertices[2].Y, 5); // lifted to its floor
        Assert.Equal(0.02f, mesh.Vertices[0].X, 5);            // nudged sideways
        Assert.Equal(new Vector3(0f, 2f, 3f), mesh.Vertices[3]); // outside the band
    }

    [Theory]
    // Counts around the eight vertices the vectorised pass takes at once; bands holding some, all or none.
    [InlineData(5, 0.3f)]
    [InlineData(8, 0.3f)]
    [InlineData(67, 0.3f)]
    [InlineData(67, 100f)]
    [InlineData(67, 0.001f)]
    public void Both_flattening_passes_match_the_two_transform_form_on_a_turned_scaled_mesh(int count, float sideLength)
    {
        // A turn about all three axes and an uneven scale make world height depend on all the
        // local coordinates, so a mixed-up axis or a missing scale would show.
        var obj = new GameObject("Turned");
        obj.Transform.Position = new Vector3(-0.4f, 0.3f, 1.1f);
        obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.05f, -0.02f);
        obj.Transform.LocalScale = new Vector3(1.2f, 0.9f, 1.1f);
        // The seed is the count, so a case gets the same vertices on each run and a failure can be
        // repeated.
        var random = new Random(count);
        var init = Enumerable.Range(0, count)
            .Select(_ => new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 1.5f, random.NextSingle() * 2f - 1f)).ToArray();
        var start = init.Select(v => v with { Y = v.Y * 0.6f }).ToArray(); // pressed once before: some lie below their floor
        var toWorld = obj.Transform.LocalToWorldMatrix;
        // Centred on the object's own z. A side length of 0.3 gives 0.95 to 1.25. This local hides
        // the band width constant of the class.
        var band = new MeshDeformation.Band(toWorld, 1.1f - sideLength / 2f, 1.1f + sideLength / 2f, 0.35f);

        var scalar = start.ToArray();
        var vectorised = start.ToArray();
        bool movedScalar = MeshDeformation.Flatten(band, init, scalar, vectorised: false);
        bool movedVectorised = MeshDeformation.Flatten(band, init, vectorised, vectorised: true);

        // No tolerance here: both passes must give identical floats, so a change to the order of
        // arithmetic in one has to be made in the other.
        Assert.Equal(scalar, vectorised);
        Assert.Equal(movedScalar, movedVectorised);
        Matrix4x4.Invert(toWorld, out var toLocal);
        bool anyInBand = false;
        for (int i = 0; i < count; i++)
        {
            // The reference form takes the vertex to world space, changes it there and brings it
            // back.
            var p = Vector3.Transform(start[i], toWorld);
            var expected = start[i];
            if (p.Z >= band.MinZ && p.Z <= band.MaxZ)
            {
                anyInBand = true;
                // With a height of 0.35, a vertex that began at world height 1.2 has its floor at
                // 0.06 + 0.35 = 0.41. Pressed from 0.84, a tenth is only 0.084, so it ends at
                // 0.41.
                float floor = 0.05f * Vector3.Transform(init[i], toWorld).Y + band.Height;
                float c = 0.1f * p.Y < floor ? floor : MathF.Min(0.1f * p.Y, p.Y);
                float y = c < band.Height ? floor : c;
                expected = Vector3.Transform(new Vector3(p.X > -50f ? p.X + 0.02f : p.X - 0.02f, y, p.Z), toLocal);
            }
            // A small tolerance, because going through two transforms rounds differently from the
            // tested form.
            Assert.True(Vector3.Distance(expected, scalar[i]) < 1e-5f, $"vertex {i}: {scalar[i]}, expected {expected}");
        }
        // The return value must be true exactly when some vertex lay within the band, edges
        // included.
        Assert.Equal(anyInBand, movedScalar);
    }

    static readonly Template bigBox = BoxModel("BigBox", new Vector3(2f, 1f, 3f));
    static readonly Template smallBox = BoxModel("SmallBox", new Vector3(0.5f, 0.5f, 0.5f));

    [Fact]
    public void A_holder_given_a_smaller_model_flattens_the_new_shape_in_an_array_of_its_size_class()
    {
        var small = smallBox;
        var model = Holder(bigBox, Vector3.Zero);
        model.Deform(Vector3.Zero, band, pressHeight);
        // Deform has given the holder an array sized for the big box, which the small box must not
        // go on using.
        var array = model.ShownMesh!.Vertices;
        int smallCount = ResourceManager.GetModelInfo(small).CombinedMesh.VertexCount;
        // Guards the premise: if both boxes fell into one class, the check after the second Init
        // would prove nothing.
        Assert.NotEqual(HolderVertexPool.ClassOf(smallCount), array.Length); // the boxes lie in different classes

        model.Init(2, ModelType.Ban, small, true, null);
        model.SetPos(Vector3.Zero);
        Assert.True(model.Deform(Vector3.Zero, band, pressHeight));

        var mesh = model.ShownMesh!;
        Assert.Equal(HolderVertexPool.ClassOf(smallCount), mesh.Vertices.Length);
        var modelChild = model.Transform.Find("Model")!;
        // The array has the length of its size class and may be longer than the model, so only
        // vertices that a triangle uses are checked. The spare slots hold no part of the shape.
        var used = Enumerable.Range(0, mesh.SubMeshCount).SelectMany(mesh.GetTriangles).Distinct()
            .Select(i => modelChild.TransformPoint(mesh.Vertices[i])).ToList();
        Assert.Equal(ResourceManager.GetModelInfo(small).CombinedMesh.VertexCount, used.Count);
        // The small box spans z −0.25 to 0.25, inside the band's ±0.35, so its whole shape is
        // pressed. From a height of 0.5 the highest floor is 0.025 + 0.07 = 0.095.
        Assert.All(used, p => Assert.True(p.Y <= 0.05f * 0.5f + pressHeight + 1e-4f, $"vertex at {p} was not pressed"));
    }

    [Fact]
    public void Arrays_a_holder_gives_back_go_to_the_next_holder_and_holders_taking_turns_allocate_nothing()
    {
        var first = Holder(bigBox, Vector3.Zero);
        // The holder shows a borrowed array once it has been deformed, so this press has to come
        // before the array is noted.
        first.Deform(Vector3.Zero, band, pressHeight);
        var lent = first.ShownMesh!.Vertices;
        first.ReleaseVertices();
        Assert.Same(ResourceManager.GetModelInfo(bigBox).CombinedMesh, first.ShownMesh); // never the array given away

        var second = Holder(bigBox, Vector3.Zero);
        second.Deform(Vector3.Zero, band, pressHeight);
        // Both holders carry the same template and so need the same size class; the second gets
        // the very array the first gave back.
        Assert.Same(lent, second.ShownMesh!.Vertices);

        var turns = new[] { (first, bigBox), (second, smallBox), (first, smallBox), (second, bigBox) };
        // An unmeasured round first, in which both holders take both sizes, so that the pool has
        // the arrays the measured rounds need.
        TakeTurns(turns);
        long before = GC.GetAllocatedBytesForCurrentThread();
        TakeTurns(turns);
        TakeTurns(turns);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static void TakeTurns((PressedModel Holder, Template Template)[] turns)
    {
        // A plain loop over an array allocates nothing itself, so the measured bytes come from the
        // holder's calls. Init must come before SetPos and Deform, as it chooses the model they
        // act on.
        foreach (var (holder, template) in turns)
        {
            holder.Init(1, ModelType.Ban, template, true, null);
            holder.SetPos(Vector3.Zero);
            holder.Deform(Vector3.Zero, band, pressHeight);
        }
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
            // Angles above 180 are turned into negative ones, so that 350 counts as −10 and the
            // range check works on both sides of 0.
            turns.Add(yaw > 180f ? yaw - 360f : yaw);
            // Going back to the pool lets later rounds reuse a holder, so a turn left over from an
            // earlier round would be noticed.
            ObjectManager.Push(model.GameObject);
        }
        Assert.All(turns, t => Assert.InRange(t, -20.01f, 20.01f));
        Assert.Equal(turned, turns.Any(t => MathF.Abs(t) > 0.01f));
        // More than six different turns in twelve show that the turn is drawn afresh rather than
        // once per template.
        if (turned)
            Assert.True(turns.Distinct().Count() > 6);
    }

    [Fact]
    public void Two_holders_of_one_template_deform_independently_and_the_catalogues_mesh_keeps_its_shape()
    {
        var shared = ResourceManager.GetModelInfo(box).CombinedMesh;
        // A copy, since comparing the shared array with itself would pass even if it had been
        // changed.
        var before = shared.Vertices.ToArray();
        var a = Holder(box, Vector3.Zero);
        // Five units away, well outside the band, so b could change only through vertices it
        // shared with a.
        var b = Holder(box, new Vector3(0f, 0f, 5f));
        var untouchedB = b.ShownMesh!.Vertices.ToArray();

        Assert.True(a.Deform(Vector3.Zero, band, pressHeight));

        Assert.Equal(before, shared.Vertices);
        Assert.Equal(untouchedB, b.ShownMesh!.Vertices);
        Assert.NotSame(shared, a.ShownMesh);
        var modelChild = a.Transform.Find("Model")!;
        // Filtered in world space because the model may be turned by up to 20 degrees. Pressing
        // nudges vertices sideways in x and keeps their z, so the filter still finds the ones that
        // were in the band.
        var pressed = a.ShownMesh!.Vertices.Select(modelChild.TransformPoint).Where(p => MathF.Abs(p.Z) <= band / 2f).ToList();
        Assert.NotEmpty(pressed);
        // The box is 1 high, so its top is stopped by a floor of 0.05 + 0.07 = 0.12, under the
        // limit of 0.17.
        Assert.All(pressed, p => Assert.True(p.Y <= 0.1f + pressHeight, $"vertex at {p} was not pressed"));
    }
}

/*
 * Covers the catalogue that maps model type, day and index to templates, and that supplies a
 * measured record for each template. AddCatalogue loads a scene holding one filled catalogue,
 * after which the tests query it through static methods. Records are either given in advance by
 * slot or built from the template's combined mesh, with centre, size and colour palette. Tests
 * that only measure a template still load a catalogue first.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using static PressGame.Tests.Content.TemplateFixtures;

namespace PressGame.Tests.Content;

public sealed class ResourceManagerTests : HeadlessTest
{
    readonly Material paint = new("Paint", Color.White);

    Template Model(string name) => Parts(name, Part(Quad(), paint));

    ModelTypeInfo List(string prefix, int count) =>
        new() { modelTemplates = Enumerable.Range(0, count).Select(i => Model($"{prefix}{i}")).ToArray() };

    /// <summary>
    /// Fills the component inside the load callback, and setUp runs last there, so a test can add
    /// or replace lists before the load ends. The lists have different lengths (5, 3, 5 by day and
    /// 2, 4 for VIP), so a lookup in a neighbouring list gives a wrong count.
    /// </summary>
    ResourceManager AddCatalogue(Action<ResourceManager>? setUp = null)
    {
        var sprites = Enumerable.Range(0, 15).Select(i => new Sprite($"Scrap{i}", new Texture2D("T", 1, 1), Vector2.Zero, Vector2.One)).ToArray();
        return Scene.Load(() =>
        {
            var catalogue = new GameObject("ResourceManager").AddComponent<ResourceManager>();
            catalogue.modelTypeInfos = [List("Day1-", 5), List("Day2-", 3), List("Day3-", 5)];
            catalogue.vipModelTypeInfos = [List("Vip1-", 2), List("Vip2-", 4)];
            catalogue.goldModelTemplates = Model("Gold");
            catalogue.scrapModelPreviews = sprites;
            setUp?.Invoke(catalogue);
            return catalogue;
        });
    }

    [Theory]
    [InlineData(ModelType.Plant)]
    [InlineData(ModelType.Sedan)]
    [InlineData(ModelType.Ban)]
    [InlineData(ModelType.Stickman)]
    public void A_normal_type_reads_the_day_list_whatever_the_type(ModelType type)
    {
        var catalogue = AddCatalogue();

        // Days count from 1 and lists from 0, so day 2 is list 1. Index 2 is the last of its three
        // models.
        Assert.Same(catalogue.modelTypeInfos[1].modelTemplates[2], ResourceManager.GetModel(type, 2, 2));
        Assert.Equal(3, ResourceManager.GetMaxModelNum(type, 2));
    }

    /// <summary>
    /// The second row asks for index 3 on day 2, which is past the end of that day's three models,
    /// yet still gets the gold template.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    public void Gold_ignores_day_and_index_and_counts_one(int dayNum, int index)
    {
        var catalogue = AddCatalogue();

        Assert.Same(catalogue.goldModelTemplates, ResourceManager.GetModel(ModelType.Gold, dayNum, index));
        Assert.Equal(1, ResourceManager.GetMaxModelNum(ModelType.Gold, dayNum));
    }

    [Fact]
    public void VIP_reads_the_VIP_list_of_the_day()
    {
        var catalogue = AddCatalogue();

        // Index 3 exists only in the second VIP list, as the first holds two models.
        Assert.Same(catalogue.vipModelTypeInfos[1].modelTemplates[3], ResourceManager.GetModel(ModelType.VIP, 2, 3));
        Assert.Equal(4, ResourceManager.GetMaxModelNum(ModelType.VIP, 2));
        Assert.Equal(3, ResourceManager.MaxScrapTypeNum);
    }

    /// <summary>
    /// With three presses, 2 is the last valid index and 3 the first one past the end. Indices out
    /// of range on either side fall back to 0 and are not clamped to the nearest press.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void A_press_index_outside_the_presses_reads_as_press_0(int index, int expected)
    {
        var catalogue = AddCatalogue(c => c.pressModelTemplates = [Model("Press0"), Model("Press1"), Model("Press2")]);

        Assert.Same(catalogue.pressModelTemplates[expected], ResourceManager.GetPressModel(index));
    }

    [Fact]
    public void Day_3_index_2_reads_preview_12()
    {
        AddCatalogue();

        // Previews use five slots a day, so day 3 starts at 10 and index 2 lands on 12. Counting
        // the models actually listed would give 5 + 3 + 2 = 10 instead.
        Assert.Equal("Scrap12", ResourceManager.GetScrapModelPreview(3, 2).Name);
    }

    [Fact]
    public void Listed_templates_get_their_precomputed_slot_records()
    {
        // Three lists of five slots make 15. The second list has only three models, so slots 8 and
        // 9 belong to no template, but the third list still begins at slot 10.
        var precomputed = Enumerable.Range(0, 15).Select(_ => (ModelInfo?)new ModelInfo()).ToList();
        var gold = new ModelInfo();
        var catalogue = AddCatalogue(c => c.modelData = new ModelListAsset { ModelInfoList = precomputed, GoldModelInfo = gold });

        // Slot 5 × list + model: list 2 (day 3), model 4.
        Assert.Same(precomputed[14], ResourceManager.GetModelInfo(catalogue.modelTypeInfos[2].modelTemplates[4]));
        Assert.Same(gold, ResourceManager.GetModelInfo(catalogue.goldModelTemplates));
    }

    [Fact]
    public void Stickmen_are_measured_at_load_so_the_first_to_ride_the_belt_allocates_no_record()
    {
        var catalogue = AddCatalogue(c => c.stickmanModelTemplates = [Model("Worker"), Model("Runner")]);

        Assert.All(catalogue.stickmanModelTemplates, t => Assert.True(ResourceManager.ModelInfoList.ContainsKey(t), t.Name));
        // Taken after the check above, whose own allocations would otherwise be counted. The
        // lookup must then find the stored record without allocating a byte on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var info = ResourceManager.GetModelInfo(ResourceManager.GetStickmanModel(1));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Runner", info.CombinedMesh.Name);
    }

    [Fact]
    public void A_template_whose_mesh_has_no_vertices_has_zero_centre_and_size()
    {
        AddCatalogue();
        // The part is placed away from the origin so that a centre taken from its position would
        // show up as (3, 4, 5) instead of zero.
        var empty = Parts("Empty", Part(new Mesh(), paint, new Vector3(3f, 4f, 5f)));

        var info = ResourceManager.GetModelInfo(empty);

        Assert.Equal(Vector3.Zero, info.Center);
        Assert.Equal(Vector3.Zero, info.Size);
        Assert.Equal("combined mesh : Empty", info.ToString());
    }

    [Fact]
    public void Centre_and_size_come_from_the_box_around_all_parts()
    {
        AddCatalogue();
        var info = ResourceManager.GetModelInfo(Parts("Pair", Part(Quad(), paint), Part(Quad(), paint, new Vector3(2f, 1f, 0f))));

        // The quads span x from -0.5 to 2.5 and y from -0.5 to 1.5, so the middle is (1, 0.5) and
        // the extent 3 by 2.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), info.Center);
        Assert.Equal(new Vector3(3f, 2f, 0f), info.Size);
    }

    [Fact]
    public void Without_a_texture_the_palette_is_one_material_colour()
    {
        AddCatalogue();
        Material red = new("Red", new Color(1f, 0f, 0f)), blue = new("Blue", new Color(0f, 0f, 1f));

        var info = ResourceManager.GetModelInfo(Parts("Plain", Part(Quad(), red), Part(Quad(), blue)));

        var only = Assert.Single(info.Colors);
        // Either colour is accepted: the test fixes that there is exactly one, not which material
        // supplies it.
        Assert.Contains(only, new[] { red.Color, blue.Color });
    }

    [Fact]
    public void With_a_texture_the_palette_holds_each_sampled_colour_once_in_vertex_order()
    {
        AddCatalogue();
        var texture = new Texture2D("Check", 2, 2);
        Color a = new(1f, 0f, 0f), b = new(0f, 1f, 0f), c = new(0f, 0f, 1f);
        // Pixels run along x first: a at (0, 0), b at (1, 0), c at (0, 1) and a again at (1, 1).
        // The first quad's corners therefore read a, b, c, a, and the repeat is dropped.
        texture.SetPixels([a, b, c, a]);
        var textured = new Material("Textured", Color.White) { MainTexture = texture };
        // The second quad's (1, 1) reads past the edge, which clamps to pixel (1, 1) = a.
        var first = Quad("First", [Vector2.Zero, new(0.5f, 0f), new(0f, 0.5f), new(0.9f, 0.9f)]);
        var second = Quad("Second", [Vector2.One, Vector2.One, Vector2.Zero, new(0.5f, 0f)]);

        var info = ResourceManager.GetModelInfo(Parts("Textured", Part(first, textured), Part(second, paint)));

        Assert.Equal([a, b, c], info.Colors);
    }

    [Fact]
    public void A_stickman_record_is_built_once_and_kept()
    {
        AddCatalogue();
        // This template is in none of the catalogue's lists, so its record is made on the first
        // request and kept in ModelInfoList under the template itself.
        var figure = Model("Figure");

        var first = ResourceManager.GetModelInfo(figure);
        var second = ResourceManager.GetModelInfo(figure);

        Assert.Same(first, second);
        Assert.Same(first, ResourceManager.ModelInfoList[figure]);
    }

    [Fact]
    public void A_second_catalogue_deactivates_itself_and_leaves_the_first()
    {
        var first = AddCatalogue();
        var second = AddCatalogue();

        // The first instance keeps the static slot, so lookups go on reading the lists that were
        // loaded first.
        Assert.Same(first, ResourceManager.Instance);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
    }
}

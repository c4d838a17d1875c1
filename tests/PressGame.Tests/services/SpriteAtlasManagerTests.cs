/*
 * Checks the sprite lookups of SpriteAtlasManager and the two colour analyses it runs on a region
 * of a texture. Most tests make a bare manager through the Manager helper, with small hand-made
 * atlases or none; two build the whole game scene to check its real contents. A sprite that is
 * found comes back with "(Clone)" added to its name, which the expected names include.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Services;

namespace PressGame.Tests.Services;

/// <summary>The atlas tables and lookups, the flags of the real scene, and the two colour analyses.</summary>
public sealed class SpriteAtlasManagerTests : HeadlessTest
{
    /// <summary>
    /// One shared pixel is enough, since the lookup tests compare names and sizes and never look at
    /// the picture.
    /// </summary>
    static readonly Texture2D sheet = new("Sheet", 1, 1);
    static readonly Color a = Color.FromBytes(200, 40, 40);
    static readonly Color b = Color.FromBytes(40, 200, 90);
    static readonly Color clear = Color.Clear;

    static Sprite Named(string name) => new(name, sheet, Vector2.Zero, Vector2.One);

    /// <summary>
    /// Passing null for the general atlas gives a manager without tables, which is all that the
    /// colour analyses need.
    /// </summary>
    SpriteAtlasManager Manager(SpriteAtlas? general, SpriteAtlas? flags = null)
    {
        SpriteAtlasManager manager = null!;
        Host.Build(_ =>
        {
            manager = new GameObject("SpriteAtlasManager").AddComponent<SpriteAtlasManager>();
            manager.spriteAtlas = general;
            manager.flagAtlas = flags;
        });
        return manager;
    }

    /// <summary>A texture <paramref name="width"/> wide whose rows are given from the bottom up.</summary>
    static Texture2D Texture(int width, params Color[] bottomUp)
    {
        // The height follows from the pixel count, so that count must be a multiple of the width:
        // four colours at width 2 make two rows, the first two colours being the bottom one.
        var texture = new Texture2D("Analysed", width, bottomUp.Length / width);
        texture.SetPixels(bottomUp);
        return texture;
    }

    [Theory]
    [InlineData(3, "03")]
    [InlineData(12, "12")]
    [InlineData(0, "00")]
    public void A_character_preview_is_looked_up_by_its_id_in_two_digits(int id, string name)
    {
        // The plain "3" is a decoy: a lookup that forgot the leading zero would find it and return
        // the wrong name.
        var manager = Manager(new SpriteAtlas("General", [Named("00"), Named("03"), Named("12"), Named("3")]));

        Assert.Equal(name + "(Clone)", manager.GetSharkPreview(id)?.Name);
    }

    [Theory]
    [InlineData(3, "Stage_03")]
    [InlineData(100, "Stage_100")]
    public void A_stage_thumbnail_is_looked_up_by_the_stage_number_in_at_least_two_digits(int stage, string name)
    {
        // "Stage_3" is the same kind of decoy, and stage 100 shows that two digits are a minimum
        // and that longer numbers are not cut.
        var manager = Manager(new SpriteAtlas("General", [Named("Stage_03"), Named("Stage_100"), Named("Stage_3")]));

        Assert.Equal(name + "(Clone)", manager.GetStageThumbnail(stage)?.Name);
    }

    [Fact]
    public void The_tables_use_the_designers_names_a_later_duplicate_wins_and_an_unknown_name_finds_nothing()
    {
        var first = Named("Logo");
        // The size of 2 by 2 is what tells this sprite from the first, as their names are equal.
        var second = new Sprite("Logo", sheet, new Vector2(0f, 0f), new Vector2(2f, 2f));
        var manager = Manager(new SpriteAtlas("General", [first, second]));

        Assert.Equal(new Vector2(2f, 2f), manager.GetSprite("Logo")!.Size);
        // The suffix belongs to the returned sprite and not to the table's key, so a name taken
        // from a result cannot be used for another lookup.
        Assert.Null(manager.GetSprite("Logo(Clone)"));
        Assert.Null(manager.GetSprite("Missing"));
    }

    [Fact]
    public void Without_a_general_atlas_no_table_is_built_not_even_the_flags()
    {
        // The flag is present in its atlas, so the null below comes from the missing general
        // atlas, which the flag table depends on too.
        var manager = Manager(null, new SpriteAtlas("Flags", [Named("France")]));

        Assert.Null(manager.GetCountryFlag("France"));
        Assert.Null(manager.GetSharkPreview(0));
    }

    [Fact]
    public void Each_atlas_is_painted_at_its_first_lookup_and_only_once()
    {
        // The atlases take a painting function in place of a list, and the counters show when it
        // runs. Building the manager paints nothing, three lookups including a miss paint the
        // general atlas once, and the flags wait for the first country.
        int generalPaintings = 0, flagPaintings = 0;
        var general = new SpriteAtlas("General", () =>
        {
            generalPaintings++;
            return [Named("00"), Named("Stage_01")];
        });
        var flags = new SpriteAtlas("Flags", () =>
        {
            flagPaintings++;
            return [Named("France")];
        });
        var manager = Manager(general, flags);
        Assert.Equal((0, 0), (generalPaintings, flagPaintings));

        Assert.Equal("00(Clone)", manager.GetSharkPreview(0)?.Name);
        Assert.Equal("Stage_01(Clone)", manager.GetStageThumbnail(1)?.Name);
        Assert.Null(manager.GetSprite("Missing"));
        Assert.Equal((1, 0), (generalPaintings, flagPaintings));

        Assert.Equal("France(Clone)", manager.GetCountryFlag("France")?.Name);
        Assert.Null(manager.GetCountryFlag("Atlantis"));
        Assert.Equal((1, 1), (generalPaintings, flagPaintings));
    }

    /// <summary>
    /// The second row holds é as one character and the third as e followed by a combining accent;
    /// both must lead to the unaccented flag name. The curly apostrophe is no accent and stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData("Reunion", "Reunion")]
    [InlineData("R\u00e9union", "Reunion")]
    [InlineData("Re\u0301union", "Reunion")]
    [InlineData("C\u00f4te d\u2019Ivoire", "Cote d\u2019Ivoire")]
    [InlineData("Cote d\u2019Ivoire", "Cote d\u2019Ivoire")]
    [InlineData("Japan", "Japan")]
    public void The_scenes_flags_are_found_also_by_the_accented_country_names(string country, string flag)
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions { UiGallery = true }));
        Host.RunFrames(1);

        Assert.Equal(flag + "(Clone)", SpriteAtlasManager.Instance!.GetCountryFlag(country)?.Name);
    }

    [Fact]
    public void The_scenes_general_atlas_pictures_every_character_and_the_first_stages()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions { UiGallery = true }));
        Host.RunFrames(1);
        var manager = SpriteAtlasManager.Instance!;

        // The second argument of Range is a count: ids 0 to 11 here, and stages 1 to 10 in the
        // next line.
        Assert.All(Enumerable.Range(0, 12), id => Assert.NotNull(manager.GetSharkPreview(id)));
        Assert.All(Enumerable.Range(1, 10), stage => Assert.NotNull(manager.GetStageThumbnail(stage)));
        Assert.Null(manager.GetCountryFlag("Atlantis"));
    }

    [Fact]
    public void A_region_without_an_opaque_pixel_is_white_in_both_analyses()
    {
        var manager = Manager(null);
        // The region covers just the bottom row, which is transparent. The opaque pixel lies in
        // the row above, so a white result also shows that pixels outside the region are left out.
        var texture = Texture(2, clear, clear, a, clear);
        var region = new Rect(Vector2.Zero, new Vector2(2f, 1f));

        Assert.Equal(Color.White, manager.GetAverageColor(texture, region));
        Assert.Equal(Color.White, manager.GetMostColor(texture, region));
    }

    /// <summary>
    /// The rows set frequency against order: in b, a, a the later colour wins by two to one, while
    /// in a, b, clear the two tie and the first one stays. The transparent pixel does not count as
    /// a colour.
    /// </summary>
    public static TheoryData<Color[], Color> Frequencies => new()
    {
        { [a, b, a], a },
        { [b, a, a], a },
        { [a, b, clear], a },
        { [b, a, clear], b },
        { [clear, b, b], b },
    };

    [Theory]
    [MemberData(nameof(Frequencies))]
    public void The_most_frequent_colour_wins_and_a_tie_goes_to_the_one_met_first(Color[] row, Color expected)
    {
        var manager = Manager(null);

        Assert.Equal(expected, manager.GetMostColor(Texture(3, row), new Rect(Vector2.Zero, new Vector2(3f, 1f))));
    }

    [Fact]
    public void The_average_counts_every_pixel_that_is_not_fully_transparent_and_is_opaque()
    {
        var manager = Manager(null);
        var faint = Color.FromBytes(100, 100, 100, 1);
        // Three of the four pixels count, the faint one with full weight: red (200+100+0)/3 = 100,
        // green (0+100+50)/3 = 50, blue (50+100+250)/3 = 133.3. Dividing by four would give a red
        // of 75.
        var texture = Texture(2, Color.FromBytes(200, 0, 50), faint, clear, Color.FromBytes(0, 50, 250));

        var average = manager.GetAverageColor(texture, new Rect(Vector2.Zero, new Vector2(2f, 2f)));

        Assert.Equal(Color.FromBytes(100, 50, 133), Rounded(average));
    }

    [Fact]
    public void A_texture_taller_than_wide_is_read_row_by_row_at_its_own_width()
    {
        var manager = Manager(null);
        // Two wide, eight high (a square reading would take rows of four); the top-right pixel is b, the rest a.
        var pixels = Enumerable.Repeat(a, 16).ToArray();
        // Index 15 is row 7, column 1, because 7 * 2 + 1 = 15. Its left neighbour, index 14, stays
        // a, and the second assertion reads it to catch a shift by one column.
        pixels[15] = b;
        var texture = Texture(2, pixels);

        Assert.Equal(b, manager.GetMostColor(texture, new Rect(new Vector2(1f, 7f), Vector2.One)));
        Assert.Equal(a, manager.GetMostColor(texture, new Rect(new Vector2(0f, 7f), Vector2.One)));
        Assert.Equal(b, manager.GetAverageColor(texture, new Rect(new Vector2(1f, 7f), Vector2.One)));
    }

    [Fact]
    public void A_region_past_the_texture_is_clamped_to_it()
    {
        var manager = Manager(null);
        var texture = Texture(2, a, b, b, b);

        // The region runs from -3 to 7 both ways and shrinks to the whole texture, where b leads
        // by three to one. The second region starts at column 1 of the bottom row and shrinks to
        // that single pixel.
        var most = manager.GetMostColor(texture, new Rect(new Vector2(-3f, -3f), new Vector2(10f, 10f)));
        var average = manager.GetAverageColor(texture, new Rect(new Vector2(1f, 0f), new Vector2(5f, 1f)));

        Assert.Equal(b, most);
        Assert.Equal(b, average);
    }

    /// <summary>
    /// Passes the colour through whole bytes, because an average such as 133.3 has no exact byte
    /// value and would not equal the expected colour.
    /// </summary>
    static Color Rounded(Color c) => Color.FromBytes(c.R8, c.G8, c.B8, c.A8);
}

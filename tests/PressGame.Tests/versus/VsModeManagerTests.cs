/*
 * Checks how opponents' names and countries are parsed, loaded and drawn. The parsing tests call
 * the static loaders with fixed and random text, the packed-list tests create the manager
 * component and inspect what it loaded, and the drawing tests fill the static name lists by hand
 * and pick through VsOpponents. Used names are kept by PrefsManager as list indexes in a
 * comma-separated string, so these tests depend on the order and content of the static lists.
 */
using CsCheck;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup.Atlas;
using PressGame.Versus;

namespace PressGame.Tests.Versus;

public sealed class VsModeManagerTests : HeadlessTest
{
    /// <summary>
    /// The component is created first because the tests read and write used names through
    /// PrefsManager.
    /// </summary>
    public VsModeManagerTests() => new GameObject("PrefsManager").AddComponent<PrefsManager>();

    /// <summary>
    /// The name lists are static and outlive a test, so they are emptied here; otherwise a later
    /// test's AddRange would append to old names and shift the indexes.
    /// </summary>
    public override void Dispose()
    {
        VsModeManager.EnglishNamesMake.Clear();
        VsModeManager.EnglishNamesGenerated.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Only the text before the first tab counts, and reading stops at the first row where it is
    /// empty: in the first case Cy and Dee are lost, and a leading tab yields no names at all.
    /// </summary>
    [Theory]
    [InlineData("Ann\nBo\n\nCy\nDee", new[] { "Ann", "Bo" })]
    [InlineData("Ann\tfemale\t12\nBo", new[] { "Ann", "Bo" })]
    [InlineData("Ann\r\nBo\r\n", new[] { "Ann", "Bo" })]
    [InlineData("\tAnn\nBo", new string[0])]
    [InlineData("", new string[0])]
    public void A_name_file_gives_first_fields_up_to_the_first_empty_one(string text, string[] names) =>
        Assert.Equal(names, VsModeManager.LoadEnglishNamesInRow(text));

    /// <summary>
    /// Unlike the name file, a blank line does not end the list: it stays as an empty entry, as
    /// does the end of a text that closes with a newline.
    /// </summary>
    [Theory]
    [InlineData("Chad\n\nPeru", new[] { "Chad", "", "Peru" })]
    [InlineData("Chad\r\nPeru\n", new[] { "Chad", "Peru", "" })]
    [InlineData("", new[] { "" })]
    public void A_country_file_keeps_every_line(string text, string[] countries) =>
        Assert.Equal(countries, VsModeManager.LoadCountryNames(text));

    /// <summary>
    /// Arbitrary strings seldom contain separators, so the second generator mixes tabs, newlines
    /// and carriage returns with letters and digits, up to 40 characters.
    /// </summary>
    static readonly Gen<string> fileLikeText =
        Gen.OneOf(Gen.String, Gen.String[Gen.OneOf(Gen.Const('\t'), Gen.Const('\n'), Gen.Const('\r'), Gen.Char.AlphaNumeric), 0, 40]);
    static readonly Gen<string> nameField = Gen.String[Gen.Char.AlphaNumeric, 1, 10];

    [Fact]
    public void Any_name_file_gives_only_whole_non_empty_names_and_a_written_list_reads_back()
    {
        fileLikeText.Sample(text =>
            Assert.All(VsModeManager.LoadEnglishNamesInRow(text), name =>
            {
                Assert.NotEqual("", name);
                Assert.DoesNotContain('\t', name);
                Assert.DoesNotContain('\n', name);
            }), iter: 500, threads: 1);

        // The last row has an empty first field and must end the list. Names A and B with rest x
        // give "A\tx\r\nB\tx\n\tx", which reads back as A and B; with no names the text starts
        // with an empty row and gives an empty list.
        Gen.Select(nameField.Array[0, 8], nameField).Sample((names, rest) =>
            Assert.Equal(names, VsModeManager.LoadEnglishNamesInRow(string.Join("\r\n", names.Select(n => n + "\t" + rest)) + "\n\t" + rest)),
            iter: 200, threads: 1);
    }

    [Fact]
    public void Any_country_file_splits_into_its_lines_and_joins_back_to_the_same_text()
    {
        fileLikeText.Sample(text =>
        {
            var countries = VsModeManager.LoadCountryNames(text);
            Assert.All(countries, c => Assert.DoesNotContain('\n', c));
            // Only the pair \r\n is folded into \n; a lone \r stays inside its line, so the joined
            // text still matches.
            Assert.Equal(text.Replace("\r\n", "\n", StringComparison.Ordinal), string.Join('\n', countries));
        }, iter: 500, threads: 1);
    }

    [Fact]
    public void The_packed_lists_load_at_creation_without_an_empty_name_or_country()
    {
        new GameObject("VsModeManager").AddComponent<VsModeManager>();
        Assert.True(VsModeManager.EnglishNamesMake.Count + VsModeManager.EnglishNamesGenerated.Count >= 200);
        Assert.True(VsModeManager.CountryNames.Count >= 190);
        Assert.NotEmpty(VsModeManager.CountryNamesHigh);
        Assert.All(VsModeManager.CountryNames.Concat(VsModeManager.CountryNamesHigh), c => Assert.NotEqual("", c));
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_country_of_both_lists_has_a_flag()
    {
        new GameObject("VsModeManager").AddComponent<VsModeManager>();
        var managers = new GameObject("Managers");
        managers.SetActive(false); // its creation step runs once the atlases are assigned
        var atlas = SpriteAtlasScene.AddTo(managers.Transform);
        managers.SetActive(true);
        Assert.All(VsModeManager.CountryNames.Concat(VsModeManager.CountryNamesHigh), c => Assert.NotNull(atlas.GetCountryFlag(c)));
        // The escapes pin the accented o and the curly apostrophe, so a list decoded with the
        // wrong encoding fails here; Single also demands exactly one such entry.
        Assert.Equal("C\u00f4te d\u2019Ivoire", VsModeManager.CountryNames.Single(c => c.EndsWith("Ivoire", StringComparison.Ordinal)));
    }

    [Fact]
    public void Asking_for_unused_names_before_the_lists_load_keeps_the_stored_used_names()
    {
        PrefsManager.UsedNameMake = "1,2";
        // With no names loaded there are no unused ones, which must not be mistaken for a used-up
        // list, as that would reset the stored "1,2". The second read checks that the first
        // changed nothing.
        Assert.Empty(PrefsManager.UnusedNameMake);
        Assert.Empty(PrefsManager.UnusedNameMake);
        Assert.Equal("1,2", PrefsManager.UsedNameMake);

        VsModeManager.EnglishNamesMake.AddRange(["Ann", "Bo", "Cy"]);
        // Three names have indexes 0 to 2; without the used 1 and 2 only 0 remains, so the earlier
        // empty answer was not kept.
        Assert.Equal([0], PrefsManager.UnusedNameMake);
    }

    [Fact]
    public void Names_do_not_repeat_until_the_list_is_used_up_and_the_used_ones_survive_a_restart()
    {
        VsModeManager.EnglishNamesMake.AddRange(["Ann", "Bo", "Cy", "Dee"]);
        var first = new[] { VsOpponents.PickName(), VsOpponents.PickName() };

        // A restart: the in-memory lists go (as a new scene's store manager drops them), the store keeps the used names.
        PrefsManager.ResetNameLists();
        var then = new[] { VsOpponents.PickName(), VsOpponents.PickName() };
        // Two picks on each side of the reset must together cover all four names, which fails if
        // any used name was forgotten.
        Assert.Equal(["Ann", "Bo", "Cy", "Dee"], first.Concat(then).Order());

        // The fifth pick finds nothing unused, so the list starts over and the store holds only
        // the new index: "2" if Cy is drawn.
        var refilled = VsOpponents.PickName();
        Assert.Contains(refilled, VsModeManager.EnglishNamesMake);
        Assert.Equal(VsModeManager.EnglishNamesMake.IndexOf(refilled).ToString(System.Globalization.CultureInfo.InvariantCulture), PrefsManager.UsedNameMake);
    }

    [Fact]
    public void A_country_is_drawn_among_the_free_non_empty_entries()
    {
        List<string> countries = ["Chad", "", "Peru", "Fiji"];
        // Repeated because the draw is random; a single pick could miss a taken or empty entry by
        // luck.
        for (int i = 0; i < 20; i++)
            Assert.Equal("Fiji", VsOpponents.PickCountry(countries, ["Chad", "Peru"]));
        // With every named country taken the answer is an empty string, not a repeat.
        Assert.Equal("", VsOpponents.PickCountry(countries, ["Chad", "Peru", "Fiji"]));
    }
}

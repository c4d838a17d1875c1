/*
 * Checks the static PrefsManager properties and methods against the PreferenceStore beneath them:
 * defaults, key names, derived values, name lists, dates and limits. The constructor keeps the
 * current store and adds a PrefsManager component, so each case starts with a live manager. Tests
 * then write raw ints to the store and read them through PrefsManager, or go the other way round.
 * The name tests also fill VsModeManager.EnglishNamesMake, a static list that Dispose empties.
 */
using CsCheck;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Versus;

namespace PressGame.Tests.GameFlow;

public sealed class PrefsManagerTests : HeadlessTest
{
    readonly PreferenceStore store;

    public PrefsManagerTests()
    {
        store = Prefs.Store;
        new GameObject("PrefsManager").AddComponent<PrefsManager>();
    }

    public override void Dispose()
    {
        // The list is static and outlives this instance; names left in it would widen the index
        // range that a later test sees.
        VsModeManager.EnglishNamesMake.Clear();
        base.Dispose();
    }

    [Fact]
    public void A_fresh_install_reads_the_defaults_and_owns_the_first_press_and_scrap()
    {
        Assert.Equal(1, PrefsManager.StageNum);
        Assert.Equal(0, PrefsManager.Gold);
        Assert.Equal(1, PrefsManager.DayNum);
        Assert.True(PrefsManager.SoundState);
        Assert.Equal(1, PrefsManager.StationUpgradeLevel);
        Assert.Equal(1, PrefsManager.FurnitureUpgradeLevel);
        Assert.Equal(1, PrefsManager.DecorUpgradeLevel);
        Assert.Equal("Player", PrefsManager.Name);
        Assert.False(PrefsManager.FirstAccess);
        Assert.Equal(1, store.GetInt("Press0"));
        Assert.Equal(1, store.GetInt("Scrap0"));
        // The full key list also shows that reading the defaults above stored nothing.
        Assert.Equal(["Press0", "Scrap0"], store.Keys.Order());
    }

    [Fact]
    public void A_second_manager_deactivates_itself()
    {
        var second = new GameObject("second").AddComponent<PrefsManager>();
        // No frame runs in between, so the deactivation has to happen within AddComponent itself.
        Assert.False(second.GameObject.ActiveSelf);
        Assert.NotSame(second, PrefsManager.Instance);
    }

    /// <summary>
    /// Five stages make a day, which fits 1 + (stage - 1) / 5 in whole numbers: stage 5 gives 1,
    /// stage 6 gives 2 and stage 11 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(11, 3)]
    public void The_day_follows_the_stage_number(int stageNum, int dayNum)
    {
        PrefsManager.StageNum = stageNum;
        Assert.Equal(dayNum, PrefsManager.DayNum);
        Assert.Equal(dayNum, PrefsManager.NewPressIndex);
    }

    /// <summary>
    /// Two readings of a stored int are pinned here: SoundState is true for 1 but false for 2,
    /// while FeverMode takes 2 and VipMode takes -1 as true.
    /// </summary>
    [Theory]
    [InlineData("SoundState", 2, false)]
    [InlineData("SoundState", 1, true)]
    [InlineData("SoundState", 0, false)]
    [InlineData("FeverMode", 2, true)]
    [InlineData("VipMode", -1, true)]
    public void Stored_bools_read_as_specified(string key, int stored, bool expected)
    {
        store.SetInt(key, stored);
        bool value = key switch
        {
            "SoundState" => PrefsManager.SoundState,
            "FeverMode" => PrefsManager.FeverMode,
            _ => PrefsManager.VipMode,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Both_accessor_pairs_of_a_family_address_one_key()
    {
        // The first argument picks the key family: 1 leads to the Press keys and 0 to the Scrap
        // keys.
        PrefsManager.SetCollectionState(1, 7, CollectionState.Unlock);
        Assert.True(PrefsManager.GetPressState(7));
        Assert.Equal(1, store.GetInt("Press7"));

        PrefsManager.SetCollectionState(0, 3, CollectionState.Unlock);
        Assert.True(PrefsManager.GetScrapState(3));

        PrefsManager.SetPressState(9, true);
        // Category 5 is answered from the Press family too.
        Assert.Equal(CollectionState.Unlock, PrefsManager.GetCollectionState(5, 9));

        PrefsManager.SelectedCharacter = 4;
        // The literal keys pin the save format: a changed spelling would orphan values already
        // stored under the old one.
        Assert.Equal(4, store.GetInt("SelectedCharecter"));
        PrefsManager.StationUpgradeLevel = 3;
        Assert.Equal(3, store.GetInt("SUL"));
    }

    [Fact]
    public void New_character_is_found_among_the_twelve_ids()
    {
        Assert.False(PrefsManager.NewCharacter);
        // Id 12 lies just past the ids searched, 0 to 11, so its New state must not count.
        PrefsManager.SetCharacterState(12, CharacterState.New);
        Assert.False(PrefsManager.NewCharacter);
        PrefsManager.SetCharacterState(11, CharacterState.New);
        Assert.True(PrefsManager.NewCharacter);
    }

    [Fact]
    public void Used_names_hide_one_index_each_and_a_used_up_list_refills()
    {
        VsModeManager.EnglishNamesMake.AddRange(["Ann", "Bo", "Cy"]);
        // Marks Cy and Ann as used, which leaves index 1, Bo.
        PrefsManager.UsedNameMake = "2,0";

        var unused = PrefsManager.UnusedNameMake;
        Assert.Equal([1], unused);

        PrefsManager.AddUsedNameMake(1);
        Assert.Equal("2,0,1", PrefsManager.UsedNameMake);
        // The list fetched earlier has itself been emptied: callers hold the live list, not a
        // snapshot.
        Assert.Empty(unused);

        // With all three used, this read does the refill: it returns every index and clears the
        // stored string. The next read gives the same list object.
        var refilled = PrefsManager.UnusedNameMake;
        Assert.Equal([0, 1, 2], refilled);
        Assert.Equal("", PrefsManager.UsedNameMake);
        Assert.Same(refilled, PrefsManager.UnusedNameMake);
    }

    [Fact]
    public void A_duplicate_used_index_hides_only_one_occurrence()
    {
        VsModeManager.EnglishNamesMake.AddRange(["Ann", "Bo"]);
        // Two entries for two names, yet index 0 is still free. Counting entries instead of
        // removing indices would take the list for used up and refill it.
        PrefsManager.UsedNameMake = "1,1";
        Assert.Equal([0], PrefsManager.UnusedNameMake);
    }

    [Fact]
    public void String_to_int_list()
    {
        Assert.Empty(PrefsManager.StringToIntList(""));
        Assert.Equal([3, 17, 5], PrefsManager.StringToIntList("3,17,5"));
    }

    [Fact]
    public void Any_stored_used_list_gives_unused_names_and_a_written_list_reads_back()
    {
        Gen.Int.Array[0, 12].Sample(list =>
            Assert.Equal(list, PrefsManager.StringToIntList(string.Join(',', list))), iter: 300, threads: 1);

        VsModeManager.EnglishNamesMake.AddRange(["Ann", "Bo", "Cy", "Di"]);
        // Mixes arbitrary strings with ones built from commas, dashes, spaces and digits, which
        // come much closer to a valid list. One thread only, because the body changes static
        // state.
        Gen.OneOf(Gen.String, Gen.String[Gen.OneOf(Gen.Const(','), Gen.Const('-'), Gen.Const(' '), Gen.Char['0', '9']), 0, 16]).Sample(text =>
        {
            try
            {
                PrefsManager.StringToIntList(text);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // pieces that are not decimal ints: the documented failure
            }
            // The unused list is cached between reads, so without this reset a sample could be
            // judged on the list built for the one before.
            PrefsManager.ResetNameLists();
            PrefsManager.UsedNameMake = text;
            Assert.All(PrefsManager.UnusedNameMake, i => Assert.InRange(i, 0, 3));
        }, iter: 500, threads: 1);
    }

    [Fact]
    public void Without_stored_access_the_dates_read_as_the_release_date()
    {
        var release = PressGame.Services.PublishManager.ReleaseDate;
        // The two defaults differ in precision: the last access falls back to midnight of the
        // release day, the house ad date keeps the hour.
        Assert.Equal(new DateTime(release.Year, release.Month, release.Day, 0, 0, 0), PrefsManager.LastAccessDateTime);
        Assert.Equal(new DateTime(release.Year, release.Month, release.Day, release.Hour, 0, 0), PrefsManager.LastUpdateHouseAdNative);
        Assert.True(PrefsManager.CheckAfterDayAccess());
        Assert.False(PrefsManager.CheckVeryNextDayAccess());
    }

    /// <summary>
    /// The calendar day alone does not decide: yesterday at 23:59 counts, but yesterday at 0:00, at
    /// least 24 hours back, does not.
    /// </summary>
    [Theory]
    [InlineData(-1, 23, 59, true)]
    [InlineData(-1, 0, 0, false)]
    [InlineData(-2, 23, 59, false)]
    [InlineData(0, 0, 0, false)]
    public void Very_next_day_access(int daysAgo, int hour, int minute, bool expected)
    {
        var last = DateTime.Today.AddDays(daysAgo).AddHours(hour).AddMinutes(minute);
        PrefsManager.LastAccessYear = last.Year;
        PrefsManager.LastAccessMonth = last.Month;
        PrefsManager.LastAccessDay = last.Day;
        PrefsManager.LastAccessHour = last.Hour;
        PrefsManager.LastAccessMinute = last.Minute;

        Assert.Equal(expected, PrefsManager.CheckVeryNextDayAccess());
    }

    [Fact]
    public void A_stored_date_that_is_no_date_falls_back_to_the_release_date()
    {
        // Month 13 cannot form a DateTime, so the whole release date comes back, not a mix of
        // stored and default parts.
        PrefsManager.LastAccessMonth = 13;
        Assert.Equal(PressGame.Services.PublishManager.ReleaseDate, PrefsManager.LastAccessDateTime);
    }

    [Fact]
    public void Sums_at_the_top_of_the_range_stay_in_it_and_never_wrap()
    {
        // Written straight to the store, past the PrefsManager setters. The ++ below is a get, an
        // add and a set, so a getter that returned int.MaxValue would let the add wrap to a
        // negative number.
        store.SetInt("StageNum", int.MaxValue);
        store.SetInt("Gold", int.MaxValue);

        PrefsManager.StageNum++;
        PrefsManager.Gold += 3000;

        Assert.Equal(PrefsManager.ProgressLimit, PrefsManager.StageNum);
        Assert.Equal(PrefsManager.ProgressLimit, PrefsManager.Gold);
        Assert.Equal(PrefsManager.ProgressLimit, store.GetInt("StageNum"));
        Assert.True(PrefsManager.DayNum > 0);
    }

    [Fact]
    public void The_last_access_comes_from_one_reading_of_the_clock()
    {
        // The last instant of a year: parts taken from separate clock readings could join the old
        // year to the new January. Seconds are not stored, hence the 0 expected below.
        var lastMoment = new DateTime(2026, 12, 31, 23, 59, 59, 999);

        PrefsManager.UpdateLastAccess(lastMoment);

        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 0), PrefsManager.LastAccessDateTime);
    }

    [Fact]
    public void Update_last_access_stores_the_current_minute()
    {
        PrefsManager.UpdateLastAccess();
        // Dropping the seconds can make the stored time almost a minute old, and the minute may
        // turn before this reading.
        Assert.True((DateTime.Now - PrefsManager.LastAccessDateTime).TotalMinutes < 2);
    }
}

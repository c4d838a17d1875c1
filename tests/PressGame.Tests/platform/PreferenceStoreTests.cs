/*
 * Covers the ordinary life of a PreferenceStore: set, flush, reload, and recovery after a save
 * that was cut short. A flush writes a temporary file and swaps it in, keeping the previous save
 * as the .bak file, so two flushes leave the newest state in one file and the one before in the
 * other. Tests simulate a crash by editing those files by hand, then open a second store on the
 * same path.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;
    readonly List<string> errors = new();
    string PrefsPath => Path.Combine(folder, "prefs.json");

    public PreferenceStoreTests()
    {
        Log.ToConsole = false;
        Log.LineAction += OnLog;
    }

    /// <summary>
    /// Keeps errors only, so the tests can count them without being upset by warnings or info
    /// lines.
    /// </summary>
    void OnLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }

    public void Dispose()
    {
        Log.LineAction -= OnLog;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("Gold", 1250);
        // The comma and the quotes check that the text is escaped when written and restored when
        // read.
        store.SetString("Name", "Ana, \"the\" presser");
        store.SetInt("Negative", -7);
        store.Flush();

        var reloaded = new PreferenceStore(PrefsPath);
        Assert.Equal(1250, reloaded.GetInt("Gold"));
        Assert.Equal("Ana, \"the\" presser", reloaded.GetString("Name"));
        Assert.Equal(-7, reloaded.GetInt("Negative"));
        // Reading a key as the other type gives that type's default, 0 or the empty string,
        // instead of converting or throwing.
        Assert.Equal(0, reloaded.GetInt("Name"));
        Assert.Equal("", reloaded.GetString("Gold"));
    }

    [Fact]
    public void A_set_is_visible_at_once_and_reaches_disk_only_on_flush()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("StageNum", 3);
        Assert.Equal(3, store.GetInt("StageNum"));
        // Setting a value changes memory and the dirty flag only, so nothing exists on disk before
        // the first flush.
        Assert.False(File.Exists(PrefsPath));
        Assert.True(store.IsDirty);

        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Contains("\"StageNum\": 3", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_crash_after_writing_the_temporary_file_keeps_the_last_good_state()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("Gold", 100);
        store.Flush();
        store.SetInt("Gold", 200);
        store.Flush();
        // A later save died after writing its temporary file, before swapping it in.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Gold\": 9");

        // The cut-off temporary file is ignored: the main file is whole, so the load gives 200 and
        // reports no error.
        Assert.Equal(200, new PreferenceStore(PrefsPath).GetInt("Gold"));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_crash_between_the_swap_steps_is_recovered_from_the_backup()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("Gold", 100);
        store.Flush();
        store.SetInt("Gold", 200);
        store.Flush();
        // After the two flushes the main file holds 200 and the backup 100. Deleting the main file
        // imitates the moment when the old save has moved away and the new one is not yet in
        // place.
        File.Delete(PrefsPath);

        // The result is one save behind, which is the most this recovery loses.
        Assert.Equal(100, new PreferenceStore(PrefsPath).GetInt("Gold"));
    }

    /// <summary>
    /// In order: a cut-off object, text that is not JSON, a root that is not an object, a fraction,
    /// a boolean, and a number above the int maximum of 2147483647. One value of an unsupported
    /// type is enough to refuse the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"Gold\": 12")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Gold\": 1.5}")]
    [InlineData("{\"Gold\": true}")]
    [InlineData("{\"Gold\": 99999999999}")]
    public void An_unreadable_file_is_set_aside_logged_and_the_backup_used(string content)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("Gold", 100);
        store.Flush();
        store.SetInt("Gold", 200);
        store.Flush();
        File.WriteAllText(PrefsPath, content);

        var recovered = new PreferenceStore(PrefsPath);

        Assert.Equal(100, recovered.GetInt("Gold"));
        var aside = Directory.GetFiles(folder, "prefs.json.corrupt-*");
        Assert.Single(aside);
        // The copy must match what was found, so the refused content is still there to be
        // examined.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // Going to the backup is reported once, not once for each step of the recovery.
        Assert.Single(errors);
    }

    [Fact]
    public void With_both_files_unreadable_the_store_starts_empty_and_keeps_both_aside()
    {
        // Both texts are broken JSON, so neither the main file nor the backup can supply a value.
        File.WriteAllText(PrefsPath, "{");
        File.WriteAllText(PrefsPath + ".bak", "}");

        var store = new PreferenceStore(PrefsPath);

        Assert.Empty(store.Keys);
        Assert.Equal(2, Directory.GetFiles(folder, "*.corrupt-*").Length);
        // An empty start must still be able to save: the refused files no longer occupy the names
        // it writes to.
        store.SetInt("Gold", 5);
        store.Flush();
        Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("Gold"));
    }

    [Fact]
    public void Reading_a_missing_key_returns_the_default_without_writing_it()
    {
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(42, store.GetInt("Missing", 42));
        Assert.Equal("x", store.GetString("AlsoMissing", "x"));
        // If a read stored its default, the store would become dirty and the next flush would
        // write a value nobody had set.
        Assert.False(store.IsDirty);
        Assert.False(store.HasKey("Missing"));
    }
}

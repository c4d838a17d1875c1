/*
 * Makes saving fail by putting folders where the store needs files, then watches its log, its
 * SaveFailedAction and its dirty state. Most tests pass a ManualClock, so the pauses between
 * retries elapse without waiting. Flush is called once per simulated frame and decides by that
 * clock whether to try again, while FlushNow tries at once.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform;

/// <summary>A disk that refuses the save: logged once per run of failures, retried after a growing pause, nothing lost.</summary>
public sealed class PreferenceStoreSaveFailureTests : IDisposable
{
    /// <summary>
    /// Time stands still until Advance is called, so a test decides exactly when a retry falls due.
    /// </summary>
    sealed class ManualClock : TimeProvider
    {
        long ticks;
        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, which lets Advance convert seconds with a
        /// single multiplication.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => ticks;
        /// <summary>
        /// The cast drops fractions: a step of 1/60 s adds 166,666 ticks, so 600 steps come to
        /// slightly less than ten seconds.
        /// </summary>
        public void Advance(double seconds) => ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    readonly string folder = Directory.CreateTempSubdirectory("prefs-save-").FullName;
    readonly List<(LogLevel Level, string Text)> lines = new();
    readonly ManualClock clock = new();
    string PrefsPath => Path.Combine(folder, "prefs.json");

    public PreferenceStoreSaveFailureTests()
    {
        Log.ToConsole = false;
        Log.LineAction += OnLog;
    }

    void OnLog(LogLevel level, string text) => lines.Add((level, text));

    int NotSavedLines => lines.Count(l => l.Text.StartsWith("Preferences not saved", StringComparison.Ordinal));

    public void Dispose()
    {
        Log.LineAction -= OnLog;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    [InlineData(".bak")]
    public void A_folder_in_the_way_fails_the_save_once_in_the_log_and_the_save_goes_through_when_it_is_gone(string suffix)
    {
        var store = new PreferenceStore(PrefsPath, clock);
        store.SetInt("Gold", 1);
        // With an empty suffix the folder takes the save's own name, so no file may exist there
        // yet.
        if (suffix != "")
            store.Flush(); // a save to replace, so that the backup is written
        int failures = 0;
        store.SaveFailedAction += _ => failures++;
        Directory.CreateDirectory(PrefsPath + suffix);
        // Neither a rename nor a plain delete gets rid of a folder with something in it, so the
        // obstacle stays.
        File.WriteAllText(Path.Combine(PrefsPath + suffix, "inside"), "x"); // a folder that is not empty

        store.SetInt("Gold", 2);
        for (int frame = 0; frame < 600; frame++) // ten seconds of frames
        {
            store.Flush();
            clock.Advance(1 / 60.0);
        }

        // Several retries fail within these ten seconds, yet the log line and the event come once
        // for the whole run of failures.
        Assert.Equal(1, NotSavedLines);
        Assert.Equal(1, failures);
        Assert.True(store.IsDirty);
        Assert.NotNull(store.SaveFailure);
        Assert.Equal(2, store.GetInt("Gold"));

        Directory.Delete(PrefsPath + suffix, recursive: true);
        // Longer than any pause reached so far, so the next Flush does make an attempt.
        clock.Advance(60);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Null(store.SaveFailure);
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("Gold"));
        Assert.Contains(lines, l => l.Text.StartsWith("Preferences saved again", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_data_folder_that_takes_no_file_keeps_the_progress_in_memory_and_says_so_once()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/proc takes no new folder even from root");
        var store = new PreferenceStore("/proc/squashbelt-data/prefs.json", clock);
        store.SetInt("StageNum", 4);
        // Ten seconds of frames cover several retries, which must neither throw nor log again.
        for (int frame = 0; frame < 600; frame++)
        {
            store.Flush();
            clock.Advance(1 / 60.0);
        }

        Assert.Equal(1, NotSavedLines);
        Assert.Equal(4, store.GetInt("StageNum"));
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void The_window_says_once_that_the_progress_is_not_saved()
    {
        Directory.CreateDirectory(PrefsPath + ".tmp");
        var store = new PreferenceStore(PrefsPath);
        // The test never calls Flush itself; the host's frames do, so this covers the path from a
        // failed save to the notice on screen.
        using var host = new PressGame.Platform.Headless.HeadlessHost(store);
        store.SetInt("Gold", 3);

        host.Frame();
        Assert.Equal(SaveNotice.Text, host.SaveNoticeShown);
        host.RunSeconds(10);
        // The notice has gone although the save is still failing, so later retries do not bring it
        // back.
        Assert.Null(host.SaveNoticeShown);
        Assert.Equal(1, NotSavedLines);
        Directory.Delete(PrefsPath + ".tmp");
    }

    [Fact]
    public void Retries_wait_longer_after_each_failure_and_a_quit_saves_without_waiting()
    {
        var store = new PreferenceStore(PrefsPath, clock);
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("Gold", 1);
        store.Flush();
        var attemptsAt = new List<int>();
        // The first failure has already happened, so counting starts after it and only the retries
        // are recorded.
        int seen = store.FailedSaves;
        for (int tenth = 1; tenth <= 160; tenth++)
        {
            clock.Advance(0.1);
            store.Flush();
            // A rise in FailedSaves marks an attempt. Adding 5 before dividing rounds to the
            // nearest second, so a retry that lands a tenth late, at 31, still counts as 3.
            if (store.FailedSaves != seen)
                attemptsAt.Add((tenth + 5) / 10); // whole seconds after the first failure
            seen = store.FailedSaves;
        }
        Assert.Equal([1, 3, 7, 15], attemptsAt); // pauses of 1, 2, 4 and 8 s

        Directory.Delete(PrefsPath + ".tmp");
        // The loop ends about a second after the failure at 15 s, while a pause is still running.
        // FlushNow has to save without any further advance of the clock.
        store.FlushNow();
        Assert.False(store.IsDirty);
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("Gold"));
    }
}

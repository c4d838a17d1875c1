/*
 * Checks that Analytics writes one line per event, replaces a foreign object found at its file
 * name, reports lost events sparingly and does no work for an event nobody takes. Analytics and
 * Log are static, so the constructor points them at a fresh folder and collects the log lines, and
 * Dispose undoes both before it deletes the folder. Tests that listen to EventAction must unhook
 * themselves, hence their finally blocks.
 */
using PressGame.Platform;
using PressGame.Platform.Sdk;

namespace PressGame.Tests.Platform;

/// <summary>The analytics stand-in's event file in a folder of the test.</summary>
public sealed class AnalyticsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "squashbelt-tests", Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel Level, string Text)> logLines = new();

    public AnalyticsTests()
    {
        Directory.CreateDirectory(folder);
        Log.ToConsole = false;
        // Hooked before the file is opened, so that lines logged during opening are collected too.
        Log.LineAction += Collect;
        Analytics.OpenFile(folder);
    }

    void Collect(LogLevel level, string text) => logLines.Add((level, text));

    string EventFile => Path.Combine(folder, Analytics.FileName);

    int LossWarnings => logLines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("not written", StringComparison.Ordinal));

    static void Progress(int stage) => Analytics.NewProgressionEvent(ProgressionStatus.Start, $"stage{stage}");

    public void Dispose()
    {
        Log.LineAction -= Collect;
        Analytics.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to a file outside")]
    public void What_is_no_event_file_at_the_name_is_replaced_never_appended_through(string kind)
    {
        // Kept below the test's folder, so Dispose removes it along with the rest.
        var outside = Path.Combine(folder, "outside", "victim.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        File.WriteAllText(outside, "not the game's");
        if (kind == "a pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [EventFile]); // an append would wait for a reader for ever
            mkfifo.WaitForExit();
        }
        else
            File.CreateSymbolicLink(EventFile, outside);

        // The constructor has already opened this folder once; opening it again is what meets the
        // pipe or link planted since.
        Analytics.OpenFile(folder);
        Progress(1);

        Assert.Equal("not the game's", File.ReadAllText(outside));
        // LinkTarget is null for anything but a link, so the name now holds a file of its own.
        Assert.Null(new FileInfo(EventFile).LinkTarget);
        Assert.Contains("stage1", Assert.Single(File.ReadAllLines(EventFile)));
        Assert.Equal(0, LossWarnings);
    }

    [Fact]
    public void An_event_that_no_file_or_listener_takes_is_not_made_and_one_heard_is_whole()
    {
        Analytics.CloseFile();
        Analytics.Initialize();
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "stage1"); // first use

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result. The call above keeps one-time set-up costs out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "stage1");
        Analytics.NewAdEvent(AdAction.Show, AdType.Interstitial, "house", "clear");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes means that not even the event's text is built.
        Assert.Equal(0, allocated);
        var heard = new List<string>();
        Analytics.EventAction += heard.Add;
        try
        {
            Analytics.NewProgressionEvent(ProgressionStatus.Complete, "stage1");
            Assert.Contains("\"status\":\"Complete\",\"progression\":\"stage1\"}", Assert.Single(heard));
        }
        finally
        {
            Analytics.EventAction -= heard.Add;
        }
    }

    [SkippableFact]
    public void A_full_disk_is_warned_of_once_per_run_of_failed_events_and_the_events_still_reach_their_listeners()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var heard = new List<string>();
        Analytics.EventAction += heard.Add;
        try
        {
            // Linux fails each write to /dev/full as if the disk were full. The link is made after
            // opening, so it is still in place when the events are written.
            File.CreateSymbolicLink(EventFile, "/dev/full");
            Progress(1);
            Progress(2);
            Progress(3);
            Assert.Equal(1, LossWarnings);
            Assert.Equal(3, heard.Count);

            // With the link gone, the next event creates an ordinary file. That success ends the
            // run of failures and logs how many were lost, here events 1 to 3.
            File.Delete(EventFile);
            Progress(4);
            Assert.Single(File.ReadAllLines(EventFile));
            Assert.Contains(logLines, l => l.Text.Contains("after 3 were lost", StringComparison.Ordinal));

            File.Delete(EventFile);
            File.CreateSymbolicLink(EventFile, "/dev/full");
            Progress(5);
            Progress(6);
            // A success came between, so events 5 and 6 form a new run and add one warning to the
            // first.
            Assert.Equal(2, LossWarnings);
        }
        finally
        {
            Analytics.EventAction -= heard.Add;
        }
    }
}

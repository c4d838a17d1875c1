/*
 * Runs the game under strace and reads the recorded system calls to check their order: the
 * temporary file is renamed over the save, then the folder is opened and synced. Without the
 * folder sync, a power cut could undo a rename that had already succeeded. The test skips itself
 * where strace is missing or may not trace.
 */
using System.Text.RegularExpressions;

namespace PressGame.Tests.Platform;

/// <summary>The real executable's save, watched through strace: the rename that replaces the file is made durable.</summary>
public sealed class PreferenceStoreFolderSyncTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("folder-sync-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [SkippableFact]
    public void A_save_that_replaces_the_file_syncs_its_folder_after_the_rename()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "strace is Linux's");
        var strace = GameProcess.FindOnPath("strace");
        Skip.If(strace == null, "no strace on this machine");
        var prefs = Path.Combine(profile, "prefs.json");
        // A key that is not readable text is dropped, so the first save rewrites the existing file.
        File.WriteAllText(prefs, """{"Gold": 5, "Bad": "\ud800"}""");
        var trace = Path.Combine(profile, "trace.txt");

        // The -f option follows child processes and threads, so a save made off the main thread is
        // recorded too. The filter keeps only the calls the patterns below look for.
        var result = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", profile], window: false, TimeSpan.FromSeconds(120),
            wrapper: [strace, "-f", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync", "-o", trace]);

        Skip.If(result.ExitCode != 0 && result.Errors.Contains("strace:", StringComparison.Ordinal), $"strace cannot trace here: {result.Errors}");
        Assert.True(result.ExitCode == 0, result.Errors);
        // The backup exists only if an old file was replaced, which proves the run took the path
        // under test.
        Assert.True(File.Exists(prefs + ".bak"), "the save did not replace the file");
        var lines = File.ReadAllLines(trace);
        // The pattern accepts any call whose name starts with rename, but only with result 0.
        // FindIndex gives -1 when no line matches.
        int rename = Array.FindIndex(lines, l => Regex.IsMatch(l, $@"rename\w*\(.*""{Regex.Escape(prefs)}\.tmp"", .*""{Regex.Escape(prefs)}""\)\s+= 0"));
        Assert.True(rename >= 0, "no rename of the temporary file over the save");
        // The search starts at the rename, so an earlier opening of the folder does not count. The
        // group captures the returned descriptor: a line ending in "= 57" makes the next check
        // look for fsync(57).
        var folderOpen = lines.Skip(rename)
            .Select(l => Regex.Match(l, $@"openat\(AT_FDCWD, ""{Regex.Escape(profile)}"", O_RDONLY[^)]*\)\s+= (\d+)"))
            .FirstOrDefault(m => m.Success);
        Assert.True(folderOpen != null, "the folder is not opened after the rename");
        Assert.Contains(lines.Skip(rename), l => Regex.IsMatch(l, $@"fsync\({folderOpen.Groups[1].Value}\)\s+= 0"));
    }
}

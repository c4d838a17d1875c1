/*
 * Takes read permission away from a save, runs the game on that profile and judges it by its exit
 * code, its log and the files it leaves. The order matters: the files and the logs folder are made
 * first, then permissions are removed, and the folder's own mode changes last. IsRefused checks
 * beforehand that the restriction really applies to a program started the same way as the game.
 */
using System.Runtime.Versioning;
using System.Text.Json;

namespace PressGame.Tests.Platform;

/// <summary>
/// A save the player may not read: the real executable starts from the backup or the defaults, says so
/// once and exits as usual. Root reads any file, so as root the game runs without the capabilities that
/// override file permissions.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PreferenceStoreUnreadableFileTests : IDisposable
{
    const UnixFileMode Unreadable = UnixFileMode.None;
    /// <summary>
    /// Read and execute allow listing the folder and opening what is in it, but no entry can be
    /// created, renamed or deleted.
    /// </summary>
    const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute;

    readonly string profile = Directory.CreateTempSubdirectory("prefs-unreadable-").FullName;
    string Prefs => Path.Combine(profile, "prefs.json");

    public void Dispose()
    {
        // A folder without write permission cannot be emptied, so the mode is restored here too in
        // case the test stopped before doing it.
        File.SetUnixFileMode(profile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(profile, recursive: true);
    }

    /// <summary>The command that takes file-permission overrides away from the game, or null when none is needed.</summary>
    static string[]? WithoutPermissionOverrides() =>
        IsRoot() ? [GameProcess.FindOnPath("setpriv") ?? "", "--bounding-set=-dac_override,-dac_read_search"] : null;

    /// <summary>
    /// Splitting "Uid:\t1000\t0\t0\t0" at the tabs puts the label at index 0 and the real id at 1,
    /// so index 2 is the effective id, here "0" for root.
    /// </summary>
    static bool IsRoot() =>
        File.ReadLines("/proc/self/status").First(l => l.StartsWith("Uid:", StringComparison.Ordinal))
            .Split('\t', StringSplitOptions.RemoveEmptyEntries)[2] == "0"; // real, effective, saved, file-system

    /// <summary>Whether a program run under <paramref name="wrapper"/> is refused <paramref name="file"/>.</summary>
    static bool IsRefused(string[]? wrapper, string file)
    {
        // A null wrapper adds nothing and cat runs directly; otherwise the wrapper's program comes
        // first and cat becomes its argument.
        var command = (wrapper ?? []).Append("cat").Append(file).ToArray();
        using var cat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(command[0], command[1..])
        { RedirectStandardOutput = true, RedirectStandardError = true })!;
        cat.WaitForExit();
        // The exit code is enough: cat returns a non-zero code when it cannot open its file.
        return cat.ExitCode != 0;
    }

    void WriteSave(string file, int gold, int stage) =>
        File.WriteAllText(file, JsonSerializer.Serialize(new Dictionary<string, int> { ["Gold"] = gold, ["StageNum"] = stage }));

    public static TheoryData<string> Cases => new() { "the file", "the file and its backup", "the file, in a read-only folder" };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void An_unreadable_save_starts_the_game_from_the_backup_or_the_defaults(string unreadable)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "file modes and capabilities as Linux has them");
        var wrapper = WithoutPermissionOverrides();
        Skip.If(wrapper is [""], "root, and no setpriv to drop the permission overrides");
        // The two saves hold different numbers, so the values found afterwards tell which file the
        // game started from.
        WriteSave(Prefs, gold: 5, stage: 1);
        WriteSave(Prefs + ".bak", gold: 777, stage: 4);
        // Made while the profile is still writable. In the read-only case the game could not
        // create this folder, and the test needs the log inside it.
        Directory.CreateDirectory(Path.Combine(profile, "logs"));
        File.SetUnixFileMode(Prefs, Unreadable);
        if (unreadable == "the file and its backup")
            File.SetUnixFileMode(Prefs + ".bak", Unreadable);
        // Some environments ignore file modes even without these capabilities; the game would then
        // read the save and the test would prove nothing.
        Skip.IfNot(IsRefused(wrapper, Prefs), "file permissions cannot be taken away from a program here");
        if (unreadable == "the file, in a read-only folder")
            File.SetUnixFileMode(profile, ReadOnlyFolder);

        var result = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", profile], window: false, TimeSpan.FromSeconds(120), wrapper: wrapper);
        // Restored before the checks, so they can read the profile whatever the case did to it.
        File.SetUnixFileMode(profile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.True(result.ExitCode == 0, result.Errors);
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(profile, "logs"), "run-*.log")));
        // The message must appear exactly once in every case, also when the backup cannot be read
        // either.
        Assert.Single(AllIndexesOf(log, "Preferences file prefs.json unreadable"));
        switch (unreadable)
        {
            case "the file":
                Assert.Single(AllIndexesOf(log, "restored from the backup"));
                // Moving a file needs write permission on its folder, not read permission on the
                // file, so the unreadable save can still be set aside.
                Assert.Single(Directory.GetFiles(profile, "prefs.json.corrupt-*"));
                AssertSaved(gold: 777, stage: 4);
                break;
            case "the file and its backup":
                Assert.Single(AllIndexesOf(log, "the game starts from the defaults"));
                // With neither file readable, none of the numbers 5, 777, 1 or 4 may leak through
                // as progress.
                AssertSaved(gold: 0, stage: 1);
                break;
            default:
                // Nothing can be moved aside or saved: the backup's progress is played and kept in memory.
                Assert.Contains("unreadable (Access to the path", log);
                Assert.Single(AllIndexesOf(log, "restored from the backup"));
                Assert.Single(AllIndexesOf(log, "Preferences not saved"));
                break;
        }
    }

    /// <summary>
    /// Reads the save as plain JSON, without the game's own store. A missing key counts as its
    /// default, 0 for Gold and 1 for StageNum, so the check holds whether or not the game wrote the
    /// defaults out.
    /// </summary>
    void AssertSaved(int gold, int stage)
    {
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Prefs));
        var root = saved.RootElement;
        Assert.Equal(gold, root.TryGetProperty("Gold", out var g) ? g.GetInt32() : 0);
        Assert.Equal(stage, root.TryGetProperty("StageNum", out var s) ? s.GetInt32() : 1);
    }

    /// <summary>
    /// Returns positions rather than a count, so Assert.Single can require exactly one occurrence;
    /// no occurrence gives an empty list.
    /// </summary>
    static List<int> AllIndexesOf(string text, string part)
    {
        var found = new List<int>();
        // Each search resumes one character after the last hit, so overlapping matches are found
        // as well, and it ends when IndexOf returns -1.
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
            found.Add(i);
        return found;
    }
}

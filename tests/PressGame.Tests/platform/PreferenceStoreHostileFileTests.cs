/*
 * Puts damaged or strange files at the names PreferenceStore uses, then loads, saves and loads
 * again. Every test works in its own temporary folder and collects the log lines through OnLog,
 * because the level and number of messages are part of what is checked. A bad string costs only
 * its own key, while a main file that is refused altogether is moved aside and the backup is read
 * in its place.
 */
using System.Text;
using PressGame.Platform;

namespace PressGame.Tests.Platform;

/// <summary>Saves and disks that once crashed or hung the start, or lost progress: each now loads what it can and goes on.</summary>
public sealed class PreferenceStoreHostileFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-hostile-").FullName;
    readonly List<(LogLevel Level, string Text)> lines = new();
    string PrefsPath => Path.Combine(folder, "prefs.json");

    public PreferenceStoreHostileFileTests()
    {
        Log.ToConsole = false;
        Log.LineAction += OnLog;
    }

    void OnLog(LogLevel level, string text) => lines.Add((level, text));

    IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// The handler must come off the static Log, or this object would go on receiving lines from
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        Log.LineAction -= OnLog;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Lets the store write the file, so the backup has its real format, then moves it. No main
    /// file remains, which leaves that name free for the case under test.
    /// </summary>
    void WriteBackupWithGold(int gold)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("Gold", gold);
        store.Flush();
        File.Move(PrefsPath, PrefsPath + ".bak");
    }

    /// <summary>
    /// Joins text, encoded as UTF-8, with raw byte arrays, so that a file can hold bytes no string
    /// could produce. A part of any other type fails the cast.
    /// </summary>
    static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    /// <summary>
    /// Each file has a good Gold beside one bad string. The bytes FF and FE never occur in valid
    /// UTF-8; the doubled backslashes put a JSON escape in the file, which is valid ASCII but names
    /// half of a surrogate pair.
    /// </summary>
    public static TheoryData<string, byte[]> UndecodableStrings => new()
    {
        { "invalid UTF-8 in a value", Bytes("{\"Gold\": 200, \"Name\": \"A", new byte[] { 0xFF, 0xFE }, "\"}") },
        { "a lone surrogate in a value", Bytes("{\"Gold\": 200, \"Name\": \"A\\ud800\"}") },
        { "a lone surrogate in a key", Bytes("{\"Gold\": 200, \"\\udc00Name\": \"x\"}") },
    };

    [Theory]
    [MemberData(nameof(UndecodableStrings))]
    public void A_string_that_does_not_decode_drops_only_its_key_and_the_file_is_kept_aside(string _, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(200, store.GetInt("Gold"));
        Assert.Equal(["Gold"], store.Keys);
        var copy = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(copy));
        // A warning and not an error, since the rest of the file was still used.
        Assert.Single(lines, l => l.Level == LogLevel.Warning);
        Assert.Empty(Errors);
        store.Flush();
        // Loads only for its side effect: if the flush had left the bad string in the file, this
        // would set a second copy aside.
        new PreferenceStore(PrefsPath);
        Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*")); // the next start finds a clean file
    }

    [Fact]
    public void A_byte_order_mark_before_the_json_is_read_as_the_file()
    {
        // EF BB BF is the UTF-8 byte order mark. It must not count as damage, hence no copy and no
        // log line.
        File.WriteAllBytes(PrefsPath, Bytes(new byte[] { 0xEF, 0xBB, 0xBF }, "{\"StageNum\": 7}"));

        Assert.Equal(7, new PreferenceStore(PrefsPath).GetInt("StageNum"));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_number_written_as_a_string_reads_as_that_number_and_other_wrong_types_as_the_default_logged_once()
    {
        // "5" and "-12" parse as integers and are returned without a warning. "five" does not
        // parse, and the number 3 is not accepted as a string, so both of those fall back to the
        // caller's default.
        File.WriteAllText(PrefsPath, "{\"StageNum\": \"5\", \"Gold\": \"-12\", \"Level\": \"five\", \"Name\": 3}");
        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(5, store.GetInt("StageNum", 1));
        Assert.Equal(-12, store.GetInt("Gold"));
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal("Player", store.GetString("Name", "Player"));
        Assert.Equal("Player", store.GetString("Name", "Player"));

        // Four reads hit a wrong type but only two keys are involved, so each key warns once.
        Assert.Equal(2, lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Empty(Errors);
    }

    static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// These names are also the switch keys below; "folder" is the one that reaches the default
    /// branch of both switches.
    /// </summary>
    public static TheoryData<string> NotRegularFiles => new() { "pipe", "link to an endless device", "empty", "too large", "folder" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Anything_but_a_regular_file_of_a_bounded_size_is_set_aside_and_the_backup_used(string kind)
    {
        WriteBackupWithGold(100);
        switch (kind)
        {
            case "pipe":
                MakeFifo(PrefsPath);
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case "empty":
                File.WriteAllBytes(PrefsPath, []);
                break;
            case "too large":
                // The JSON is valid and its Gold of 5 differs from the backup's 100, so the size
                // alone must cause the refusal, and a wrong load would show.
                File.WriteAllText(PrefsPath, "{\"Gold\": 5, \"Pad\": \"" + new string('x', 5 * 1024 * 1024) + "\"}");
                break;
            default:
                Directory.CreateDirectory(PrefsPath);
                break;
        }

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(100, store.GetInt("Gold"));
        // GetFiles would miss a folder that was set aside, so every kind of entry is listed.
        Assert.Single(Directory.GetFileSystemEntries(folder, "prefs.json.corrupt-*"));
        Assert.False(Path.Exists(PrefsPath));
        string said = kind switch
        {
            "pipe" or "empty" => "empty or not a regular file",
            "link to an endless device" => "a link, not a file",
            "too large" => "over the limit",
            _ => "a folder, not a file",
        };
        // Assert.Single also checks that there is one error in total: recovering from the backup
        // adds no second one.
        Assert.Contains(said, Assert.Single(Errors));
        store.Flush();
        // A fresh load must give the recovered value as well, not only the store that did the
        // recovery.
        Assert.Equal(100, new PreferenceStore(PrefsPath).GetInt("Gold"));
    }

    [Theory]
    [InlineData("a link to a file outside")]
    [InlineData("a link to nothing yet")]
    [InlineData("a pipe")]
    public void Whatever_is_left_at_the_temporary_name_is_removed_and_the_save_never_writes_through_it(string leftover)
    {
        // The link's target lies outside the store's folder, so any write through the link would
        // land where the test can see it.
        var outsideFolder = Directory.CreateTempSubdirectory("prefs-outside-").FullName;
        try
        {
            string outside = Path.Combine(outsideFolder, "victim.txt");
            if (leftover == "a link to a file outside")
                File.WriteAllText(outside, "not the game's");
            if (leftover == "a pipe")
                MakeFifo(PrefsPath + ".tmp"); // opened for writing, it would wait for a reader for ever
            else
                File.CreateSymbolicLink(PrefsPath + ".tmp", outside);

            var store = new PreferenceStore(PrefsPath);
            store.SetInt("Gold", 300);
            store.Flush();

            // For the dangling link, a write through it would have created the file. For the pipe
            // nothing ever points at this path, so the check holds by itself.
            if (leftover == "a link to a file outside")
                Assert.Equal("not the game's", File.ReadAllText(outside));
            else
                Assert.False(File.Exists(outside));
            // A null LinkTarget shows that the save is a file of its own and that the link was not
            // simply renamed into place.
            Assert.Null(new FileInfo(PrefsPath).LinkTarget);
            Assert.False(Path.Exists(PrefsPath + ".tmp"));
            Assert.Equal(300, new PreferenceStore(PrefsPath).GetInt("Gold"));
            Assert.Empty(Errors);
        }
        finally
        {
            Directory.Delete(outsideFolder, recursive: true);
        }
    }
}

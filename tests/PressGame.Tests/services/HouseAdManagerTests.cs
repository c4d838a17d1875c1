/*
 * Exercises the download, caching and parsing of the house-ad list against a loopback HTTP server.
 * Most tests prepare the server's answers, the cached file and the stored date first, then call
 * Start, because the build begins the load from whatever is in place. Download tests then run
 * frames against real time until a condition holds, while parser tests call LoadNativeDatas
 * directly and need no answer from the server. The manager's results are static, so assertions
 * read them from the class and not from an instance.
 */
using System.Numerics;
using CsCheck;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Tests.Services;

public sealed class HouseAdManagerTests : ServicesTest
{
    const string versionPath = "/orvane/casual/casual_native_ver.txt";
    const string listPath = "/orvane/casual/casual_native.txt";
    /// <summary>
    /// Tab-separated lines: the video folder, a column heading, then entries of eight fields.
    /// Entries before the "normal" line go to the boost list, those after it to the normal list,
    /// and "end" closes the text. The entries differ on purpose: a package without a dot, an empty
    /// link, a link that is no URL and a full URL.
    /// </summary>
    const string list =
        "video\thttp://videos.example/folder\n" +
        "#\tpackage\tlink\tios\tios link\tvideo\tname\tcontents\n" +
        "1\tstackblast\t\tios.stack\t\tstack.mp4\tStack Blast\tStack the blocks.\n" +
        "2\tcom.other.paint\tstore page\tios.paint\t\tpaint.mp4\tPaint Pour\tPour the paint.\n" +
        "normal\t\tseparator\n" +
        "1\tcom.orvane.squashbelt\thttps://shop.example/squash\tios.squash\t\tsquash.mp4\tSquash Belt\tPress it.\n" +
        "end\t\tclosing line\n";

    readonly LoopbackServer server = new();
    int endEvents;

    /// <summary>
    /// The base call must stay: it also resets WebRetry, whose pause the base constructor
    /// shortened, and deletes this test's data folder.
    /// </summary>
    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    void Serve(string version) => server.ServeTexts(new() { [versionPath] = version, [listPath] = list });

    /// <summary>
    /// The handler is added after the build, so endEvents counts only what is raised once frames
    /// run.
    /// </summary>
    void Start()
    {
        BuildGame(new LaunchOptions { Server = server.BaseAddress, Ads = AdsMode.Off });
        HouseAdManager.LoadNativeDataEndAction += () => endEvents++;
    }

    /// <summary>
    /// The folder is fresh for each test, so this file exists only if the test wrote it or a
    /// download was cached.
    /// </summary>
    string CachedList => Path.Combine(CacheFolder, "casual_native.txt");

    /// <summary>
    /// The served date is old, yet the list is still fetched because no cached copy exists. The
    /// text after the tab in the version answer does not disturb the date: "20.01.01" is stored as
    /// 1 January 2020, midnight.
    /// </summary>
    [Fact]
    public void A_first_run_downloads_the_list_caches_it_and_reads_it()
    {
        Serve("20.01.01\tolder than the release");
        Start();

        Assert.True(RunUntilReal(() => HouseAdManager.LoadedNativeData));

        Assert.Equal(1, endEvents);
        Assert.Equal(list, File.ReadAllText(CachedList));
        Assert.Equal("http://videos.example/folder", HouseAdManager.NativeVideoFolderUrl);
        Assert.Equal(2, HouseAdManager.NativeBoostDatas.Count);
        Assert.Single(HouseAdManager.NativeNormalDatas);
        Assert.True(HouseAdManager.HaveToShowNativeBoost);
        Assert.False(HouseAdManager.HaveToShowNativeNormal); // the only normal game is this one, which is installed
        Assert.Equal(new DateTime(2020, 1, 1), PrefsManager.LastUpdateHouseAdNative);
    }

    [Fact]
    public void The_same_date_with_a_cached_list_makes_no_list_download()
    {
        Serve("27.02.03.04");
        // The changed name shows which source was parsed: "Cached Blast" can only come from the
        // file, "Stack Blast" only from the server.
        File.WriteAllText(CachedList, list.Replace("Stack Blast", "Cached Blast", StringComparison.Ordinal));
        PrefsManager.UpdateLastHouseAdNativeDate(new DateTime(2027, 2, 3, 4, 0, 0));
        Start();

        Assert.True(RunUntilReal(() => HouseAdManager.LoadedNativeData));

        Assert.Equal(1, server.RequestsFor(versionPath));
        Assert.Equal(0, server.RequestsFor(listPath));
        Assert.Equal("Cached Blast", HouseAdManager.NativeBoostDatas[0].gameName);
    }

    [Fact]
    public void A_newer_date_downloads_the_list_again()
    {
        // One hour past the stored 04:00, which is enough to make the cached copy outdated.
        Serve("27.02.03.05");
        File.WriteAllText(CachedList, list.Replace("Stack Blast", "Cached Blast", StringComparison.Ordinal));
        PrefsManager.UpdateLastHouseAdNativeDate(new DateTime(2027, 2, 3, 4, 0, 0));
        Start();

        Assert.True(RunUntilReal(() => HouseAdManager.LoadedNativeData));

        Assert.Equal(1, server.RequestsFor(listPath));
        Assert.Equal("Stack Blast", HouseAdManager.NativeBoostDatas[0].gameName);
        Assert.Equal(new DateTime(2027, 2, 3, 5, 0, 0), PrefsManager.LastUpdateHouseAdNative);
    }

    /// <summary>
    /// Each row empties one answer and keeps the other valid, so the logged message identifies the
    /// step that refused. The server still answers 200 with an empty body, not 404.
    /// </summary>
    [Theory]
    [InlineData("", list, "House-ad version file not understood")]
    [InlineData("27.02.03.05", "", "House-ad list: the server sent nothing")]
    public void An_empty_answer_is_read_and_refused_in_the_log_instead_of_awaited_for_ever(string version, string listText, string logged)
    {
        server.ServeTexts(new() { [versionPath] = version, [listPath] = listText });
        Start();

        // Waits for the error line, since LoadedNativeData stays false here and waiting for it
        // would only time out.
        Assert.True(RunUntilReal(() => LogLines.Any(l => l.Level == LogLevel.Error && l.Text.StartsWith(logged, StringComparison.Ordinal))));
        Assert.False(HouseAdManager.LoadedNativeData);
        Assert.Equal(0, endEvents);
        Assert.False(File.Exists(CachedList)); // the next start asks again
    }

    [Fact]
    public void Offline_at_start_the_cached_list_is_read_at_once_without_the_end_event()
    {
        File.WriteAllText(CachedList, list);
        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        Start();
        // A fixed run of frames, because the test proves that nothing happens: no request on any
        // path and no end event.
        Host.RunFrames(120);

        Assert.True(HouseAdManager.LoadedNativeData);
        Assert.Equal(0, endEvents);
        Assert.Equal(0, server.TotalRequests);
    }

    [Fact]
    public void Entries_are_completed_with_the_makers_prefix_and_the_store_page()
    {
        Start();
        Assert.True(HouseAdManager.LoadNativeDatas(list));

        var stack = HouseAdManager.NativeBoostDatas[0];
        var paint = HouseAdManager.NativeBoostDatas[1];
        var squash = HouseAdManager.NativeNormalDatas[0];
        Assert.Equal("com.orvane.stackblast", stack.androidPackageName);
        Assert.Equal(PublishManager.AndroidStorePrefix + "com.orvane.stackblast", stack.androidStoreLink); // empty link
        Assert.Equal(PublishManager.AndroidStorePrefix + "com.other.paint", paint.androidStoreLink); // no "http"
        Assert.Equal("https://shop.example/squash", squash.androidStoreLink);
        Assert.Equal(("stack.mp4", "Stack Blast", "Stack the blocks."), (stack.videoFileName, stack.gameName, stack.contents));
        // Only the package of this game itself counts as installed.
        Assert.Equal([false, false, true], new[] { stack.installed, paint.installed, squash.installed });
    }

    /// <summary>
    /// A line break at the very end leaves an empty last line, which is refused as an entry; with
    /// an "end" line before it, reading has already stopped and the same break is harmless. The
    /// last row has an entry of four fields where eight are needed.
    /// </summary>
    [Theory]
    [InlineData("video\tfolder\n#\n1\tgame\tl\ti\til\tv\tn\tc\nnormal\t\n1\tother\tl\ti\til\tv\tn\tc\n", false)] // ends with a line break
    [InlineData("video\tfolder\n#\n1\tgame\tl\ti\til\tv\tn\tc\nnormal\t\n1\tother\tl\ti\til\tv\tn\tc", true)]
    [InlineData("video\tfolder\n#\n1\tgame\tl\ti\til\tv\tn\tc\nnormal\t\n1\tother\tl\ti\til\tv\tn\tc\nend\t\n", true)]
    [InlineData("no tab on the first line\n#\n", false)]
    [InlineData("video\tfolder\n#\n1\tgame\ttoo\tfew\n", false)]
    public void The_list_format_is_checked_line_by_line(string text, bool parses)
    {
        Start();

        Assert.Equal(parses, HouseAdManager.LoadNativeDatas(text));
    }

    /// <summary>
    /// Letters and digits only, at least one, so a generated field can't contain a tab or line
    /// break and shift the columns.
    /// </summary>
    static readonly Gen<string> field = Gen.String[Gen.Char.AlphaNumeric, 1, 8];
    static readonly Gen<string[]> entry = field.Array[8, 8]; // number, package, links, video, name, contents

    static string Line(string[] fields) => string.Join('\t', fields);

    [Fact]
    public void Any_text_parses_or_is_refused_and_a_written_list_reads_back_entry_for_entry()
    {
        Start();
        // Passes as long as nothing throws; the result is ignored. The second generator favours
        // tabs and line breaks to reach deeper into the parser. One thread, because parsing writes
        // static lists.
        Gen.OneOf(Gen.String, Gen.String[Gen.OneOf(Gen.Const('\t'), Gen.Const('\n'), Gen.Const('\r'), Gen.Char.AlphaNumeric), 0, 80])
            .Sample(text => { HouseAdManager.LoadNativeDatas(text); }, iter: 500, threads: 1);

        // Either section may have no entries, and the list must still parse.
        Gen.Select(field, entry.Array[0, 4], entry.Array[0, 4]).Sample((folder, boost, normal) =>
        {
            var text = string.Join('\n', new[] { "video\t" + folder, "#" }
                .Concat(boost.Select(Line))
                .Append("normal\t")
                .Concat(normal.Select(Line))
                .Append("end\t"));

            Assert.True(HouseAdManager.LoadNativeDatas(text));

            Assert.Equal(folder, HouseAdManager.NativeVideoFolderUrl);
            // Compares columns that are stored as written. Package and Android link are left out
            // because the parser may complete them.
            Assert.Equal(boost.Select(f => (f[5], f[6], f[7])), HouseAdManager.NativeBoostDatas.Select(d => (d.videoFileName, d.gameName, d.contents)));
            Assert.Equal(normal.Select(f => (f[3], f[4])), HouseAdManager.NativeNormalDatas.Select(d => (d.iosPackageName, d.iosStoreLink)));
        }, iter: 200, threads: 1);
    }

    /// <summary>
    /// Both lists are static and outlive a parse, so the counts would be 4 and 2 if they were not
    /// emptied first.
    /// </summary>
    [Fact]
    public void A_second_parse_replaces_the_lists_instead_of_doubling_them()
    {
        Start();

        HouseAdManager.LoadNativeDatas(list);
        HouseAdManager.LoadNativeDatas(list);

        Assert.Equal(2, HouseAdManager.NativeBoostDatas.Count);
        Assert.Single(HouseAdManager.NativeNormalDatas);
    }

    [Fact]
    public void The_panel_turns_on_with_its_no_ad_content_when_the_list_is_read()
    {
        Serve("20.01.01");
        Start();
        // Built before any frame runs, so the panel exists, still hidden, when the list arrives.
        var native = HouseAdPanelLayout.Build(new GameObject("CompletedScreen").Transform, Vector2.Zero);
        var panel = native.GameObject;
        Assert.False(panel.ActiveSelf);

        Assert.True(RunUntilReal(() => panel.ActiveSelf));

        Assert.Equal([false, true, false, false], new[] { native.ad!, native.noAd!, native.loadingImage!, native.commingSoonText! }.Select(o => o.ActiveSelf));
        Assert.Same(panel.Transform.Children[1].GameObject, native.noAd);
    }
}

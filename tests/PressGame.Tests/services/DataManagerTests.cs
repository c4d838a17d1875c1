/*
 * Checks the download, cache and parsing helpers against a real loopback web server and real
 * files. Each test sets what the server answers, starts a routine as a task on the manager, and
 * pumps frames in real time until it ends, since sockets and picture decoding do not follow game
 * time. Request counts then show whether the cache was used or a retry was made. The cache tests
 * also check that nothing outside the cache folder is read or written, and the parsers are tried
 * with fixed rows and generated text.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Services;

namespace PressGame.Tests.Services;

public sealed class DataManagerTests : ServicesTest
{
    readonly LoopbackServer server = new();
    readonly DataManager manager;

    public DataManagerTests() => manager = new GameObject("DataManager").AddComponent<DataManager>();

    /// <summary>
    /// Gives a full address, so the routines need no configured web server; a bare path without one
    /// is not fetched.
    /// </summary>
    string Url(string path) => server.BaseAddress + path;

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Parse_variant_against_a_failing_server_makes_eleven_requests_and_never_parses()
    {
        server.Respond = _ => (500, []);
        int parsed = 0;
        var task = manager.StartTask(DataManager.LoadWebTextAndParseRoutine(Url("/ad.txt"), _ => parsed++));

        Assert.True(RunUntilReal(() => task.IsDone));
        // The extra frames would let a twelfth request show up. The eleven are the first try and
        // ten retries.
        Host.RunFrames(120);

        Assert.Equal(11, server.RequestsFor("/ad.txt"));
        Assert.Equal(0, parsed);
    }

    [Fact]
    public void Web_text_is_retried_until_it_arrives()
    {
        int calls = 0;
        // Two failures and then a text that starts with a byte-order mark, which must not end up
        // in the result.
        server.Respond = _ => ++calls < 3 ? (503, []) : (200, Encoding.UTF8.GetBytes("\uFEFFhello"));
        var result = new StringBuilder();
        manager.StartTask(DataManager.LoadWebTextRoutine(result, Url("/v.txt")));

        Assert.True(RunUntilReal(() => result.Length > 0));

        Assert.Equal("hello", result.ToString());
        Assert.Equal(3, server.RequestsFor("/v.txt"));
    }

    [Fact]
    public void Without_a_server_the_web_routines_stay_idle_and_say_so_once()
    {
        var result = new StringBuilder();
        var first = manager.StartTask(DataManager.LoadWebTextRoutine(result, "/orvane/casual/a.txt"));
        var second = manager.StartTask(DataManager.LoadWebTextAndParseRoutine("/orvane/casual/b.txt", _ => { }));

        // Both tasks are finished without a single frame having run, and the two of them share one
        // log line.
        Assert.True(first.IsDone && second.IsDone);
        Assert.Single(LogLines, l => l.Text.StartsWith("No web server set", StringComparison.Ordinal));
    }

    [Fact]
    public void Cached_text_is_downloaded_once_and_then_read_from_the_cache()
    {
        server.ServeTexts(new() { ["/list.txt"] = "ünïcode\tlist" });
        // The "sub" folder does not exist yet, so the routine has to create it before writing.
        var path = Path.Combine(CacheFolder, "sub", "list.txt");
        var result = new StringBuilder();

        var task = manager.StartTask(DataManager.LoadCachedWebTextRoutine(result, path, Url("/list.txt")));
        Assert.True(RunUntilReal(() => task.IsDone));
        // No waiting here: a cached text is delivered before StartTask returns. The same builder
        // is used again and still holds one copy, so the text replaces the old content and is not
        // appended.
        manager.StartTask(DataManager.LoadCachedWebTextRoutine(result, path, Url("/list.txt")));

        Assert.Equal("ünïcode\tlist", result.ToString());
        Assert.Equal(1, server.RequestsFor("/list.txt"));
        Assert.Equal(Encoding.UTF8.GetBytes("ünïcode\tlist"), File.ReadAllBytes(path)); // no byte-order mark
    }

    [Theory]
    [InlineData("a pipe", false)]
    [InlineData("a pipe", true)]
    [InlineData("a link to a file outside", false)]
    [InlineData("a link to a file outside", true)]
    public void A_cache_entry_that_is_no_regular_file_is_fetched_again_and_replaced_never_read_or_written_through(string kind, bool picture)
    {
        var outsideFolder = Directory.CreateTempSubdirectory("cache-outside-").FullName;
        try
        {
            var outside = Path.Combine(outsideFolder, "victim");
            File.WriteAllText(outside, "not the game's");
            var path = Path.Combine(CacheFolder, picture ? "icon.png" : "list.txt");
            if (kind == "a pipe")
            {
                // The mkfifo command must exist on the machine that runs the tests.
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]); // opened, it would wait for a writer for ever
                mkfifo.WaitForExit();
            }
            else
                File.CreateSymbolicLink(path, outside);
            byte[] served = picture ? onePixelPng : Encoding.UTF8.GetBytes("fresh\tlist");
            server.Respond = _ => (200, served);

            var result = new StringBuilder();
            var image = new GameObject("Icon").AddComponent<RawImage>();
            var task = manager.StartTask(picture
                ? DataManager.LoadCachedWebImageRoutine(path, Url("/x"), image, null)
                : DataManager.LoadCachedWebTextRoutine(result, path, Url("/x")));

            Assert.True(RunUntilReal(() => task.IsDone));
            Assert.Equal(1, server.RequestsFor("/x"));
            if (picture)
                Assert.NotNull(image.Texture);
            else
                Assert.Equal("fresh\tlist", result.ToString());
            // The path itself must now be a regular file. Writing through the link would have left
            // the link in place and changed the outside file.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal(served, File.ReadAllBytes(path));
            Assert.Equal("not the game's", File.ReadAllText(outside));
        }
        finally
        {
            Directory.Delete(outsideFolder, recursive: true);
        }
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("../../outside.txt")]
    [InlineData("sub/../../outside.txt")]
    public void A_cache_path_that_leaves_the_cache_folder_writes_nothing_outside(string relative)
    {
        server.ServeTexts(new() { ["/evil.txt"] = "evil" });
        var path = CacheFolder + "/" + relative;
        var result = new StringBuilder();

        var task = manager.StartTask(DataManager.LoadCachedWebTextRoutine(result, path, Url("/evil.txt")));
        // The folder helper is tried with its own escaping path; it would create "made" beside the
        // cache folder.
        DataManager.FindAndCreateFolder(CacheFolder + "/../made/file.txt");
        Host.RunFrames(30);

        Assert.True(task.IsDone);
        Assert.False(File.Exists(Path.GetFullPath(path)));
        Assert.False(Directory.Exists(Path.Combine(DataFolder, "made")));
        // The path is checked before the download, so a refused one costs no request.
        Assert.Equal(0, server.TotalRequests);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Path outside the cache refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both kinds of slash are refused on every platform, and so is "..". PathOf answers null for a
    /// refused name, so callers must check for that before using the path.
    /// </summary>
    [Theory]
    [InlineData("list.txt", true)]
    [InlineData("video.mp4", true)]
    [InlineData("../x.mp4", false)]
    [InlineData("..", false)]
    [InlineData("a/b.mp4", false)]
    [InlineData("a\\b.mp4", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void Server_names_become_cache_paths_only_as_bare_file_names(string name, bool accepted)
    {
        var path = CacheFiles.PathOf(name);

        Assert.Equal(accepted, path != null);
        if (path != null)
            Assert.Equal(Path.Combine(CacheFolder, name), path);
    }

    /// <summary>
    /// The forms are yy.MM.dd and yy.MM.dd.HH, and the field ends at the first tab or line break.
    /// Two-digit years run from 1930 to 2029, so 29 is 2029 and 30 is 1930.
    /// </summary>
    [Theory]
    [InlineData("21.03.05", 2021, 3, 5, 0)]
    [InlineData("21.03.05.14", 2021, 3, 5, 14)]
    [InlineData("21.03.05\tnote\r\nsecond line", 2021, 3, 5, 0)]
    [InlineData("21.03.05.14\t26.01.01\n27.01.01", 2021, 3, 5, 14)]
    [InlineData("29.12.31", 2029, 12, 31, 0)]
    [InlineData("30.01.01", 1930, 1, 1, 0)]
    public void Date_stamps_read_the_first_field_of_the_first_line(string text, int year, int month, int day, int hour)
    {
        Assert.Equal(new DateTime(year, month, day, hour, 0, 0), DataManager.GetDateTime(text));
    }

    /// <summary>
    /// Month and day need two digits, the year exactly two, and the hour must exist.
    /// </summary>
    [Theory]
    [InlineData("21.3.5")]
    [InlineData("2021.03.05")]
    [InlineData("21.03.05.99")]
    [InlineData("")]
    public void A_date_stamp_in_neither_form_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => DataManager.GetDateTime(text));
    }

    [Fact]
    public void Any_text_is_a_date_stamp_or_a_format_error_and_a_written_stamp_reads_back()
    {
        // FormatException is the only exception allowed to escape; any other fails the sample.
        // Half of the strings consist of dots, tabs, line feeds and digits to come close to real
        // stamps.
        Gen.OneOf(Gen.String, Gen.String[Gen.OneOf(Gen.Const('.'), Gen.Const('\t'), Gen.Const('\n'), Gen.Char['0', '9']), 0, 16]).Sample(text =>
        {
            try
            {
                DataManager.GetDateTime(text);
            }
            catch (FormatException)
            {
                // the documented failure: the caller logs it
            }
        }, iter: 1000, threads: 1);

        // The range covers exactly the hundred years that two digits can name. A date outside it
        // would read back in another century.
        Gen.Select(Gen.DateTime[new DateTime(1930, 1, 1), new DateTime(2029, 12, 31, 23, 0, 0)], Gen.Bool).Sample((moment, withHour) =>
        {
            // Minutes and seconds are dropped, and the hour too when it is not written, because
            // the text cannot carry them.
            var stamp = new DateTime(moment.Year, moment.Month, moment.Day, withHour ? moment.Hour : 0, 0, 0);
            var text = stamp.ToString(withHour ? "yy.MM.dd.HH" : "yy.MM.dd", CultureInfo.InvariantCulture) + "\tnote\nnext";
            Assert.Equal(stamp, DataManager.GetDateTime(text));
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// Only the leading bytes are looked at: the first row is no complete picture and still passes.
    /// Data shorter than a signature is refused without an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x42 }, true)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00 }, true)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE1, 0x00, 0x10, 0x45, 0x78, 0x69, 0x66, 0x00 }, false)] // Exif
    [InlineData(new byte[] { 0x89, 0x50 }, false)]
    public void Picture_signatures_accept_png_and_jfif_only(byte[] data, bool accepted)
    {
        Assert.Equal(accepted, DataManager.CheckPngFile(data));
        Assert.Equal(!accepted, LogLines.Any(l => l.Text == "Texture cannot be loaded"));
    }

    [Theory]
    [InlineData("http://host/folder/video.mp4", "video.mp4")]
    [InlineData("http://host/folder/", "")]
    [InlineData("video.mp4", "video.mp4")]
    public void File_names_are_the_text_after_the_last_slash(string url, string name)
    {
        Assert.Equal(name, DataManager.GetFileNameFromUrl(url));
    }

    /// <summary>
    /// A name that matches nothing gives AdType.Video instead of an exception, so a misspelt name
    /// goes unnoticed by the caller.
    /// </summary>
    [Theory]
    [InlineData("  rewardedvideo ", AdType.RewardedVideo)]
    [InlineData("INTERSTITIAL", AdType.Interstitial)]
    [InlineData("no such type", AdType.Video)]
    public void Enumeration_values_are_found_by_name_ignoring_case_and_spaces(string text, AdType expected)
    {
        Assert.Equal(expected, DataManager.GetEnumFromString<AdType>(text));
    }

    /// <summary>
    /// This has to be a complete picture that really decodes, unlike the signature rows above,
    /// because tests wait for its texture and read its size of 1 x 1.
    /// </summary>
    static readonly byte[] onePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    [Fact]
    public void A_valid_cached_picture_is_shown_without_a_request()
    {
        var path = Path.Combine(CacheFolder, "icon.png");
        File.WriteAllBytes(path, onePixelPng);
        var image = new GameObject("Icon").AddComponent<RawImage>();
        int finished = 0;

        var task = manager.StartTask(DataManager.LoadCachedWebImageRoutine(path, Url("/icon.png"), image, () => finished++));

        Assert.True(RunUntilReal(() => task.IsDone)); // decoded off the frame loop
        Assert.Equal(1, finished);
        Assert.Equal((1, 1), (image.Texture!.Width, image.Texture.Height));
        Assert.Equal(0, server.TotalRequests);
    }

    [Fact]
    public void A_broken_cached_picture_is_replaced_by_a_download_that_is_a_picture()
    {
        var path = Path.Combine(CacheFolder, "icon.png");
        File.WriteAllText(path, "not a picture");
        int calls = 0;
        // The first answer has status 200 but is a web page. Success is therefore judged by the
        // content, and the page counts as a failed try that is fetched again.
        server.Respond = _ => ++calls == 1 ? (200, Encoding.UTF8.GetBytes("<html>")) : (200, onePixelPng);
        var image = new GameObject("Icon").AddComponent<RawImage>();

        var task = manager.StartTask(DataManager.LoadCachedWebImageRoutine(path, Url("/icon.png"), image, null));
        Assert.True(RunUntilReal(() => task.IsDone));

        Assert.NotNull(image.Texture);
        Assert.Equal(2, server.RequestsFor("/icon.png"));
        Assert.Equal(onePixelPng, File.ReadAllBytes(path));
    }

    // The JPEG/JFIF signature and a few bytes: the decoder would loop for ever on it.
    static readonly byte[] cutJpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cut_jpeg_cached_or_downloaded_is_dropped_and_fetched_again(bool cached)
    {
        var path = Path.Combine(CacheFolder, "icon.jpg");
        if (cached)
            File.WriteAllBytes(path, cutJpeg);
        int calls = 0;
        // With a cut file in the cache, the only request gets the good picture. Without one, the
        // first download is the cut file and a second request is needed, hence 1 or 2 below.
        server.Respond = _ => ++calls == 1 && !cached ? (200, cutJpeg) : (200, onePixelPng);
        var image = new GameObject("Icon").AddComponent<RawImage>();

        var task = manager.StartTask(DataManager.LoadCachedWebImageRoutine(path, Url("/icon.jpg"), image, null));

        Assert.True(RunUntilReal(() => task.IsDone));
        Assert.NotNull(image.Texture);
        Assert.Equal(cached ? 1 : 2, server.RequestsFor("/icon.jpg"));
        // The cache holds PNG bytes under a .jpg name, so the kind of picture is told from its
        // content and not from the extension.
        Assert.Equal(onePixelPng, File.ReadAllBytes(path));
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_cache_path_holding_a_nul_is_refused_and_logged()
    {
        var path = Path.Combine(CacheFolder, "bad\0name.txt");
        var result = new StringBuilder();

        var task = manager.StartTask(DataManager.LoadCachedWebTextRoutine(result, path, Url("/list.txt")));

        Assert.True(task.IsDone);
        // The direct cache helpers report the refusal by null and false; they do not throw.
        Assert.Null(DataManager.ReadCachedText(path));
        Assert.False(DataManager.WriteCachedText(path, "x"));
        Assert.Equal(0, server.TotalRequests);
        Assert.Contains(LogLines, l => l.Text.StartsWith("Path outside the cache refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// A clock that stands still until Advance is called, so the test decides how much real time
    /// the retry code sees. One tick is 100 ns, matching the frequency it reports.
    /// </summary>
    sealed class ManualClock : TimeProvider
    {
        long ticks;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => ticks;
        public void Advance(double seconds) => ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    [Fact]
    public void Retries_wait_in_real_time_with_a_growing_pause_however_fast_the_frames_run_and_only_the_first_failure_is_an_error()
    {
        var clock = new ManualClock();
        // The clock and first pause are static, so they must be in place before the routine
        // starts.
        WebRetry.Clock = clock;
        WebRetry.FirstPause = TimeSpan.FromSeconds(1);
        int Requests() => server.RequestsFor("/missing.txt");
        int Failures() => LogLines.Count(l => l.Text.Contains("HTTP/1.1 404", StringComparison.Ordinal));
        manager.StartTask(DataManager.LoadWebTextRoutine(new StringBuilder(), Url("/missing.txt")));
        Assert.True(RunUntilReal(() => Failures() == 1));

        // The pause doubles after each failure, starting from FirstPause.
        foreach (var pause in new[] { 1.0, 2.0, 4.0 })
        {
            int sent = Requests();
            // Waits until the failure of the latest request is logged. Advancing the clock earlier
            // could spend the time before the pause has begun.
            Assert.True(RunUntilReal(() => Failures() == sent));
            Host.RunFrames(3600); // an hour of frames while no real time passes
            // Stops 0.05 s short of the pause, and the later step of 0.1 s ends 0.05 s beyond it.
            // For the pause of 2 s, 1.95 s must send nothing and 2.05 s must send one request.
            clock.Advance(pause - 0.05);
            Host.RunFrames(10);
            Assert.Equal(sent, Requests());

            clock.Advance(0.1);
            Assert.True(RunUntilReal(() => Requests() == sent + 1));
        }
        // Four failures are the first try and three retries. The first is logged as an error and
        // the retries as information, so a long outage does not fill the log with errors.
        Assert.True(RunUntilReal(() => Failures() == 4));
        Assert.Single(LogLines, l => l.Level == LogLevel.Error);
        // Each prefix is nine characters long, which is why the log lines are cut to that length.
        Assert.Equal(["Retry 1: ", "Retry 2: ", "Retry 3: "],
            LogLines.Where(l => l.Level == LogLevel.Info && l.Text.Contains("404", StringComparison.Ordinal)).Select(l => l.Text[..9]));
    }

    [Fact]
    public void A_missing_packed_text_is_empty_and_logged()
    {
        // A missing text does not throw, so the log line is the only sign that sets it apart from
        // an empty file.
        Assert.Equal("", DataManager.GetStringFromLocalText("no_such_file"));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Text == "no_such_file : 파일 없음.");
    }
}

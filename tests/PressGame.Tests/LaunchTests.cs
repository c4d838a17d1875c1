/*
 * Starts the built game through GameProcess.Run and judges it from outside, by its exit code, its
 * two console streams and the files it leaves behind. Two tests stay in this process instead and
 * call LaunchOptions.Parse directly. Runs that save or log are pointed at the temporary profile
 * folder with --data-dir, and the tests then read prefs.json and the log there once the child has
 * ended. Tests that need a window, Linux or a special device skip themselves where it is missing.
 */
using PressGame.Platform;
using PressGame.Platform.Desktop;

namespace PressGame.Tests;

/// <summary>The executable as players and tools start it.</summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets its own empty
    /// folder, and Dispose removes it with whatever the game wrote there.
    /// </summary>
    readonly string profile = Directory.CreateTempSubdirectory("launch-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a whole number")]
    [InlineData("--frames 0", "of at least 1")]
    [InlineData("--window 12by34", "--window needs WIDTHxHEIGHT")]
    [InlineData("--ads maybe", "--ads takes on, off, nofill or fail")]
    [InlineData("--autoplay stages", "--autoplay takes nothing or races")]
    [InlineData("--server ftp://host", "--server needs an http or https address")]
    [InlineData("--headless --screenshot x.png", "--screenshot needs the window")]
    public void Bad_options_get_a_clear_message_and_a_nonzero_exit(string args, string message)
    {
        // The row is cut at spaces, so "--frames 0" arrives as two arguments; a value that itself
        // holds a space cannot be tested through this method.
        var result = GameProcess.Run(args.Split(' '), window: false, TimeSpan.FromSeconds(60));

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(message, result.Errors);
        // .NET starts each line of a stack trace with this text, so its absence shows that the
        // option was refused with a message and not by an escaping exception.
        Assert.DoesNotContain("   at ", result.Errors);
    }

    [Theory]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--screenshot", "--screenshot needs a file")]
    public void An_empty_path_gets_the_usual_message_and_exit_two(string option, string message)
    {
        // The path goes in as an argument of its own, with a valid --frames 1 behind it, so the
        // message can only be about the path.
        var result = GameProcess.Run([option, "", "--frames", "1"], window: false, TimeSpan.FromSeconds(60));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
        Assert.DoesNotContain("   at ", result.Errors);
    }

    /// <summary>
    /// Redirecting to /dev/full makes each write fail, while &gt;&amp;- or 2&gt;&amp;- closes the
    /// stream altogether. Each row breaks the stream that its option writes to: --help then has to
    /// end with 1, and a bad option still with 2.
    /// </summary>
    [SkippableTheory]
    [InlineData("--help", ">/dev/full", 1)]
    [InlineData("--help", ">&-", 1)]
    [InlineData("--bogus", "2>/dev/full", 2)]
    [InlineData("--bogus", "2>&-", 2)]
    public void A_console_that_takes_nothing_loses_the_text_but_not_the_exit_code(string option, string redirect, int exitCode)
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to write to");
        // The shell runs exec "$@" with the redirect, and the last "sh" only fills $0, so "$@"
        // begins at the dotnet host that Run appends. Because of exec the game replaces the shell,
        // and the exit code is the game's own.
        var result = GameProcess.Run([option], window: false, TimeSpan.FromSeconds(60),
            wrapper: ["/bin/sh", "-c", $"exec \"$@\" {redirect}", "sh"]);

        Assert.Equal(exitCode, result.ExitCode);
        Assert.DoesNotContain("Unhandled exception", result.Errors + result.Output);
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData(":9876")] // named, with no server behind it (the window library crashed on it)
    public void The_window_without_a_display_says_only_what_to_do_and_exits_two(string? display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables are the X and Wayland ones");
        // If a real server answers at that name the window would open, and the case would no
        // longer test a missing display.
        Skip.If(display != null && DisplayAnswers(display), $"a display {display} is there");
        // window stays false although the game is asked for one: with true, Run would go through
        // xvfb-run when DISPLAY is not set, and so supply a display. A null value removes the
        // variable from the child, and WAYLAND_DISPLAY goes too, so that Wayland cannot stand in
        // for X.
        var result = GameProcess.Run(["--frames", "1", "--data-dir", profile], window: false, TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, result.ExitCode);
        // Nothing else: no word about sound or anything the window would have opened.
        Assert.Equal(["PressGame: no display: use xvfb-run or --headless"],
            result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// Tries a real connection and closes it again. False also covers a machine where the X client
    /// library does not load, so the test goes on there.
    /// </summary>
    static unsafe bool DisplayAnswers(string name)
    {
        if (!Xlib.TryLoadClient())
            return false;
        nint display;
        // Xlib reads a C string, hence the added zero byte; fixed keeps the array in place while
        // native code holds the pointer.
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + "\0"))
            display = Xlib.OpenDisplay(text);
        if (display == 0)
            return false;
        Xlib.CloseDisplay(display);
        return true;
    }

    [Fact]
    public void A_headless_run_keeps_the_console_free_of_debug_lines()
    {
        var result = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", profile], window: false, TimeSpan.FromSeconds(120));

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Output);
        Assert.Equal("", result.Errors);
        // Single also checks that one run leaves exactly one log file. The line looked for next
        // shows that messages still reach the file while the console stays empty.
        var log = Assert.Single(Directory.GetFiles(Path.Combine(profile, "logs"), "run-*.log"));
        Assert.Contains("No web server set", File.ReadAllText(log));
    }

    [Fact]
    public void An_exception_nobody_catches_reaches_the_runs_log_file_with_its_trace()
    {
        // The frame count is far more than the run needs, so the game is still going when the
        // hook's thread throws. That thread waits for a log file with content in the folder named
        // here, which must therefore be the logs folder under --data-dir.
        var result = GameProcess.Run(["--headless", "--frames", "100000000", "--reset", "--data-dir", profile], window: false, TimeSpan.FromSeconds(60),
            new Dictionary<string, string?>
            {
                ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location,
                [StartupHook.LogFolderVariable] = Path.Combine(profile, "logs"),
            });

        Assert.NotEqual(0, result.ExitCode);
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(profile, "logs"), "run-*.log")));
        int fault = log.IndexOf($"Unhandled exception: System.InvalidOperationException: {StartupHook.Message}", StringComparison.Ordinal);
        Assert.True(fault >= 0, log);
        // Searching only from the fault onwards ties the stack frame to this exception and not to
        // an earlier line of the log.
        Assert.Contains($"at {nameof(StartupHook)}.", log[fault..]);
    }

    [Fact]
    public void Options_parse_into_their_settings()
    {
        // Covers a negative number as a value, a size split in two, and a server address whose
        // trailing slash is dropped.
        var o = LaunchOptions.Parse(["--seed", "-5", "--window", "800x600", "--ads", "nofill", "--server", "http://127.0.0.1:8000/", "--fps"], out var error)!;
        Assert.Null(error);
        Assert.Equal(-5, o.Seed);
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(AdsMode.NoFill, o.Ads);
        Assert.Equal("http://127.0.0.1:8000", o.Server);
        Assert.True(o.ShowFps);
        Assert.False(o.Autoplay);
    }

    [Theory]
    [InlineData("--autoplay --fps", false)]
    [InlineData("--autoplay races --fps", true)]
    public void Autoplay_takes_an_optional_races_word_and_leaves_the_next_option_alone(string args, bool races)
    {
        // ShowFps must be true in both rows: --autoplay may take the word "races", but must not
        // swallow an option that follows it.
        var o = LaunchOptions.Parse(args.Split(' '), out var error)!;
        Assert.Null(error);
        Assert.True(o.Autoplay);
        Assert.Equal(races, o.AutoplayRaces);
        Assert.True(o.ShowFps);
    }

    [Fact]
    public void A_first_headless_run_writes_the_first_run_keys_and_reset_clears_progress()
    {
        var first = GameProcess.Run(["--headless", "--frames", "600", "--data-dir", profile], window: false, TimeSpan.FromSeconds(120));
        Assert.Equal(0, first.ExitCode);
        var prefsPath = Path.Combine(profile, "prefs.json");
        var store = new PreferenceStore(prefsPath);
        Assert.Equal(1, store.GetInt("Press0"));
        Assert.Equal(1, store.GetInt("Scrap0"));

        store.SetInt("Gold", 500);
        // The gold has to be on disk before the next process starts, as that process reads only
        // the file.
        store.Flush();
        var reset = GameProcess.Run(["--headless", "--frames", "1", "--reset", "--data-dir", profile], window: false, TimeSpan.FromSeconds(120));
        Assert.Equal(0, reset.ExitCode);
        // A new store reads the file again; the one above still holds 500 in memory.
        Assert.Equal(0, new PreferenceStore(prefsPath).GetInt("Gold", 0));
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    public void A_reset_with_a_folder_in_place_of_a_save_file_still_starts_the_game(string name)
    {
        // The gold goes into a file that the folder does not replace: the backup when prefs.json
        // is the folder, otherwise prefs.json itself.
        File.WriteAllText(Path.Combine(profile, name == "prefs.json" ? "prefs.json.bak" : "prefs.json"), "{\"Gold\": 500}");
        // The inner folder keeps the outer one from being empty, so a plain, non-recursive delete
        // of it fails.
        Directory.CreateDirectory(Path.Combine(profile, name, "inside"));

        var reset = GameProcess.Run(["--headless", "--frames", "60", "--reset", "--data-dir", profile], window: false, TimeSpan.FromSeconds(120));

        Assert.Equal(0, reset.ExitCode);
        // The frame count in the log shows that the game played on to the end and did not merely
        // exit with 0.
        Assert.Contains("Headless: 60 frames", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(profile, "logs"), "run-*.log"))));
        Assert.Equal(0, new PreferenceStore(Path.Combine(profile, "prefs.json")).GetInt("Gold", 0));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_saved_ends_with_a_nonzero_exit()
    {
        // Ask before running: with window true and no display, Run relies on xvfb-run being found.
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason != null, $"Window test skipped: {reason}.");
        // A regular file stands where the screenshot's folder should be, so the save fails
        // whatever rights the user running the test has.
        var notAFolder = Path.Combine(profile, "file.txt");
        File.WriteAllText(notAFolder, "");

        var result = GameProcess.Run(["--frames", "2", "--screenshot", Path.Combine(notAFolder, "shot.png"), "--data-dir", profile], window: true, TimeSpan.FromSeconds(120));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("Screenshot not saved", result.Errors);
    }

    [SkippableFact]
    public void The_window_draws_a_frame_that_is_not_one_flat_colour()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason != null, $"Window test skipped: {reason}.");
        var shot = Path.Combine(profile, "frame.png");

        var result = GameProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", profile], window: true, TimeSpan.FromSeconds(120));

        // Passing the error output as the message shows in the test report why the game failed.
        Assert.True(result.ExitCode == 0, result.Errors);
        var image = Png.Read(shot);
        // No --window is given, so this is also a check of the default window size.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Png.DistinctColours(image) > 1, "the frame is one flat colour");
        Assert.True(File.Exists(Path.Combine(profile, "prefs.json")));
    }
}

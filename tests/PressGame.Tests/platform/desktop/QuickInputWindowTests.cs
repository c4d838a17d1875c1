using System.Numerics;
using System.Text.Json;
using PressGame.Platform;
using PressGame.Tests.Screens;

namespace PressGame.Tests.Platform.Desktop;

/// <summary>
/// Presses shorter than a frame through a real window, on a display of its own, with xdotool: taps held for
/// 5 ms and clicks pressed and released in one instant on the settings screen's sound switch (saved at once,
/// so each one shows in the save), and F11 pressed and released in one instant. Positions come from the real
/// layout, built headless here at the same shape. A press and release that reach Raylib in one poll leave
/// no trace in its button state; the window hears them among the display's raw events, so every instant click
/// must count, and none beside the window. The 5 ms taps may be given again until one counts, as polling alone
/// needed; the tries each took are printed. F11 goes through Raylib's queue of pressed keys, which keeps even an
/// instant press.
/// </summary>
public sealed class QuickInputWindowTests : ScreenTest
{
    const int windowWidth = 540, windowHeight = 960;
    const int quickTaps = 3;
    /// <summary>Tries a quick tap may take: about 6 in 10 counted by polling alone here under a load of 10-20.</summary>
    const int triesPerTap = 20;
    /// <summary>Clicks given in one instant, each of which must flip the switch (by polling alone about 1 in 15 did).</summary>
    const int instantClicks = 10;

    // Waits for the first scene frame and the logo's two seconds; opens the settings with a slow tap, then
    // gives each quick tap until the saved sound state flips, printing how many tries each took; then the
    // instant clicks, each given once and waited on for up to two seconds, printing how many flipped the
    // switch; then an instant click beside the window (at the display's corner, where the window is not: it
    // opens centred) after the pointer left the switch, which the game must not take for one on the switch;
    // then F11 and the window's size after it; then ends the game.
    // Exit codes: 3 the game ended before the input was given, 4 no window, 5 the settings did not open.
    const string script = """
        profile=$1; x1=$2; y1=$3; x2=$4; y2=$5; taps=$6; tries=$7; clicks=$8; shift 8
        prefs="$profile/prefs.json"
        sound() { grep -o '"SoundState": *[0-9]*' "$prefs" 2>/dev/null | grep -o '[0-9]*$' || echo 1; }
        "$@" & game=$!
        until grep -qs "First scene frame drawn" "$profile"/logs/*.log; do kill -0 $game 2>/dev/null || exit 3; sleep 0.1; done
        sleep 4
        wid=$(timeout 20 xdotool search --sync --onlyvisible --name "Squash Belt" | head -1)
        [ -n "$wid" ] || exit 4
        xdotool mousemove --window "$wid" "$x1" "$y1" mousedown 1 sleep 0.1 mouseup 1
        sleep 1
        for tap in $(seq 1 "$taps"); do
            before=$(sound)
            for try in $(seq 1 "$tries"); do
                kill -0 $game 2>/dev/null || exit 3
                xdotool mousemove --window "$wid" "$x2" "$y2" mousedown 1 sleep 0.005 mouseup 1
                sleep 0.3
                [ "$(sound)" != "$before" ] && break
            done
            echo "tap $tap: $try"
        done
        flipped=0
        for click in $(seq 1 "$clicks"); do
            kill -0 $game 2>/dev/null || exit 3
            before=$(sound)
            xdotool mousemove --window "$wid" "$x2" "$y2" click 1
            for wait in $(seq 1 20); do
                sleep 0.1
                [ "$(sound)" != "$before" ] && { flipped=$((flipped + 1)); break; }
            done
        done
        echo "instant clicks counted: $flipped"
        before=$(sound)
        xdotool mousemove --window "$wid" "$x2" "$y2" sleep 0.2 mousemove 0 0 sleep 0.2 click 1
        sleep 2
        [ "$(sound)" = "$before" ] && echo "click beside the window ignored"
        kill -0 $game 2>/dev/null || exit 3
        timeout 5 xdotool windowfocus --sync "$wid"
        xdotool key F11
        sleep 1
        xdotool getwindowgeometry --shell "$wid" | grep -E '^(WIDTH|HEIGHT)='
        kill $game
        wait $game
        exit 0
        """;

    readonly string profile = Directory.CreateTempSubdirectory("quick-input-").FullName;

    public override void Dispose()
    {
        Directory.Delete(profile, recursive: true);
        base.Dispose();
    }

    /// <summary>The centre of <paramref name="button"/> in the window's pixels (top-left origin).</summary>
    static string[] InWindow(Component button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var scale = new Vector2((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        return [$"{MathF.Round(centre.X * scale.X)}", $"{MathF.Round((Screen.Height - centre.Y) * scale.Y)}"];
    }

    /// <summary>The game's line on how it reads the pointer (whether it hears the display's raw clicks, or why not).</summary>
    string InputLogLine() =>
        Directory.GetFiles(Path.Combine(profile, "logs"), "*.log").SelectMany(File.ReadLines)
            .FirstOrDefault(l => l.StartsWith("Input: ", StringComparison.Ordinal)) ?? "not logged";

    [SkippableFact]
    public void Taps_instant_clicks_and_a_key_shorter_than_a_frame_reach_the_game()
    {
        var xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null || GameProcess.FindOnPath("xdotool") == null, "needs xvfb-run and xdotool");
        Assert.Equal(windowWidth * Screen.Height, windowHeight * Screen.Width); // the same shape, so positions scale
        var settings = InWindow(MainUI.TitleScreen.settingsButton);
        MainUI.TitleScreen.ClickSettingsButtonAction!.Invoke();
        var sound = InWindow(MainUI.SettingsScreen.SoundButton!);

        var result = GameProcess.Run(
            ["--window", $"{windowWidth}x{windowHeight}", "--data-dir", profile],
            window: false, TimeSpan.FromSeconds(180),
            wrapper: [xvfb!, "-a", "-s", "-screen 0 1280x2048x24", "bash", "-c", script, "quick-input", profile,
                .. settings, .. sound, $"{quickTaps}", $"{triesPerTap}", $"{instantClicks}"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(quickTaps, lines.Count(l => l.StartsWith("tap ", StringComparison.Ordinal)));
        Assert.True(lines.Contains($"instant clicks counted: {instantClicks}"), $"{string.Join(" ", lines)}; the game's input: {InputLogLine()}");
        Assert.Contains("click beside the window ignored", lines);
        // Three flips of the switch by the taps and ten by the clicks, each saved: the sound ends off.
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(profile, "prefs.json")));
        Assert.True(prefs.RootElement.GetProperty("SoundState").GetInt32() == (quickTaps + instantClicks + 1) % 2, $"a quick tap was lost {triesPerTap} times: {result.Output}");
        int Size(string name) => int.Parse(lines.Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
        // Full screen on the 1280 x 2048 display.
        Assert.True(Size("WIDTH") > windowWidth && Size("HEIGHT") > windowHeight, $"F11 left the window at {Size("WIDTH")} x {Size("HEIGHT")}");
    }
}

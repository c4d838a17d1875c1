/*
 * Runs the game as a separate process on a temporary profile folder and judges it by its exit
 * code, its stored preferences and its log. The test framework makes a new instance per test case,
 * so no two cases share a profile, and Dispose deletes the folder afterwards.
 */
using PressGame.Platform;

namespace PressGame.Tests.Services;

/// <summary>The sound switch and the sound device as the real executable meets them.</summary>
public sealed class SoundProcessTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("sound-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    string PrefsPath => Path.Combine(profile, "prefs.json");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_stored_sound_choice_survives_restarts_of_the_game(int soundState)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("SoundState", soundState);
        // The game reads the file from another process, so the value has to be on disk before the
        // first run.
        store.Flush();

        for (int run = 0; run < 2; run++)
        {
            var result = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", profile], window: false, TimeSpan.FromSeconds(120));
            Assert.True(result.ExitCode == 0, result.Errors);
            // A new store reads the file again after each run, and the default of -1 tells a lost
            // key from a stored 0.
            Assert.Equal(soundState, new PreferenceStore(PrefsPath).GetInt("SoundState", -1));
        }
    }

    [SkippableFact]
    public void Without_a_sound_output_the_window_game_plays_and_says_so_once()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason != null, $"Window test skipped: {reason}.");
        // The test needs a machine without sound; a sound device folder or a runtime folder, where
        // a sound server may listen, makes that uncertain.
        Skip.If(Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") != null,
            "this machine may have a sound output");

        var result = GameProcess.Run(["--frames", "240", "--autoplay", "--data-dir", profile], window: true, TimeSpan.FromSeconds(120));

        Assert.True(result.ExitCode == 0, result.Errors);
        var log = File.ReadAllLines(Directory.GetFiles(Path.Combine(profile, "logs"), "run-*.log").Single());
        Assert.Single(log, line => line.Contains("Audio", StringComparison.Ordinal) || line.Contains("ALSA", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("no sound output", StringComparison.Ordinal));
        // The ALSA library prints its own messages to the error stream, past the game's log, so
        // that stream is checked separately.
        Assert.DoesNotContain("ALSA lib", result.Errors);
        Assert.DoesNotContain(log, line => line.StartsWith("error:", StringComparison.Ordinal));
    }
}

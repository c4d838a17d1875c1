using PressGame;
using PressGame.Platform;
using PressGame.Platform.Desktop;
using PressGame.Platform.Headless;
using PressGame.Platform.Sdk;
using PressGame.SceneSetup;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Say(Console.Error, $"PressGame: {error}{Environment.NewLine}Run with --help for the options.");
    return 2;
}
if (options.Help)
    return Say(Console.Out, LaunchOptions.Usage) ? 0 : 1;

AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Unhandled(e.ExceptionObject);
try
{
    return Launcher.Run(options);
}
catch (NoDisplayException e)
{
    Say(Console.Error, $"PressGame: {e.Message}");
    return 2;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Log.Error($"PressGame: {e.Message}");
    return 1;
}

// A console that takes nothing (closed, or a full disk behind it) loses the text, never the exit code.
static bool Say(TextWriter console, string text)
{
    try
    {
        console.WriteLine(text);
        return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return false;
    }
}

/// <summary>Prepares the profile and the random source, then runs the chosen host.</summary>
static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        if (options.DataDir != null)
            AppPaths.UseDataFolder(options.DataDir);
        Directory.CreateDirectory(AppPaths.DataFolder);
        Log.OpenFile(Path.Combine(AppPaths.DataFolder, "logs"));
        Analytics.OpenFile(AppPaths.DataFolder);
        if (options.Seed is int seed)
            GameRandom.InitState(seed);

        var prefsPath = Path.Combine(AppPaths.DataFolder, "prefs.json");
        if (options.Reset)
            ResetProgress(prefsPath);
        var store = new PreferenceStore(prefsPath);

        try
        {
            if (options.Headless)
                RunHeadless(options, store);
            else if (!RunWindow(options, store))
                return 1;
        }
        finally
        {
            Log.CloseFile();
        }
        return 0;
    }

    /// <summary>
    /// Deletes the save, its backup and its temporary file. A folder at one of the names is left to the store,
    /// which sets it aside or fails its saves as at any start; a file the disk will not delete is logged and
    /// the game still starts.
    /// </summary>
    static void ResetProgress(string prefsPath)
    {
        bool cleared = true;
        foreach (var file in new[] { prefsPath, prefsPath + ".bak", prefsPath + ".tmp" })
        {
            try
            {
                if (!Directory.Exists(file) || new FileInfo(file).LinkTarget != null)
                    File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                cleared = false;
                Log.Error($"Saved progress not cleared: {e.Message}");
            }
        }
        if (cleared)
            Log.Info("Saved progress cleared.");
    }

    static void RunHeadless(LaunchOptions options, PreferenceStore store)
    {
        using var host = new HeadlessHost(store);
        host.Build(scene => GameScene.Build(scene, options));
        long frames = options.Frames ?? 600;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.RunFrames((int)Math.Min(frames, int.MaxValue));
        Log.Info($"Headless: {host.FramesRun} frames in {clock.Elapsed.TotalMilliseconds:F0} ms.");
    }

    /// <summary>False when the screenshot asked for was not saved.</summary>
    static bool RunWindow(LaunchOptions options, PreferenceStore store)
    {
        using var host = new DesktopHost(store, options.WindowWidth, options.WindowHeight, options.FullScreen);
        host.Build(scene => GameScene.Build(scene, options));
        return host.Run(options.Frames, options.Screenshot);
    }
}

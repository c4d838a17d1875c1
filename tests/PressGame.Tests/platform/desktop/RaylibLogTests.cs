/*
 * Sends two lines through Raylib's own trace log and checks how they reach the game's log:
 * prefixed with "Raylib: ", the printf escape %% turned into %, a warning lowered to Info and an
 * error kept as Error.
 */
using PressGame.Platform;
using PressGame.Platform.Desktop;
using Raylib_cs;

namespace PressGame.Tests.Platform.Desktop;

/// <summary>The window library's own lines reach the game's log, formatted, at the level the player should see.</summary>
public sealed class RaylibLogTests
{
    [SkippableFact]
    public void The_window_librarys_lines_go_to_the_log_formatted_and_only_its_errors_stay_errors()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the library's lines are routed on Linux only");
        var heard = new List<(LogLevel, string)>();
        void Hear(LogLevel level, string text)
        {
            // The event is static and carries other lines too, so the prefix picks out those that
            // count here.
            if (text.StartsWith("Raylib: ", StringComparison.Ordinal))
                heard.Add((level, text));
        }
        Log.LineAction += Hear;
        try
        {
            RaylibLog.Route();
            Raylib.TraceLog(TraceLogLevel.Warning, "FILEIO: 100%% of nothing saved");
            Raylib.TraceLog(TraceLogLevel.Error, "GL: shader refused");
        }
        finally
        {
            // The handler must go even when a call above throws, or the static event would keep
            // calling it in later tests.
            Log.LineAction -= Hear;
        }

        Assert.Equal([(LogLevel.Info, "Raylib: FILEIO: 100% of nothing saved"), (LogLevel.Error, "Raylib: GL: shader refused")], heard);
    }
}

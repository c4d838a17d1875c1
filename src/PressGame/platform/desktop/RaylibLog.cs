using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Sends the window library's own lines to the game's log: the console is the player's, and what a player
/// can act on (a screenshot not saved, a window that did not open) the game says itself. Its errors stay
/// errors; its warnings and notes go to the log file only. Formatting takes the C library's own printf.
/// </summary>
static unsafe partial class RaylibLog
{
    const int longestLine = 1024;

    /// <summary>Where the C library is known (Linux); elsewhere the library keeps printing its lines itself.</summary>
    public static void Route()
    {
        if (OperatingSystem.IsLinux())
            Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        byte* buffer = stackalloc byte[longestLine];
        int length = FormatLine(buffer, longestLine, format, args);
        string text = length < 0
            ? new string(format)
            : Encoding.UTF8.GetString(buffer, Math.Min(length, longestLine - 1));
        if ((TraceLogLevel)level >= TraceLogLevel.Error)
            Log.Error("Raylib: " + text);
        else
            Log.Info("Raylib: " + text);
    }

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int FormatLine(byte* buffer, nuint size, sbyte* format, sbyte* args);
}

using System.Runtime.CompilerServices;

namespace PressGame.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: plain lines for diagnostics in the run's log file. The console is the player's, so only
/// warnings and errors reach standard error. Logging never throws: a line that cannot be written is dropped.
/// Listeners (tests) can watch every line through <see cref="LineAction"/>. An interpolated info line is
/// formatted only when info lines are written (a listener or a log file), so diagnostics in the frame loop
/// cost nothing otherwise.
/// </summary>
public static class Log
{
    static readonly object sync = new();
    static TextWriter? file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? LineAction;

    /// <summary>Whether warnings and errors also go to standard error (off in tests).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Lines the log file could not take since it was opened.</summary>
    public static int DroppedLines { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(ref LogLineHandler line)
    {
        if (line.IsWritten)
            Write(LogLevel.Info, line.ToStringAndClear());
    }

    /// <summary>An info line whose values are formatted with <paramref name="provider"/>.</summary>
    public static void Info(IFormatProvider? provider, [InterpolatedStringHandlerArgument(nameof(provider))] ref LogLineHandler line)
    {
        if (line.IsWritten)
            Write(LogLevel.Info, line.ToStringAndClear());
    }

    /// <summary>Whether a line of <paramref name="level"/> goes anywhere: a listener, the log file or the console.</summary>
    public static bool Writes(LogLevel level) =>
        LineAction != null || file != null || (ToConsole && level != LogLevel.Info);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        LineAction?.Invoke(level, message);
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (sync)
        {
            if (ToConsole && level != LogLevel.Info)
                TryWrite(Console.Error, line);
            if (file != null && !TryWrite(file, line))
                DroppedLines++;
        }
    }

    static bool TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            return false; // a full disk or a closed console: the line is dropped, the game goes on
        }
    }

    /// <summary>Logs an exception nobody caught, with its trace, before the process ends.</summary>
    public static void Unhandled(object exception) => Error($"Unhandled exception: {exception}");

    /// <summary>
    /// Starts a log file for this run in <paramref name="folder"/>, keeping the newest
    /// <paramref name="keep"/> files of earlier runs.
    /// </summary>
    public static void OpenFile(string folder, int keep = 5)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var old = new DirectoryInfo(folder).GetFiles("run-*.log").OrderByDescending(f => f.Name).Skip(keep - 1);
            foreach (var f in old)
                f.Delete();
            var path = Path.Combine(folder, $"run-{DateTime.Now:yyyyMMdd-HHmmss-fff}.log");
            UseFile(new StreamWriter(path, append: false) { AutoFlush = true });
        }
        catch (IOException e)
        {
            Warning($"Log file unavailable: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Warning($"Log file unavailable: {e.Message}");
        }
    }

    /// <summary>Makes <paramref name="writer"/> the run's log file, closing the one before.</summary>
    internal static void UseFile(TextWriter writer)
    {
        CloseFile();
        lock (sync)
        {
            file = writer;
            DroppedLines = 0;
        }
    }

    public static void CloseFile()
    {
        lock (sync)
        {
            try
            {
                file?.Dispose(); // flushes what the disk may no longer take
            }
            catch (IOException)
            {
                DroppedLines++;
            }
            file = null;
        }
    }
}

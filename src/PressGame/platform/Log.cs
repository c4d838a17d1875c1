namespace PressGame.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: plain lines for diagnostics, to standard error and to the run's log file.
/// Listeners (tests) can watch every line through <see cref="LineAction"/>.
/// </summary>
public static class Log
{
    static readonly object sync = new();
    static StreamWriter? file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? LineAction;

    /// <summary>Whether lines also go to standard error (off in tests).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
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
            if (ToConsole)
                Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
    }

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
            lock (sync)
                file = new StreamWriter(path, append: false) { AutoFlush = true };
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

    public static void CloseFile()
    {
        lock (sync)
        {
            file?.Dispose();
            file = null;
        }
    }
}

#pragma warning disable CA1050 // the runtime looks for a startup hook by this name in the global namespace

/// <summary>
/// A fault for the real executable: a test that starts the game with this assembly in
/// DOTNET_STARTUP_HOOKS and <see cref="LogFolderVariable"/> set gets an exception nobody catches,
/// thrown on a thread of its own once the run's log file has its first line.
/// </summary>
public static class StartupHook
{
    public const string LogFolderVariable = "SQUASHBELT_TEST_FAULT_LOGS";
    public const string Message = "fault injected by the test";

    public static void Initialize()
    {
        var folder = Environment.GetEnvironmentVariable(LogFolderVariable);
        if (folder == null)
            return;
        new Thread(() =>
        {
            while (!HasLoggedLine(folder))
                Thread.Sleep(10);
            throw new InvalidOperationException(Message);
        })
        { IsBackground = true }.Start();
    }

    static bool HasLoggedLine(string folder) =>
        Directory.Exists(folder) && new DirectoryInfo(folder).GetFiles("run-*.log").Any(f => f.Length > 0);
}

namespace PressGame.Platform;

/// <summary>
/// The per-user data folder (prefs, logs, the analytics log) and the cache folder beside it.
/// Linux follows the XDG variables (absolute values only), Windows %APPDATA% and macOS Application Support.
/// </summary>
public static class AppPaths
{
    const string folderName = "SquashBelt";

    public static string DataFolder { get; private set; } = DefaultDataFolder();
    public static string CacheFolder { get; private set; } = DefaultCacheFolder();

    /// <summary>Uses <paramref name="dataFolder"/> for data and a "cache" folder inside it.</summary>
    public static void UseDataFolder(string dataFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        CacheFolder = Path.Combine(DataFolder, "cache");
    }

    static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux())
            return Path.Combine(XdgFolder("XDG_DATA_HOME", ".local/share"), folderName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", folderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData,
            Environment.SpecialFolderOption.Create), folderName);
    }

    static string DefaultCacheFolder()
    {
        if (OperatingSystem.IsLinux())
            return Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), folderName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Caches", folderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create), folderName, "cache");
    }

    static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
            ? value
            : Path.Combine(Home(), fallbackUnderHome);
    }

    static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}

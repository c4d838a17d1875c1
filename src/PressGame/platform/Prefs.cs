namespace PressGame.Platform;

/// <summary>
/// The engine's preference store as the game sees it. The host installs the store; until then an
/// in-memory one serves. The host flushes it at most once a frame and always at quit.
/// </summary>
public static class Prefs
{
    public static PreferenceStore Store { get; private set; } = new();

    internal static void Install(PreferenceStore store) => Store = store;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Flush();
}

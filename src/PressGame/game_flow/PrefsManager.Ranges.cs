using PressGame.Content;
using PressGame.Platform;

namespace PressGame.GameFlow;

/// <summary>
/// The ranges the game can use. A stored count outside its range (an edited or damaged save) reads as the
/// nearest value inside, and an index that names nothing reads as its default; either is logged once per key,
/// and setters store within the range too. The upper limits keep every sum the game makes (a stage more, a
/// reward added, a price from a level) far from overflowing.
/// </summary>
public sealed partial class PrefsManager
{
    /// <summary>The highest stage number and gold amount kept; a reward added to either still fits an int.</summary>
    public const int ProgressLimit = 1_000_000_000;
    /// <summary>The highest upgrade level kept; a price of 300 gold per level stays small.</summary>
    public const int LevelLimit = 10_000;

    static readonly HashSet<string> clampLogged = new(StringComparer.Ordinal);

    static int GetClamped(string key, int defaultValue, int min, int max)
    {
        int stored = Prefs.GetInt(key, defaultValue);
        int value = Math.Clamp(stored, min, max);
        if (value != stored && clampLogged.Add(key))
            Log.Warning($"Stored '{key}' {stored} is outside {min}..{max}; it reads as {value}.");
        return value;
    }

    static void SetClamped(string key, int value, int min, int max) => Prefs.SetInt(key, Math.Clamp(value, min, max));

    /// <summary>An index from 0 to <paramref name="last"/>; any other stored value reads as <paramref name="defaultValue"/>.</summary>
    static int GetIndex(string key, int defaultValue, int last)
    {
        int stored = Prefs.GetInt(key, defaultValue);
        if (stored >= 0 && stored <= last)
            return stored;
        if (clampLogged.Add(key))
            Log.Warning($"Stored '{key}' {stored} is outside 0..{last}; it reads as {defaultValue}.");
        return defaultValue;
    }

    static void SetIndex(string key, int value, int defaultValue, int last) =>
        Prefs.SetInt(key, value >= 0 && value <= last ? value : defaultValue);

    /// <summary>The last press index the catalogue holds; with no catalogue in the scene, any index from 0.</summary>
    static int LastPressIndex => ResourceManager.Instance != null && ResourceManager.MaxPressNum > 0
        ? ResourceManager.MaxPressNum - 1
        : int.MaxValue;

    const int lastCharacterId = characterIdCount - 1;
}

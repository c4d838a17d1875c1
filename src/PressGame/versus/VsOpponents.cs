using PressGame.GameFlow;
using PressGame.Platform;

namespace PressGame.Versus;

/// <summary>
/// Names and countries for the race's opponents. A name comes from one of the two name lists, drawn
/// among its names not used yet, so no name repeats until that list is used up; countries are drawn
/// without repeats within a race, the rival's (opponent 0) from the stronger opponents' countries.
/// </summary>
public static class VsOpponents
{
    const string fallbackName = "Rival";

    public static string PickName()
    {
        bool make = GameRandom.Range(0, 2) == 0;
        if (VsModeManager.EnglishNamesMake.Count == 0)
            make = false;
        if (VsModeManager.EnglishNamesGenerated.Count == 0)
            make = true;
        var names = make ? VsModeManager.EnglishNamesMake : VsModeManager.EnglishNamesGenerated;
        var unused = make ? PrefsManager.UnusedNameMake : PrefsManager.UnusedNameGenerated;
        if (unused.Count == 0)
            return fallbackName;
        int index = unused[GameRandom.Range(0, unused.Count)];
        if (make)
            PrefsManager.AddUsedNameMake(index);
        else
            PrefsManager.AddUsedNameGenerated(index);
        return names[index];
    }

    /// <summary>A country of <paramref name="countries"/> that is not empty and not in <paramref name="taken"/>; empty when there is none.</summary>
    public static string PickCountry(List<string> countries, IReadOnlyCollection<string> taken)
    {
        int free = 0;
        foreach (var country in countries)
        {
            if (IsFree(country, taken))
                free++;
        }
        if (free == 0)
            return "";
        int pick = GameRandom.Range(0, free);
        foreach (var country in countries)
        {
            if (IsFree(country, taken) && pick-- == 0)
                return country;
        }
        return "";
    }

    static bool IsFree(string country, IReadOnlyCollection<string> taken) => country.Length > 0 && !taken.Contains(country);
}

using PressGame.Platform;
using PressGame.Versus;

namespace PressGame.GameFlow;

/// <summary>
/// Which generated opponent names are still unused. The used indexes are stored as a comma-separated
/// list in use order; each occurrence hides one index when the list is rebuilt.
/// </summary>
public sealed partial class PrefsManager
{
    static List<int>? unusedNameMake;
    static List<int>? unusedNameGenerated;

    public static List<int> UnusedNameMake =>
        Unused(ref unusedNameMake, () => UsedNameMake, v => UsedNameMake = v, VsModeManager.EnglishNamesMake.Count);

    public static List<int> UnusedNameGenerated =>
        Unused(ref unusedNameGenerated, () => UsedNameGenerated, v => UsedNameGenerated = v, VsModeManager.EnglishNamesGenerated.Count);

    public static void AddUsedNameMake(int num) =>
        AddUsed(UnusedNameMake, () => UsedNameMake, v => UsedNameMake = v, num);

    public static void AddUsedNameGenerated(int num) =>
        AddUsed(UnusedNameGenerated, () => UsedNameGenerated, v => UsedNameGenerated = v, num);

    /// <summary>Empty for the empty text; otherwise every comma-separated piece as a decimal int.</summary>
    public static List<int> StringToIntList(string str)
    {
        var result = new List<int>();
        if (str.Length == 0)
            return result;
        foreach (var piece in str.Split(','))
            result.Add(int.Parse(piece, System.Globalization.CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>
    /// Before the name list has loaded (no names), nothing is built or kept and the stored used names stay:
    /// an empty list then would read as "all used" and erase them.
    /// </summary>
    static List<int> Unused(ref List<int>? list, Func<string> readUsed, Action<string> writeUsed, int nameCount)
    {
        if (nameCount == 0)
            return list ?? new List<int>();
        if (list == null)
        {
            list = new List<int>();
            var used = ParseUsed(readUsed());
            for (int i = 0; i < nameCount; i++)
            {
                if (!used.Remove(i))
                    list.Add(i);
            }
        }
        else if (list.Count == 0)
        {
            writeUsed("");
            for (int i = 0; i < nameCount; i++)
                list.Add(i);
        }
        return list;
    }

    /// <summary>The stored used list; a text someone edited into something else counts as none used.</summary>
    static List<int> ParseUsed(string text)
    {
        try
        {
            return StringToIntList(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Warning($"Stored name list '{text}' is unreadable; all names count as unused.");
            return new List<int>();
        }
    }

    static void AddUsed(List<int> unused, Func<string> readUsed, Action<string> writeUsed, int num)
    {
        unused.Remove(num);
        var old = readUsed();
        writeUsed(old.Length == 0 ? num.ToString(System.Globalization.CultureInfo.InvariantCulture) : old + "," + num);
    }

    /// <summary>Forgets the in-memory lists (a new scene, or a test).</summary>
    internal static void ResetNameLists()
    {
        unusedNameMake = null;
        unusedNameGenerated = null;
    }
}

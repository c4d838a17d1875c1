using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Versus;

/// <summary>
/// The versus mode's name and country lists, packed with the game and loaded when the manager is
/// created, so that the progress store's unused-name lists always see the real list sizes.
/// </summary>
public sealed class VsModeManager : Behaviour
{
    const string countryNamesFileName = "country_names";
    const string countryNamesHighFileName = "country_names_high";
    const string englishNamesMakeFileName = "english_names_make";
    const string englishNamesGeneratedFileName = "english_names_generated";

    static VsModeManager? instance;

    public static VsModeManager? Instance => instance;

    public static List<string> CountryNames { get; private set; } = new();
    /// <summary>Countries of the stronger opponents: the race's seeded rival takes one of these.</summary>
    public static List<string> CountryNamesHigh { get; private set; } = new();
    public static List<string> EnglishNamesMake { get; private set; } = new();
    public static List<string> EnglishNamesGenerated { get; private set; } = new();

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        LoadDataFromLocal();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public static void LoadDataFromLocal()
    {
        CountryNames = LoadCountryNames(DataManager.GetStringFromLocalText(countryNamesFileName));
        CountryNamesHigh = LoadCountryNames(DataManager.GetStringFromLocalText(countryNamesHighFileName));
        EnglishNamesMake = LoadEnglishNamesInRow(DataManager.GetStringFromLocalText(englishNamesMakeFileName));
        EnglishNamesGenerated = LoadEnglishNamesInRow(DataManager.GetStringFromLocalText(englishNamesGeneratedFileName));
    }

    /// <summary>One entry per line, empty lines included (a final line break adds an empty entry).</summary>
    public static List<string> LoadCountryNames(string text) => new(Lines(text));

    /// <summary>The first tab-separated field of each line, up to the first line whose first field is empty.</summary>
    public static List<string> LoadEnglishNamesInRow(string text)
    {
        var names = new List<string>();
        foreach (var line in Lines(text))
        {
            var name = line.Split('\t')[0];
            if (name.Length == 0)
                break;
            names.Add(name);
        }
        return names;
    }

    static string[] Lines(string text) => text.Replace("\r\n", "\n").Split('\n');
}

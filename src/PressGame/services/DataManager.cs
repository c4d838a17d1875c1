using System.Globalization;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Services;

/// <summary>
/// The one place that reads data from outside the scene: packed texts, texts on the maker's web server and
/// pictures and videos kept in the download cache, plus the small conversions that such data needs.
/// The web routines are frame tasks; the static wrappers run them on <see cref="Instance"/>.
/// </summary>
public sealed partial class DataManager : Behaviour
{
    public const string BackgroundInfoFileName = "background_color";
    public const int CharacterNum = 12;

    const string localTextFolder = "Data/";
    const string stagePrefix = "Stage";

    /// <summary>Two-digit years 00 to 29 are 2000 to 2029, 30 to 99 are 1930 to 1999, whatever the runtime's default window.</summary>
    static readonly DateTimeFormatInfo dateStampFormat = DateStampFormat();

    static DataManager? instance;

    /// <summary>The one live manager; the wrappers run their frame tasks on it.</summary>
    public static DataManager? Instance => instance;

    /// <summary>Normal stages by number; created empty with the manager, and nothing adds to it.</summary>
    public static Dictionary<int, StageData> StageDataList { get; private set; } = new();
    /// <summary>Fever stages by number; created empty with the manager.</summary>
    public static Dictionary<int, StageData> FeverStageDataList { get; private set; } = new();
    /// <summary>VIP stages by number; created empty with the manager.</summary>
    public static Dictionary<int, StageData> VipStageDataList { get; private set; } = new();

    // Designer-set
    /// <summary>The stage templates, each named "Stage" followed by its number.</summary>
    public Template[] stageTemplates = [];

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        idleLogged = false;
        StageDataList = new Dictionary<int, StageData>();
        FeverStageDataList = new Dictionary<int, StageData>();
        VipStageDataList = new Dictionary<int, StageData>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The packed text "Data/" + <paramref name="fileName"/>, or the empty string (logged) when it is missing or empty.</summary>
    public static string GetStringFromLocalText(string fileName)
    {
        var text = TextResources.Load(localTextFolder + fileName);
        if (text == null)
        {
            Log.Error(fileName + " : 파일 없음.");
            return "";
        }
        if (text.Length == 0)
        {
            Log.Error(fileName + " : 내용 없음.");
            return "";
        }
        return text;
    }

    /// <summary>The first value of <typeparamref name="T"/> whose name matches <paramref name="value"/> ignoring case and surrounding spaces; else its first value.</summary>
    public static T GetEnumFromString<T>(string value) where T : struct, Enum
    {
        var wanted = value.Trim().ToLowerInvariant();
        var values = Enum.GetValues<T>();
        foreach (var candidate in values)
            if (candidate.ToString().ToLowerInvariant() == wanted)
                return candidate;
        return values[0];
    }

    /// <summary>The part of <paramref name="url"/> after its last "/", or the whole text.</summary>
    public static string GetFileNameFromUrl(string url) => url[(url.LastIndexOf('/') + 1)..];

    /// <summary>
    /// The date stamp of a version text: the first tab-separated field of its first line, "yy.MM.dd" or
    /// "yy.MM.dd.HH". Throws <see cref="FormatException"/> for anything else.
    /// </summary>
    public static DateTime GetDateTime(string text)
    {
        var firstLine = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')[0];
        var field = firstLine.Split('\t')[0];
        var pattern = field.Split('.').Length == 3 ? "yy.MM.dd" : "yy.MM.dd.HH";
        return DateTime.ParseExact(field, pattern, dateStampFormat);
    }

    static DateTimeFormatInfo DateStampFormat()
    {
        var format = (DateTimeFormatInfo)CultureInfo.InvariantCulture.DateTimeFormat.Clone();
        format.Calendar = new GregorianCalendar { TwoDigitYearMax = 2029 };
        return format;
    }

    public static Color ConvertColorValueInHalf(Color color) => ReduceColorValueByRatio(color, 0.5f);

    /// <summary>The colour with its HSV value times (1 - <paramref name="ratio"/>), fully opaque.</summary>
    public static Color ReduceColorValueByRatio(Color color, float ratio)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        if (max <= 0f)
            return new Color(0f, 0f, 0f);
        // Scaling the value of HSV scales every channel by the same factor.
        float k = Math.Clamp(max * (1f - ratio), 0f, 1f) / max;
        return new Color(color.R * k, color.G * k, color.B * k);
    }

    /// <summary>The stage templates by the number after "Stage" in their names; a later duplicate wins.</summary>
    public Dictionary<int, Template> LoadStageTemplates()
    {
        var templates = new Dictionary<int, Template>();
        foreach (var template in stageTemplates)
            templates[int.Parse(template.Name[stagePrefix.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture)] = template;
        return templates;
    }
}

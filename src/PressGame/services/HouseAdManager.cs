using System.Collections;
using System.Text;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Services;

/// <summary>
/// Keeps the list of the maker's other games: downloaded from the web server, cached, and downloaded again
/// only when the server's version file carries a newer date. Games already installed are marked.
/// </summary>
[ExecutionOrder(ExecutionOrders.Application)] // clears its end event before the panels that listen to it wake
public sealed class HouseAdManager : Behaviour
{
    const string makerPackagePrefix = "com.orvane.";
    const int entryFieldCount = 8;
    const float reachabilityPollSeconds = 1f; // real time

    static HouseAdManager? instance;

    // Designer-set
    public string nativeVersionTextFile = "casual_native_ver.txt";
    public string nativeDataTextFile = "casual_native.txt";

    public static string NativeVideoFolderUrl { get; private set; } = "";
    public static List<HouseAdNativeData> NativeBoostDatas { get; private set; } = new();
    public static List<HouseAdNativeData> NativeNormalDatas { get; private set; } = new();
    /// <summary>The boost section holds at least one game that is not installed.</summary>
    public static bool HaveToShowNativeBoost { get; private set; }
    public static bool HaveToShowNativeNormal { get; private set; }
    /// <summary>A list has been read.</summary>
    public static bool LoadedNativeData { get; private set; }

    static DateTime nativeUpdateDate;

    // Events raised
    /// <summary>Raised when the frame task has read the downloaded or cached list.</summary>
    public static event Action? LoadNativeDataEndAction;

    public static HouseAdManager? Instance => instance;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        LoadNativeDataEndAction = null; // listeners of an earlier scene
        NativeVideoFolderUrl = "";
        NativeBoostDatas = new List<HouseAdNativeData>();
        NativeNormalDatas = new List<HouseAdNativeData>();
        HaveToShowNativeBoost = HaveToShowNativeNormal = LoadedNativeData = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        if (!DeviceManager.InternetEnabled && CachedListPath is string path && DataManager.ReadCachedText(path) is string cached)
            LoadedNativeData |= LoadNativeDatas(cached);
        StartTask(LoadNativeDataRoutine());
    }

    string? CachedListPath => CacheFiles.PathOf(nativeDataTextFile);

    static string ServerAddress(string fileName) => PublishManager.Domain + "/" + PublishManager.ControllerFolder + "/" + fileName;

    IEnumerator LoadNativeDataRoutine()
    {
        var versionUrl = ServerAddress(nativeVersionTextFile);
        if (!DataManager.CanDownload(versionUrl))
            yield break;
        while (!DeviceManager.InternetEnabled)
            yield return new WaitForSecondsRealtime(reachabilityPollSeconds);

        var version = new StringBuilder();
        yield return DataManager.LoadWebTextRoutine(version, versionUrl);
        try
        {
            nativeUpdateDate = DataManager.GetDateTime(version.ToString());
        }
        catch (FormatException e)
        {
            Log.Error($"House-ad version file not understood: {e.Message}");
            yield break;
        }

        var path = CachedListPath;
        string? list = path != null && PrefsManager.LastUpdateHouseAdNative >= nativeUpdateDate ? DataManager.ReadCachedText(path) : null;
        if (list == null)
        {
            var downloaded = new StringBuilder();
            yield return DataManager.LoadWebTextRoutine(downloaded, ServerAddress(nativeDataTextFile));
            list = downloaded.ToString();
            if (list.Length == 0)
            {
                // Nothing arrived (an empty answer, or a failure already logged): nothing to cache or read.
                Log.Error("House-ad list: the server sent nothing.");
                yield break;
            }
            // The date is stored only once the list is cached, so that a download cut short is tried again.
            if (path != null)
            {
                DataManager.FindAndCreateFolder(path);
                if (DataManager.WriteCachedText(path, list))
                    PrefsManager.UpdateLastHouseAdNativeDate(nativeUpdateDate);
            }
            Log.Info($"House-ad list downloaded for {nativeUpdateDate:yy.MM.dd.HH}.");
        }
        if (!LoadNativeDatas(list))
            yield break;
        LoadedNativeData = true;
        LoadNativeDataEndAction?.Invoke();
    }

    /// <summary>
    /// Reads a list: the video folder from field 1 of the first line, then the boost and the normal section.
    /// A parse replaces the lists. False (logged) at a format error; entries read before it stay.
    /// </summary>
    public static bool LoadNativeDatas(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        NativeBoostDatas = new List<HouseAdNativeData>();
        NativeNormalDatas = new List<HouseAdNativeData>();
        HaveToShowNativeBoost = HaveToShowNativeNormal = false;
        var first = lines[0].Split('\t');
        if (first.Length < 2)
            return FormatError(0, lines[0]);
        NativeVideoFolderUrl = first[1];
        int cursor = 1;
        if (!LoadNativeDataList(lines, ref cursor, NativeBoostDatas, out bool boost))
            return false;
        HaveToShowNativeBoost = boost;
        if (!LoadNativeDataList(lines, ref cursor, NativeNormalDatas, out bool normal))
            return false;
        HaveToShowNativeNormal = normal;
        Log.Info($"House-ad list read: {NativeBoostDatas.Count} boost and {NativeNormalDatas.Count} normal games.");
        return true;
    }

    /// <summary>
    /// Reads one section from the line after <paramref name="cursor"/> (its header) up to the next line whose
    /// field 1 is empty, where the cursor stays, or the end of the text.
    /// </summary>
    static bool LoadNativeDataList(string[] lines, ref int cursor, List<HouseAdNativeData> section, out bool haveToShow)
    {
        haveToShow = false;
        for (cursor++; cursor < lines.Length; cursor++)
        {
            var fields = lines[cursor].Split('\t');
            if (fields.Length < 2)
                return FormatError(cursor, lines[cursor]);
            if (fields[1].Length == 0)
                return true;
            if (fields.Length < entryFieldCount)
                return FormatError(cursor, lines[cursor]);
            var entry = ReadEntry(fields);
            section.Add(entry);
            haveToShow |= !entry.installed;
        }
        return true;
    }

    static HouseAdNativeData ReadEntry(string[] fields)
    {
        var package = fields[1].Contains('.') ? fields[1] : makerPackagePrefix + fields[1];
        var link = fields[2].Contains("http", StringComparison.Ordinal) ? fields[2] : PublishManager.AndroidStorePrefix + package;
        return new HouseAdNativeData
        {
            androidPackageName = package,
            androidStoreLink = link,
            iosPackageName = fields[3],
            iosStoreLink = fields[4],
            videoFileName = fields[5],
            gameName = fields[6],
            contents = fields[7],
            installed = DeviceManager.IsPackageInstalled(package),
        };
    }

    static bool FormatError(int line, string text)
    {
        Log.Error($"House-ad list: line {line + 1} is not in the list's format: '{text}'");
        return false;
    }
}

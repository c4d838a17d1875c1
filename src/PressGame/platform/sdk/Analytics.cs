using System.Text;
using System.Text.Json;

namespace PressGame.Platform.Sdk;

public enum ProgressionStatus { Start, Complete, Fail }

public enum AdAction { Clicked, Show, FailedShow, RewardReceived, Request, Loaded }

public enum AdType { Video, RewardedVideo, Playable, Interstitial, OfferWall, Banner }

/// <summary>
/// The analytics service stand-in: every event becomes one JSON object on a line of its own, appended to
/// "analytics.jsonl" in the folder given to <see cref="OpenFile"/> (the data folder, set by the launcher;
/// tests and tools that set none keep events in memory only and can watch <see cref="EventAction"/>).
/// An event that neither a file nor a listener takes is not serialised at all.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    static string? filePath;
    /// <summary>Events lost since the last one written; the loss is logged when the first of them fails.</summary>
    static int failedWrites;

    public static bool Initialised { get; private set; }

    /// <summary>Raised with every event's JSON line, after it was written.</summary>
    public static event Action<string>? EventAction;

    /// <summary>Appends the events of this run to <see cref="FileName"/> in <paramref name="folder"/>.</summary>
    public static void OpenFile(string folder)
    {
        filePath = Path.Combine(folder, FileName);
        failedWrites = 0;
        RemoveWhatIsNoEventFile(filePath);
    }

    /// <summary>
    /// An append opens the name as it finds it: a link there would add the events to another file, a pipe would
    /// hold the game until something reads it. Either goes (a link itself, not what it names), as does an empty
    /// file, which a pipe or a device looks like; the first event then starts a new file.
    /// </summary>
    static void RemoveWhatIsNoEventFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null || (info.Exists && info.Length == 0))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the appends fail in turn and say so once
        }
    }

    /// <summary>Stops appending events to a file (tests that opened one).</summary>
    internal static void CloseFile() => filePath = null;

    public static void Initialize()
    {
        Initialised = true;
        if (Recorded())
            Write(writer => writer.WriteString("event", "initialize"));
    }

    public static void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        if (Recorded())
            WriteProgression(status, progression);
    }

    public static void NewAdEvent(AdAction action, AdType adType, string adSdkName, string adPlacement)
    {
        if (Recorded())
            WriteAd(action, adType, adSdkName, adPlacement);
    }

    /// <summary>Whether an event goes anywhere; the events' own methods make their fields only then.</summary>
    static bool Recorded()
    {
        if (!Initialised)
            Log.Warning("Analytics event before Initialize.");
        return filePath != null || EventAction != null;
    }

    static void WriteProgression(ProgressionStatus status, string progression) => Write(writer =>
    {
        writer.WriteString("event", "progression");
        writer.WriteString("status", status.ToString());
        writer.WriteString("progression", progression);
    });

    static void WriteAd(AdAction action, AdType adType, string adSdkName, string adPlacement) => Write(writer =>
    {
        writer.WriteString("event", "ad");
        writer.WriteString("action", action.ToString());
        writer.WriteString("adType", adType.ToString());
        writer.WriteString("sdk", adSdkName);
        writer.WriteString("placement", adPlacement);
    });

    static void Write(Action<Utf8JsonWriter> fields)
    {
        var line = Serialize(fields);
        if (filePath != null)
            Append(filePath, line);
        EventAction?.Invoke(line);
    }

    static void Append(string path, string line)
    {
        try
        {
            File.AppendAllText(path, line + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a full disk fails every event: say so once, not once per event
            if (failedWrites++ == 0)
                Log.Warning($"Analytics events not written: {e.Message}");
            return;
        }
        if (failedWrites > 0)
            Log.Info($"Analytics events written again after {failedWrites} were lost.");
        failedWrites = 0;
    }

    static string Serialize(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            fields(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

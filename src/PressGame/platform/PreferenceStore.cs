using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PressGame.Platform;

/// <summary>
/// A persistent map of string keys to 32-bit ints or strings, kept in one JSON object.
/// Every set is visible at once; <see cref="Flush"/> writes a temporary file, syncs it to disk and
/// swaps it in, keeping the previous file as a backup, so a crash at any point leaves a readable file.
/// A file that cannot be read is moved aside with a timestamp and the backup is tried before defaults.
/// A save that fails keeps the values in memory and is retried after a growing pause.
/// </summary>
public sealed partial class PreferenceStore
{
    const string backupSuffix = ".bak";
    const string tempSuffix = ".tmp";

    readonly Dictionary<string, object> values = new();
    readonly HashSet<string> wrongTypeLogged = new(StringComparer.Ordinal);
    readonly string? path;

    /// <summary>True when a set has not reached the disk yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore() => clock = TimeProvider.System;

    /// <summary>
    /// Loads the store from <paramref name="filePath"/>, falling back to its backup, then to an empty store.
    /// <paramref name="clock"/> times the pauses between failed saves (the system clock by default).
    /// </summary>
    public PreferenceStore(string filePath, TimeProvider? clock = null)
    {
        path = filePath;
        this.clock = clock ?? TimeProvider.System;
        var own = TryLoad(filePath);
        if (own == Load.Read)
            return;
        var backup = TryLoad(filePath + backupSuffix);
        if (backup == Load.Read)
        {
            Log.Warning($"Preferences restored from the backup of {Path.GetFileName(filePath)}.");
            IsDirty = true;
            return;
        }
        values.Clear();
        if (own == Load.Unreadable || backup == Load.Unreadable)
            Log.Warning($"Preferences file {Path.GetFileName(filePath)} could not be read and no backup was usable: the game starts from the defaults.");
    }

    enum Load { Missing, Read, Unreadable }

    public string? FilePath => path;
    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The int at <paramref name="key"/>; a string holding a decimal int reads as that int, any other string as the default (logged once).</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var v))
            return defaultValue;
        if (v is int i)
            return i;
        if (int.TryParse((string)v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed))
            return parsed;
        LogWrongType(key, "a number", v);
        return defaultValue;
    }

    /// <summary>The string at <paramref name="key"/>; an int there reads as the default (logged once).</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(key, out var v))
            return defaultValue;
        if (v is string s)
            return s;
        LogWrongType(key, "a text", v);
        return defaultValue;
    }

    void LogWrongType(string key, string wanted, object stored)
    {
        if (wrongTypeLogged.Add(key))
            Log.Warning($"Preference '{key}' holds {stored.GetType().Name} '{stored}' where {wanted} belongs; it reads as its default.");
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        values[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        IsDirty = true;
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                if (value is int i)
                    writer.WriteNumber(key, i);
                else
                    writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteDurably(string target, byte[] content)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
        Directory.CreateDirectory(folder);
        string temp = target + tempSuffix;
        try
        {
            using (var stream = RegularFile.CreateNew(temp))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(target))
                File.Replace(temp, target, target + backupSuffix, ignoreMetadataErrors: true);
            else
                File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderSync.Sync(folder);
    }

    static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the next save writes it again
        }
    }

    Load TryLoad(string file)
    {
        if (!File.Exists(file) && !Directory.Exists(file) && new FileInfo(file).LinkTarget == null)
            return Load.Missing;
        try
        {
            var content = PreferenceFile.Parse(RegularFile.ReadBytes(file, PreferenceFile.MaxBytes));
            values.Clear();
            foreach (var (k, v) in content.Values)
                values[k] = v;
            if (content.DroppedKeys.Count > 0)
            {
                KeepCopyOfPartlyRead(file, content.DroppedKeys);
                IsDirty = true; // the next save writes the file without the keys, so the copy is made once
            }
            return Load.Read;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(file, e.Message);
            return Load.Unreadable;
        }
    }

    /// <summary>Values that did not decode are dropped from the store; the file as it was is kept beside it.</summary>
    static void KeepCopyOfPartlyRead(string file, List<string> droppedKeys)
    {
        string copy = AsidePath(file);
        string keys = string.Join(", ", droppedKeys.Select(k => $"'{k}'"));
        try
        {
            File.Copy(file, copy);
            Log.Warning($"Preferences file {Path.GetFileName(file)}: {keys} not readable text, read as defaults; the file is kept as {Path.GetFileName(copy)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {Path.GetFileName(file)}: {keys} not readable text, read as defaults ({e.Message}).");
        }
    }

    static string AsidePath(string file) => $"{file}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss-fff}";

    static void SetAside(string file, string reason)
    {
        string aside = AsidePath(file);
        try
        {
            if (Directory.Exists(file) && new FileInfo(file).LinkTarget == null)
                Directory.Move(file, aside);
            else
                File.Move(file, aside);
            Log.Error($"Preferences file {Path.GetFileName(file)} unreadable ({reason}); moved to {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {Path.GetFileName(file)} unreadable ({reason}) and not moved: {e.Message}");
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}

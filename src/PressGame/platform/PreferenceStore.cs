using System.Text;
using System.Text.Json;

namespace PressGame.Platform;

/// <summary>
/// A persistent map of string keys to 32-bit ints or strings, kept in one JSON object.
/// Every set is visible at once; <see cref="Flush"/> writes a temporary file, syncs it to disk and
/// swaps it in, keeping the previous file as a backup, so a crash at any point leaves a readable file.
/// A file that cannot be read is moved aside with a timestamp and the backup is tried before defaults.
/// </summary>
public sealed class PreferenceStore
{
    const string backupSuffix = ".bak";
    const string tempSuffix = ".tmp";

    readonly Dictionary<string, object> values = new();
    readonly string? path;

    /// <summary>True when a set has not reached the disk yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore() { }

    /// <summary>Loads the store from <paramref name="filePath"/>, falling back to its backup, then to an empty store.</summary>
    public PreferenceStore(string filePath)
    {
        path = filePath;
        if (TryLoad(filePath))
            return;
        if (TryLoad(filePath + backupSuffix))
        {
            Log.Warning($"Preferences restored from the backup of {Path.GetFileName(filePath)}.");
            IsDirty = true;
            return;
        }
        values.Clear();
    }

    public string? FilePath => path;
    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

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

    /// <summary>Writes the store to disk if anything changed since the last flush.</summary>
    public void Flush()
    {
        if (!IsDirty || path == null)
            return;
        try
        {
            WriteDurably(path, Serialize());
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved: {e.Message}");
        }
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
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        string temp = target + tempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(target))
            File.Replace(temp, target, target + backupSuffix, ignoreMetadataErrors: true);
        else
            File.Move(temp, target, overwrite: true);
    }

    bool TryLoad(string file)
    {
        if (!File.Exists(file))
            return false;
        try
        {
            var parsed = Parse(File.ReadAllBytes(file));
            values.Clear();
            foreach (var (k, v) in parsed)
                values[k] = v;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException)
        {
            SetAside(file, e.Message);
            return false;
        }
    }

    static Dictionary<string, object> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("not a JSON object");
        var result = new Dictionary<string, object>();
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            result[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.Number when property.Value.TryGetInt32(out int i) => i,
                JsonValueKind.String => property.Value.GetString()!,
                _ => throw new InvalidDataException($"key '{property.Name}' is neither an int nor a string"),
            };
        }
        return result;
    }

    static void SetAside(string file, string reason)
    {
        string aside = $"{file}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(file, aside);
            Log.Error($"Preferences file {Path.GetFileName(file)} unreadable ({reason}); moved to {Path.GetFileName(aside)}.");
        }
        catch (IOException e)
        {
            Log.Error($"Preferences file {Path.GetFileName(file)} unreadable ({reason}) and not moved: {e.Message}");
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}

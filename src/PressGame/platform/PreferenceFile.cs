using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace PressGame.Platform;

/// <summary>
/// Reads the preference file: only a regular file of a bounded size is opened (a link, a pipe or a device
/// never is), a UTF-8 byte-order mark is skipped, and a string that does not decode drops only its own key.
/// </summary>
static class PreferenceFile
{
    /// <summary>Far above any real save (a few kilobytes); a larger file is not a save of ours.</summary>
    internal const int MaxBytes = 4 * 1024 * 1024;

    static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>What a file held: its values, and the keys that could not be read (their values are lost).</summary>
    internal sealed record Content(Dictionary<string, object> Values, List<string> DroppedKeys);

    /// <summary>The bytes of <paramref name="file"/>; throws <see cref="InvalidDataException"/> for anything but a regular file in bounds.</summary>
    internal static byte[] ReadBytes(string file)
    {
        var info = new FileInfo(file);
        if (info.LinkTarget != null || (info.Attributes & FileAttributes.ReparsePoint) != 0)
            throw new InvalidDataException("a link, not a file");
        // A pipe, a socket or a device reports no length; opening a pipe would wait for a writer for ever.
        if (info.Length == 0)
            throw new InvalidDataException("empty or not a regular file");
        if (info.Length > MaxBytes)
            throw new InvalidDataException($"{info.Length} bytes, over the limit of {MaxBytes}");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        var buffer = new byte[info.Length + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        if (total > info.Length)
            throw new InvalidDataException("the file grew while it was read");
        return buffer[..total];
    }

    /// <summary>The JSON object of ints and strings in <paramref name="bytes"/>; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>.</summary>
    internal static Content Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(byteOrderMark))
            bytes = bytes[byteOrderMark.Length..];
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("not a JSON object");
        var content = new Content(new Dictionary<string, object>(), new List<string>());
        int index = 0;
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            index++;
            if (TryReadName(property, out var name) && TryReadValue(property, name, out var value))
                content.Values[name] = value;
            else
                content.DroppedKeys.Add(name ?? $"#{index}");
        }
        return content;
    }

    static bool TryReadName(JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null; // invalid UTF-8 or a lone surrogate in the key
            return false;
        }
    }

    static bool TryReadValue(JsonProperty property, string? name, out object value)
    {
        switch (property.Value.ValueKind)
        {
            case JsonValueKind.Number when property.Value.TryGetInt32(out int i):
                value = i;
                return true;
            case JsonValueKind.String:
                try
                {
                    value = property.Value.GetString()!;
                    return true;
                }
                catch (InvalidOperationException)
                {
                    value = "";
                    return false; // invalid UTF-8 or a lone surrogate
                }
            default:
                throw new InvalidDataException($"key '{name}' is neither an int nor a string");
        }
    }
}

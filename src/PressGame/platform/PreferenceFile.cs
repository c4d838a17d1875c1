using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace PressGame.Platform;

/// <summary>
/// Parses the preference file: a UTF-8 byte-order mark is skipped, and a string that does not decode drops only
/// its own key. The file is read with <see cref="RegularFile"/>, within <see cref="MaxBytes"/>.
/// </summary>
static class PreferenceFile
{
    /// <summary>Far above any real save (a few kilobytes); a larger file is not a save of ours.</summary>
    internal const int MaxBytes = 4 * 1024 * 1024;

    static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>What a file held: its values, and the keys that could not be read (their values are lost).</summary>
    internal sealed record Content(Dictionary<string, object> Values, List<string> DroppedKeys);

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

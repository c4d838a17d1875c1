namespace PressGame.Platform;

/// <summary>
/// Guards the download cache: names that come from a server become paths only inside
/// <see cref="Application.TemporaryCachePath"/>, and nothing is read, written or created outside it.
/// Every refusal is logged.
/// </summary>
public static class CacheFiles
{
    /// <summary>
    /// The cache path of a bare file name from a server, or null (logged) when the name holds a path
    /// separator or "..", is rooted, empty, or not a valid file name.
    /// </summary>
    public static string? PathOf(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)
            || fileName.Contains('/') || fileName.Contains('\\')
            || fileName.Contains("..", StringComparison.Ordinal)
            || Path.IsPathRooted(fileName)
            || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Log.Error($"Cache name refused: '{fileName}'");
            return null;
        }
        return Path.Combine(Application.TemporaryCachePath, fileName);
    }

    /// <summary>
    /// Whether <paramref name="path"/> lies inside the cache folder; logs a refusal when it does not. A path
    /// holding a NUL or another control character is refused before the system sees it.
    /// </summary>
    public static bool IsInside(string? path)
    {
        if (!string.IsNullOrEmpty(path) && !path.Any(char.IsControl)
            && !path.Contains("..", StringComparison.Ordinal) && Path.IsPathRooted(path))
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.TemporaryCachePath));
            var full = Path.GetFullPath(path);
            if (full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return true;
        }
        Log.Error($"Path outside the cache refused: '{path}'");
        return false;
    }
}

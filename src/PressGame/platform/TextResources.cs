namespace PressGame.Platform;

/// <summary>
/// Text files packed with the game under assets/, addressed without extension ("Data/countries"
/// reads assets/Data/countries.txt).
/// </summary>
public static class TextResources
{
    /// <summary>The folder that holds the packed files; the executable's assets folder by default.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The text of the resource, or null when there is none.</summary>
    public static string? Load(string resourcePath)
    {
        if (resourcePath.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(resourcePath))
            return null;
        foreach (var candidate in new[] { resourcePath + ".txt", resourcePath + ".csv", resourcePath })
        {
            var file = Path.Combine(Root, candidate);
            if (File.Exists(file))
                return File.ReadAllText(file);
        }
        return null;
    }
}

namespace PressGame.Platform;

/// <summary>
/// The application's read-only sound files, addressed by a path relative to the asset folder
/// ("Sounds/Ring"). Our sounds are made by the game rather than read from disk, so the composition root
/// lays them here before anything loads them.
/// </summary>
public static class AudioAssets
{
    static readonly Dictionary<string, AudioClip> files = new(StringComparer.Ordinal);

    public static void Add(string path, AudioClip clip) => files[path] = clip;

    /// <summary>The clip at <paramref name="path"/>, or null when there is none.</summary>
    public static AudioClip? Find(string path) => files.GetValueOrDefault(path);
}

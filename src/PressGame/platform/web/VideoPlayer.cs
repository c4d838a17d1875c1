namespace PressGame.Platform;

/// <summary>
/// The source of a video player. This engine decodes no video: a player counts as prepared once its
/// source is a file that exists, which is all the download cache needs to know.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>Address of the video: a local file path.</summary>
    public string Url { get; set; } = "";

    public bool IsPrepared => Url.Length > 0 && File.Exists(Url);
}

using System.Collections;
using System.Text;
using PressGame.Platform;

namespace PressGame.Services;

/// <summary>
/// The download cache: a cached file holds exactly the downloaded bytes, under a path inside the cache
/// folder. A cached text or video is used whatever its age; a cached picture only while it decodes.
/// </summary>
public sealed partial class DataManager
{
    static readonly byte[] jfifSignature = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46];
    static readonly byte[] pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly UTF8Encoding utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates the folder that will hold <paramref name="localPath"/> (everything up to its last "/").</summary>
    public static void FindAndCreateFolder(string localPath)
    {
        if (!CacheFiles.IsInside(localPath))
            return;
        var folder = localPath[..(localPath.LastIndexOfAny(['/', Path.DirectorySeparatorChar]) + 1)];
        if (folder.Length == 0 || Directory.Exists(folder))
            return;
        TryFile(localPath, () => Directory.CreateDirectory(folder));
    }

    public static void LoadCachedWebText(StringBuilder result, string localPath, string webUrl) =>
        Instance?.StartTask(LoadCachedWebTextRoutine(result, localPath, webUrl));

    /// <summary>The text at <paramref name="localPath"/> if cached, else downloaded (no limit on retries) and then cached.</summary>
    public static IEnumerator LoadCachedWebTextRoutine(StringBuilder result, string localPath, string webUrl)
    {
        result.Clear();
        if (!CacheFiles.IsInside(localPath))
            yield break;
        if (ReadCachedText(localPath) is string cached)
        {
            result.Append(cached);
            yield break;
        }
        Instance?.StartTask(LoadWebTextRoutine(result, webUrl));
        yield return new WaitUntil(() => result.Length > 0);
        FindAndCreateFolder(localPath);
        WriteCachedText(localPath, result.ToString());
    }

    /// <summary>The text cached at <paramref name="localPath"/>, or null when there is none (or it cannot be read).</summary>
    public static string? ReadCachedText(string localPath)
    {
        if (!CacheFiles.IsInside(localPath) || ReadCachedBytes(localPath) is not byte[] bytes)
            return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Caches <paramref name="text"/> at <paramref name="localPath"/> as UTF-8 without a byte-order mark; false when it could not.</summary>
    public static bool WriteCachedText(string localPath, string text) =>
        CacheFiles.IsInside(localPath) && WriteCachedBytes(localPath, utf8WithoutMark.GetBytes(text));

    /// <summary>
    /// The bytes of a regular cache file of at most a download's size, or null (logged when something else is
    /// there: a link, a pipe or a device is never opened, so nothing waits on it or reads outside the cache).
    /// </summary>
    static byte[]? ReadCachedBytes(string localPath)
    {
        byte[]? bytes = null;
        if (File.Exists(localPath))
            TryFile(localPath, () => bytes = RegularFile.ReadBytes(localPath, WebRequest.DefaultMaxBodyBytes));
        return bytes;
    }

    /// <summary>Writes a new cache file in place of whatever file or link was at <paramref name="localPath"/>.</summary>
    static bool WriteCachedBytes(string localPath, byte[] bytes) => TryFile(localPath, () =>
    {
        using var stream = RegularFile.CreateNew(localPath);
        stream.Write(bytes);
    });

    public static void LoadCachedWebImage(string localPath, string webUrl, RawImage? rawImage, Action? finishLoadEvent) =>
        Instance?.StartTask(LoadCachedWebImageRoutine(localPath, webUrl, rawImage, finishLoadEvent));

    /// <summary>
    /// The picture at <paramref name="localPath"/> if it is cached and decodes, else downloaded until a PNG or
    /// JPEG arrives that decodes (no limit on retries) and then cached; shown on <paramref name="rawImage"/>.
    /// Pictures are decoded off the frame loop within a time limit; one that does not decode is dropped.
    /// </summary>
    public static IEnumerator LoadCachedWebImageRoutine(string localPath, string webUrl, RawImage? rawImage, Action? finishLoadEvent)
    {
        if (!CacheFiles.IsInside(localPath))
            yield break;
        var name = GetFileNameFromUrl(webUrl);
        Texture2D? texture = null;
        if (ReadCachedBytes(localPath) is byte[] cached && CheckPngFile(cached))
        {
            var decode = PictureDecode.Start(name, cached);
            yield return decode.Wait;
            texture = Decoded(decode, localPath);
        }
        if (texture == null)
        {
            if (!CanDownload(webUrl))
                yield break;
            int failures = 0;
            while (texture == null)
            {
                if (failures > 0)
                    yield return WebRetry.Pause(failures);
                var request = WebRequest.Get(webUrl);
                yield return request.Send();
                if (request.Error == null && CheckPngFile(request.Data))
                {
                    var decode = PictureDecode.Start(name, request.Data);
                    yield return decode.Wait;
                    if ((texture = Decoded(decode, webUrl)) != null)
                        WriteCachedBytes(localPath, request.Data);
                }
                else if (request.Error != null)
                {
                    LogFailure(request.Error, failures);
                }
                request.Dispose();
                if (texture == null && !request.IsRetryable)
                    yield break;
                failures++;
            }
        }
        if (rawImage != null)
            rawImage.Texture = texture;
        finishLoadEvent?.Invoke();
    }

    /// <summary>The decoded picture, or null (logged with <paramref name="source"/>).</summary>
    static Texture2D? Decoded(PictureDecode decode, string source)
    {
        var texture = decode.Texture;
        if (texture == null)
            Log.Info(decode.TimedOut
                ? $"Picture '{source}' took too long to decode; dropped."
                : $"Picture '{source}' is cut short or does not decode; dropped.");
        return texture;
    }

    public static void LoadCachedWebVideo(string localPath, string webUrl, VideoPlayer video, Action? finishLoadEvent) =>
        Instance?.StartTask(LoadCachedWebVideoRoutine(localPath, webUrl, video, finishLoadEvent));

    /// <summary>Downloads the video unless cached, then points <paramref name="video"/> at the cached file.</summary>
    public static IEnumerator LoadCachedWebVideoRoutine(string localPath, string webUrl, VideoPlayer video, Action? finishLoadEvent)
    {
        if (!CacheFiles.IsInside(localPath))
            yield break;
        if (!File.Exists(localPath))
        {
            if (!CanDownload(webUrl))
                yield break;
            var request = WebRequest.Get(webUrl);
            yield return request.Send();
            yield return RetryRoutine(request, webUrl, r => r.Error == null,
                r => WriteCachedBytes(localPath, r.Data));
            if (!File.Exists(localPath))
                yield break;
        }
        video.Url = localPath;
        if (!video.IsPrepared)
            yield return null;
        finishLoadEvent?.Invoke();
    }

    /// <summary>Whether <paramref name="data"/> starts with the PNG or the JPEG/JFIF signature; logs a rejection.</summary>
    public static bool CheckPngFile(byte[] data)
    {
        ReadOnlySpan<byte> bytes = data;
        if (bytes.StartsWith(jfifSignature) || bytes.StartsWith(pngSignature))
            return true;
        Log.Error("Texture cannot be loaded");
        return false;
    }

    /// <summary>Runs one file operation; an I/O failure is logged and reads as false, never thrown.</summary>
    static bool TryFile(string path, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Cache file '{path}': {e.Message}");
            return false;
        }
    }
}

using System.Diagnostics;
using StbImageSharp;

namespace PressGame.Platform;

/// <summary>
/// Decodes picture bytes off the frame loop, on a thread of its own, within a time limit. Frame tasks yield
/// <see cref="Wait"/> and then read <see cref="Texture"/>: null when the bytes were not a whole picture, did
/// not decode, or took longer than the limit (the decoder is then left to finish or spin on its own).
/// </summary>
public sealed class PictureDecode
{
    /// <summary>The longest a decode may take, in real seconds.</summary>
    public static TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(5);

    readonly string name;
    readonly long deadline;
    volatile ImageResult? decoded;
    volatile bool finished;
    Texture2D? texture;

    PictureDecode(string name, byte[] data)
    {
        this.name = name;
        deadline = Stopwatch.GetTimestamp() + (long)(TimeLimit.TotalSeconds * Stopwatch.Frequency);
        if (!PictureCheck.IsComplete(data))
        {
            finished = true;
            return;
        }
        var thread = new Thread(() => Run(data)) { IsBackground = true, Name = "Picture decode", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>Starts decoding <paramref name="data"/> into a texture named <paramref name="name"/>.</summary>
    public static PictureDecode Start(string name, byte[] data) => new(name, data);

    /// <summary>True once the decode ended or ran out of time.</summary>
    public bool IsDone => finished || TimedOut;

    public bool TimedOut => !finished && Stopwatch.GetTimestamp() > deadline;

    public WaitUntil Wait => new(() => IsDone);

    /// <summary>The picture, on the calling (main) thread once <see cref="IsDone"/>; null when it did not decode in time.</summary>
    public Texture2D? Texture
    {
        get
        {
            if (texture == null && finished && decoded is { } image)
                texture = ImageDecoder.ToTexture(name, image);
            return texture;
        }
    }

    void Run(byte[] data)
    {
        try
        {
            decoded = ImageDecoder.DecodePixels(data);
        }
        catch (Exception)
        {
            // Anything the decoder throws on this thread would end the process: the picture is dropped instead.
            decoded = null;
        }
        finished = true;
    }
}

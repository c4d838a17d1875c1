namespace PressGame.Platform.Sdk;

/// <summary>
/// The native-audio plug-in's stand-in: a pool of short sounds for low-latency effects, on the current
/// audio device. Files are loaded once from the read-only assets and addressed by a file id; each play is
/// a stream with its own id. When the pool is full, a new stream replaces the oldest of the lowest
/// priority if that is not above its own, and is refused otherwise (id 0). Volumes run 0 to 1 (a right
/// volume of −1 means "as the left"), rates 0.5 to 2; a loop count of 0 plays once, any other repeats
/// until stopped.
/// </summary>
public static class NativeAudio
{
    const float minRate = 0.5f;
    const float maxRate = 2f;

    readonly record struct Stream(int Id, int Voice, int Priority);

    static readonly List<AudioClip> files = new();
    static readonly Dictionary<string, int> fileIds = new(StringComparer.Ordinal);
    static readonly List<Stream> streams = new();
    static int maxStreams;
    static int lastStreamId;

    /// <summary>Streams that may sound at once; 0 before <see cref="MakePool"/>.</summary>
    public static int MaxStreams => maxStreams;

    public static void MakePool(int maxStreams)
    {
        StopAll();
        NativeAudio.maxStreams = Math.Max(1, maxStreams);
    }

    /// <summary>Loads the asset at <paramref name="path"/> (relative to the asset folder); its file id, or 0 when there is none.</summary>
    public static int Load(string path)
    {
        if (fileIds.TryGetValue(path, out int id))
            return id;
        var clip = AudioAssets.Find(path);
        if (clip == null)
        {
            Log.Warning($"NativeAudio: no sound file '{path}'.");
            return 0;
        }
        AudioDevice.Current.Prepare(clip);
        files.Add(clip);
        id = files.Count;
        fileIds[path] = id;
        return id;
    }

    /// <summary>Plays file <paramref name="fileId"/>; the stream id, or 0 when nothing was started.</summary>
    public static int Play(int fileId, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        if (maxStreams == 0 || fileId <= 0 || fileId > files.Count)
            return 0;
        DropFinished();
        if (streams.Count >= maxStreams && !MakeRoom(priority))
            return 0;
        var device = AudioDevice.Current;
        int voice = device.Play(files[fileId - 1], Volume(leftVolume, rightVolume), Math.Clamp(rate, minRate, maxRate), loop != 0);
        streams.Add(new Stream(++lastStreamId, voice, priority));
        return lastStreamId;
    }

    public static void SetVolume(int streamId, float leftVolume, float rightVolume)
    {
        if (Find(streamId) is { } s)
            AudioDevice.Current.SetVolume(s.Voice, Volume(leftVolume, rightVolume));
    }

    public static void SetRate(int streamId, float rate)
    {
        if (Find(streamId) is { } s)
            AudioDevice.Current.SetPitch(s.Voice, Math.Clamp(rate, minRate, maxRate));
    }

    public static void Stop(int streamId)
    {
        for (int i = 0; i < streams.Count; i++)
        {
            if (streams[i].Id != streamId)
                continue;
            AudioDevice.Current.Stop(streams[i].Voice);
            streams.RemoveAt(i);
            return;
        }
    }

    /// <summary>Stops every stream of the pool.</summary>
    public static void StopAll()
    {
        foreach (var s in streams)
            AudioDevice.Current.Stop(s.Voice);
        streams.Clear();
    }

    public static bool IsPlaying(int streamId) => Find(streamId) is { } s && AudioDevice.Current.IsPlaying(s.Voice);

    /// <summary>Forgets the pool and the loaded files (a new host starts with none).</summary>
    internal static void Reset()
    {
        streams.Clear();
        files.Clear();
        fileIds.Clear();
        maxStreams = 0;
    }

    static float Volume(float left, float right) => Math.Clamp(right < 0f ? left : (left + right) * 0.5f, 0f, 1f);

    static Stream? Find(int streamId)
    {
        foreach (var s in streams)
            if (s.Id == streamId)
                return s;
        return null;
    }

    static void DropFinished()
    {
        var device = AudioDevice.Current;
        for (int i = streams.Count - 1; i >= 0; i--)
            if (!device.IsPlaying(streams[i].Voice))
                streams.RemoveAt(i);
    }

    /// <summary>Stops the oldest stream of the lowest priority, if that priority is not above <paramref name="priority"/>.</summary>
    static bool MakeRoom(int priority)
    {
        int victim = -1;
        for (int i = 0; i < streams.Count; i++)
            if (victim < 0 || streams[i].Priority < streams[victim].Priority)
                victim = i;
        if (streams[victim].Priority > priority)
            return false;
        AudioDevice.Current.Stop(streams[victim].Voice);
        streams.RemoveAt(victim);
        return true;
    }
}

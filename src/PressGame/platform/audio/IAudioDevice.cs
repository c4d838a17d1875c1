namespace PressGame.Platform;

/// <summary>
/// The machine's sound output as the engine sees it: voices that play a clip once or looping, at a volume
/// (0 to 1) and a pitch (1 is the clip's own). Voice ids are positive; 0 means "no voice", and every call
/// on a voice that has ended or never was does nothing.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Told of a clip that will be played, so that a device that needs its samples can make them early.</summary>
    void Prepare(AudioClip clip);
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Stop(int voice);
    /// <summary>Stops every voice.</summary>
    void StopAll();
    bool IsPlaying(int voice);
    /// <summary>Once a frame: feeds the streams that need it.</summary>
    void Update();
}

/// <summary>The device the host installed; a silent one until then.</summary>
public static class AudioDevice
{
    public static IAudioDevice Current { get; private set; } = new SilentAudioDevice();

    /// <summary>Makes <paramref name="device"/> current, closing the one before it.</summary>
    internal static void Install(IAudioDevice device)
    {
        if (Current != device)
            Current.Dispose();
        Current = device;
    }
}

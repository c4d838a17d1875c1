namespace PressGame.Platform;

/// <summary>
/// An engine audio source: plays its <see cref="Clip"/> once or looping on the current device, at its
/// volume and pitch. Playing again restarts it; disabling or destroying its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f;
    float pitch = 1f;
    int voice;

    // Designer-set
    public AudioClip? Clip;
    /// <summary>Read when playing starts.</summary>
    public bool Loop;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0)
                AudioDevice.Current.SetVolume(voice, volume);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (voice != 0)
                AudioDevice.Current.SetPitch(voice, pitch);
        }
    }

    public bool IsPlaying => voice != 0 && AudioDevice.Current.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (Clip != null)
            voice = AudioDevice.Current.Play(Clip, volume, pitch, Loop);
    }

    public void Stop()
    {
        if (voice != 0)
            AudioDevice.Current.Stop(voice);
        voice = 0;
    }

    protected override void OnDisable() => Stop();
}

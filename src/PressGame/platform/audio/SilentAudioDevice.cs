namespace PressGame.Platform;

/// <summary>
/// A device that plays nothing but keeps what would have played, so that a game without a sound card
/// runs the same and tests can read its sounds. A one-shot voice lasts its clip's length over its pitch
/// in real time; a looping one lasts until stopped. Its voices are made with it and reused once forgotten,
/// so playing allocates nothing.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>How many of the latest voices <see cref="Played"/> keeps.</summary>
    const int keep = 2048;

    /// <summary>A voice as it was asked for; volume and pitch follow later changes.</summary>
    public sealed class Voice
    {
        public int Id { get; private set; }
        public AudioClip Clip { get; private set; } = null!;
        public bool Loop { get; private set; }
        /// <summary>Real time of the start, in seconds.</summary>
        public double StartedAt { get; private set; }
        public float Volume { get; internal set; }
        public float Pitch { get; internal set; }
        /// <summary>Real time of the stop, if it was stopped.</summary>
        public double? StoppedAt { get; internal set; }

        internal void Begin(int id, AudioClip clip, bool loop, float volume, float pitch)
        {
            Id = id;
            Clip = clip;
            Loop = loop;
            StartedAt = Time.UnscaledTimeAsDouble;
            Volume = volume;
            Pitch = pitch;
            StoppedAt = null;
        }

        public bool IsPlaying => StoppedAt == null && (Loop || Time.UnscaledTimeAsDouble < StartedAt + Clip.Length / Pitch);
    }

    readonly List<Voice> played = new(keep);
    readonly Stack<Voice> forgotten = new(keep);
    int lastId;

    public SilentAudioDevice()
    {
        for (int i = 0; i < keep; i++)
            forgotten.Push(new Voice());
    }

    /// <summary>The voices started, oldest first (the latest 2048).</summary>
    public IReadOnlyList<Voice> Played => played;

    /// <summary>A silent device needs no samples.</summary>
    public void Prepare(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (played.Count == keep)
            Forget(keep / 2);
        var voice = forgotten.Count > 0 ? forgotten.Pop() : new Voice(); // after a Clear
        voice.Begin(++lastId, clip, loop, volume, pitch);
        played.Add(voice);
        return voice.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
            v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Find(voice) is { } v)
            v.Pitch = pitch;
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { IsPlaying: true } v)
            v.StoppedAt = Time.UnscaledTimeAsDouble;
    }

    public void StopAll()
    {
        foreach (var v in played)
            if (v.IsPlaying)
                v.StoppedAt = Time.UnscaledTimeAsDouble;
    }

    public bool IsPlaying(int voice) => Find(voice)?.IsPlaying ?? false;

    public void Update() { }

    /// <summary>The voices still sounding now.</summary>
    public IEnumerable<Voice> Sounding() => played.Where(v => v.IsPlaying);

    /// <summary>Forgets what was played (tests start a count from here).</summary>
    public void Clear() => played.Clear();

    void Forget(int count)
    {
        for (int i = 0; i < count; i++)
            forgotten.Push(played[i]);
        played.RemoveRange(0, count);
    }

    Voice? Find(int voice)
    {
        for (int i = played.Count - 1; i >= 0; i--)
            if (played[i].Id == voice)
                return played[i];
        return null;
    }

    public void Dispose() { }
}

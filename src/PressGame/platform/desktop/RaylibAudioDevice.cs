using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The desktop's sound output through Raylib's audio. A clip is uploaded as a sound on its first play and
/// played through a few aliases of it, so that it can overlap itself; a looping voice streams the clip
/// as music from a WAV image in native memory, which lives until the device closes.
/// </summary>
sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>How many copies of one clip may sound at once; a further play cuts the oldest.</summary>
    const int aliasesPerClip = 4;

    sealed class LoadedClip(Sound source)
    {
        public readonly List<Sound> Sounds = [source];
        public readonly List<int> Voices = [0];
        int next;

        /// <summary>A copy that is free, a new one while there is room, else the next in turn.</summary>
        public int TakeSlot()
        {
            for (int i = 0; i < Sounds.Count; i++)
                if (!Raylib.IsSoundPlaying(Sounds[i]))
                    return i;
            if (Sounds.Count < aliasesPerClip)
            {
                Sounds.Add(Raylib.LoadSoundAlias(Sounds[0]));
                Voices.Add(0);
                return Sounds.Count - 1;
            }
            next = (next + 1) % Sounds.Count;
            return next;
        }
    }

    readonly record struct VoiceRef(LoadedClip? Clip, int Slot, int Loop);

    readonly Dictionary<AudioClip, LoadedClip> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, (IntPtr Data, int Size)> wavImages = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, VoiceRef> voices = new();
    readonly Dictionary<int, Music> loops = new();
    readonly List<int> endedLoops = new();
    int lastVoice;
    bool open = true;

    RaylibAudioDevice() { }

    /// <summary>Opens the default output; null, with one line in the log, when the machine has none.</summary>
    public static IAudioDevice? Open()
    {
        if (!MayHaveOutput())
        {
            Log.Warning("Audio: no sound output on this machine; the game runs silently.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no sound output on this machine; the game runs silently.");
            return null;
        }
        Log.Info("Audio: sound output opened.");
        return new RaylibAudioDevice();
    }

    /// <summary>
    /// False on a Linux machine with neither a sound card nor a sound server, where trying would only fill
    /// the console with the sound library's complaints.
    /// </summary>
    static bool MayHaveOutput()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Synthesises the clip on a worker thread, so that its first play costs the frame nothing.</summary>
    public void Prepare(AudioClip clip)
    {
        if (!clip.IsSynthesised)
            ThreadPool.QueueUserWorkItem(static c => c.GetData(), clip, preferLocal: false);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => loop ? PlayLoop(clip, volume, pitch) : PlayOnce(clip, volume, pitch);

    int PlayOnce(AudioClip clip, float volume, float pitch)
    {
        if (!sounds.TryGetValue(clip, out var loaded))
            sounds[clip] = loaded = new LoadedClip(Upload(clip));
        int slot = loaded.TakeSlot();
        voices.Remove(loaded.Voices[slot]);
        var sound = loaded.Sounds[slot];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        int id = ++lastVoice;
        loaded.Voices[slot] = id;
        voices[id] = new VoiceRef(loaded, slot, 0);
        return id;
    }

    int PlayLoop(AudioClip clip, float volume, float pitch)
    {
        if (!wavImages.TryGetValue(clip, out var image))
            wavImages[clip] = image = WavImage(clip);
        Music music;
        fixed (byte* fileType = ".wav"u8) // a UTF-8 literal ends in a zero byte, as the C call needs
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)image.Data, image.Size);
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        int id = ++lastVoice;
        loops[id] = music;
        voices[id] = new VoiceRef(null, 0, id);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        if (v.Clip != null)
            Raylib.SetSoundVolume(v.Clip.Sounds[v.Slot], volume);
        else
            Raylib.SetMusicVolume(loops[v.Loop], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        if (v.Clip != null)
            Raylib.SetSoundPitch(v.Clip.Sounds[v.Slot], pitch);
        else
            Raylib.SetMusicPitch(loops[v.Loop], pitch);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        if (v.Clip != null)
        {
            Raylib.StopSound(v.Clip.Sounds[v.Slot]);
            v.Clip.Voices[v.Slot] = 0;
            return;
        }
        if (loops.Remove(v.Loop, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public void StopAll()
    {
        foreach (var id in voices.Keys.ToArray())
            Stop(id);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v)
        && (v.Clip != null ? Raylib.IsSoundPlaying(v.Clip.Sounds[v.Slot]) : Raylib.IsMusicStreamPlaying(loops[v.Loop]));

    public void Update()
    {
        foreach (var (id, music) in loops)
        {
            if (Raylib.IsMusicStreamPlaying(music))
                Raylib.UpdateMusicStream(music);
            else
                endedLoops.Add(id);
        }
        foreach (var id in endedLoops)
            Stop(id);
        endedLoops.Clear();
    }

    static Sound Upload(AudioClip clip)
    {
        var pcm = Pcm(clip);
        fixed (short* samples = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    static short[] Pcm(AudioClip clip)
    {
        var data = clip.GetData();
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++)
            pcm[i] = (short)(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>The clip as a 16-bit mono WAV file in native memory, for the music stream to read from.</summary>
    static (IntPtr Data, int Size) WavImage(AudioClip clip)
    {
        var pcm = Pcm(clip);
        int dataBytes = pcm.Length * 2;
        int size = 44 + dataBytes;
        var image = Marshal.AllocHGlobal(size);
        var span = new Span<byte>((void*)image, size);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], pcm[i]);
        return (image, size);
    }

    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        StopAll();
        foreach (var loaded in sounds.Values)
        {
            for (int i = 1; i < loaded.Sounds.Count; i++)
                Raylib.UnloadSoundAlias(loaded.Sounds[i]);
            Raylib.UnloadSound(loaded.Sounds[0]);
        }
        sounds.Clear();
        foreach (var image in wavImages.Values)
            Marshal.FreeHGlobal(image.Data);
        wavImages.Clear();
        Raylib.CloseAudioDevice();
    }
}

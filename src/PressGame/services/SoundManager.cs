using System.Collections;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Ui;

namespace PressGame.Services;

/// <summary>
/// The game's sound player, on two channels: one-shot effects through the native-audio pool, and one
/// looping sound through the "LoopAudio" source. The stored sound state mutes everything (and vibration);
/// switching it off stops what is playing. Every operation is static and acts on the one live manager;
/// the three delayed ones wait in real time, so they run on while the game is paused.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const float defaultVolumeScale = 0.5f;
    const int poolStreams = 6;

    static SoundManager? instance;
    static FrameTask? delayStopLoopRoutine;
    static FrameTask? delayPlayOneShotRoutine;
    static FrameTask? delayPlayLoopRoutine;

    // Designer-set
    /// <summary>The child "OneShotAudio": kept beside the loop's source, not played through (one-shots go to the pool).</summary>
    public AudioSource oneShotAudioSource = null!;
    public AudioSource loopAudioSource = null!;
    /// <summary>The loop clip of each sound, by <see cref="SoundType"/> value.</summary>
    public AudioClip[] audioClips = [];
    /// <summary>The one-shot sound files, relative to the asset folder, by <see cref="SoundType"/> value.</summary>
    public string[] audioClipsPaths = [];

    bool initSoundState;
    int[] fileIDs = [];
    int oneShotSoundId;
    bool soundOn;

    public static SoundManager? Instance => instance;

    /// <summary>True when the stored sound state is off; needs no live manager.</summary>
    public static bool Mute => !PrefsManager.SoundState;

    static AudioSource LoopAudioSource => instance!.loopAudioSource;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        // The player's choice is kept as stored; RestoreSoundState can put this value back.
        initSoundState = PrefsManager.SoundState;
        soundOn = initSoundState;
    }

    protected override void Start()
    {
        NativeAudio.MakePool(poolStreams);
        fileIDs = new int[(int)SoundType.Count];
        if (audioClipsPaths.Length < fileIDs.Length)
            Log.Warning($"SoundManager: {audioClipsPaths.Length} one-shot sound files for {fileIDs.Length} sounds.");
        for (int i = 0; i < fileIDs.Length && i < audioClipsPaths.Length; i++)
            fileIDs[i] = NativeAudio.Load(audioClipsPaths[i]);
    }

    /// <summary>Notices the sound switch turning off, whoever wrote it, and silences what is playing.</summary>
    protected override void Update()
    {
        bool on = PrefsManager.SoundState;
        if (soundOn && !on)
        {
            Stop();
            NativeAudio.StopAll();
        }
        soundOn = on;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        instance = null;
        delayStopLoopRoutine = delayPlayOneShotRoutine = delayPlayLoopRoutine = null;
    }

    public static void PlayOneShot(SoundType soundType, float volumeScale = defaultVolumeScale)
    {
        if (instance == null || Mute || !Known(soundType, nameof(PlayOneShot)))
            return;
        var self = instance;
        self.oneShotSoundId = NativeAudio.Play(self.fileIDs[(int)soundType], 1f, -1f, 1, 0, 1f);
        NativeAudio.SetVolume(self.oneShotSoundId, volumeScale, -1f);
    }

    /// <summary>Plays <paramref name="soundType"/> after <paramref name="delayTime"/> seconds of real time, in place of a pending one.</summary>
    public static void DelayPlayOneShot(float delayTime, SoundType soundType)
    {
        if (instance == null || !Known(soundType, nameof(DelayPlayOneShot)))
            return;
        instance.RestartTask(ref delayPlayOneShotRoutine, DelayRoutine(delayTime, () => PlayOneShot(soundType)));
    }

    public static void StopOneShot()
    {
        if (instance == null)
            return;
        instance.SafeStopTask(ref delayPlayOneShotRoutine);
        NativeAudio.Stop(instance.oneShotSoundId);
    }

    /// <summary>Starts the loop; a <paramref name="time"/> other than 0 stops it after that many seconds of real time.</summary>
    public static void PlayLoop(float time, SoundType soundType)
    {
        if (instance == null || Mute || !Known(soundType, nameof(PlayLoop)))
            return;
        var source = LoopAudioSource;
        source.Clip = instance.audioClips[(int)soundType];
        source.Loop = true;
        source.Play();
        if (time != 0f)
            instance.RestartTask(ref delayStopLoopRoutine, DelayRoutine(time, StopLoop));
        else
            instance.SafeStopTask(ref delayStopLoopRoutine); // an earlier call's stop must not cut this loop
    }

    /// <summary>After <paramref name="delayTime"/> seconds of real time, <see cref="PlayLoop(float, SoundType)"/>; replaces a pending start.</summary>
    public static void PlayLoop(float delayTime, float loopTime, SoundType soundType)
    {
        if (instance == null || !Known(soundType, nameof(PlayLoop)))
            return;
        instance.RestartTask(ref delayPlayLoopRoutine, DelayRoutine(delayTime, () => PlayLoop(loopTime, soundType)));
    }

    public static void StopLoop()
    {
        if (instance == null)
            return;
        instance.SafeStopTask(ref delayPlayLoopRoutine);
        var source = LoopAudioSource;
        source.Loop = false;
        source.Stop();
    }

    public static void Stop()
    {
        StopLoop();
        StopOneShot();
    }

    public static void SetVolumeOneShot(float volumeScale)
    {
        if (instance != null)
            NativeAudio.SetVolume(instance.oneShotSoundId, volumeScale, -1f);
    }

    public static void SetVolumeLoop(float volumeScale)
    {
        if (instance != null)
            LoopAudioSource.Volume = volumeScale;
    }

    /// <summary>Stores the sound state found at creation back.</summary>
    public static void RestoreSoundState()
    {
        if (instance != null)
            PrefsManager.SoundState = instance.initSoundState;
    }

    static bool Known(SoundType soundType, string operation)
    {
        if ((uint)soundType < (uint)SoundType.Count)
            return true;
        Log.Warning($"SoundManager.{operation}: {soundType} is not a sound; ignored.");
        return false;
    }

    static IEnumerator DelayRoutine(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }
}

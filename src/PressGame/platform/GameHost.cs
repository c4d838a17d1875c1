namespace PressGame.Platform;

/// <summary>
/// What both hosts share: one scene, the preference store, and the frame: input in (the pointer from
/// <see cref="Input.PointerSource"/> in place of the device's while one is installed), one scene tick,
/// the store flushed if anything changed (at most once a frame), and a final flush at quit. The host's
/// audio device (a silent one when the machine has none) is current while the host lives.
/// </summary>
public abstract class GameHost : IDisposable
{
    public readonly Scene Scene;
    public long FramesRun { get; private set; }
    readonly SaveNotice saveNotice;

    protected GameHost(PreferenceStore store, IAudioDevice? audio = null)
    {
        Input.Reset();
        Application.Reset();
        Prefs.Install(store);
        Sdk.NativeAudio.Reset();
        AudioDevice.Install(audio ?? new SilentAudioDevice());
        Scene = new Scene();
        saveNotice = new SaveNotice(store);
    }

    /// <summary>The line the window shows about failed saves, or null.</summary>
    public string? SaveNoticeShown => saveNotice.Shown;

    /// <summary>Builds the scene's content as one load, so that it wakes in execution order.</summary>
    public void Build(Action<Scene> assemble) => Scene.Load(() =>
    {
        assemble(Scene);
        return 0;
    });

    protected void RunFrame(float realSeconds, InputFrame input)
    {
        if (Input.PointerSource is { } source)
        {
            var pointer = source.NextPointer();
            input.PointerHeld = pointer.Held;
            input.PointerPosition = pointer.Position;
        }
        Input.BeginFrame(input);
        Scene.Tick(realSeconds);
        AudioDevice.Current.Update();
        Prefs.Store.Flush();
        FramesRun++;
    }

    public virtual void Dispose()
    {
        WebRequest.CancelAll();
        Scene.Teardown();
        Prefs.Store.FlushNow();
        saveNotice.Dispose();
        Sdk.NativeAudio.Reset();
        AudioDevice.Install(new SilentAudioDevice());
        GC.SuppressFinalize(this);
    }
}

namespace PressGame.Platform;

/// <summary>
/// What both hosts share: one scene, the preference store, and the frame: input in (the pointer from
/// <see cref="Input.PointerSource"/> in place of the device's while one is installed), one scene tick,
/// the store flushed if anything changed (at most once a frame), and a final flush at quit.
/// </summary>
public abstract class GameHost : IDisposable
{
    public readonly Scene Scene;
    public long FramesRun { get; private set; }

    protected GameHost(PreferenceStore store)
    {
        Input.Reset();
        Application.Reset();
        Prefs.Install(store);
        Scene = new Scene();
    }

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
        Prefs.Store.Flush();
        FramesRun++;
    }

    public virtual void Dispose()
    {
        WebRequest.CancelAll();
        Scene.Teardown();
        Prefs.Store.Flush();
        GC.SuppressFinalize(this);
    }
}

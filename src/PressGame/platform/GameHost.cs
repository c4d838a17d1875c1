namespace PressGame.Platform;

/// <summary>
/// What both hosts share: one scene, the preference store, and the frame: input in, one scene tick,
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

    protected void RunFrame(float realSeconds, in InputFrame input)
    {
        Input.BeginFrame(input);
        Scene.Tick(realSeconds);
        Prefs.Store.Flush();
        FramesRun++;
    }

    public virtual void Dispose()
    {
        Web.WebRequest.CancelAll();
        Prefs.Store.Flush();
        GC.SuppressFinalize(this);
    }
}

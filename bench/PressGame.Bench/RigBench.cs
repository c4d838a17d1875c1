/*
 * Builds the managers, the model catalogue and one machine inside the host's build callback, then
 * runs a frame and initialises the machine. Benchmarks then start the belt or play through Machine
 * and advance time through Host, disposing the rig at the end.
 */
using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.SceneSetup.Gameplay;
using PressGame.SceneSetup.Models;

namespace PressGame.Bench;

/// <summary>The scene's press and belt over the real catalogue, without the rest of the game, in a headless host.</summary>
sealed class RigBench : IDisposable
{
    public readonly HeadlessHost Host;
    /// <summary>
    /// Assigned inside the Build callback, so it is null until that has run.
    /// </summary>
    public CombinedMachine Machine = null!;

    public RigBench()
    {
        Log.ToConsole = false;
        // A fixed seed starts each rig from the same random state.
        GameRandom.InitState(1);
        Host = new HeadlessHost();
        Host.Build(_ =>
        {
            var managers = new GameObject("Managers");
            new GameObject("PrefsManager", managers.Transform).AddComponent<PrefsManager>();
            new GameObject("ObjectManager", managers.Transform).AddComponent<ObjectManager>();
            ModelCatalogue.AddTo(managers.Transform);
            Machine = GameplayScene.BuildMachine(new GameObject("World").Transform);
        });
        Host.Frame();
        Machine.Init(1, false, false, 0);
    }

    public void Dispose() => Host.Dispose();
}

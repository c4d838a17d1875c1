using System.Numerics;
using BenchmarkDotNet.Attributes;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.SceneSetup;
using PressGame.Versus;

namespace PressGame.Bench;

/// <summary>
/// One frame of the versus race in the real headless game: four machines running, three opponents on
/// the automatic input and the player holding the pointer on the world. A finished race is closed and a
/// new one started (once in some three thousand frames). Reports time and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class VersusRaceBenchmark
{
    HeadlessHost host = null!;
    VsRace race = null!;
    Ui.MainUI ui = null!;
    static readonly Vector2 worldPoint = new(HeadlessHost.SurfaceWidth * 0.5f, HeadlessHost.SurfaceHeight * 0.75f);

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        GameRandom.InitState(3);
        host = new HeadlessHost();
        host.Build(scene => GameScene.Build(scene, new LaunchOptions { Ads = AdsMode.Off }));
        host.RunUntil(() => MainScene.Instance!.mainUI.TitleScreen.GameObject.ActiveInHierarchy, 10f);
        race = MainScene.Instance!.vsRace;
        ui = MainScene.Instance.mainUI;
        StartRace();
        host.RunSeconds(5f); // past the opponents' start delay: every press strokes
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void RaceFrame()
    {
        if (!race.Racing)
        {
            host.Input.Clear();
            host.Click(Center(ui.PvpScreen.resultCard.okButton));
            StartRace();
        }
        host.Frame();
    }

    void StartRace()
    {
        host.Click(Center(ui.TitleScreen.versusButton));
        host.Input.Press(host.Now, worldPoint);
    }

    static Vector2 Center(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;
}

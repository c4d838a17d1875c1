using BenchmarkDotNet.Attributes;
using PressGame.Platform.Headless;
using PressGame.SceneSetup;

namespace PressGame.Bench;

/// <summary>
/// One steady frame of the real game scene in the headless host: time and bytes allocated per frame,
/// after a warm-up second so that start-up work is over.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        PressGame.Platform.Log.ToConsole = false;
        host = new HeadlessHost();
        host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        host.RunSeconds(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SteadyFrame() => host.Frame();
}

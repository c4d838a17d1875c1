using System.Diagnostics;
using System.Globalization;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.SceneSetup;

namespace PressGame.Bench;

/// <summary>
/// The frame logic of the real stage loop, frame by frame: the headless game with the autoplay bot
/// (HUD, completion, gold effects and all), after one stage of warm-up. Each frame's time and bytes
/// allocated are filed under the phase it ran in; prints median, 99th percentile and allocations per phase.
/// Run: dotnet run -c Release --project bench/PressGame.Bench -- --frame-logic [frames]
/// </summary>
static class FrameLogicHarness
{
    enum Phase { Play, FinishRun, Completion, Other }

    public static void Run(int frames)
    {
        Log.ToConsole = false;
        GameRandom.InitState(7);
        using var host = new HeadlessHost();
        host.Build(scene => GameScene.Build(scene, new LaunchOptions { Autoplay = true, Ads = AdsMode.Off }));
        var hub = MainScene.Instance!;
        var belt = hub.mainWorld.Ingame.CombinedMachine.ConveryorBelt;
        int stage = PrefsManager.StageNum;
        host.RunUntil(() => PrefsManager.StageNum > stage, 600f); // warm-up: one whole stage

        var times = Enum.GetValues<Phase>().ToDictionary(p => p, _ => new List<double>());
        var bytes = Enum.GetValues<Phase>().ToDictionary(p => p, _ => 0L);
        var allocating = Enum.GetValues<Phase>().ToDictionary(p => p, _ => 0);
        var clock = new Stopwatch();
        int stagesAtStart = PrefsManager.StageNum;
        for (int i = 0; i < frames; i++)
        {
            var phase = belt.Goal && hub.mainUI.PlayScreen.GameObject.ActiveInHierarchy ? Phase.FinishRun
                : hub.mainUI.PlayScreen.GameObject.ActiveInHierarchy ? Phase.Play
                : hub.mainUI.CompletedScreen.GameObject.ActiveInHierarchy ? Phase.Completion
                : Phase.Other;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Frame();
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            times[phase].Add(clock.Elapsed.TotalMicroseconds);
            bytes[phase] += allocated;
            if (allocated > 0)
                allocating[phase]++;
        }
        Console.WriteLine($"{frames} frames of the stage loop, {PrefsManager.StageNum - stagesAtStart} stages cleared, {Environment.ProcessorCount} cores");
        foreach (var (phase, list) in times)
        {
            if (list.Count == 0)
                continue;
            list.Sort();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0,-10} {1,6} frames: median {2,7:F1} us, 99th percentile {3,7:F1} us; {4} B allocated in {5} frames",
                phase, list.Count, list[list.Count / 2], list[Math.Min(list.Count - 1, (int)(list.Count * 0.99))], bytes[phase], allocating[phase]));
        }
    }
}

/*
 * A first argument of --frame-logic runs the harness, for 12000 frames unless a count follows;
 * BenchmarkDotNet gets everything else.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--frame-logic")
    PressGame.Bench.FrameLogicHarness.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 12000);
else
    BenchmarkSwitcher.FromAssembly(typeof(PressGame.Bench.SceneTickBenchmark).Assembly).Run(args);

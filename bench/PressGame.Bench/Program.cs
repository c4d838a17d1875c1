using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PressGame.Bench.SceneTickBenchmark).Assembly).Run(args);

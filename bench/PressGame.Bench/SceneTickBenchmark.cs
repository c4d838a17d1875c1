using System.Collections;
using BenchmarkDotNet.Attributes;
using PressGame.Platform;

namespace PressGame.Bench;

/// <summary>
/// One steady frame of the engine: many behaviours with per-frame steps, half of them also running a
/// frame task that waits a frame at a time. Reports time and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class SceneTickBenchmark
{
    sealed class Spinner : Behaviour
    {
        public float Angle;
        public bool WithTask;

        protected override void Start()
        {
            if (WithTask)
                StartTask(SpinRoutine());
        }

        protected override void Update() => Angle += Time.DeltaTime;

        IEnumerator SpinRoutine()
        {
            while (true)
            {
                Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, Angle, 0f);
                yield return null;
            }
        }
    }

    Scene scene = null!;

    [Params(200, 1000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        for (int i = 0; i < Behaviours; i++)
        {
            var obj = new GameObject($"Spinner{i}");
            obj.AddComponent<Spinner>().WithTask = i % 2 == 0;
        }
        scene.Tick(1f / 60f);
    }

    [Benchmark]
    public void SteadyFrame() => scene.Tick(1f / 60f);
}

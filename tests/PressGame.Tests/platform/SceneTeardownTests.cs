/*
 * Each test builds objects with Add, runs one Host.Frame so that the active ones start, clears the
 * log, then tears the scene down by making a new Scene or disposing the host. The recorders all
 * write into one list, which is compared as an exact sequence, so order, omissions and duplicates
 * count.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform;

/// <summary>The scene's one way out: a new current scene or a disposed host disables, then destroys, every object.</summary>
public sealed class SceneTeardownTests : HeadlessTest
{
    readonly List<string> calls = new();

    sealed class Recorder : Behaviour
    {
        public List<string> Calls = null!;
        public bool FailOnDisable;
        string Tag => GameObject.Name;
        protected override void Start() => StartTask(Forever());
        protected override void OnDisable()
        {
            Calls.Add($"{Tag}.OnDisable");
            if (FailOnDisable)
                throw new InvalidOperationException("broken");
        }
        protected override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");

        System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                Calls.Add($"{Tag}.Task");
                yield return null;
            }
        }
    }

    Recorder Add(string name, Transform? parent = null, bool active = true)
    {
        var obj = new GameObject(name, parent);
        obj.SetActive(active);
        var recorder = obj.AddComponent<Recorder>();
        // Set only after AddComponent returns: Calls is still null during that call, so nothing
        // may log in it.
        recorder.Calls = calls;
        return recorder;
    }

    [Fact]
    public void A_new_scene_disables_every_live_object_before_it_destroys_any_and_stops_their_tasks()
    {
        var a = Add("a");
        Add("a1", a.Transform);
        Add("b");
        var sleeper = Add("sleeper");
        Add("never", active: false);
        Host.Frame();
        // The sleeper has already started; its OnDisable entry is cleared below, which leaves only
        // OnDestroy to expect.
        sleeper.GameObject.SetActive(false);
        var old = Scene;
        calls.Clear();

        var next = new Scene();

        // A parent is disabled before its child but destroyed after it. The object that was never
        // active gets neither call.
        Assert.Equal(["a.OnDisable", "a1.OnDisable", "b.OnDisable", "a1.OnDestroy", "a.OnDestroy", "b.OnDestroy", "sleeper.OnDestroy"], calls);
        Assert.Empty(old.Roots);
        Assert.Same(next, Scene.Current);
        calls.Clear();
        // A task that outlived the teardown would log again on this tick.
        old.Tick(0.1f);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_fault_in_one_objects_step_is_logged_and_the_rest_still_go()
    {
        Add("a").FailOnDisable = true;
        Add("b");
        Host.Frame();
        calls.Clear();

        Host.Dispose();

        // The recorder logs before it throws, so a.OnDisable still appears.
        Assert.Equal(["a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy"], calls);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Text.StartsWith("OnDisable of 'a'", StringComparison.Ordinal));
        Assert.Null(Scene.Current);
    }
}

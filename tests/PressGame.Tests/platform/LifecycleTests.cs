/*
 * Pins down the order in which behaviours' steps are called as objects are made, switched, moved,
 * loaded and destroyed. Each Recorder adds its object's name and the step to one static list, and
 * the tests compare the list as a whole, so an extra or missing call fails just as a wrong order
 * does. Several tests clear the list after their set-up, to compare only the calls made by the
 * change under test.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform;

public sealed class LifecycleTests : HeadlessTest
{
    /// <summary>
    /// Shared by all recorders, so calls on different objects fall into one order. The constructor
    /// clears it, as xunit creates the class anew for each test.
    /// </summary>
    static readonly List<string> calls = new();

    class Recorder : Behaviour
    {
        string Tag => GameObject.Name;
        protected override void Awake() => calls.Add($"{Tag}.Awake");
        protected override void OnEnable() => calls.Add($"{Tag}.OnEnable");
        protected override void Start() => calls.Add($"{Tag}.Start");
        protected override void Update() => calls.Add($"{Tag}.Update");
        protected override void LateUpdate() => calls.Add($"{Tag}.LateUpdate");
        protected override void OnDisable() => calls.Add($"{Tag}.OnDisable");
        protected override void OnDestroy() => calls.Add($"{Tag}.OnDestroy");
    }

    /// <summary>
    /// Lower values run first, so this comes before a plain Recorder, which has no such attribute.
    /// </summary>
    [ExecutionOrder(-10)]
    sealed class Early : Recorder;

    public LifecycleTests() => calls.Clear();

    /// <summary>Adds a recorder; its lines are prefixed with the object's name.</summary>
    static Recorder Add(GameObject obj, string name)
    {
        // The name is only checked, not set: it makes sure that the expected lines carry the right
        // prefix.
        Assert.Equal(name, obj.Name);
        return obj.AddComponent<Recorder>();
    }

    [Fact]
    public void Adding_to_an_active_object_wakes_at_once_and_starts_before_the_first_update()
    {
        Add(new GameObject("a"), "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], calls);

        Host.Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], calls);
    }

    [Fact]
    public void Deactivation_disables_children_parent_first_and_reactivation_enables_without_a_second_awake()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        Host.Frame();
        calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched, which is why it comes back on with its parent.
        Assert.True(child.ActiveSelf);
        // This frame adds nothing to the expected list, so an inactive object gets no updates.
        Host.Frame();
        parent.SetActive(true);

        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable"], calls);
    }

    [Fact]
    public void An_object_built_inactive_wakes_only_when_first_active_in_the_hierarchy()
    {
        var obj = new GameObject("x");
        obj.SetActive(false);
        Add(obj, "x");
        Host.Frame();
        Assert.Empty(calls);

        obj.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable"], calls);
    }

    [Fact]
    public void A_load_defers_creation_until_it_ends_and_then_runs_it_in_execution_order()
    {
        Scene.Load(() =>
        {
            // Made first but expected last, so the order must come from the execution order and
            // not from creation.
            Add(new GameObject("late"), "late");
            new GameObject("early").AddComponent<Early>();
            Assert.Empty(calls);
            return 0;
        });

        // Waking goes behaviour by behaviour, Awake then OnEnable, whereas the frame below goes
        // step by step: both Starts, then both Updates, then both LateUpdates.
        Assert.Equal(["early.Awake", "early.OnEnable", "late.Awake", "late.OnEnable"], calls);
        calls.Clear();
        Host.Frame();
        Assert.Equal(["early.Start", "late.Start", "early.Update", "late.Update", "early.LateUpdate", "late.LateUpdate"], calls);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_tasks()
    {
        var b = Add(new GameObject("b"), "b");
        int steps = 0;
        b.StartTask(Counting(() => steps++));
        Host.Frame();
        calls.Clear();

        b.Enabled = false;
        Host.RunFrames(3);

        Assert.Equal(["b.OnDisable"], calls);
        // One step in StartTask, one in the first frame and three in the frames after disabling.
        Assert.Equal(5, steps);
    }

    [Fact]
    public void Destroy_disables_then_destroys_children_and_detaches()
    {
        var parent = new GameObject("p");
        Add(parent, "p");
        Add(new GameObject("c", parent.Transform), "c");
        calls.Clear();

        GameObject.Destroy(parent);

        // Disabling goes from parent to child and is finished before destruction starts, which
        // goes from child to parent.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy"], calls);
        Assert.DoesNotContain(parent, Scene.Roots);
        Assert.True(parent.IsDestroyed);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var obj = new GameObject("o");
        Add(obj, "o");
        calls.Clear();

        // The object's own flag is not changed; its new parent alone makes it inactive, and
        // OnDisable runs within this call.
        obj.Transform.SetParent(hidden.Transform);

        Assert.Equal(["o.OnDisable"], calls);
        Assert.False(obj.ActiveInHierarchy);
    }

    /// <summary>
    /// Has no end of its own, so the number of steps is the number of times the task was run, the
    /// starting call included.
    /// </summary>
    static System.Collections.IEnumerator Counting(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}

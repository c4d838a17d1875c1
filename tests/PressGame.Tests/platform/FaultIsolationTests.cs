/*
 * Throws from lifecycle steps, task bodies and a wait condition, then checks what still runs. Each
 * lifecycle test sets a throwing behaviour beside sound ones on the same object, a child or a
 * later object, whose counts and lists show whether the fault spread; the task tests use a second
 * task or later frames for this. Errors picks the error lines out of the captured log, and its
 * exact count also shows that nothing was tried again. BrokenAwake and BrokenToggle hold static
 * state, so a test must set it before it builds them.
 */
using System.Collections;
using PressGame.Platform;

namespace PressGame.Tests.Platform;

/// <summary>An exception in one step or one task is logged with its trace and stops nothing else.</summary>
public sealed class FaultIsolationTests : HeadlessTest
{
    sealed class Faulty : Behaviour
    {
        public string? ThrowIn;
        public readonly List<string> Ran = new();

        void Run(string step)
        {
            // Recorded before the throw, so a step that fails still counts as having been called.
            Ran.Add(step);
            if (ThrowIn == step)
                throw new InvalidOperationException($"broken {step}");
        }

        protected override void Start() => Run("Start");
        protected override void Update() => Run("Update");
        protected override void LateUpdate() => Run("LateUpdate");
    }

    sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    sealed class BrokenAwake : Behaviour
    {
        /// <summary>
        /// Shared by all instances and kept between theory cases, so the test clears it first.
        /// Awake itself adds nothing, which lets the test expect an empty list.
        /// </summary>
        public static readonly List<string> Ran = new();

        protected override void Awake() => throw new InvalidOperationException("broken Awake");
        protected override void OnEnable() => Ran.Add("OnEnable");
        protected override void Start() => Ran.Add("Start");
        protected override void Update() => Ran.Add("Update");
        protected override void OnDisable() => Ran.Add("OnDisable");
        protected override void OnDestroy() => Ran.Add("OnDestroy");
    }

    public enum WakePath { AddComponent, SetActive, Instantiate }

    /// <summary>Wakes an object holding a broken behaviour and a sound one, the way the path does.</summary>
    static Counter WakeBroken(WakePath path)
    {
        GameObject Build(Transform? parent)
        {
            var obj = new GameObject("broken", parent);
            // AddComponent on an active object runs Awake at once. Switching the object off first
            // holds both behaviours back until SetActive(true) wakes them together.
            if (path == WakePath.SetActive)
                obj.SetActive(false);
            // Added before the counter, so an exception that escaped its Awake would keep the
            // counter from being added or woken.
            obj.AddComponent<BrokenAwake>();
            var counter = obj.AddComponent<Counter>();
            if (path == WakePath.SetActive)
                obj.SetActive(true);
            return obj;
        }
        // The template calls Build itself, so on this path the waking happens as part of
        // Instantiate.
        var obj = path == WakePath.Instantiate ? new Template("broken", Build).Instantiate() : Build(null);
        return obj.GetComponent<Counter>()!;
    }

    [Theory]
    [InlineData(WakePath.AddComponent)]
    [InlineData(WakePath.SetActive)]
    [InlineData(WakePath.Instantiate)]
    public void A_throwing_awake_is_logged_and_leaves_only_that_behaviour_asleep(WakePath path)
    {
        BrokenAwake.Ran.Clear();
        var sibling = WakeBroken(path);
        var broken = sibling.GetComponent<BrokenAwake>()!;
        Host.RunFrames(2);
        // Both pairs of switches would normally call OnDisable and OnEnable; here they give the
        // scene four chances to touch a behaviour that never woke.
        broken.GameObject.SetActive(false);
        broken.GameObject.SetActive(true);
        broken.Enabled = false;
        broken.Enabled = true;
        Host.RunFrames(1);
        Assert.False(broken.IsActiveAndEnabled);
        GameObject.Destroy(broken.GameObject);

        // Two frames before the switching and one after. The object is active again before the
        // next frame, so the sibling misses none.
        Assert.Equal(3, sibling.Updates);
        Assert.Empty(BrokenAwake.Ran); // never awake, so no step of it runs, not even its teardown
        var error = Assert.Single(Errors); // and Awake is not tried again on each activation
        Assert.Contains("broken Awake", error);
        Assert.Contains("'broken'", error);
        // Each line of a .NET stack trace starts with "at", so this finds the trace without
        // depending on its contents.
        Assert.Contains(" at ", error);
    }

    sealed class Recorder : Behaviour
    {
        public readonly List<string> Ran = new();
        public int Updates;

        protected override void OnEnable() => Ran.Add("OnEnable");
        protected override void Update() => Updates++;
        protected override void OnDisable() => Ran.Add("OnDisable");
        protected override void OnDestroy() => Ran.Add("OnDestroy");
    }

    sealed class BrokenToggle : Behaviour
    {
        /// <summary>
        /// Static because on the creation paths OnEnable runs before the test can get hold of the
        /// instance, so the fault has to be armed beforehand.
        /// </summary>
        public static string[] ThrowIn = [];
        public int Updates;

        static void Run(string step)
        {
            if (ThrowIn.Contains(step))
                throw new InvalidOperationException($"broken {step}");
        }

        protected override void OnEnable() => Run("OnEnable");
        protected override void Update() => Updates++;
        protected override void OnDisable() => Run("OnDisable");
        protected override void OnDestroy() => Run("OnDestroy");
    }

    /// <summary>
    /// The first four paths switch the behaviour on and the last four switch it off or destroy it.
    /// </summary>
    public enum TogglePath { AddComponent, Instantiate, SetActiveOn, EnabledOn, SetActiveOff, EnabledOff, Destroy, Teardown }

    /// <summary>
    /// The broken behaviour comes first on its object, so a fault that escaped would skip its sibling's
    /// and its child's steps of the same change.
    /// </summary>
    static GameObject BuildToggled(Transform? parent, bool inactive)
    {
        var obj = new GameObject("broken", parent);
        // Done before anything is added, so all three behaviours, the child's included, stay
        // asleep until the test activates the object.
        if (inactive)
            obj.SetActive(false);
        obj.AddComponent<BrokenToggle>();
        obj.AddComponent<Recorder>();
        new GameObject("child", obj.Transform).AddComponent<Recorder>();
        return obj;
    }

    [Theory]
    [InlineData(TogglePath.AddComponent, new[] { "OnEnable" })]
    [InlineData(TogglePath.Instantiate, new[] { "OnEnable" })]
    [InlineData(TogglePath.SetActiveOn, new[] { "OnEnable" })]
    [InlineData(TogglePath.EnabledOn, new[] { "OnEnable" })]
    [InlineData(TogglePath.SetActiveOff, new[] { "OnDisable" })]
    [InlineData(TogglePath.EnabledOff, new[] { "OnDisable" })]
    [InlineData(TogglePath.Destroy, new[] { "OnDisable", "OnDestroy" })]
    [InlineData(TogglePath.Teardown, new[] { "OnDisable", "OnDestroy" })]
    public void A_throwing_enable_disable_or_destroy_step_is_logged_and_the_change_still_completes(TogglePath path, string[] throwing)
    {
        // On these two paths building the object is itself the change under test, so the fault is
        // armed now. On the others the object is built soundly and the fault is armed later.
        bool throwsOnCreation = path is TogglePath.AddComponent or TogglePath.Instantiate;
        BrokenToggle.ThrowIn = throwsOnCreation ? throwing : [];
        var obj = path == TogglePath.Instantiate
            ? new Template("broken", parent => BuildToggled(parent, inactive: false)).Instantiate()
            : BuildToggled(null, inactive: path == TogglePath.SetActiveOn);
        var broken = obj.GetComponent<BrokenToggle>()!;
        var sibling = obj.GetComponent<Recorder>()!;
        var child = obj.Transform.Children[0].GameObject.GetComponent<Recorder>()!;
        // Gives each active behaviour its first update, the 1 in the counts below. On the
        // SetActiveOn path nothing is awake yet, so the counts stay 0.
        Host.RunFrames(1);
        // OnDisable runs here while nothing is armed, so this preparation adds no error.
        if (path == TogglePath.EnabledOn)
            broken.Enabled = false;
        BrokenToggle.ThrowIn = throwing;
        // AddComponent and Instantiate have no case, since their change, and their one error, came
        // with the building above.
        switch (path)
        {
            case TogglePath.SetActiveOn: obj.SetActive(true); break;
            case TogglePath.EnabledOn: broken.Enabled = true; break;
            case TogglePath.SetActiveOff: obj.SetActive(false); break;
            case TogglePath.EnabledOff: broken.Enabled = false; break;
            case TogglePath.Destroy: GameObject.Destroy(obj); break;
            case TogglePath.Teardown: Scene.Teardown(); break;
        }
        // The field is static, so it is disarmed before these objects are switched or torn down
        // again.
        BrokenToggle.ThrowIn = [];

        var errors = Errors;
        // One error for each throwing step. Destroy and Teardown give two, OnDisable before
        // OnDestroy, so a failed OnDisable does not cancel OnDestroy.
        Assert.Equal(throwing.Length, errors.Count);
        for (int i = 0; i < throwing.Length; i++)
        {
            Assert.Contains($"broken {throwing[i]}", errors[i]);
            Assert.Contains("'broken'", errors[i]);
            Assert.Contains(" at ", errors[i]);
        }
        switch (path)
        {
            case TogglePath.Destroy or TogglePath.Teardown:
                Assert.True(obj.IsDestroyed && child.GameObject.IsDestroyed);
                // The full list shows that each step ran once and in order, although the broken
                // behaviour before it threw.
                Assert.Equal(["OnEnable", "OnDisable", "OnDestroy"], sibling.Ran);
                Assert.Equal(["OnEnable", "OnDisable", "OnDestroy"], child.Ran);
                break;
            case TogglePath.SetActiveOff:
                Host.RunFrames(2);
                Assert.False(broken.IsActiveAndEnabled);
                Assert.Equal(["OnEnable", "OnDisable"], sibling.Ran);
                Assert.Equal(["OnEnable", "OnDisable"], child.Ran);
                // Everything keeps the single update from before the change, as the two further
                // frames reach nothing on an inactive object.
                Assert.Equal((1, 1, 1), (broken.Updates, sibling.Updates, child.Updates));
                break;
            case TogglePath.EnabledOff:
                Host.RunFrames(2);
                Assert.False(broken.IsActiveAndEnabled);
                // Only the broken behaviour was disabled, so it stays at 1 while the other two go
                // on to 1 + 2 = 3.
                Assert.Equal((1, 3, 3), (broken.Updates, sibling.Updates, child.Updates));
                break;
            default: // enabled all the same: it starts and updates
                Host.RunFrames(2);
                Assert.True(broken.IsActiveAndEnabled);
                // An object built inactive missed the first frame. On the EnabledOn path the
                // behaviour was disabled only after that frame, so it too had one update and ends
                // at 3.
                int before = path == TogglePath.SetActiveOn ? 0 : 1;
                Assert.Equal((before + 2, before + 2, before + 2), (broken.Updates, sibling.Updates, child.Updates));
                break;
        }
    }

    /// <summary>
    /// Builds a new list at each call, so a list kept in a variable does not grow with later
    /// errors.
    /// </summary>
    List<string> Errors => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_throwing_step_is_logged_with_its_trace_and_the_frame_goes_on(string step)
    {
        // Created before the counter, so an exception that cut the frame short would cost the
        // counter its updates.
        var faulty = new GameObject("faulty").AddComponent<Faulty>();
        faulty.ThrowIn = step;
        var after = new GameObject("after").AddComponent<Counter>();

        Host.RunFrames(3);

        Assert.Equal(3, after.Updates);
        // Only that step is skipped: the same behaviour's other steps and later frames still run.
        Assert.Equal(step == "Start" ? 1 : 3, faulty.Ran.Count(s => s == step));
        // Picks a step other than the throwing one and expects it in all three frames. With
        // "Start" this shows that a behaviour whose Start failed is still updated.
        Assert.Equal(3, faulty.Ran.Count(s => s == (step == "Update" ? "LateUpdate" : "Update")));
        var errors = Errors;
        Assert.Equal(faulty.Ran.Count(s => s == step), errors.Count); // one line for each fault
        var error = errors[0];
        Assert.Contains($"broken {step}", error);
        Assert.Contains("'faulty'", error);
        Assert.Contains(" at ", error); // the trace
    }

    /// <summary>
    /// A task's first step runs inside StartTask, so inFirstStep decides whether the exception
    /// arises in that call or in a later frame.
    /// </summary>
    IEnumerator Failing(List<string> trace, bool inFirstStep)
    {
        trace.Add("begun");
        if (!inFirstStep)
            yield return null;
        throw new InvalidOperationException("task broke");
#pragma warning disable CS0162 // an iterator needs a yield it can reach only after the throw
        yield break;
#pragma warning restore CS0162
    }

    /// <summary>
    /// Ticks once in StartTask and once in each of the next two frames, then ends in the third,
    /// well within the test's five.
    /// </summary>
    IEnumerator Ticking(List<string> trace)
    {
        for (int i = 0; i < 3; i++)
        {
            trace.Add("tick");
            yield return null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_task_ends_alone_and_its_owner_keeps_its_other_tasks(bool inFirstStep)
    {
        var owner = new GameObject("owner").AddComponent<Counter>();
        var failingTrace = new List<string>();
        var tickingTrace = new List<string>();

        // StartTask has to return a task even when the first step throws, or the second task would
        // never be started.
        var failing = owner.StartTask(Failing(failingTrace, inFirstStep));
        var ticking = owner.StartTask(Ticking(tickingTrace));
        Host.RunFrames(5);

        Assert.True(failing.IsDone);
        // A single "begun" shows that the failed iterator was not restarted.
        Assert.Equal(["begun"], failingTrace);
        Assert.Equal(3, tickingTrace.Count);
        Assert.True(ticking.IsDone);
        Assert.Equal(5, owner.Updates);
        var error = Assert.Single(Errors);
        Assert.Contains("task broke", error);
        Assert.Contains(" at ", error);
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_task()
    {
        var owner = new GameObject("owner").AddComponent<Counter>();
        var task = owner.StartTask(WaitOn(() => throw new InvalidOperationException("condition broke")));

        // The first frame tests the condition, which throws. The second would log another error if
        // the condition were tested again.
        Host.RunFrames(2);

        Assert.True(task.IsDone);
        Assert.Contains("condition broke", Assert.Single(Errors));
    }

    static IEnumerator WaitOn(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace PressGame.Platform;

/// <summary>
/// The one scene: its root objects, the live behaviours in execution order and the frame tasks.
/// <see cref="Tick"/> runs one frame: first-frame steps, per-frame steps, task resumption, late steps.
/// While a load is open (<see cref="BeginLoad"/>) creation and enable steps wait, so that an assembled
/// hierarchy gets its fields before its behaviours wake; they then run in execution order.
/// </summary>
public sealed class Scene
{
    static readonly ConcurrentDictionary<Type, int> executionOrders = new();

    readonly List<GameObject> roots = new();
    readonly List<Behaviour> live = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> deferred = new();
    readonly List<FrameTask> tasks = new();
    Behaviour[] frameBuffer = new Behaviour[64];
    FrameTask[] taskBuffer = new FrameTask[64];
    long nextSequence;
    int loadDepth;
    bool tornDown;

    /// <summary>The scene new objects join.</summary>
    public static Scene? Current { get; private set; }

    /// <summary>Runs after the late steps of every frame (the preference store's flush hangs here).</summary>
    public event Action? EndOfFrameAction;

    public IReadOnlyList<GameObject> Roots => roots;
    internal List<FrameTask> Tasks => tasks;

    /// <summary>Tears the current scene down, then makes a new, empty scene current and resets the clock.</summary>
    public Scene()
    {
        Current?.Teardown();
        Current = this;
        Time.Reset();
    }

    /// <summary>Holds creation and enable steps until the matching <see cref="EndLoad"/>.</summary>
    public void BeginLoad() => loadDepth++;

    public void EndLoad()
    {
        if (loadDepth == 0)
            throw new InvalidOperationException("EndLoad without BeginLoad.");
        if (--loadDepth > 0)
            return;
        var batch = deferred.ToArray();
        deferred.Clear();
        Array.Sort(batch, CompareOrder);
        foreach (var behaviour in batch)
        {
            behaviour.Deferred = false;
            Wake(behaviour);
        }
    }

    /// <summary>Runs <paramref name="build"/> as one load: its objects wake together when it returns.</summary>
    public T Load<T>(Func<T> build)
    {
        BeginLoad();
        try
        {
            return build();
        }
        finally
        {
            EndLoad();
        }
    }

    public GameObject? FindRoot(string name) => roots.Find(r => r.Name == name);

    /// <summary>One frame that lasted <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        Time.Advance(realSeconds);
        RunStarts();
        RunUpdates(late: false);
        ResumeTasks();
        RunUpdates(late: true);
        EndOfFrameAction?.Invoke();
    }

    void RunStarts()
    {
        int count = pendingStart.Count;
        if (count == 0)
            return;
        var batch = Snapshot(pendingStart, ref frameBuffer);
        pendingStart.RemoveRange(0, count);
        for (int i = 0; i < count; i++)
        {
            var b = batch[i];
            b.PendingStart = false;
            if (b.Live && !b.Started)
            {
                b.Started = true;
                RunStep(b, Step.Start);
            }
        }
        Array.Clear(batch, 0, count);
    }

    void RunUpdates(bool late)
    {
        int count = live.Count;
        var batch = Snapshot(live, ref frameBuffer);
        for (int i = 0; i < count; i++)
        {
            var b = batch[i];
            if (b.Live && b.Started)
                RunStep(b, late ? Step.LateUpdate : Step.Update);
        }
        Array.Clear(batch, 0, count);
    }

    void ResumeTasks()
    {
        long frame = Time.FrameCount;
        int count = tasks.Count;
        var batch = Snapshot(tasks, ref taskBuffer);
        for (int i = 0; i < count; i++)
        {
            var task = batch[i];
            if (task.TryIsReady(frame))
                task.Step();
        }
        Array.Clear(batch, 0, count);
        tasks.RemoveAll(t => t.IsDone);
    }

    enum Step { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

    /// <summary>
    /// Runs one behaviour's step; false when it threw. An exception is logged with its trace and skips the
    /// rest of that step only: the state change that called it (enabling, disabling, destroying) still
    /// completes, and the other behaviours and the next frame run as usual.
    /// </summary>
    static bool RunStep(Behaviour b, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: b.RunAwake(); break;
                case Step.OnEnable: b.RunOnEnable(); break;
                case Step.Start: b.RunStart(); break;
                case Step.Update: b.RunUpdate(); break;
                case Step.LateUpdate: b.RunLateUpdate(); break;
                case Step.OnDisable: b.RunOnDisable(); break;
                default: b.RunOnDestroy(); break;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{step} of '{b.GameObject.Name}' ({b.GetType().Name}) threw: {e}");
            return false;
        }
    }

    static T[] Snapshot<T>(List<T> list, ref T[] buffer)
    {
        if (buffer.Length < list.Count)
            buffer = new T[Math.Max(list.Count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return buffer;
    }

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        behaviour.Sequence = nextSequence++;
        behaviour.ExecutionOrder = executionOrders.GetOrAdd(behaviour.GetType(),
            t => t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0);
        if (behaviour.GameObject.ActiveInHierarchy)
            Wake(behaviour);
    }

    /// <summary>Brings a behaviour in line with its object's activity and its enabled flag.</summary>
    internal void RefreshBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
            return;
        if (behaviour.GameObject.ActiveInHierarchy)
            Wake(behaviour);
        else
            Sleep(behaviour, stopTasks: true);
    }

    void Wake(Behaviour b)
    {
        if (loadDepth > 0)
        {
            if (!b.Deferred)
            {
                b.Deferred = true;
                deferred.Add(b);
            }
            return;
        }
        if (b.IsDestroyed || b.AwakeFailed || !b.GameObject.ActiveInHierarchy)
            return;
        if (!b.Awoken)
        {
            // Marked first so that an Awake which activates its own hierarchy does not wake it twice.
            b.Awoken = true;
            if (!RunStep(b, Step.Awake))
            {
                // It stays asleep for good: none of its later steps run on a half-made state.
                b.Awoken = false;
                b.AwakeFailed = true;
                return;
            }
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
                return;
        }
        if (b.Enabled && !b.Live)
        {
            b.Live = true;
            InsertLive(b);
            if (!b.Started && !b.PendingStart)
            {
                b.PendingStart = true;
                pendingStart.Add(b);
            }
            RunStep(b, Step.OnEnable);
        }
        else if (!b.Enabled && b.Live)
        {
            Sleep(b, stopTasks: false);
        }
    }

    void Sleep(Behaviour b, bool stopTasks)
    {
        if (stopTasks)
            b.StopAllTasks();
        if (!b.Live)
            return;
        b.Live = false;
        live.Remove(b);
        RunStep(b, Step.OnDisable);
    }

    void InsertLive(Behaviour b)
    {
        int lo = 0, hi = live.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (CompareOrder(live[mid], b) <= 0)
                lo = mid + 1;
            else
                hi = mid;
        }
        live.Insert(lo, b);
    }

    static int CompareOrder(Behaviour a, Behaviour b)
    {
        int byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>
    /// Recomputes activity in the hierarchy below <paramref name="obj"/> after its flag or its parent
    /// changed: newly inactive behaviours are disabled (parents first) and their tasks stopped, newly
    /// active ones wake in hierarchy order.
    /// </summary>
    internal void RefreshActivity(GameObject obj)
    {
        bool parentActive = obj.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive && obj.ActiveSelf);
    }

    void Propagate(GameObject obj, bool active)
    {
        bool changed = obj.ActiveInHierarchy != active;
        obj.ActiveInHierarchy = active;
        if (changed)
        {
            foreach (var c in obj.Components)
                if (c is Behaviour b)
                    RefreshBehaviour(b);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            Propagate(child, active && child.ActiveSelf);
        }
    }

    internal void DestroyTree(GameObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray())
            DestroyTree(child.GameObject);
        foreach (var c in obj.Components)
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed)
                RunStep(b, Step.OnDestroy);
        obj.Transform.Detach();
        obj.MarkDestroyed();
    }

    /// <summary>
    /// Deactivates every root object, then destroys them, so that every disable and destroy step runs once
    /// and everything a behaviour registered with the engine or a static event is given back. A fault in one
    /// root's steps is logged and the others still go. Later calls do nothing.
    /// </summary>
    public void Teardown()
    {
        if (tornDown)
            return;
        tornDown = true;
        var all = roots.ToArray();
        foreach (var root in all)
            TearDownRoot(root, static obj => obj.SetActive(false));
        foreach (var root in all)
            TearDownRoot(root, GameObject.Destroy);
        tasks.Clear();
        pendingStart.Clear();
        deferred.Clear();
        if (Current == this)
            Current = null;
    }

    static void TearDownRoot(GameObject root, Action<GameObject> step)
    {
        try
        {
            step(root);
        }
        catch (Exception e)
        {
            Log.Error($"Teardown of '{root.Name}' failed: {e}");
        }
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }
}

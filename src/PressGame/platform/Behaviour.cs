using System.Collections;

namespace PressGame.Platform;

/// <summary>
/// A scripted component with the engine's lifecycle: <see cref="Awake"/> once when its object is first
/// active in the hierarchy, <see cref="OnEnable"/> on each activation, <see cref="Start"/> once before its
/// first <see cref="Update"/>, <see cref="OnDisable"/> on deactivation, <see cref="OnDestroy"/> when destroyed.
/// Frame tasks started on a behaviour stop when its object is deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal List<FrameTask>? tasks;

    internal bool Awoken;
    /// <summary>Its Awake threw: it stays asleep for good.</summary>
    internal bool AwakeFailed;
    internal bool Live;
    internal bool Started;
    internal bool PendingStart;
    internal bool Deferred;
    internal long Sequence;
    internal int ExecutionOrder;

    /// <summary>Whether the per-frame steps run; disabling does not stop frame tasks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            GameObject.Scene.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy; never for one whose Awake threw, as it never runs.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && !AwakeFailed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>
    /// Starts a frame task on this behaviour. Its first step runs at once, inside this call, up to its
    /// first wait. A behaviour whose object is inactive cannot run tasks: the call logs and returns a finished task.
    /// </summary>
    public FrameTask StartTask(IEnumerator routine)
    {
        var task = new FrameTask(this, routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Task not started: '{GameObject.Name}' is inactive.");
            task.Stop();
            return task;
        }
        (tasks ??= new List<FrameTask>()).Add(task);
        GameObject.Scene.Tasks.Add(task);
        task.Step();
        return task;
    }

    public void StopTask(FrameTask? task)
    {
        if (task != null && task.Owner == this)
            task.Stop();
    }

    public void StopAllTasks()
    {
        if (tasks == null)
            return;
        for (int i = tasks.Count - 1; i >= 0; i--)
            tasks[i].Stop();
    }

    internal void ForgetTask(FrameTask task) => tasks?.Remove(task);

    /// <summary>
    /// The single-instance rule of managers: claims <paramref name="slot"/> for <paramref name="self"/>
    /// unless it holds another live behaviour, in which case <paramref name="self"/>'s object deactivates
    /// itself and the claim fails. An earlier scene's instance is gone with that scene's teardown.
    /// </summary>
    protected static bool ClaimInstance<T>(ref T? slot, T self) where T : Behaviour
    {
        if (slot != null && slot != self && !slot.IsDestroyed)
        {
            self.GameObject.SetActive(false);
            return false;
        }
        slot = self;
        return true;
    }
}

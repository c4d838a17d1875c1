using PressGame.Platform;

namespace PressGame.Content;

/// <summary>
/// The object pool: idle copies of templates, kept under one container per template name and handed
/// out first in, first out. Copies come back inactive; the caller places and activates them.
/// </summary>
public sealed class ObjectManager : Behaviour
{
    /// <summary>One bucket: its container and its idle copies, oldest first.</summary>
    public readonly record struct InstanceSet(Transform Parent, List<GameObject> Instaces);

    /// <summary>A push waiting for its time: seconds on the clock it counts in, and the frame it was asked in.</summary>
    readonly record struct DelayedPush(GameObject Instance, double Due, bool UseRealTime, long Frame);

    const int firstPullReserve = 2;

    static readonly Dictionary<string, InstanceSet> objectPool = new();
    // Kept as a list the pool walks each frame rather than one frame task each, so that the effects every
    // landing hands back cost no allocation in steady play.
    static readonly List<DelayedPush> delayedPushes = new();

    static ObjectManager? instance;

    public static ObjectManager? Instance => instance;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        objectPool.Clear();
        delayedPushes.Clear();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    static ObjectManager Pool => Instance ?? throw new InvalidOperationException("No object pool in the scene.");

    /// <summary>Creates the bucket of <paramref name="template"/> with <paramref name="reserveNum"/> idle copies, unless it exists.</summary>
    public static void NewTemplate(Template template, int reserveNum)
    {
        if (objectPool.ContainsKey(template.Name))
            return;
        var set = CreateBucket(template.Name);
        for (int i = 0; i < reserveNum; i++)
        {
            var copy = template.Instantiate(set.Parent);
            copy.SetActive(false);
            set.Instaces.Add(copy);
        }
    }

    static InstanceSet CreateBucket(string name)
    {
        var container = new GameObject(name, Pool.Transform);
        var set = new InstanceSet(container.Transform, new List<GameObject>());
        objectPool[name] = set;
        return set;
    }

    /// <summary>The oldest idle copy of <paramref name="template"/>, or a new one; always inactive.</summary>
    public static GameObject Pull(Template template)
    {
        if (!objectPool.ContainsKey(template.Name))
            NewTemplate(template, firstPullReserve);
        var set = objectPool[template.Name];
        GameObject copy;
        if (set.Instaces.Count == 0)
        {
            copy = template.Instantiate();
        }
        else
        {
            copy = set.Instaces[0];
            set.Instaces.RemoveAt(0);
        }
        copy.SetActive(false);
        return copy;
    }

    /// <summary>
    /// Files <paramref name="instance"/> as idle in the bucket of its name, creating an empty bucket if needed.
    /// A copy already idle stays filed once, so that two pulls never hand out the same copy.
    /// </summary>
    public static void Push(GameObject instance)
    {
        if (!objectPool.TryGetValue(instance.Name, out var set))
            set = CreateBucket(instance.Name);
        if (!set.Instaces.Contains(instance))
            set.Instaces.Add(instance);
        instance.Transform.SetParent(set.Parent, worldPositionStays: false);
        instance.SetActive(false);
    }

    /// <summary>
    /// Pushes <paramref name="instance"/> after <paramref name="time"/> seconds of real or scaled time, on the
    /// pool, so that the push outlives its caller. A time of 0 still waits for the following frame.
    /// </summary>
    public static void ReservePush(GameObject instance, float time, bool useRealTime)
    {
        _ = Pool;
        delayedPushes.Add(new DelayedPush(instance, Now(useRealTime) + time, useRealTime, Time.FrameCount));
    }

    protected override void Update()
    {
        for (int i = 0; i < delayedPushes.Count; i++)
        {
            var delayed = delayedPushes[i];
            if (delayed.Frame >= Time.FrameCount || Now(delayed.UseRealTime) < delayed.Due)
                continue;
            delayedPushes.RemoveAt(i--);
            Push(delayed.Instance);
        }
    }

    static double Now(bool useRealTime) => useRealTime ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble;

    /// <summary>The bucket of a template name, if any.</summary>
    public static InstanceSet? GetSet(string name) => objectPool.TryGetValue(name, out var set) ? set : null;
}

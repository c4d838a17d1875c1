/*
 * Forms the nodes of the scene tree: a new object hangs itself under its parent or among the
 * current scene's roots, and AddComponent attaches parts to it. Lookups search an object's own
 * components in the order they were added, then its children depth first. Flags are kept here,
 * while Scene is called to carry out activity changes, destruction and the registration of
 * behaviours.
 */
namespace PressGame.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and its components.
/// Activity in the hierarchy is the object's own flag and all its parents'.
/// </summary>
public sealed class GameObject : SceneEntity
{
    readonly List<Component> components = new();

    public string Name;
    public string Tag = "Untagged";
    /// <summary>Layer index 0..31, matched against camera culling masks.</summary>
    public int Layer;
    public readonly Transform Transform;
    public readonly Scene Scene;
    /// <summary>The template this object was copied from, if any.</summary>
    public Template? Template { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; internal set; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Scene = Scene.Current ?? throw new InvalidOperationException("No scene is current.");
        Transform = new Transform(this);
        if (parent != null)
            Transform.AttachTo(parent, keepWorld: false);
        else
            Scene.AddRoot(this);
        // ActiveSelf starts true, so the parent alone decides: under an inactive parent the object
        // begins inactive in the hierarchy.
        ActiveInHierarchy = parent == null || parent.GameObject.ActiveInHierarchy;
    }

    public ListView<Component> Components => new(components);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // Attach must precede OnBehaviourAdded, because the behaviour's GameObject property throws
        // until its owner is set.
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
            Scene.OnBehaviourAdded(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, not just of itself.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Fills one shared list through the recursion, so a parent's matches come before those of its
    /// children.
    /// </summary>
    void CollectComponents<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectComponents(result, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
            return;
        // Under an inactive parent this flag still changes, and counts once the parent becomes
        // active.
        ActiveSelf = value;
        Scene.RefreshActivity(this);
    }

    /// <summary>Deactivates the object, runs the destroy step of its components and detaches it from the scene.</summary>
    public static void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Deactivation comes first because SetActive ignores an object already marked destroyed.
        obj.SetActive(false);
        obj.Scene.DestroyTree(obj);
    }

    /// <summary>
    /// Marks this object and its components only; child objects need their own call.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components)
            c.IsDestroyed = true;
    }

    public override string ToString() => Name;
}

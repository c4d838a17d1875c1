/*
 * Keeps a scene object's placement relative to its parent, holds the parent and child links of the
 * hierarchy, and works out world placement on demand. Changes to local values go through
 * MarkDirty, which flags the node and its descendants; the next read of LocalToWorldMatrix
 * rebuilds the cached matrix, asking the parent for its own first. World rotation and scale are
 * not cached but walked up the parent chain at each read. A root has a null Parent and sits in the
 * scene's root list instead, so sibling and parenting methods branch on that.
 */
using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with the
/// children in sibling order. World values are derived through the parent chain.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// A clean node has only clean ancestors: rebuilding a matrix cleans the chain above it, and
    /// MarkDirty carries the flag down to the descendants.
    /// </summary>
    bool worldDirty = true;

    public readonly GameObject GameObject;
    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(children);
    public int ChildCount => children.Count;
    public string Name => GameObject.Name;

    internal Transform(GameObject owner) => GameObject = owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized because the matrix and inverse calculations expect a unit quaternion; (0, 0,
        // 0, 2) is stored as (0, 0, 0, 1).
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Row vectors make the factors apply left to right: with scale 2 and position (5,
                // 0, 0), the local point (1, 0, 0) lands at (7, 0, 0).
                var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent == null ? local : local * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores the local
        // position (2, 0, 0).
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        // Concatenate applies its first argument first, so undoing the parent's rotation after the
        // value lets the getter add it back and return the value.
        set => LocalRotation = Parent == null
            ? value
            : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring any skew that rotated, non-uniformly scaled parents introduce.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation alone, so position and scale leave a direction unchanged, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// The delta is along the parent's axes; this object's own rotation does not turn it.
    /// </summary>
    public void Translate(Vector3 delta) => LocalPosition = localPosition + delta;

    /// <summary>
    /// The new turn is applied before the existing rotation, so it is about the object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(MathUtil.Euler(eulerDegrees), localRotation);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Finds a descendant by a name path such as "Middle/Image/ScrapImages"; inactive children count.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            // Takes the first child of that name and never backtracks: if two children are called
            // "A" and only the second holds "B", "A/B" gives null.
            var next = current.FindChild(slash < 0 ? rest : rest[..slash]);
            if (next == null || slash < 0)
                return next;
            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
            if (child.Name.AsSpan().SequenceEqual(name))
                return child;
        return null;
    }

    public int GetSiblingIndex() => Parent != null ? Parent.children.IndexOf(this) : GameObject.Scene.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        Parent.children.Remove(this);
        // The count is read after the removal, so with three children int.MaxValue clamps to 2 and
        // appends.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (or to the scene root for null), keeping its
    /// world placement when <paramref name="worldPositionStays"/> is set.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // Checked before anything changes, so a refused move leaves the hierarchy as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("A transform cannot become its own descendant.");

        // Must be read before Detach clears the old parent.
        var world = LocalToWorldMatrix;
        Detach();
        if (parent != null)
            AttachTo(parent, keepWorld: false);
        else
            GameObject.Scene.AddRoot(GameObject);
        if (worldPositionStays)
            ApplyWorldMatrix(world);
        // Comes last because activity is computed from the new parent and may run behaviours'
        // steps.
        GameObject.Scene.RefreshActivity(GameObject);
    }

    internal void AttachTo(Transform parent, bool keepWorld)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Leaves the object in neither a child list nor the root list; SetParent then adds it to one.
    /// </summary>
    internal void Detach()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        MarkDirty();
    }

    void ApplyWorldMatrix(Matrix4x4 world)
    {
        var local = Parent == null ? world : world * Parent.WorldToLocalMatrix;
        // If the matrix cannot be decomposed, as with strong skew, the old local scale and
        // rotation stay and only the position follows.
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            localScale = scale;
            localRotation = Quaternion.Normalize(rotation);
        }
        localPosition = translation;
        MarkDirty();
    }

    void MarkDirty()
    {
        // Only a dirty leaf can stop here; otherwise the walk goes on, since a descendant left
        // clean would keep returning its old matrix.
        if (worldDirty && children.Count == 0)
            return;
        worldDirty = true;
        foreach (var child in children)
            child.MarkDirty();
    }

    public override string ToString() => Name;
}

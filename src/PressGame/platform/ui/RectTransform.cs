using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// The UI rectangle of a scene object, kept beside its <see cref="Transform"/>: anchors in the parent
/// rectangle, a pivot, an anchored position and a size delta, as a UI canvas defines them. The rectangle
/// places its transform's local x and y; on a screen-space canvas the world position is the screen
/// position in pixels (origin bottom-left, y up). Moving the transform directly (world position, a new
/// parent) is picked up on the next access, keeping the world position and updating the anchored one.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);

    // State of the last placement
    Vector2 size;
    Vector2 laidPivot;
    Vector2 writtenLocal;
    Transform? layoutParent;
    RectTransform? parentRect;
    bool placed;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Relayout(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Relayout(); }
    }

    /// <summary>The point of the rectangle, in 0..1 of its size, that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Relayout(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; WriteLocal(); }
    }

    /// <summary>The rectangle's size minus the distance between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get { Sync(); return sizeDelta; }
        set { Sync(); sizeDelta = value; Relayout(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Sync();
            var shift = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Sync();
            var shift = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>World position (on a screen-space canvas: pixels); setting it keeps the rectangle's size.</summary>
    public Vector3 Position
    {
        get { Sync(); return Transform.Position; }
        set
        {
            Sync();
            var local = Transform.Parent == null ? value : Transform.Parent.InverseTransformPoint(value);
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
            var z = Transform.LocalPosition.Z;
            writtenLocal = new Vector2(local.X, local.Y);
            Transform.LocalPosition = new Vector3(writtenLocal, z);
        }
    }

    /// <summary>Anchors, pivot, anchored position and size delta in one step.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Relayout();
    }

    /// <summary>Makes the size along one axis <paramref name="length"/>, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float length)
    {
        Sync();
        var parentSize = ParentSize();
        float span = (anchorMax[axis] - anchorMin[axis]) * parentSize[axis];
        var delta = sizeDelta;
        delta[axis] = length - span;
        sizeDelta = delta;
        Relayout();
    }

    /// <summary>Moves the object under <paramref name="parent"/>, keeping its world position when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        Sync();
        Transform.SetParent(parent, worldPositionStays);
        Sync();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(new Vector2(xMin, yMin), new Vector2(xMax, yMax));
        }
    }

    /// <summary>Whether a screen point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var r = Rect;
        if (r.Width <= 0f || r.Height <= 0f)
            return false;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse))
            return false;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return r.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A screen point in the rectangle's local space (the pivot at the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Sync();
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse);
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Brings the rectangle in line with its transform: first placement, a direct move or a new parent.</summary>
    void Sync()
    {
        if (!placed)
        {
            Place();
            return;
        }
        if (Transform.Parent != layoutParent)
        {
            Adopt();
            Relayout();
            return;
        }
        var local = Transform.LocalPosition;
        if (local.X != writtenLocal.X || local.Y != writtenLocal.Y)
            Adopt();
    }

    void Place()
    {
        placed = true;
        FindParentRect();
        size = ComputeSize();
        laidPivot = pivot;
        WriteLocal();
    }

    /// <summary>The transform was moved directly: its position wins, the anchored position follows.</summary>
    void Adopt()
    {
        FindParentRect();
        var local = Transform.LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        writtenLocal = new Vector2(local.X, local.Y);
    }

    void FindParentRect()
    {
        layoutParent = Transform.Parent;
        parentRect = layoutParent?.GameObject.GetComponent<RectTransform>();
    }

    /// <summary>
    /// Recomputes size and placement after a change of this rectangle or of its parent. Children sit in
    /// the space whose origin is this rectangle's pivot, so a new size or a new pivot re-places them.
    /// </summary>
    internal void Relayout()
    {
        var newSize = ComputeSize();
        bool childSpaceChanged = newSize != size || pivot != laidPivot;
        var children = Transform.Children;
        if (childSpaceChanged)
        {
            for (int i = 0; i < children.Count; i++)
                children[i].GameObject.GetComponent<RectTransform>()?.Sync();
        }
        size = newSize;
        laidPivot = pivot;
        WriteLocal();
        if (childSpaceChanged)
        {
            for (int i = 0; i < children.Count; i++)
                children[i].GameObject.GetComponent<RectTransform>()?.Relayout();
        }
    }

    void WriteLocal()
    {
        writtenLocal = AnchorReference() + anchoredPosition;
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(writtenLocal, z);
    }

    Vector2 ParentSize()
    {
        if (parentRect == null)
            return Vector2.Zero;
        parentRect.EnsurePlaced();
        return parentRect.size;
    }

    void EnsurePlaced()
    {
        if (!placed)
            Place();
    }

    Vector2 ComputeSize() => (anchorMax - anchorMin) * ParentSize() + sizeDelta;

    /// <summary>Where the anchors put the pivot before the anchored position, in the parent's local space.</summary>
    Vector2 AnchorReference()
    {
        if (parentRect == null)
            return Vector2.Zero;
        var parentSize = ParentSize();
        var parentMin = -parentRect.pivot * parentSize;
        var lo = parentMin + anchorMin * parentSize;
        var hi = parentMin + anchorMax * parentSize;
        return lo + (hi - lo) * pivot;
    }
}

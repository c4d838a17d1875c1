using System.Numerics;

namespace PressGame.Platform;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls a content rectangle inside a viewport (give the viewport a <see cref="RectMask"/> to clip):
/// dragged by the pointer, moved by the wheel, gliding on with inertia after a release and pulled
/// back elastically when dragged past its ends.
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Designer-set
    public RectTransform? Content;
    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport;
    public bool Horizontal;
    public bool Vertical = true;
    public ScrollMovement MovementType = ScrollMovement.Elastic;
    /// <summary>Seconds the elastic pull takes to bring the content back.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 60f;

    Vector2 velocity;
    bool dragging;
    Vector2 pointerStartLocal, contentStart;

    public Vector2 Velocity => velocity;

    RectTransform ViewRect => Viewport ?? GameObject.GetComponent<RectTransform>()!;

    /// <summary>0 at the top (or left) end, 1 at the bottom (or right) end of the content.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float range = ScrollRange(1);
            return range <= 0f ? 0f : Math.Clamp(Offset(1) / range, 0f, 1f);
        }
        set => SetOffset(1, Math.Clamp(value, 0f, 1f) * MathF.Max(0f, ScrollRange(1)));
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnPointerDown(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null)
            return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStartLocal = ViewRect.ScreenToLocal(eventData.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null)
            return;
        var delta = ViewRect.ScreenToLocal(eventData.Position) - pointerStartLocal;
        var target = contentStart + Mask(delta);
        var overshoot = Overshoot(target);
        if (MovementType == ScrollMovement.Elastic)
            target -= overshoot - RubberBand(overshoot);
        else if (MovementType == ScrollMovement.Clamped)
            target -= overshoot;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = target;
        if (Time.UnscaledDeltaTime > 0f)
            velocity = Vector2.Lerp(velocity, (target - before) / Time.UnscaledDeltaTime, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
            return;
        var delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        var target = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted)
            target -= Overshoot(target);
        Content.AnchoredPosition = target;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null || dragging)
            return;
        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        var overshoot = Overshoot(position);
        if (MovementType == ScrollMovement.Elastic && overshoot != Vector2.Zero)
        {
            // Ease back towards the edge: most of the way within the elasticity time.
            float k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, Elasticity) * 3f);
            position -= overshoot * k;
            velocity = Vector2.Zero;
        }
        else if (Inertia && velocity.LengthSquared() > 1f)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            position += velocity * dt;
            if (MovementType == ScrollMovement.Clamped)
            {
                var over = Overshoot(position);
                position -= over;
                if (over != Vector2.Zero)
                    velocity = Vector2.Zero;
            }
        }
        else
        {
            velocity = Vector2.Zero;
            return;
        }
        Content.AnchoredPosition = position;
    }

    Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>How far the content at <paramref name="anchored"/> lies past the ends it may reach.</summary>
    Vector2 Overshoot(Vector2 anchored)
    {
        if (Content == null || MovementType == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var shift = anchored - Content.AnchoredPosition;
        var view = ViewBounds();
        var content = ContentBounds();
        content = new Rect(content.Min + shift, content.Size);
        return new Vector2(Horizontal ? AxisOvershoot(view, content, 0) : 0f, Vertical ? AxisOvershoot(view, content, 1) : 0f);
    }

    static float AxisOvershoot(Rect view, Rect content, int axis)
    {
        float viewMin = view.Min[axis], viewMax = view.Max[axis];
        float contentMin = content.Min[axis], contentMax = content.Max[axis];
        if (content.Size[axis] <= view.Size[axis])
            return axis == 1 ? contentMax - viewMax : contentMin - viewMin; // short content rests at the top / left
        if (contentMin > viewMin)
            return contentMin - viewMin;
        if (contentMax < viewMax)
            return contentMax - viewMax;
        return 0f;
    }

    Vector2 RubberBand(Vector2 overshoot)
    {
        var size = ViewBounds().Size;
        return new Vector2(Band(overshoot.X, size.X), Band(overshoot.Y, size.Y));
    }

    static float Band(float overshoot, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overshoot);

    /// <summary>How far the content can scroll along an axis.</summary>
    float ScrollRange(int axis) => Content == null ? 0f : ContentBounds().Size[axis] - ViewBounds().Size[axis];

    /// <summary>How far the content has scrolled from its top (y) or left (x) rest.</summary>
    float Offset(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds();
        return axis == 1 ? content.YMax - view.YMax : view.XMin - content.XMin;
    }

    void SetOffset(int axis, float offset)
    {
        if (Content == null)
            return;
        var position = Content.AnchoredPosition;
        float change = offset - Offset(axis);
        if (axis == 1)
            position.Y += change;
        else
            position.X -= change;
        Content.AnchoredPosition = position;
    }

    Rect ViewBounds() => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    Rect ContentBounds()
    {
        var content = Content!;
        var r = content.Rect;
        var toView = content.Transform.LocalToWorldMatrix * ViewRect.Transform.WorldToLocalMatrix;
        var min = Vector3.Transform(new Vector3(r.Min, 0f), toView);
        var max = Vector3.Transform(new Vector3(r.Max, 0f), toView);
        return Rect.MinMax(new Vector2(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y)), new Vector2(MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y)));
    }
}

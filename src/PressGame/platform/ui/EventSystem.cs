using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// Sends the primary pointer to the UI once a frame, before other per-frame steps: pointer down and up
/// to the first handler above the frontmost graphic under it, a click when the release lands on the
/// object that took the press, drags once the pointer moved past <see cref="DragThreshold"/> (a drag
/// cancels the click), and the wheel as scrolling.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Behaviour
{
    static EventSystem? current;

    /// <summary>Pixels the pointer must travel before a press turns into a drag.</summary>
    public float DragThreshold = 12f;

    readonly List<RaycastResult> hits = new();
    readonly PointerEventData data = new();
    GameObject? downTarget;
    GameObject? clickTarget;
    GameObject? dragTarget;
    bool dragging;
    Vector2 lastPosition;

    public static EventSystem? Current => current;

    /// <summary>Whether a UI graphic lies under the pointer now.</summary>
    public static bool IsPointerOverUi() => UiRaycaster.RaycastAll(Input.MousePosition) > 0;

    protected override void Awake() => ClaimInstance(ref current, this);

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    protected override void OnDisable() => CancelPress();

    protected override void Update()
    {
        var position = Input.MousePosition;
        data.Position = position;
        data.Delta = position - lastPosition;
        lastPosition = position;
        if (Input.GetMouseButtonDown(0))
            PointerDown(position);
        else if (Input.GetMouseButton(0))
            PointerHeld(position);
        if (Input.GetMouseButtonUp(0))
            PointerUp(position);
        if (Input.ScrollDelta != 0f)
            Scroll(position);
    }

    void PointerDown(Vector2 position)
    {
        var target = UiRaycaster.RaycastFirst(position, hits);
        data.PressPosition = position;
        data.PressTarget = target;
        data.Delta = Vector2.Zero;
        dragging = false;
        downTarget = Send<IPointerDownHandler>(target, static (h, d) => h.OnPointerDown(d));
        clickTarget = FindHandler<IPointerClickHandler>(target);
        dragTarget = FindHandler<IDragHandler>(target);
    }

    void PointerHeld(Vector2 position)
    {
        if (dragTarget == null)
            return;
        if (!dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            dragging = true;
            if (clickTarget != dragTarget)
                clickTarget = null;
            Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        if (dragging)
            Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
    }

    void PointerUp(Vector2 position)
    {
        Send<IPointerUpHandler>(downTarget, static (h, d) => h.OnPointerUp(d));
        if (clickTarget != null && FindHandler<IPointerClickHandler>(UiRaycaster.RaycastFirst(position, hits)) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        if (dragging && dragTarget != null)
            Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        downTarget = clickTarget = dragTarget = null;
        dragging = false;
        data.PressTarget = null;
    }

    void Scroll(Vector2 position)
    {
        data.ScrollDelta = Input.ScrollDelta;
        Send<IScrollHandler>(UiRaycaster.RaycastFirst(position, hits), static (h, d) => h.OnScroll(d));
    }

    void CancelPress()
    {
        if (downTarget != null)
            Send<IPointerUpHandler>(downTarget, static (h, d) => h.OnPointerUp(d));
        downTarget = clickTarget = dragTarget = null;
        dragging = false;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the first object above <paramref name="target"/> that has one.</summary>
    GameObject? Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        var handlerObject = FindHandler<T>(target);
        if (handlerObject == null)
            return null;
        var components = handlerObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && IsLive(components[i]))
                call(handler, data);
        return handlerObject;
    }

    /// <summary>The first object, from <paramref name="target"/> up through its parents, with a live handler of <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? target) where T : class
    {
        for (var t = target?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i]))
                    return t.GameObject;
        }
        return null;
    }

    static bool IsLive(Component component) => component is Behaviour b
        ? b.IsActiveAndEnabled
        : !component.IsDestroyed && component.GameObject.ActiveInHierarchy;
}

namespace PressGame.Platform;

/// <summary>
/// A clickable element: raises <see cref="ClickAction"/> when a press that began on it is released over
/// it. Its <see cref="TargetGraphic"/> is tinted with the normal, pressed or disabled colour.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool interactable = true;
    bool pressed;

    // Designer-set
    /// <summary>The graphic tinted by the button's state; usually the image on the same object.</summary>
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.6f);

    // Events raised
    public Action? ClickAction;
    /// <summary>Raised after the click of any button, for what every button shares (its click sound).</summary>
    public static event Action<Button>? AnyClickAction;

    /// <summary>A button that is not interactable ignores the pointer and shows the disabled colour.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                pressed = false;
            ApplyTint();
        }
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable)
            return;
        pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Raises the click, as a release over the button does, when the button can be used.</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled)
            return;
        ClickAction?.Invoke();
        AnyClickAction?.Invoke(this);
    }

    void ApplyTint()
    {
        if (TargetGraphic != null)
            TargetGraphic.StateTint = !interactable ? DisabledColor : pressed ? PressedColor : NormalColor;
    }
}

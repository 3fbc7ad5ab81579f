namespace BikeRace.Engine;

/// <summary>
/// Base of the widgets the player operates (button, toggle, slider, input field, drop-down): an
/// <see cref="Interactable"/> flag, hover and press tracking, keyboard focus, and colour tints
/// multiplied into the <see cref="TargetGraphic"/> (by default the first graphic on the same object).
/// A widget that is not interactable still catches the pointer but does nothing with it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [Persist] private bool interactable = true;
    [Persist] private UiGraphic? targetGraphic;
    [Persist] private Color normalColor = Color.White;
    [Persist] private Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    [Persist] private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    [Persist] private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    [Persist] private bool navigable = true;
    [Persist] private Selectable? navigateUp;
    [Persist] private Selectable? navigateDown;
    [Persist] private Selectable? navigateLeft;
    [Persist] private Selectable? navigateRight;
    private UiGraphic? tinted;
    private bool hovered;
    private bool pressed;

    /// <summary>Whether the widget reacts to the player. Default true.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value && IsSelected) UiSystem.Current.Select(null);
            ApplyTint();
        }
    }

    /// <summary>Graphic that shows the state tints; null means the first graphic on this object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<UiGraphic>();
        set
        {
            targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>Tint at rest. Default white (no change).</summary>
    public Color NormalColor { get => normalColor; set { normalColor = value; ApplyTint(); } }

    /// <summary>Tint while the pointer is over the widget. Default 96 % white.</summary>
    public Color HighlightedColor { get => highlightedColor; set { highlightedColor = value; ApplyTint(); } }

    /// <summary>Tint while pressed. Default 78 % white.</summary>
    public Color PressedColor { get => pressedColor; set { pressedColor = value; ApplyTint(); } }

    /// <summary>Tint while not interactable. Default 78 % white at half opacity.</summary>
    public Color DisabledColor { get => disabledColor; set { disabledColor = value; ApplyTint(); } }

    /// <summary>
    /// Whether keys and the game pad can move the focus here and press the widget. Default true;
    /// turn it off for controls that only make sense under a finger or the mouse.
    /// </summary>
    public bool Navigable { get => navigable; set => navigable = value; }

    /// <summary>Widget the focus moves to on up, instead of the nearest one above. Default none.</summary>
    public Selectable? NavigateUp { get => navigateUp; set => navigateUp = value; }

    /// <summary>Widget the focus moves to on down, instead of the nearest one below. Default none.</summary>
    public Selectable? NavigateDown { get => navigateDown; set => navigateDown = value; }

    /// <summary>Widget the focus moves to on left, instead of the nearest one to the left. Default none.</summary>
    public Selectable? NavigateLeft { get => navigateLeft; set => navigateLeft = value; }

    /// <summary>Widget the focus moves to on right, instead of the nearest one to the right. Default none.</summary>
    public Selectable? NavigateRight { get => navigateRight; set => navigateRight = value; }

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    /// <summary>Whether this widget has the keyboard focus.</summary>
    public bool IsSelected => UiSystem.Current.Selected == this;

    /// <summary>True when the widget is enabled on an active object and interactable.</summary>
    public bool IsInteractive => IsActiveAndEnabled && interactable;

    public virtual void OnPointerEnter(PointerEventData pointer)
    {
        hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData pointer)
    {
        hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData pointer)
    {
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData pointer)
    {
        pressed = false;
        ApplyTint();
    }

    /// <summary>Called when the widget gains the keyboard focus; <paramref name="byNavigation"/> when keys or the pad moved it here.</summary>
    internal virtual void OnSelected(bool byNavigation)
    {
    }

    /// <summary>Enter, Space or the pad's A pressed while the widget has the focus.</summary>
    internal virtual void OnSubmit()
    {
    }

    /// <summary>A navigation step while the widget has the focus; true when the widget used it (the focus stays).</summary>
    internal virtual bool OnNavigate(NavigationDirection direction) => false;

    /// <summary>Called when the widget loses the keyboard focus.</summary>
    internal virtual void OnDeselected()
    {
    }

    protected override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null) Owner.AddComponent<RectTransform>();
    }

    protected override void OnEnabled() => ApplyTint();

    protected override void OnDisabled()
    {
        hovered = false;
        pressed = false;
        if (UiSystem.Current.Selected == this) UiSystem.Current.Select(null);
        ApplyTint();
    }

    private void ApplyTint()
    {
        var graphic = TargetGraphic;
        if (tinted is not null && !ReferenceEquals(tinted, graphic)) tinted.Tint = Color.White;
        tinted = graphic;
        if (graphic is null) return;
        graphic.Tint = !IsActiveAndEnabled ? normalColor
            : !interactable ? disabledColor
            : pressed && hovered ? pressedColor
            : hovered ? highlightedColor
            : normalColor;
    }
}

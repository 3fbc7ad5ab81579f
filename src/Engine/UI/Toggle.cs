namespace BikeRace.Engine;

/// <summary>
/// An on/off widget: a click flips <see cref="IsOn"/>, and every change raises
/// <see cref="OnValueChanged"/> and shows or hides the <see cref="Checkmark"/>. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Persist] private bool isOn;
    [Persist] private ToggleGroup? group;
    [Persist] private UiGraphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The state; setting a new value raises <see cref="OnValueChanged"/>. Default false.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Graphic shown while on. Default none.</summary>
    public UiGraphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
            {
                group.Register(this);
                if (isOn) group.TurnedOn(this, true);
            }
        }
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal override void OnSubmit() => IsOn = !isOn;

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer)
    {
        if (IsInteractive) IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        bool inGroup = group is not null && group.IsActiveAndEnabled && IsActiveAndEnabled;
        if (!value && inGroup && !group!.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        isOn = value;
        if (value && inGroup) group!.TurnedOn(this, notify);
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        group?.Register(this);
        ShowCheckmark();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        group?.Unregister(this);
    }

    private void ShowCheckmark()
    {
        if (checkmark is not null && !checkmark.IsDestroyed) checkmark.Enabled = isOn;
    }
}

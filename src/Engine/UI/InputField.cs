namespace BikeRace.Engine;

/// <summary>
/// A one-line text entry. Pressing it takes the keyboard focus and starts editing: typed characters
/// go in at the caret, Backspace and Delete remove, the arrows, Home and End move the caret.
/// Return ends the edit; so does pressing anywhere else; Escape ends it with the text restored.
/// Every end of editing raises <see cref="OnEndEdit"/> with the text; every change raises
/// <see cref="OnValueChanged"/>. The text is shown in <see cref="TextComponent"/>; the
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    [Persist] private string text = "";
    [Persist] private int characterLimit;
    [Persist] private TextLabel? textComponent;
    [Persist] private UiGraphic? placeholder;
    [Persist] private Color caretColor = Color.White;
    [Persist] private float caretBlinkRate = 0.85f;
    private string originalText = "";
    private bool editing;
    private int caret;
    private float blinkStart;
    private long editStartFrame = -1;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text, cut to <see cref="CharacterLimit"/>; null reads back as empty. Setting a new text raises <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>Most characters accepted; 0 means no limit. Default 0; negative values count as 0.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(value, 0);
            SetText(text, true);
        }
    }

    /// <summary>The label that shows the text. Default none.</summary>
    public TextLabel? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            UpdateVisuals();
        }
    }

    /// <summary>Shown while the text is empty (e.g. a grey "Enter name…"). Default none.</summary>
    public UiGraphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            UpdateVisuals();
        }
    }

    /// <summary>Default opaque white.</summary>
    public Color CaretColor
    {
        get => caretColor;
        set => caretColor = value;
    }

    /// <summary>Caret blinks per second; 0 keeps it steady. Default 0.85.</summary>
    public float CaretBlinkRate
    {
        get => caretBlinkRate;
        set => caretBlinkRate = Math.Max(value, 0f);
    }

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused => editing;

    /// <summary>Caret position while editing, 0..text length.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Gives the field the keyboard focus and starts editing.</summary>
    public void ActivateInputField()
    {
        if (IsSelected) BeginEdit();
        else UiSystem.Current.Select(this);
    }

    /// <summary>Ends editing (raising <see cref="OnEndEdit"/>) and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        if (IsSelected) UiSystem.Current.Select(null);
        else EndEdit();
    }

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (!editing && IsSelected)
        {
            BeginEdit();
            return;
        }
        if (!editing || textComponent is null || !IsInteractive) return;
        var rect = textComponent.RectTransform;
        if (rect.ScreenToLocal(pointer.Position, out var local))
            caret = Math.Clamp(textComponent.Arrange(rect.Rect, UiSystem.Current.Metrics).IndexAt(local), 0, text.Length);
        RestartBlink();
    }

    internal override void OnSelected(bool byNavigation)
    {
        if (!byNavigation) BeginEdit();
    }

    internal override void OnSubmit() => BeginEdit();

    private void BeginEdit()
    {
        if (!IsInteractive || editing) return;
        editing = true;
        editStartFrame = Runtime.Current.Clock.FrameCount;
        originalText = text;
        caret = text.Length;
        RestartBlink();
        UpdateVisuals();
    }

    internal override void OnDeselected() => EndEdit();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    protected override void OnFrame()
    {
        if (!editing) return;
        // The key that started the edit (Enter, Space) is not also the first edit or its end.
        if (editStartFrame == Runtime.Current.Clock.FrameCount)
        {
            UpdateVisuals();
            return;
        }
        var input = InputSystem.Current;
        if (input.GetKeyDown(Key.Escape))
        {
            SetText(originalText, true);
            FinishEdit();
            return;
        }
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter))
        {
            FinishEdit();
            return;
        }
        if (EditKeys(input)) RestartBlink();
        UpdateVisuals();
    }

    private bool EditKeys(InputSystem input)
    {
        bool changed = false;
        foreach (char c in input.Typed)
        {
            if (char.IsControl(c)) continue;
            if (characterLimit > 0 && text.Length >= characterLimit) break;
            SetText(text.Insert(caret, c.ToString()), true);
            caret = Math.Min(caret + 1, text.Length);
            changed = true;
        }
        if (input.GetKeyRepeat(Key.Backspace) && caret > 0)
        {
            caret--;
            SetText(text.Remove(caret, 1), true);
            changed = true;
        }
        if (input.GetKeyRepeat(Key.Delete) && caret < text.Length)
        {
            SetText(text.Remove(caret, 1), true);
            changed = true;
        }
        int before = caret;
        if (input.GetKeyRepeat(Key.LeftArrow)) caret = Math.Max(caret - 1, 0);
        if (input.GetKeyRepeat(Key.RightArrow)) caret = Math.Min(caret + 1, text.Length);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = text.Length;
        return changed || caret != before;
    }

    /// <summary>Return or Escape: a player navigating with keys keeps the focus on the field, a mouse user lets it go.</summary>
    private void FinishEdit()
    {
        if (UiSystem.Current.FocusVisible) EndEdit();
        else DeactivateInputField();
    }

    private void EndEdit()
    {
        if (!editing) return;
        editing = false;
        UpdateVisuals();
        OnEndEdit.Invoke(text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == text)
        {
            UpdateVisuals();
            return;
        }
        text = value;
        caret = Math.Min(caret, text.Length);
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void RestartBlink() => blinkStart = (float)Runtime.Current.Clock.UnscaledNow;

    private void UpdateVisuals()
    {
        if (placeholder is not null && !placeholder.IsDestroyed) placeholder.Enabled = text.Length == 0;
        if (textComponent is null || textComponent.IsDestroyed) return;
        textComponent.Text = text;
        textComponent.CaretColor = caretColor;
        textComponent.CaretIndex = editing && CaretVisible() ? caret : -1;
    }

    private bool CaretVisible()
    {
        if (caretBlinkRate <= 0f) return true;
        float elapsed = (float)Runtime.Current.Clock.UnscaledNow - blinkStart;
        return elapsed * caretBlinkRate * 2f % 2f < 1f;
    }
}

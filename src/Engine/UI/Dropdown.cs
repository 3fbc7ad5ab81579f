using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// A choice among <see cref="Options"/>: the chosen option shows in <see cref="CaptionText"/>;
/// a click opens the list below the widget (above when it would leave the window), a click on an
/// option chooses it and closes the list, a click anywhere else only closes it. Choosing a
/// different option raises <see cref="OnValueChanged"/> with its index.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    [Persist] private List<string> options = new();
    [Persist] private int value;
    [Persist] private TextLabel? captionText;
    [Persist] private float itemHeight;
    [Persist] private Color listColor = new(0.12f, 0.12f, 0.14f, 0.96f);
    [Persist] private Color itemTextColor = Color.White;
    [Persist] private Color highlightColor = new(0.25f, 0.45f, 0.85f);
    [Persist] private Color chosenColor = new(0.22f, 0.22f, 0.26f);

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The option texts; after changing the list call <see cref="RefreshShownValue"/>.</summary>
    public List<string> Options => options;

    /// <summary>Index of the chosen option, clamped to the list (0 when empty). Setting another index raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Label that shows the chosen option. Default none.</summary>
    public TextLabel? CaptionText
    {
        get => captionText;
        set
        {
            captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>Height of one list row in canvas units; 0 uses the widget's own height. Default 0.</summary>
    public float ItemHeight
    {
        get => itemHeight;
        set => itemHeight = Math.Max(value, 0f);
    }

    /// <summary>Background of the open list. Default near-black.</summary>
    public Color ListColor { get => listColor; set => listColor = value; }

    public Color ItemTextColor { get => itemTextColor; set => itemTextColor = value; }

    /// <summary>Background of the row under the pointer. Default blue.</summary>
    public Color HighlightColor { get => highlightColor; set => highlightColor = value; }

    /// <summary>Background of the chosen option's row. Default dark grey.</summary>
    public Color ChosenColor { get => chosenColor; set => chosenColor = value; }

    public bool IsExpanded => UiSystem.Current.ExpandedDropdown == this;

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int index) => Set(index, false);

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText is null || captionText.IsDestroyed) return;
        captionText.Text = options.Count == 0 ? "" : options[Math.Clamp(value, 0, options.Count - 1)];
    }

    /// <summary>Opens the list (closing any other open one).</summary>
    public void Show()
    {
        if (IsInteractive && options.Count > 0) UiSystem.Current.ExpandedDropdown = this;
    }

    public void Hide()
    {
        if (IsExpanded) UiSystem.Current.ExpandedDropdown = null;
    }

    internal override void OnSubmit()
    {
        Show();
        if (IsExpanded) HoverIndex = Math.Clamp(value, 0, options.Count - 1);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer)
    {
        if (!IsInteractive) return;
        if (IsExpanded) Hide();
        else Show();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshShownValue();
    }

    protected override void OnDisabled()
    {
        Hide();
        base.OnDisabled();
    }

    internal void Choose(int index)
    {
        Hide();
        Set(index, true);
    }

    private void Set(int index, bool notify)
    {
        int clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value)
        {
            RefreshShownValue();
            return;
        }
        value = clamped;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(clamped);
    }
}

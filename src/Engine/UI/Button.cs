namespace BikeRace.Engine;

/// <summary>A clickable widget: <see cref="OnClick"/> is raised when the pointer goes down and up again over it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    internal override void OnSubmit() => OnClick.Invoke();

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer)
    {
        if (IsInteractive) OnClick.Invoke();
    }
}

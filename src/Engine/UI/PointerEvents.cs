namespace BikeRace.Engine;

/// <summary>
/// Pointer events of a UI object as listener lists, for scene code that wants to react to a press,
/// release, hover or click without writing a handler class. The object (or a child without its own
/// handler) needs a graphic that catches the pointer.
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public UiEvent<PointerEventData> OnDown { get; } = new();

    public UiEvent<PointerEventData> OnUp { get; } = new();

    public UiEvent<PointerEventData> OnEnter { get; } = new();

    public UiEvent<PointerEventData> OnExit { get; } = new();

    public UiEvent<PointerEventData> OnClick { get; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => OnDown.Invoke(pointer);

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => OnUp.Invoke(pointer);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData pointer) => OnEnter.Invoke(pointer);

    void IPointerExitHandler.OnPointerExit(PointerEventData pointer) => OnExit.Invoke(pointer);

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer) => OnClick.Invoke(pointer);
}

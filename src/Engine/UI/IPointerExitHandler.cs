namespace BikeRace.Engine;

/// <summary>Implemented by a component on a UI object. The pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData pointer);
}

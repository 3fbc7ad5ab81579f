namespace BikeRace.Engine;

/// <summary>Implemented by a component on a UI object. The pointer moved over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData pointer);
}

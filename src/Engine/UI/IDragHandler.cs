namespace BikeRace.Engine;

/// <summary>Implemented by a component on a UI object: the pointer that went down on it moved while held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}

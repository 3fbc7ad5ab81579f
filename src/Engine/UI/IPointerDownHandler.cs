namespace BikeRace.Engine;

/// <summary>Implemented by a component on a UI object. The pointer went down over this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}

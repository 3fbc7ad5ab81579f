namespace BikeRace.Engine;

/// <summary>Implemented by a component on a UI object. The pointer went down and up again over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}

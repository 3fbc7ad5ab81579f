namespace BikeRace.Engine;

/// <summary>Clips the drawing and pointer hits of this object's children to its rectangle (its window bounding box when rotated).</summary>
public sealed class RectMask : Behaviour
{
}

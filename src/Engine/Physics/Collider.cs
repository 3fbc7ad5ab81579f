namespace BikeRace.Engine;

/// <summary>A shape that takes part in collisions or, as a trigger, reports overlaps.</summary>
public abstract class Collider : Behaviour
{
}

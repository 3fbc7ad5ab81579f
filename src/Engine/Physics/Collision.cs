namespace BikeRace.Engine;

/// <summary>What a collision hook receives about an impact.</summary>
public sealed class Collision
{
}

namespace BikeRace.Content.Surfaces;

/// <summary>
/// The physics materials that name the ground. Wheels look surfaces up by these names (a renderer's
/// " (Instance)" copy still matches), so a collider only needs the right material.
/// </summary>
public static class SurfaceMaterials
{
    public const string RoadName = "Asphalt";
    public const string OffRoadName = "Dirt";

    /// <summary>Tarmac: full grip, smoke and black marks when a tyre slides.</summary>
    public static PhysicsMaterial Road { get; } = new(RoadName, friction: 0.9f);

    /// <summary>Verges and run-off: loose, dusty under any fast wheel, a penalty surface.</summary>
    public static PhysicsMaterial OffRoad { get; } = new(OffRoadName, friction: 0.6f);
}

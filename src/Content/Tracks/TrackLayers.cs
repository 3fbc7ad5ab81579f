namespace BikeRace.Content.Tracks;

/// <summary>
/// Which layers meet on this track. The track (road, kerbs, terrain, walls) is on "Track" and
/// collides with everything, so a racer moved to "IgnoreCollision" (a ghost, or a bike just put
/// back on the route) still rides on it while passing through the other racers, which ride on
/// "Default". Trigger volumes never report the static track or each other.
/// </summary>
public static class TrackLayers
{
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Layers.IgnoreCollision, Layers.IgnoreCollision);
        Physics.IgnoreLayerCollision(Layers.IgnoreCollision, Layers.Default);
        Physics.IgnoreLayerCollision(Layers.IgnoreCollision, Layers.Vehicle);
        Physics.IgnoreLayerCollision(Layers.Trigger, Layers.Trigger);
        Physics.IgnoreLayerCollision(Layers.Trigger, Layers.Track);
    }
}

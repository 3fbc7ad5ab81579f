using BikeRace.Content.Tracks;

namespace BikeRace.Content.Environment;

/// <summary>What scenery needs to know about the ground it is planted on: the track's corridor and the terrain's heights.</summary>
public sealed class ScenerySite
{
    public ScenerySite(TrackCorridor corridor, TrackTerrain ground)
    {
        Corridor = corridor;
        Ground = ground;
        Proximity = new TrackProximity(corridor.Shape.Curve);
    }

    public TrackCorridor Corridor { get; }

    public TrackTerrain Ground { get; }

    public TrackProximity Proximity { get; }

    /// <summary>The terrain's surface at a ground point.</summary>
    public Vector3 OnGround(Vector2 ground) => new(ground.X, Ground.WorldHeight(ground), ground.Y);

    /// <summary>
    /// Metres a ground point lies outside the track's walls (negative inside them), or +∞ when no
    /// stretch of track is within <paramref name="reach"/> metres.
    /// </summary>
    public float Clearance(Vector2 ground, float reach = 60f)
    {
        int nearest = Proximity.Nearest(ground, reach, out _);
        if (nearest < 0) return float.PositiveInfinity;
        var s = Corridor.Shape[nearest];
        float lateral = Vector2.Dot(ground - TrackProximity.Flat(s.Position), TrackProximity.Flat(s.Right));
        return Proximity.DistanceToLine(ground, nearest) - Corridor.BarrierOffset(nearest, lateral < 0 ? -1 : 1);
    }
}

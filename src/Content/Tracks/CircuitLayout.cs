namespace BikeRace.Content.Tracks;

/// <summary>
/// What every track shares: road width and sample spacing, and the "BikeRace" circuit's centre
/// line as its road modules lay it out. Coordinates are metres; the start line sits at the
/// origin, facing +Z.
/// </summary>
public static class CircuitLayout
{
    public const float RoadWidth = 14f;

    public const float SampleSpacing = 2f;

    /// <summary>The "BikeRace" circuit's centre line.</summary>
    public static TrackCurve Build() => TrackGenerator.Generate(BikeRaceTrack.Plan).Curve();
}

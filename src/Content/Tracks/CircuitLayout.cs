namespace BikeRace.Content.Tracks;

/// <summary>
/// The "BikeRace" circuit: a long start/finish straight, a tight hairpin (radius about 18 m) at its
/// end whose legs open out like a V, a climbing run of fast sweepers over a crest, a chicane on the
/// way down and a long double-apex bend back onto the straight. Coordinates are metres; the start
/// line sits at the origin, facing +Z.
/// </summary>
public static class CircuitLayout
{
    public static IReadOnlyList<Vector3> ControlPoints { get; } = new Vector3[]
    {
        new(0, 0, 0),
        new(0, 0, 150),
        new(0, 0, 300),
        new(0, 0, 420),
        new(2, 0, 458),
        new(10, 0, 476),
        new(24, 0, 482),
        new(36, 0, 472),
        new(40, 0, 450),
        new(46, 0.5f, 400),
        new(95, 2, 300),
        new(160, 5, 250),
        new(250, 9, 260),
        new(330, 13, 230),
        new(380, 14, 160),
        new(390, 12, 80),
        new(374, 9, 45),
        new(396, 8, 0),
        new(376, 7, -48),
        new(370, 5, -110),
        new(330, 3, -190),
        new(250, 1.5f, -240),
        new(150, 0.5f, -262),
        new(60, 0, -235),
        new(10, 0, -180),
        new(0, 0, -100),
    };

    public const float RoadWidth = 14f;

    public const float SampleSpacing = 2f;

    /// <summary>Ground-plane scale of the control points: sets the lap to about 2.4 km.</summary>
    public const float Scale = 1.2f;

    public static TrackCurve Build() =>
        new(ControlPoints.Select(p => new Vector3(p.X * Scale, p.Y, p.Z * Scale)).ToList(), SampleSpacing);
}

namespace BikeRace.Content.Tracks;

/// <summary>
/// The "BikeRace" track scene (build index 2): a long start/finish straight into a tight hairpin
/// whose legs open out like a V, a climbing run of fast sweepers over a crest, a chicane on the
/// way down and a long double-apex bend back onto the straight; about 2.4 km, in the ten level
/// looks.
/// </summary>
public sealed class BikeRaceTrack : IContentRegistration
{
    public const string SceneName = "BikeRace";
    public const int BuildIndex = 2;

    public static TrackPlan Plan { get; } = new TrackPlan(SceneName)
        .Straight(420)
        .Bend(19, 165)
        .Straight(120)
        .Bend(150, -35, rise: 3)
        .Straight(80, rise: 2)
        .Bend(200, -40, rise: 3)
        .Crest(160, 3)
        .Bend(220, 50, rise: 3)
        .Bend(180, 40, rise: 3)
        .Chicane(30, 35, rightFirst: false)
        // These two straights are sized to bring the lap back onto the line.
        .Straight(31.591f, rise: -2)
        .Bend(120, 90, rise: -4)
        .Straight(437.364f, rise: -5)
        .Bend(120, 90, rise: -2)
        .Straight(160, rise: -1);

    public static TrackDesign Design { get; } = new(SceneName, Plan);

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static IEnumerable<float> Build() => TrackSceneBuilder.Build(Design);
}

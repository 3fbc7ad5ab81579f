using BikeRace.Content.Environment;

namespace BikeRace.Content.Tracks;

/// <summary>
/// "CoastalRun" (build index 5): a fast 4.6 km coastal circuit, two long straights (the back one
/// 990 m over a crest) joined by four 160 m sweepers, each long side kinked by a 400 m esse.
/// </summary>
public sealed class CoastalRunTrack : IContentRegistration
{
    public const string SceneName = "CoastalRun";
    public const int BuildIndex = 5;

    public static TrackPlan Plan { get; } = new TrackPlan(SceneName)
        .Straight(300)
        .Bend(400, -20)
        .Bend(400, 20)
        .Straight(116.4f)
        .Bend(160, 90)
        .Straight(428.2f)
        .Bend(160, 90)
        .Straight(116.4f)
        .Bend(400, -20)
        .Bend(400, 20)
        .Straight(345)
        .Crest(300, 5)
        .Straight(345)
        .Bend(160, 90)
        .Straight(428.2f)
        .Bend(160, 90)
        .Dip(690, 3);

    public static TrackDesign Design { get; } = new(SceneName, Plan)
    {
        Look = LevelThemes.All.First(t => t.Name == "Tropical Coast"),
        ScenerySeed = 59,
    };

    public void Register() => Scenes.Register(BuildIndex, SceneName, () => TrackSceneBuilder.Build(Design));
}

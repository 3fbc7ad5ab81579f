using BikeRace.Content.Environment;

namespace BikeRace.Content.Tracks;

/// <summary>
/// "NightStreet" (build index 3): a tight 1.76 km street circuit at night, six right-angle corners
/// round city blocks with one kink left, the back streets narrowing to 11 m between walls a few
/// metres from the road, and lamp posts all the way round.
/// </summary>
public sealed class NightStreetTrack : IContentRegistration
{
    public const string SceneName = "NightStreet";
    public const int BuildIndex = 3;

    public static TrackPlan Plan { get; } = new TrackPlan(SceneName)
        .Straight(360)
        .Bend(15, 90)
        .Width(11, 40)
        .Straight(180)
        .Bend(15, 90)
        .Straight(157.5f)
        .Bend(15, -90)
        .Straight(120)
        .Bend(15, 90)
        .Crest(282.5f, 1.5f)
        .Bend(15, 90)
        .Dip(330, 1.2f)
        .Width(14, 40)
        .Bend(15, 90)
        .Straight(110);

    public static TrackDesign Design { get; } = new(SceneName, Plan)
    {
        StraightRunOff = 2.5f,
        OutsideRunOff = 3f,
        StreetLights = true,
        Look = LevelThemes.All.First(t => t.Name == "Night Race"),
        ScenerySeed = 31,
    };

    public void Register() => Scenes.Register(BuildIndex, SceneName, () => TrackSceneBuilder.Build(Design));
}

using BikeRace.Content.Environment;

namespace BikeRace.Content.Tracks;

/// <summary>
/// "FieldTest" (build index 170): a plain 2.2 km oval whose 700 m back straight carries a grid
/// of 100 slots, raced by 100 riders, to see how the race holds up and how fast it runs with a
/// full field. Not in the menu: start it with <c>--scene FieldTest --headless --autopilot</c>;
/// it logs its whole-race throughput when the race is over.
/// </summary>
public sealed class FieldTestTrack : IContentRegistration
{
    public const string SceneName = "FieldTest";
    public const int BuildIndex = 170;
    public const int Riders = 100;

    /// <summary>The line sits 140 m into the front straight, so the grid fills the 660 m behind it.</summary>
    public static TrackPlan Plan { get; } = new TrackPlan(SceneName)
        .Straight(140)
        .Bend(90, 180)
        .Straight(800)
        .Bend(90, 180)
        .Straight(660);

    /// <summary>Its race ignores the stored choices, so every run has the full field.</summary>
    public static TrackDesign Design { get; } = new(SceneName, Plan)
    {
        Look = LevelThemes.All.First(t => t.Name == "Summer Noon"),
        ScenerySeed = 71,
        GridSlots = Riders,
        Racers = Riders,
        LoadsRacePreferences = false,
    };

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static IEnumerable<float> Build()
    {
        new SceneObject("Throughput Meter").AddComponent<RaceThroughputMeter>();
        return TrackSceneBuilder.Build(Design);
    }
}

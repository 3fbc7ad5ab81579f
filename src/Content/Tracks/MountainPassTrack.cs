using BikeRace.Content.Environment;

namespace BikeRace.Content.Tracks;

/// <summary>
/// "MountainPass" (build index 4): 3.4 km up a mountainside in four climbing legs joined by three
/// hairpins, 88 m above the start at the top, the legs stepped one above the next, then down
/// through fast esses and two square bends back to the line.
/// </summary>
public sealed class MountainPassTrack : IContentRegistration
{
    public const string SceneName = "MountainPass";
    public const int BuildIndex = 4;

    public static TrackPlan Plan { get; } = new TrackPlan(SceneName)
        .Straight(400, rise: 22)
        .Hairpin(25, right: true)
        .Straight(400, rise: 22)
        .Hairpin(25, right: false)
        .Straight(400, rise: 22)
        .Hairpin(25, right: true)
        .Straight(400, rise: 22)
        .Straight(100, rise: -10)
        .Bend(150, 30, rise: -5)
        .Bend(150, -30, rise: -5)
        .Bend(150, -30, rise: -5)
        .Bend(150, 30, rise: -5)
        .Straight(300, rise: -15)
        .Bend(30, 90, rise: -3)
        .Straight(90, rise: -5)
        .Bend(30, 90, rise: -3)
        .Straight(700, rise: -32);

    public static TrackDesign Design { get; } = new(SceneName, Plan)
    {
        StraightRunOff = 4f,
        OutsideRunOff = 8f,
        Look = LevelThemes.All.First(t => t.Name == "Alpine Snow"),
        ScenerySeed = 47,
    };

    public void Register() => Scenes.Register(BuildIndex, SceneName, () => TrackSceneBuilder.Build(Design));
}

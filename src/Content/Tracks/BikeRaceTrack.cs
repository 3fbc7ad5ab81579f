using BikeRace.Content.Environment;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The "BikeRace" track scene (build index 2): the circuit of <see cref="CircuitLayout"/> with its
/// road, kerbs, terrain and walls, the route, grid and trigger volumes the race reads, the race's
/// managers, cameras and HUD, and the ten level environments.
/// </summary>
public sealed class BikeRaceTrack : IContentRegistration
{
    public const string SceneName = "BikeRace";
    public const int BuildIndex = 2;

    /// <summary>The name wheels look the road surface up by.</summary>
    public const string RoadMaterialName = "road";

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        var shape = new TrackShape(CircuitLayout.Build());
        var corridor = new TrackCorridor(shape);
        var ground = new TrackTerrain(corridor);
        var road = new PhysicsMaterial(RoadMaterialName, friction: 1f);
        var events = new TrackEvents(shape);

        TrackLayers.Apply();
        var terrain = TerrainBuilder.Build(ground);
        RoadBuilder.Build(corridor, road);
        BarrierBuilder.Build(corridor, ground, road);
        TrackMarks.Build(shape);

        var circuit = RouteBuilder.BuildRoute(shape);
        RouteBuilder.BuildGrid(shape);
        var timeTrialStart = RouteBuilder.BuildTimeTrialStart(shape);
        GateBuilder.BuildFinishLine(corridor);
        GateBuilder.BuildCheckpoints(corridor, events);
        GateBuilder.BuildBrakeZones(corridor, events, RaceSetup.SpeedToUnit);
        GateBuilder.BuildNitroTriggers(corridor, events);

        RaceSetup.Build(new RaceSetup.Track(shape, corridor, ground, events, circuit, timeTrialStart));
        EnvironmentBuilder.Build(terrain, new ScenerySite(corridor, ground));
    }
}

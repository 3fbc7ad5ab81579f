using BikeRace.Content.Environment;
using BikeRace.Content.Surfaces;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The "BikeRace" track scene (build index 2): the circuit of <see cref="CircuitLayout"/> with its
/// road, kerbs, terrain and walls, the route, grid and trigger volumes the race reads, the race's
/// managers, racers, cameras and HUD, and the ten level environments.
/// </summary>
public sealed class BikeRaceTrack : IContentRegistration
{
    public const string SceneName = "BikeRace";
    public const int BuildIndex = 2;

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        var shape = new TrackShape(CircuitLayout.Build());
        var corridor = new TrackCorridor(shape);
        var ground = new TrackTerrain(corridor);
        var events = new TrackEvents(shape);

        TrackLayers.Apply();
        var terrain = TerrainBuilder.Build(ground);
        RoadBuilder.Build(corridor, SurfaceMaterials.Road);
        BarrierBuilder.Build(corridor, ground);
        TrackMarks.Build(shape);
        SurfaceTable.Build(terrain);
        SurfaceTable.BuildSkidmarks();

        var circuit = RouteBuilder.BuildRoute(shape);
        RouteBuilder.BuildGrid(shape);
        var timeTrialStart = RouteBuilder.BuildTimeTrialStart(shape);
        GateBuilder.BuildFinishLine(corridor);
        GateBuilder.BuildCheckpoints(corridor, events);
        GateBuilder.BuildNitroTriggers(corridor, events);

        var racers = RaceSetup.Build(new RaceSetup.Track(shape, corridor, ground, events, circuit, timeTrialStart));
        GateBuilder.BuildBrakeZones(corridor, events, RaceSetup.SpeedToUnit(racers));
        EnvironmentBuilder.Build(terrain, new ScenerySite(corridor, ground));
    }
}

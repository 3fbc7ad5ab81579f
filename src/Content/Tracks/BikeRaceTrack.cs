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

    /// <summary>Rows of terrain weight cells worked out per stage.</summary>
    private const int WeightRowsPerStage = TrackTerrain.WeightResolution / 4;

    /// <summary>
    /// Median milliseconds each stage took (warm, three runs) on a development machine, in build
    /// order: shape, ground heights, four bands of ground weights, terrain object, road, barriers,
    /// marks and surfaces, route and gates, racers, environment. Progress is the share of it done.
    /// </summary>
    private static readonly float[] StageMilliseconds = { 3f, 150f, 147f, 164f, 182f, 135f, 48f, 74f, 81f, 0.5f, 1f, 1.5f, 0.5f };

    /// <summary>
    /// Builds the scene in stages, so a background load shows real progress and the running scene
    /// keeps drawing between them; each stage reports the share of the build done.
    /// </summary>
    public static IEnumerable<float> Build()
    {
        int stage = 0;
        var shape = new TrackShape(CircuitLayout.Build());
        var corridor = new TrackCorridor(shape);
        var events = new TrackEvents(shape);
        TrackLayers.Apply();
        yield return Done(stage++);

        var ground = new TrackTerrain(corridor);
        yield return Done(stage++);

        var weights = TrackTerrain.NewWeightBlock();
        for (int row = 0; row < TrackTerrain.WeightResolution; row += WeightRowsPerStage)
        {
            ground.FillWeights(weights, row, WeightRowsPerStage);
            yield return Done(stage++);
        }

        var terrain = TerrainBuilder.Build(ground, weights);
        yield return Done(stage++);

        RoadBuilder.Build(corridor, SurfaceMaterials.Road);
        yield return Done(stage++);

        BarrierBuilder.Build(corridor, ground);
        yield return Done(stage++);

        TrackMarks.Build(shape);
        SurfaceTable.Build(terrain);
        SurfaceTable.BuildSkidmarks();
        yield return Done(stage++);

        var circuit = RouteBuilder.BuildRoute(shape);
        RouteBuilder.BuildGrid(shape);
        var timeTrialStart = RouteBuilder.BuildTimeTrialStart(shape);
        GateBuilder.BuildFinishLine(corridor);
        GateBuilder.BuildCheckpoints(corridor, events);
        GateBuilder.BuildNitroTriggers(corridor, events);
        yield return Done(stage++);

        var racers = RaceSetup.Build(new RaceSetup.Track(shape, corridor, ground, events, circuit, timeTrialStart));
        GateBuilder.BuildBrakeZones(corridor, events, RaceSetup.SpeedToUnit(racers));
        yield return Done(stage++);

        EnvironmentBuilder.Build(terrain, new ScenerySite(corridor, ground));
        yield return Done(stage);
    }

    /// <summary>Share of the build done once <paramref name="stage"/> (0-based) has run.</summary>
    private static float Done(int stage)
    {
        float done = 0f, total = 0f;
        for (int i = 0; i < StageMilliseconds.Length; i++)
        {
            total += StageMilliseconds[i];
            if (i <= stage) done += StageMilliseconds[i];
        }
        return done / total;
    }
}

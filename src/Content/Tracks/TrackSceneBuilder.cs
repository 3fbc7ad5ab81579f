using BikeRace.Content.Environment;
using BikeRace.Content.Surfaces;
using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// Builds a track scene from its <see cref="TrackDesign"/> in stages, so a background load shows
/// real progress and the running scene keeps drawing between them: the road modules laid out,
/// the road with kerbs and markings, terrain and walls, the route, grid, finish line, checkpoint
/// gates, brake zones and nitro triggers, the modules with their camera spots and road outlines,
/// the big screens, the race's managers, racers, cameras, minimap and HUD, and the look. The
/// ground's heights and weights of a track built before come from the data folder
/// (<see cref="TerrainCache"/>), the slowest stages then skipped; windowed runs save it there.
/// </summary>
public static class TrackSceneBuilder
{
    /// <summary>Rows of terrain weight cells worked out per stage.</summary>
    private const int WeightRowsPerStage = TrackTerrain.WeightResolution / 4;

    /// <summary>
    /// Median milliseconds each stage took (warm, three runs) on a development machine, in build
    /// order: shape, ground heights, four bands of ground weights, terrain object, road, barriers,
    /// marks and surfaces, route and gates, racers, environment. Progress is the share of it done.
    /// </summary>
    private static readonly float[] StageMilliseconds = { 3f, 150f, 147f, 164f, 182f, 135f, 48f, 74f, 81f, 0.5f, 1f, 1.5f, 0.5f };

    public static IEnumerable<float> Build(TrackDesign design)
    {
        int stage = 0;
        var layout = TrackGenerator.TryGenerate(design.Plan, out var error);
        if (layout is null)
        {
            Log.Error(error);
            yield return 1f;
            yield break;
        }
        var shape = new TrackShape(layout.Curve());
        var corridor = new TrackCorridor(shape, design.StraightRunOff, design.OutsideRunOff, layout.WidthAlong(shape.Curve));
        var events = new TrackEvents(shape);
        TrackLayers.Apply();
        yield return Done(stage++);

        string? cacheFile = TerrainCache.FileFor(design.SceneName);
        byte[] cacheKey = cacheFile is null ? [] : TerrainCache.KeyOf(corridor);
        var cached = cacheFile is null ? null : TerrainCache.Load(cacheFile, cacheKey);
        var ground = new TrackTerrain(corridor, cached?.Heights);
        yield return Done(stage++);

        var weights = cached?.Weights ?? TrackTerrain.NewWeightBlock();
        for (int row = 0; row < TrackTerrain.WeightResolution; row += WeightRowsPerStage)
        {
            if (cached is null) ground.FillWeights(weights, row, WeightRowsPerStage);
            yield return Done(stage++);
        }
        // Headless runs (tests, benchmarks, simulations, mostly on throwaway data folders) read
        // saved ground but leave no 4 MB file behind.
        if (cacheFile is not null && cached is null && !Prefs.Store.ReadOnly && !LaunchOptions.headless)
            TerrainCache.Save(cacheFile, cacheKey, ground.Heights, weights);

        var terrain = TerrainBuilder.Build(ground, weights);
        yield return Done(stage++);

        RoadBuilder.Build(corridor, SurfaceMaterials.Road);
        yield return Done(stage++);

        BarrierBuilder.Build(corridor, ground);
        if (design.StreetLights) StreetLightBuilder.Build(corridor, ground);
        yield return Done(stage++);

        TrackMarks.Build(corridor, design.GridSlots);
        SurfaceTable.Build(terrain);
        SurfaceTable.BuildSkidmarks();
        yield return Done(stage++);

        var circuit = RouteBuilder.BuildRoute(shape);
        RouteBuilder.BuildGrid(shape, design.GridSlots);
        var timeTrialStart = RouteBuilder.BuildTimeTrialStart(shape);
        GateBuilder.BuildFinishLine(corridor);
        GateBuilder.BuildCheckpoints(corridor, events);
        GateBuilder.BuildNitroTriggers(corridor, events);
        TrackModulesBuilder.Build(layout, corridor, ground);
        var bigScreens = BigScreenBuilder.Build(corridor, ground);
        yield return Done(stage++);

        var (race, map) = RaceSetup.Build(new RaceSetup.Track(shape, corridor, ground, events, circuit, timeTrialStart)
        {
            Racers = design.Racers,
            LoadsRacePreferences = design.LoadsRacePreferences,
        });
        GateBuilder.BuildBrakeZones(corridor, events, RaceSetup.SpeedToUnit(race));
        var hookup = new SceneObject("Track Tools").AddComponent<TrackToolsHookup>();
        hookup.miniMap = map;
        hookup.bigScreens = bigScreens;
        yield return Done(stage++);

        var site = new ScenerySite(corridor, ground);
        if (design.Look is null) EnvironmentBuilder.Build(terrain, site);
        else EnvironmentBuilder.BuildOwn(terrain, site, design.Look, design.ScenerySeed);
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

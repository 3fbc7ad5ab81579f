using BenchmarkDotNet.Attributes;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// One frame of the race's per-racer bookkeeping: 100 racers on a 200-node route, each with its
/// progress tracker and statistics, sorted by the ranking (and ranked every half second). The
/// race manager itself is switched off after creation so only these three parts run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RaceFrameBenchmark
{
    private const int Racers = 100;
    private const int Nodes = 200;
    private const int FramesPerInvoke = 100;

    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(1);
        Prefs.Use(new KeyValueStore());
        Log.Echo = false;
        runtime = new Runtime();
        runtime.NewEmptyScene("Bench");
        RaceManager race = null!;
        runtime.Build(() =>
        {
            var path = new SceneObject("Route") { Tag = "patchs" };
            var nodes = new Transform[Nodes];
            for (int i = 0; i < Nodes; i++)
            {
                float angle = i * MathF.Tau / Nodes;
                nodes[i] = new SceneObject("Node " + i, path).Transform;
                nodes[i].Position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 1000f;
            }
            path.AddComponent<WaypointCircuit>().waypointList.items = nodes;
            new SceneObject("Ranking").AddComponent<RankManager>();
            race = new SceneObject("Race Manager").AddComponent<RaceManager>();
        });
        race.Enabled = false;
        race.raceStarted = true;

        var template = SceneObject.CreateTemplate("Racer");
        template.AddComponent<Statistics>();
        template.AddComponent<ProgressTracker>();
        var circuit = SceneObject.FindComponent<WaypointCircuit>()!;
        for (int i = 0; i < Racers; i++)
            SceneObject.Instantiate(template, circuit.GetRoutePosition(i * 47f) + new Vector3(1.5f, 0f, 0f), Quaternion.Identity);
        RankManager.instance!.RefreshRacerCount();
        runtime.RunFrames(100, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RaceFrame() => runtime.RunFrames(FramesPerInvoke, 1f / 60f);
}

using BikeRace.Content;
using Jitter2;
using Jitter2.Collision;

namespace BikeRace.Benchmarks;

/// <summary>
/// Medians of Jitter's own per-stage timings (World.DebugTimings and DynamicTree.DebugTimings, in
/// microseconds per step) for the small worlds of <see cref="JitterWorlds"/> and for the steady
/// stretch of a headless race, plus the tree's leaves (all and moving), the leaves whose boxes it
/// refreshed per step, and the pair set's entries and slots.
/// Run with <c>BikeRace.Benchmarks.dll jitter [warm-up steps]</c>; the small worlds step 20,000 times
/// by default before they are timed, so the runtime has optimised Jitter's code by then.
/// </summary>
public static class JitterTimingRun
{
    private const int TimedSteps = 2000;
    private const int RaceWarmUpFrames = 1800;
    private const int RaceFrames = 1200;

    private static readonly (string Name, int Index)[] WorldStages =
    {
        ("narrow", (int)World.Timings.NarrowPhase),
        ("broad", (int)World.Timings.BroadPhase),
        ("solve", (int)World.Timings.Solve),
        ("bodies", (int)World.Timings.UpdateBodies),
        ("reorder", (int)World.Timings.ReorderContacts),
    };

    private static readonly (string Name, int Index)[] TreeStages =
    {
        ("prune", (int)DynamicTree.Timings.PruneInvalidPairs),
        ("boxes", (int)DynamicTree.Timings.UpdateBoundingBoxes),
        ("moved", (int)DynamicTree.Timings.ScanMoved),
        ("proxies", (int)DynamicTree.Timings.UpdateProxies),
        ("overlaps", (int)DynamicTree.Timings.ScanOverlaps),
        ("optimize", (int)DynamicTree.Timings.Optimize),
    };

    public static void Run(int warmUpSteps)
    {
        foreach (var name in JitterWorlds.Names)
        {
            var (world, step, owner) = JitterWorlds.Build(name);
            using (owner)
            {
                for (int i = 0; i < warmUpSteps; i++) step();
                Print(name, world, TimedSteps, step);
            }
        }
        using var runtime = new Runtime { Presents = false };
        BenchmarkRace.Configure(1, 0, null, headless: true);
        Scenes.LoadNow(BikeRaceTrack());
        runtime.RunFrames(RaceWarmUpFrames, JitterWorlds.Step);
        Print("Race", Physics.World.Jitter, RaceFrames, () => runtime.RunFrame(JitterWorlds.Step));
    }

    private static string BikeRaceTrack() => RaceRun.SceneFor(0);

    private static void Print(string name, World world, int steps, Action step)
    {
        var stages = WorldStages.Concat(TreeStages).ToArray();
        var samples = new double[stages.Length + 2][];
        for (int s = 0; s < samples.Length; s++) samples[s] = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            step();
            double total = 0;
            for (int s = 0; s < WorldStages.Length; s++) samples[s][i] = world.DebugTimings[WorldStages[s].Index] * 1000.0;
            for (int s = 0; s < TreeStages.Length; s++) samples[WorldStages.Length + s][i] = world.DynamicTree.DebugTimings[TreeStages[s].Index] * 1000.0;
            for (int s = 0; s < (int)World.Timings.Last; s++) total += world.DebugTimings[s] * 1000.0;
            samples[stages.Length][i] = total;
            samples[stages.Length + 1][i] = world.DynamicTree.UpdatedProxyCount;
        }
        var (slots, entries) = world.DynamicTree.HashSetInfo;
        Console.Write($"{name,-10} step {Median(samples[stages.Length]),6:F1} us |");
        for (int s = 0; s < stages.Length; s++) Console.Write($" {stages[s].Name} {Median(samples[s]),5:F1}");
        Console.WriteLine($" | leaves {world.DynamicTree.Proxies.Count} active {world.DynamicTree.Proxies.ActiveCount} updated {samples[stages.Length + 1].Average():F1} pairs {entries}/{slots}");
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}

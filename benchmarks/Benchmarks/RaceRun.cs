using System.Diagnostics;
using BikeRace.Content;
using BikeRace.Content.Tracks;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// A whole headless autopilot race of one level, timed by phase: content registration, the scene
/// build, the first frame, the warm-up frames 2..240, a steady stretch 30 s in (time and bytes
/// allocated per frame) and the race to its end. Printed as one line per phase; run with
/// <c>dotnet run -c Release --project benchmarks/Benchmarks -- race [level] [seed] [riders]</c>.
/// Up to 20 riders race on the BikeRace track, more on the 100-slot FieldTest oval; without a
/// rider count the race has its usual field.
/// </summary>
public static class RaceRun
{
    private const float Dt = 1f / 60f;
    private const int WarmUpFrames = 240;
    private const int SteadyFrom = 1800;
    private const int SteadyFrames = 1200;
    private const int FrameLimit = 60 * 60 * 20;

    /// <summary>The track a race of <paramref name="riders"/> riders is timed on: the BikeRace track while its grid has room.</summary>
    public static string SceneFor(int riders) => riders > RouteBuilder.GridSlots ? FieldTestTrack.SceneName : BikeRaceTrack.SceneName;

    public static void Run(int level, int seed, int? riders)
    {
        var total = Stopwatch.StartNew();
        using var runtime = new Runtime { Presents = false };
        var watch = Stopwatch.StartNew();
        BenchmarkRace.Configure(seed, level, riders, headless: true);
        double register = Lap(watch);

        Scenes.LoadNow(SceneFor(riders ?? 0));
        double build = Lap(watch);
        runtime.RunFrame(Dt);
        double first = Lap(watch);
        runtime.RunFrames(WarmUpFrames - 1, Dt);
        double warmUp = Lap(watch);
        runtime.RunFrames(SteadyFrom - WarmUpFrames, Dt);
        double toSteady = Lap(watch);

        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(SteadyFrames, Dt);
        double steady = Lap(watch);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int frames = SteadyFrom + SteadyFrames;
        while (frames < FrameLimit && !RaceRunReport.AutopilotRunIsOver())
        {
            runtime.RunFrame(Dt);
            frames++;
        }
        double rest = Lap(watch) + toSteady + steady;
        double wall = total.Elapsed.TotalSeconds;
        double raceSeconds = frames * Dt;

        Console.WriteLine($"{Scenes.ActiveName} level {level} seed {seed} riders {SceneObject.FindComponents<Statistics>(includeInactive: true).Count}");
        Console.WriteLine($"register        {register,9:F1} ms");
        Console.WriteLine($"scene build     {build,9:F1} ms");
        Console.WriteLine($"first frame     {first,9:F1} ms");
        Console.WriteLine($"frames 2..{WarmUpFrames}  {warmUp,9:F1} ms");
        Console.WriteLine($"frames ..{SteadyFrom}  {toSteady,9:F1} ms   (count-down, start, first 20 s)");
        Console.WriteLine($"steady frame    {steady / SteadyFrames,9:F4} ms   {(double)allocated / SteadyFrames,8:F1} B/frame");
        Console.WriteLine($"race from 240    {rest,9:F1} ms   ({frames} frames in all)");
        Console.WriteLine($"race s / wall s {raceSeconds / wall,9:F1}      ({raceSeconds:F1} s in {wall:F2} s, in-process)");
        Console.Write(RaceRunReport.Describe());
    }

    private static double Lap(Stopwatch watch)
    {
        double ms = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        return ms;
    }
}

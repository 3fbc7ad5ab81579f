using BenchmarkDotNet.Attributes;
using BikeRace.Content;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// Start-up of a headless race: building the BikeRace scene (level 0, 8 riders) and its first
/// two frames, the first physics step included. Content is registered once; each operation
/// loads the scene afresh.
/// </summary>
[InProcess]
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(1)]
[IterationCount(5)]
[InvocationCount(1, 1)]
public class StartUpBenchmark
{
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(1);
        Prefs.Use(new KeyValueStore());
        Log.Echo = false;
        GameContent.Register();
        LaunchOptions.Reset();
        LaunchOptions.level = 0;
        LaunchOptions.autopilot = true;
        LaunchOptions.headless = true;
        runtime = new Runtime();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void SceneToFirstFrames()
    {
        Scenes.LoadNow("BikeRace");
        runtime.RunFrames(2, 1f / 60f);
    }
}

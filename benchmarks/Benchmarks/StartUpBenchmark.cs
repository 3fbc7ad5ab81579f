using BenchmarkDotNet.Attributes;
using BikeRace.Content;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// Start-up of a headless race: building the BikeRace scene (level 0, 8 riders) alone, and built
/// up to its first frame, the first physics step included. Content is registered once; each
/// operation loads the scene afresh. With <see cref="SavedGround"/> the settings live in a data
/// folder that already holds the track's worked-out ground, as on a player's second race.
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
    private string? folder;

    [Params(false, true)]
    public bool SavedGround { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(1);
        folder = SavedGround ? Directory.CreateTempSubdirectory("bikerace-startup-").FullName : null;
        Prefs.Use(folder is null ? new KeyValueStore() : KeyValueStore.Open(folder));
        Log.Echo = false;
        GameContent.Register();
        LaunchOptions.Reset();
        LaunchOptions.level = 0;
        LaunchOptions.autopilot = true;
        runtime = new Runtime();
        // A windowed run saves the ground; the measured runs are headless.
        if (SavedGround) Scenes.LoadNow("BikeRace");
        LaunchOptions.headless = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SceneBuild() => Scenes.LoadNow("BikeRace");

    [Benchmark]
    public void SceneToFirstFrame()
    {
        Scenes.LoadNow("BikeRace");
        runtime.RunFrame(1f / 60f);
    }
}

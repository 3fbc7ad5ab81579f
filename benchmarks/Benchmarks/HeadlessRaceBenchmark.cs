using BenchmarkDotNet.Attributes;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// Steady frames of the real race, headless: level 0 with 8 riders on the BikeRace track, or 100
/// on the FieldTest oval, all on autopilot, 30 s after the start (the count-down, the start and
/// the replay recorder's buffers are behind it). One operation is one 1/60 s frame; the allocated
/// column is the per-frame figure to keep at 0. Every invocation moves the same race on, so the
/// counts are fixed and the whole run stays well inside the race.
/// </summary>
[InProcess]
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(3)]
[IterationCount(15)]
[InvocationCount(4, 1)]
public class HeadlessRaceBenchmark
{
    private const float Dt = 1f / 60f;
    private const int FramesPerInvoke = 60;

    private Runtime runtime = null!;

    [Params(8, 100)]
    public int Riders { get; set; } = 8;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime { Presents = false };
        BenchmarkRace.Configure(seed: 1, level: 0, Riders, headless: true);
        Scenes.LoadNow(RaceRun.SceneFor(Riders));
        runtime.RunFrames(1800, Dt);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        LaunchOptions.Reset();
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RaceFrame() => runtime.RunFrames(FramesPerInvoke, Dt);
}

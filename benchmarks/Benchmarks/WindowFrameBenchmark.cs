using BenchmarkDotNet.Attributes;
using BikeRace.Content;
using BikeRace.Content.Tracks;
using BikeRace.Engine.RaylibBackend;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// One windowed frame (update, draw, present) of the real race at 1280 × 720, vsync off: level 0
/// on the BikeRace track with 8 or 20 riders on autopilot, 10 s after the scene starts (the
/// count-down is over and the field is under way). Frames per second = 1000 ÷ the median in
/// milliseconds. The camera passes, draw calls and triangles of the frames measured are printed
/// as medians when the run ends. Needs a display: run it under xvfb-run for software GL; without
/// one the program leaves it out (see <see cref="Program"/>).
/// </summary>
[InProcess]
[WarmupCount(3)]
[IterationCount(12)]
[MedianColumn]
public class WindowFrameBenchmark
{
    private const float Dt = 1f / 60f;
    private const int StartFrames = 600;

    private readonly List<(int Passes, int DrawCalls, int Triangles)> counts = new();
    private Runtime runtime = null!;
    private RaylibWindow window = null!;
    private RenderStats stats = null!;

    [Params(8, 20)]
    public int Riders { get; set; } = 8;

    [GlobalSetup]
    public void Setup()
    {
        BenchmarkRace.Configure(seed: 1, level: 0, Riders, headless: false);
        runtime = new Runtime();
        window = RaylibWindow.Open(new WindowOptions { Width = 1280, Height = 720, VSync = false, Resizable = false });
        window.Attach(runtime);
        stats = runtime.GetModule<RenderSystem>()!.Stats;
        Scenes.LoadNow(BikeRaceTrack.SceneName);
        for (int i = 0; i < StartFrames; i++) Frame();
        counts.Clear();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Riders} riders: median of {counts.Count} frames: {Median(c => c.Passes)} camera passes, {Median(c => c.DrawCalls)} draw calls, {Median(c => c.Triangles)} triangles");
        window.Dispose();
        runtime.Dispose();
        LaunchOptions.Reset();
    }

    [Benchmark]
    public void Frame()
    {
        window.BeginFrame();
        runtime.RunFrame(Dt);
        window.Present();
        counts.Add((stats.CameraPasses, stats.DrawCalls, stats.Triangles));
    }

    private int Median(Func<(int Passes, int DrawCalls, int Triangles), int> pick)
    {
        if (counts.Count == 0) return 0;
        var values = counts.Select(pick).Order().ToList();
        return values[values.Count / 2];
    }
}

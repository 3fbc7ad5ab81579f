using BenchmarkDotNet.Attributes;
using BikeRace.Content.Demo;
using BikeRace.Engine.RaylibBackend;

namespace BikeRace.Benchmarks;

/// <summary>
/// One windowed frame (update, draw, present) of the demo scene with 200 extra meshes (about
/// 50,000 triangles on top of the terrain) and its full HUD at 1280 × 720, vsync off. "Meshes"
/// leaves out the scene's two extra camera passes (big screen and puddle mirror); "Static" does
/// too and marks the extra meshes static, so they merge into a few draws; "Full" keeps every pass.
/// The draw calls and triangles of the last frame are written when the setup ends. Frames per second = 1000 ÷ the median in milliseconds. Needs a display: run under
/// xvfb-run for software GL. Runs in the benchmark's own process: the window and its GL context
/// belong to the thread that opened them.
/// </summary>
[InProcess]
[WarmupCount(3)]
[IterationCount(12)]
[MedianColumn]
public class RenderBenchmark
{
    private Runtime runtime = null!;
    private RaylibWindow window = null!;

    [Params("Meshes", "Static", "Full")]
    public string Scene { get; set; } = "Meshes";

    [GlobalSetup]
    public void Setup()
    {
        if (!RaylibWindow.DisplayAvailable) throw new InvalidOperationException("The render benchmark needs a display; run it under xvfb-run");
        runtime = new Runtime();
        window = RaylibWindow.Open(new WindowOptions { Width = 1280, Height = 720, VSync = false, Resizable = false });
        window.Attach(runtime);
        runtime.NewEmptyScene(DemoScene.SceneName);
        runtime.Build(() => DemoScene.Build(extraMeshes: 200));
        if (Scene != "Full")
        {
            SceneObject.Find("Big Screen Camera")?.SetActive(false);
            SceneObject.Find("Puddle")?.SetActive(false);
        }
        if (Scene == "Static")
            foreach (var renderer in SceneObject.FindComponents<MeshRenderer>())
                if (renderer.Owner.Name.StartsWith("Extra ", StringComparison.Ordinal)) renderer.IsStatic = true;
        for (int i = 0; i < 20; i++) Frame();
        var stats = RenderSystem.Current.Stats;
        Console.WriteLine($"// {Scene}: {stats.CameraPasses} passes, {stats.DrawCalls} draw calls, {stats.Triangles} triangles a frame");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        runtime.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        window.BeginFrame();
        runtime.RunFrame(1f / 60f);
        window.Present();
    }
}

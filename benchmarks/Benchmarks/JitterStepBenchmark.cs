using BenchmarkDotNet.Attributes;

namespace BikeRace.Benchmarks;

/// <summary>
/// One Jitter step of the small worlds in <see cref="JitterWorlds"/>: what an empty world costs,
/// what 54,000 static triangles add, and what the engine's filters and hooks add on top (the
/// engine world runs its whole physics step, with the frame around it). One operation is one step.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class JitterStepBenchmark
{
    private const int StepsPerInvoke = 50;

    private Action step = null!;
    private IDisposable owner = null!;

    [Params("Empty", "Triangles", "Engine")]
    public string World { get; set; } = "Empty";

    [GlobalSetup]
    public void Setup()
    {
        (_, step, owner) = JitterWorlds.Build(World);
        for (int i = 0; i < 300; i++) step();
    }

    [GlobalCleanup]
    public void Cleanup() => owner.Dispose();

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void JitterStep()
    {
        for (int i = 0; i < StepsPerInvoke; i++) step();
    }
}

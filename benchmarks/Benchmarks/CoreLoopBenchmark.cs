/*
 * Times the runtime's frame loop on one scene of objects that carry three small behaviours, each
 * overriding a different callback. Setup builds the scene once and runs a few frames first, and
 * the benchmark then keeps advancing that same runtime.
 */
using BenchmarkDotNet.Attributes;

namespace BikeRace.Benchmarks;

/// <summary>The frame loop itself: 1,000 objects with 3 behaviours each, one frame per operation.</summary>
[MemoryDiagnoser]
public class CoreLoopBenchmark
{
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.NewEmptyScene("Bench");
        runtime.Build(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var obj = new SceneObject($"o{i}");
                obj.AddComponent<Spinner>();
                obj.AddComponent<Stepper>();
                obj.AddComponent<Follower>();
            }
        });
        runtime.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>
    /// OperationsPerInvoke must equal the frame count passed in the body, because BenchmarkDotNet
    /// divides the invocation's time by it to report one frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 10_000)]
    public void TenThousandFrames() => runtime.RunFrames(10_000, 1f / 60f);

    private sealed class Spinner : Behaviour
    {
        protected override void OnFrame() => Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(Time.Delta, 0f, 0f);
    }

    private sealed class Stepper : Behaviour
    {
        public float distance;

        protected override void OnPhysicsStep() => distance += Time.Delta;
    }

    private sealed class Follower : Behaviour
    {
        public Vector3 seen;

        /// <summary>
        /// Spinner turns this same object, so the direction read here keeps changing.
        /// </summary>
        protected override void OnAfterFrame() => seen = Transform.Forward;
    }
}

using BenchmarkDotNet.Attributes;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// The suspension rays of the real race's wheels on the BikeRace track (level 0, 8 riders, 30 s
/// in), cast through the static ray scene the game uses and, as the baseline, through Jitter's
/// broad-phase tree with its 55,000 static triangles; and the seven sensor rays of each AI rider
/// (three ahead, two angled, two sideways), as the riders cast them. One operation is one ray.
/// </summary>
[InProcess]
[MemoryDiagnoser]
[MedianColumn]
public class WheelRayBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Rays = 1000;
    private const int SensorRaysPerInvoke = 1000;

    private readonly List<(Vector3 Origin, Vector3 Direction, float Length, int Mask, Jitter2.Dynamics.RigidBody? Ignore)> rays = new();
    private readonly List<(Vector3 Origin, Vector3 Direction, float Length)> sensorRays = new();
    private Runtime runtime = null!;
    private PhysicsWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime { Presents = false };
        BenchmarkRace.Configure(seed: 1, level: 0, riders: null, headless: true);
        Scenes.LoadNow("BikeRace");
        runtime.RunFrames(1800, Dt);
        world = Physics.World;
        var wheels = SceneObject.FindComponents<WheelCollider>();
        while (rays.Count < Rays)
        {
            runtime.RunFrame(Dt);
            foreach (var wheel in wheels)
            {
                if (rays.Count == Rays) break;
                var t = wheel.Transform;
                rays.Add((t.Position + Vector3.Transform(wheel.Center, t.Rotation), -t.Up, wheel.SuspensionDistance + wheel.Radius,
                    world.CollisionMatrix.MaskOf(wheel.Owner.Layer), wheel.AttachedRigidbody?.Body));
            }
            foreach (var ai in SceneObject.FindComponents<OpponentControl>()) AddSensorRays(ai);
        }
    }

    private void AddSensorRays(OpponentControl ai)
    {
        var t = ai.Transform;
        var origin = t.Position + Vector3.UnitY * ai.sensorHeight;
        var (forward, right) = (t.Forward, t.Right);
        var angled = Quaternion.CreateFromAxisAngle(t.Up, 30f * GameMath.Deg2Rad);
        sensorRays.Add((origin, forward, ai.forwardDistance));
        sensorRays.Add((origin + right * ai.forwardLateralDistance, forward, ai.forwardDistance));
        sensorRays.Add((origin - right * ai.forwardLateralDistance, forward, ai.forwardDistance));
        sensorRays.Add((origin, Vector3.Transform(forward, angled), ai.angleDistance));
        sensorRays.Add((origin, Vector3.Transform(forward, Quaternion.Conjugate(angled)), ai.angleDistance));
        sensorRays.Add((origin, right, ai.sidewayDistance));
        sensorRays.Add((origin, -right, ai.sidewayDistance));
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public int BroadPhaseTree()
    {
        int hits = 0;
        foreach (var (origin, direction, length, mask, ignore) in rays)
            if (world.CastRayThroughTree(origin, direction, length, mask, false, ignore, out _)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int StaticRayScene()
    {
        int hits = 0;
        foreach (var (origin, direction, length, mask, ignore) in rays)
            if (world.CastRay(origin, direction, length, mask, false, ignore, out _)) hits++;
        return hits;
    }

    /// <summary>The AI riders' sensor rays of the same frames, the first thousand of them.</summary>
    [Benchmark(OperationsPerInvoke = SensorRaysPerInvoke)]
    public int SensorRays()
    {
        int hits = 0;
        for (int i = 0; i < SensorRaysPerInvoke; i++)
        {
            var (origin, direction, length) = sensorRays[i % sensorRays.Count];
            if (Physics.Raycast(origin, direction, out _, length)) hits++;
        }
        return hits;
    }
}

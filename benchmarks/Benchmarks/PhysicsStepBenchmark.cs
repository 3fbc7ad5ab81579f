/*
 * Times physics steps with many wheeled bodies and ray casts on one mesh road. Setup builds the
 * road and a grid of bikes, then runs the scene until the bikes are moving. Each bike's
 * SensorRider sets its wheel torque and steering and casts its rays in every physics step, so the
 * benchmark only has to advance the runtime. Invocations continue from where the last one stopped.
 */
using BenchmarkDotNet.Attributes;

namespace BikeRace.Benchmarks;

/// <summary>
/// One physics step of a crowded race: 100 two-wheel bikes circling on a 20,000-triangle road
/// mesh, each casting seven sensor rays per step like an AI rider. One operation is one step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Bikes = 100;
    /// <summary>
    /// GroundMesh makes two triangles per 4 m cell, so 100 × 100 cells give 20,000 triangles on a
    /// 400 m square reaching from -200 to 200.
    /// </summary>
    private const int Cells = 100;
    private const float Step = 0.02f;

    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.NewEmptyScene("PhysicsBench");
        runtime.Build(() =>
        {
            BuildRoad();
            // Ten bikes per row, 36 m apart: bike 0 starts at (-160, -160) and bike 99 at (164,
            // 164), inside the road's 200 m half-width.
            for (int i = 0; i < Bikes; i++)
                BuildBike(new Vector3(-160f + i % 10 * 36f, 0.1f, -160f + i / 10 * 36f));
        });
        // Let the bikes land, pull away and settle into their circles before measuring.
        runtime.RunFrames(500, Step);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(OperationsPerInvoke = 50)]
    public void PhysicsStep() => runtime.RunFrames(50, Step);

    private static void BuildRoad() =>
        new SceneObject("Road").AddComponent<MeshCollider>().SharedMesh = JitterWorlds.GroundMesh(Cells, "bench road");

    private static void BuildBike(Vector3 position)
    {
        var root = new SceneObject("Bike");
        root.Transform.Position = position;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(0.4f, 0.5f, 1.6f);
        chassis.Center = new Vector3(0f, 0.85f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 200f;
        body.Drag = 0.5f;
        body.MaxAngularVelocity = 2f;
        // Both wheels sit on the centre line, so this constraint is what keeps the bike from
        // tipping sideways.
        body.Constraints = RigidbodyConstraints.FreezeRotationZ;
        body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        var rider = root.AddComponent<SensorRider>();
        rider.front = Wheel(root, 0.7f);
        rider.rear = Wheel(root, -0.7f);
    }

    private static WheelCollider Wheel(SceneObject root, float z)
    {
        var obj = new SceneObject("Wheel", root);
        // Radius plus suspension travel is 0.55 m, which from a 0.45 m mount reaches 0.1 m below
        // the root, matching the 0.1 m start height.
        obj.Transform.LocalPosition = new Vector3(0f, 0.45f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = 0.35f;
        wheel.SuspensionDistance = 0.2f;
        wheel.SuspensionSpring = new SuspensionSpring(60000f, 4500f, 0.5f);
        wheel.Mass = 150f;
        wheel.WheelDampingRate = 1f;
        return wheel;
    }

    /// <summary>Rides in a circle and looks around with the AI's seven rays every step.</summary>
    private sealed class SensorRider : Behaviour
    {
        public WheelCollider? front;
        public WheelCollider? rear;
        public int seen;

        protected override void OnPhysicsStep()
        {
            rear!.MotorTorque = 400f;
            front!.SteerAngle = 12f;
            var t = Transform;
            var origin = t.Position + Vector3.UnitY * 0.6f;
            var forward = t.Forward;
            var right = t.Right;
            Look(origin, forward, 18f);
            Look(origin + right * 1.5f, forward, 18f);
            Look(origin - right * 1.5f, forward, 18f);
            // 0.577 is about tan 30°, so the normalised sum points 30° to the side of forward.
            Look(origin, Vector3.Normalize(forward + right * 0.577f), 8f);
            Look(origin, Vector3.Normalize(forward - right * 0.577f), 8f);
            Look(origin, right, 2.5f);
            Look(origin, -right, 2.5f);
        }

        private void Look(Vector3 origin, Vector3 direction, float length)
        {
            if (Physics.Raycast(origin, direction, out _, length)) seen++;
        }
    }
}

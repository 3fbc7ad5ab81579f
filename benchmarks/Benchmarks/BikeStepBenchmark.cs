using BenchmarkDotNet.Attributes;
using BikeRace.Content;
using BikeRace.Content.Surfaces;
using BikeRace.Content.Vehicles;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>
/// One physics step (and the frame around it) of 20 template bikes with every effect on: each rides
/// full-throttle circles on tarmac with nitro burning, so the front tyres slide, lay skid marks and
/// throw smoke, the skid and engine sounds run and the flames emit. Frames last exactly one step.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BikeStepBenchmark
{
    private const int Bikes = 20;
    private const int FramesPerInvoke = 50;
    private const float Step = 0.02f;

    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(1);
        Prefs.Use(new KeyValueStore());
        Log.Echo = false;
        GameContent.Register();
        runtime = new Runtime();
        runtime.NewEmptyScene("Bench");
        var templates = Resources.LoadAllTemplates(VehicleTemplates.PlayerFolder).Concat(VehicleTemplates.Opponents())
            .Where(t => t.GetComponent<Motorbike_Controller>() is not null).ToList();
        runtime.Build(() =>
        {
            var pad = new SceneObject("Tarmac");
            pad.Transform.Position = new Vector3(0f, -0.5f, 0f);
            var ground = pad.AddComponent<BoxCollider>();
            ground.Size = new Vector3(1000f, 1f, 1000f);
            ground.Material = SurfaceMaterials.Road;
            SurfaceTable.Build();
            SurfaceTable.BuildSkidmarks();
            for (int i = 0; i < Bikes; i++)
            {
                var position = new Vector3((i % 5 - 2) * 150f, 0f, (i / 5 - 1.5f) * 150f);
                var bike = SceneObject.Instantiate(templates[i % templates.Count], position, Quaternion.Identity);
                foreach (var control in bike.GetComponents<PlayerControl>()) SceneObject.DestroyImmediate(control);
                foreach (var control in bike.GetComponents<OpponentControl>()) SceneObject.DestroyImmediate(control);
                bike.AddComponent<CircleRider>().steer = i % 2 == 0 ? 1f : -1f;
            }
        });
        runtime.RunFrames(200, Step);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void PhysicsStep() => runtime.RunFrames(FramesPerInvoke, Step);

    /// <summary>Holds full throttle, full lock and nitro with a tank that never runs dry.</summary>
    private sealed class CircleRider : Behaviour
    {
        public float steer;
        private Motorbike_Controller? bike;

        protected override void OnStart() => bike = GetComponent<Motorbike_Controller>();

        protected override void OnPhysicsStep()
        {
            if (bike is null) return;
            bike.controllable = true;
            bike.motorInput = 1f;
            bike.steerInput = steer;
            bike.usingNitro = true;
            bike.nitroCapacity = 1f;
        }
    }
}

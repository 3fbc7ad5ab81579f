using Xunit.Abstractions;
namespace BikeRace.Game.Tests.Control;
public class ZzDebug
{
    private sealed class Probe : Behaviour
    {
        public ITestOutputHelper output = null!;
        protected override void OnTriggerEnter(Collider other) => output.WriteLine($"ENTER {other.Owner.Name} root {other.Transform.Root.Owner.Name} t={Time.Now}");
    }
    private readonly ITestOutputHelper output;
    public ZzDebug(ITestOutputHelper output) => this.output = output;
    [Fact]
    public void Loop()
    {
        using var fx = new GameFixture();
        LaunchOptions.autopilot = true;
        try
        {
            var scene = TestLoop.Build(fx.Runtime);
            fx.Runtime.Build(() => SceneObject.Find("Finish Line Trigger")!.AddComponent<Probe>().output = output);
            fx.Runtime.RunFrames(1, 0.02f);
            output.WriteLine("RAY " + (Physics.Raycast(new Vector3(0f, 1f, 90f), Vector3.UnitZ, out var h, 20f, includeTriggers: true) ? h.Object.Name + " " + h.Distance : "none"));
            output.WriteLine("RAY2 " + (Physics.Raycast(new Vector3(0f, 1f, 160f), Vector3.UnitZ, out var h2, 20f, includeTriggers: true) ? h2.Object.Name + " " + h2.Distance : "none"));
            for (int k = 0; k < 3000; k++)
            {
                fx.Runtime.RunFrames(1, 0.02f);
                if (k % 100 != 0) continue;
                var s = scene.Player;
                if (k == 100) s.Owner.AddComponent<Probe>().output = output;
                output.WriteLine($"stats enabled {s.Enabled} fin {s.finishedRace} ko {s.knockedOut} lap {s.lap} all {s.passedAllNodes} type {scene.Race._raceType} laps {scene.Race.totalLaps}");
                var bc = s.Transform.Find("BodyColliders");
                output.WriteLine($"layers root {s.Owner.Layer} body {bc?.Owner.Layer} active {bc?.Owner.ActiveInHierarchy} colliders {bc?.Owner.GetComponents<BoxCollider>().Count} ignore {Physics.GetIgnoreLayerCollision(bc?.Owner.Layer ?? 0, Layers.Trigger)} body {s.GetComponent<Rigidbody>()!.IsKinematic}");
                output.WriteLine($"t={k*0.02f:0} {s.Name} pos {s.Transform.Position} lap {s.lap} node {s.currentNodeNumber} all {s.passedAllNodes} target {s.target?.Position} path {s.path.Count} fin {scene.FinishLine.Transform.Position} {scene.FinishLine.GetComponent<BoxCollider>()?.Size}");
            }
        }
        finally { LaunchOptions.Reset(); }
    }
}

/*
 * Checks that an opponent bike built from its template sets off a trigger box it drives through,
 * with and without a ground slab in the scene. A counter on the trigger's own object counts the
 * enter callbacks.
 */
using Xunit.Abstractions;
namespace BikeRace.Game.Tests.Control;
public class ZzTrig
{
    private readonly ITestOutputHelper output;
    public ZzTrig(ITestOutputHelper output) => this.output = output;
    private sealed class Probe : Behaviour
    {
        public int n;
        protected override void OnTriggerEnter(Collider other) => n++;
    }
    /// <summary>
    /// Despite its name, the flag adds a separate ground object, not a child of the bike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Child(bool child)
    {
        using var fx = new GameFixture();
        Probe p = null!;
        fx.Runtime.Build(() =>
        {
            var t = new SceneObject("T") { Layer = Layers.Trigger };
            t.Transform.Position = new Vector3(0, 1, 10);
            // The trigger spans z 9 to 11. The bike starts at z 0 with 10 m/s and gets 4 s, so it
            // has time to pass right through.
            var b = t.AddComponent<BoxCollider>(); b.IsTrigger = true; b.Size = new Vector3(10, 4, 2);
            p = t.AddComponent<Probe>();
            BikeRace.Content.GameContent.Register();
            var bike = SceneObject.Instantiate(Resources.LoadTemplate(BikeRace.Content.Vehicles.VehicleTemplates.OpponentFolder + "Raven")!, Vector3.Zero, Quaternion.Identity);
            bike.Name = "Bike";
            bike.GetComponent<Rigidbody>()!.UseGravity = false;
            // A slab 1 m thick centred at y -0.5 puts its top face at y 0, the height at which the
            // bike is placed.
            if (child) { var g = new SceneObject("Ground"); g.Transform.Position = new Vector3(0, -0.5f, 0); g.AddComponent<BoxCollider>().Size = new Vector3(1200, 1, 1200); }
        });
        fx.Runtime.RunFrames(1, 0.02f);
        SceneObject.Find("Bike")!.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 10);
        fx.Runtime.RunFrames(200, 0.02f);
        output.WriteLine($"child {child} enters {p.n} pos {SceneObject.Find("Bike")!.Transform.Position}");
        // Several enters are accepted, since one bike may bring more than one collider; only a
        // missed trigger fails.
        Assert.True(p.n > 0);
    }
}

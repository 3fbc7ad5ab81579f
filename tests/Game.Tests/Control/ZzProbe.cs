/*
 * Holds three probes that print measurements for reading and assert nothing. The first builds the
 * track geometry without a running scene and lists corners, brake zones, straights and nitro
 * triggers. The second drives a body through a trigger box and records in which physics steps the
 * overlap was reported. The third loads the race scene and prints the boxes that make up one brake
 * zone.
 */
using BikeRace.Content.Tracks;
using Xunit.Abstractions;

namespace BikeRace.Game.Tests.Control;

public sealed class ZzProbe
{
    private readonly ITestOutputHelper output;
    public ZzProbe(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Zones()
    {
        var shape = new TrackShape(CircuitLayout.Build());
        var events = new TrackEvents(shape);
        output.WriteLine($"length {shape.Curve.Length} spacing {shape.Spacing}");
        // Corners, zones and straights are given as sample indices along the curve; an index times
        // the spacing is the distance from the start.
        foreach (var c in shape.Corners) output.WriteLine($"corner start {c.Start} apex {c.Apex} end {c.End} R {c.MinRadius} at {shape[c.Apex].Position} dist {c.Apex * shape.Spacing}");
        // The factor 2.237 turns metres per second into miles per hour, so a zone speed of 20 m/s
        // prints as about 44.7 mph.
        foreach (var z in events.BrakeZones) output.WriteLine($"zone {z.Start}..{z.End} speed {z.Speed} m/s = {z.Speed * 2.237f} mph from {shape[z.Start].Position} to {shape[z.End].Position} dist {z.Start * shape.Spacing}..{z.End * shape.Spacing}");
        foreach (var st in shape.Straights) output.WriteLine($"straight {st.Start} len {st.Length} at {st.Start * shape.Spacing}");
        foreach (var n in events.NitroTriggers) output.WriteLine($"nitro {n} {shape[n].Position}");
    }
}

public sealed class ZzTriggerProbe
{
    private readonly ITestOutputHelper output;
    public ZzTriggerProbe(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Records one character per physics step: 1 if a stay callback arrived since the previous
    /// step, otherwise 0. The flag is cleared after it is written, so a missed callback shows up as
    /// a 0 inside a row of ones.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public System.Text.StringBuilder trace = new();
        public bool stay;
        protected override void OnTriggerStay(Collider other) => stay = true;
        protected override void OnPhysicsStep() { trace.Append(stay ? '1' : '0'); stay = false; }
    }

    /// <summary>
    /// The number serves as a switch: above 0 the bike gets a second collider, which shows whether
    /// two boxes on one body change the reported overlap.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Stay(float withRider)
    {
        using var fx = new GameFixture();
        Counter c = null!;
        fx.Runtime.Build(() =>
        {
            var zone = new SceneObject("Zone");
            zone.Transform.Position = new Vector3(0f, 3f, 20f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Centred at z 20 with a depth of 24, the zone spans z 8 to 32, and y -1 to 7 around
            // the bike's height.
            box.Size = new Vector3(20f, 8f, 24f);
            var bike = new SceneObject("Bike");
            var body = bike.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var frame = bike.AddComponent<BoxCollider>();
            frame.Center = new Vector3(0f, 0.78f, 0f);
            frame.Size = new Vector3(0.4f, 0.55f, 1.7f);
            if (withRider > 0f)
            {
                var rider = bike.AddComponent<BoxCollider>();
                rider.Center = new Vector3(0f, 1.28f, -0.05f);
                rider.Size = new Vector3(0.5f, 0.5f, 0.7f);
            }
            c = bike.AddComponent<Counter>();
        });
        fx.Frames(1);
        // At 12 m/s the bike moves 0.24 m a frame. Its frame box reaches 0.85 m ahead, so if the
        // speed holds it meets the zone after 7.15 m, about frame 30, and leaves it near frame
        // 137, well within the 250 frames.
        SceneObject.Find("Bike")!.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 12f);
        for (int i = 0; i < 250; i++) fx.Runtime.RunFrame(0.02f);
        output.WriteLine(c.trace.ToString());
    }
}

public sealed class ZzSectionProbe
{
    private readonly ITestOutputHelper output;
    public ZzSectionProbe(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Sections()
    {
        using var fx = new GameFixture();
        BikeRace.Content.GameContent.Register();
        Scenes.LoadNow(BikeRaceTrack.SceneName);
        fx.Runtime.RunFrame(0.02f);
        var zone = SceneObject.Find("Brake Zone 2")!;
        foreach (var child in zone.Transform.Children.Take(16))
        {
            var box = child.Owner.GetComponent<BoxCollider>()!;
            // The box size is in the child's local units, so it has to be multiplied by the
            // printed scale to get the size in the world.
            output.WriteLine($"{child.Owner.Name} pos {child.Position} euler {child.EulerAngles} size {box.Size} scale {child.LossyScale} centre {box.Center}");
        }
    }
}

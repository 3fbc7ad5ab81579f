using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

public class ContactHookTests
{
    public enum Departure
    {
        RidesThrough,
        Deactivated,
        Destroyed,
    }

    [Theory]
    [InlineData(Departure.RidesThrough, false)]
    [InlineData(Departure.RidesThrough, true)]
    [InlineData(Departure.Deactivated, false)]
    [InlineData(Departure.Destroyed, true)]
    public void ABodyInATriggerGetsOneEnterAStayEveryStepAndOneExit(Departure departure, bool secondCollider)
    {
        using var fx = new EngineFixture();
        var gate = PhysicsScene.StaticBox("Gate", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 2f), trigger: true);
        var gateProbe = gate.Owner.AddComponent<HookProbe>();
        // The racer's collider sits on a child: hooks reach the child and the body's object.
        var racer = new SceneObject("Racer");
        racer.Transform.Position = new Vector3(0f, 1f, 5f);
        var body = racer.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var part = new SceneObject("Chassis", racer);
        part.AddComponent<BoxCollider>();
        // A second collider on the body's own object overlaps the gate too, yet nobody hears twice.
        if (secondCollider) racer.AddComponent<BoxCollider>().Center = new Vector3(0f, 0f, -0.4f);
        var racerProbe = racer.AddComponent<HookProbe>();
        var partProbe = part.AddComponent<HookProbe>();
        fx.Steps(1);
        body.Velocity = new Vector3(0f, 0f, 5f);

        if (departure == Departure.RidesThrough)
        {
            fx.Seconds(2f);
        }
        else
        {
            while (racerProbe.stays.Count < 10) fx.Steps(1);
            if (departure == Departure.Deactivated) racer.SetActive(false);
            else SceneObject.Destroy(racer);
            fx.Seconds(1f);
        }

        foreach (var probe in departure == Departure.RidesThrough ? new[] { gateProbe, racerProbe, partProbe } : new[] { gateProbe })
        {
            Assert.Single(probe.enters);
            Assert.Single(probe.exits);
            int entered = probe.enters[0], left = probe.exits[0];
            Assert.Equal(Enumerable.Range(entered, left - entered), probe.stays);
        }
        if (departure == Departure.RidesThrough)
        {
            // Inside from when the 1 m box's front passes z = 9 until its back passes z = 11, at 5 m/s.
            // (The second collider, 0.4 m further back, keeps the body inside 0.08 s longer.)
            Assert.InRange(gateProbe.stays.Count, secondCollider ? 32 : 28, secondCollider ? 36 : 32);
        }
    }

    [Fact]
    public void ACollisionAtSixMetresASecondReportsItsSpeedOnceToBothSides()
    {
        using var fx = new EngineFixture();
        var wall = PhysicsScene.StaticBox("Wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 1f));
        var wallProbe = wall.Owner.AddComponent<HookProbe>();
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 1f, 5f));
        box.UseGravity = false;
        var boxProbe = box.Owner.AddComponent<HookProbe>();
        fx.Steps(1);
        box.Velocity = new Vector3(0f, 0f, 6f);

        fx.Seconds(2f);

        var hit = Assert.Single(boxProbe.collisions);
        Assert.InRange(hit.RelativeSpeed, 5.7f, 6.3f);
        Assert.Same(wall, hit.Collider);
        Assert.True(hit.RelativeVelocity.Z < 0f, "seen from the box, the wall comes towards it");
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Z < -0.9f, $"contact normal {c.Normal} should push the box back"));
        var seenByWall = Assert.Single(wallProbe.collisions);
        Assert.InRange(seenByWall.RelativeSpeed, 5.7f, 6.3f);
        Assert.Same(box, seenByWall.Rigidbody);
    }
}

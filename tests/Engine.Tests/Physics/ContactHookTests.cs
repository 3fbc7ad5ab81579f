/*
 * Runs whole physics scenes and checks which trigger and collision hooks reach the objects
 * involved. HookProbe components on both sides collect what they hear, and the tests compare those
 * lists after the simulation has run for a while. Covered are a body passing or vanishing inside a
 * trigger, a single impact seen from both sides, and static colliders that overlap one another.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

public class ContactHookTests
{
    /// <summary>
    /// How the racer's stay in the gate ends: by leaving it, or by ceasing to take part while still
    /// inside.
    /// </summary>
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
            // 2 s at 5 m/s carries the racer from z = 5 to about z = 15, well clear of the gate.
            fx.Seconds(2f);
        }
        else
        {
            while (racerProbe.stays.Count < 10) fx.Steps(1);
            if (departure == Departure.Deactivated) racer.SetActive(false);
            else SceneObject.Destroy(racer);
            fx.Seconds(1f);
        }

        // A racer that was switched off or destroyed is not asked for its own hooks; the gate must
        // still hear the exit.
        foreach (var probe in departure == Departure.RidesThrough ? new[] { gateProbe, racerProbe, partProbe } : new[] { gateProbe })
        {
            Assert.Single(probe.enters);
            Assert.Single(probe.exits);
            int entered = probe.enters[0], left = probe.exits[0];
            // Probes note step numbers. Stays begin in the step of the enter and stop before that
            // of the exit: entering at 40 and leaving at 70 means stays 40 to 69, without gaps or
            // repeats.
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

        // Contact may last many steps, but the impact is reported once.
        var hit = Assert.Single(boxProbe.collisions);
        Assert.InRange(hit.RelativeSpeed, 5.7f, 6.3f);
        Assert.Same(wall, hit.Collider);
        // Relative velocity is the other side's minus one's own, here 0 - 6 along Z.
        Assert.True(hit.RelativeVelocity.Z < 0f, "seen from the box, the wall comes towards it");
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Z < -0.9f, $"contact normal {c.Normal} should push the box back"));
        var seenByWall = Assert.Single(wallProbe.collisions);
        Assert.InRange(seenByWall.RelativeSpeed, 5.7f, 6.3f);
        Assert.Same(box, seenByWall.Rigidbody);
    }

    [Fact]
    public void StaticCollidersNeverMeetEachOtherButABodyStillMeetsThemAll()
    {
        using var fx = new EngineFixture();
        var road = PhysicsScene.Road(length: 100f);
        var roadProbe = road.Owner.AddComponent<HookProbe>();
        // A static gate over the road and a static wall on it: neither hears of the road.
        var gate = PhysicsScene.StaticBox("Gate", new Vector3(0f, 0.5f, 40f), new Vector3(20f, 2f, 2f), trigger: true);
        var gateProbe = gate.Owner.AddComponent<HookProbe>();
        var wall = PhysicsScene.StaticBox("Wall", new Vector3(0f, 0.5f, 70f), new Vector3(20f, 1f, 1f));
        var wallProbe = wall.Owner.AddComponent<HookProbe>();
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 0.8f, 0f));
        box.UseGravity = false;
        var boxProbe = box.Owner.AddComponent<HookProbe>();
        // The crate floats without gravity, so this falling box is what gives the road a collision
        // to hear of.
        PhysicsScene.Box("Dropped", new Vector3(5f, 2f, 0f));
        fx.Steps(5);
        box.Velocity = new Vector3(0f, 0f, 12f);

        // 7 s at 12 m/s is 84 m of free travel, enough to cross the gate at z = 40 and reach the
        // wall at z = 70.
        fx.Seconds(7f);

        Assert.Empty(gateProbe.collisions);
        Assert.DoesNotContain(wallProbe.collisions, c => c.Collider == road);
        // A second enter here would mean the road had been counted along with the crate.
        Assert.Single(gateProbe.enters);
        Assert.Single(gateProbe.exits);
        Assert.NotEmpty(roadProbe.collisions);
        Assert.Contains(boxProbe.collisions, c => c.Collider == wall);
    }
}

/*
 * Checks that layers decide both which bodies collide and which colliders a ray meets. The first
 * test sends two boxes through each other on a frictionless road; the second stacks colliders on
 * one vertical line and changes the mask and trigger flag to change which is hit first.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

public class LayerTests
{
    private const int Blue = 20;
    private const int Red = 21;

    [Fact]
    public void BodiesOnLayersThatDoNotCollidePassThroughEachOtherButStillRestOnTheRoad()
    {
        using var fx = new EngineFixture();
        Physics.IgnoreLayerCollision(Blue, Red);
        var ice = new PhysicsMaterial("Ice", friction: 0f);
        PhysicsScene.Road(length: 60f, material: ice);
        var blue = PhysicsScene.Box("Blue", new Vector3(0f, 0.5f, 0f), material: ice);
        var red = PhysicsScene.Box("Red", new Vector3(0f, 0.5f, 4f), material: ice);
        blue.Owner.Layer = Blue;
        red.Owner.Layer = Red;
        fx.Steps(5);
        blue.Velocity = new Vector3(0f, 0f, 2f);
        red.Velocity = new Vector3(0f, 0f, -2f);

        // At 2 m/s without friction, 3 s carry blue from z = 0 to about 6 and red from 4 to about
        // −2; the limits of 5 and −1 leave a metre to spare.
        fx.Seconds(3f);

        // Asked in the opposite order to the call that set it, so the rule must hold both ways
        // round.
        Assert.True(Physics.GetIgnoreLayerCollision(Red, Blue));
        Assert.True(blue.Transform.Position.Z > 5f && red.Transform.Position.Z < -1f, "the boxes stopped each other");
        foreach (var box in new[] { blue, red })
            Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
    }

    public static TheoryData<string, int, bool, string> Casts => new()
    {
        { "the default layers hit the nearest collider", Physics.DefaultRaycastLayers, false, "Crate" },
        { "a mask without the crate's layer skips it", Physics.DefaultRaycastLayers & ~(1 << Blue), false, "Road" },
        { "triggers are skipped unless asked for", Physics.DefaultRaycastLayers, true, "Zone" },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void ARayCastHitsOnlyWhatItsMaskAndTriggerFlagAllow(string why, int mask, bool includeTriggers, string expected)
    {
        using var fx = new EngineFixture();
        PhysicsScene.Road(length: 40f);
        var crate = PhysicsScene.StaticBox("Crate", new Vector3(0.3f, 2f, 0.3f), Vector3.One);
        crate.Owner.Layer = Blue;
        PhysicsScene.StaticBox("Zone", new Vector3(0.3f, 4f, 0.3f), Vector3.One, trigger: true);
        // Its top at 3.5 lies above the crate's, so a cast that ignored the layer would report
        // this box instead.
        PhysicsScene.StaticBox("Hidden", new Vector3(0.3f, 3f, 0.3f), Vector3.One).Owner.Layer = Layers.IgnoreRaycast;

        bool hit = Physics.Raycast(new Vector3(0.3f, 6f, 0.3f), -Vector3.UnitY, out var result, 20f, mask, includeTriggers);

        Assert.True(hit, why);
        Assert.Equal(expected, result.Object.Name);
        // Each top is centre plus half the height, 4 + 0.5 or 2 + 0.5; from y = 6 the distances
        // are 1.5, 3.5 and, for the road, 6.
        float top = expected switch { "Zone" => 4.5f, "Crate" => 2.5f, _ => 0f };
        Assert.Equal(6f - top, result.Distance, 3);
        Assert.Equal(new Vector3(0.3f, top, 0.3f), result.Point);
        Assert.Equal(Vector3.UnitY, result.Normal);
    }
}

using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

public class RigidbodyTests
{
    [Fact]
    public void ABoxDroppedOnAPlaneComesToRestOnIt()
    {
        using var fx = new EngineFixture();
        PhysicsScene.Road(length: 40f);
        var box = PhysicsScene.Box("Crate", new Vector3(0.3f, 3f, 0.3f));

        fx.Seconds(3f);

        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(box.Velocity.Length() < 0.02f, $"still moving at {box.Velocity}");
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f, "the box tipped over");
    }
}

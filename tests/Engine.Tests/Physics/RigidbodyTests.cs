/*
 * Checks that a dynamic box settles on a road mesh, can be moved through its transform, and has
 * its colliders attached before its first physics-step hook. The tests build a scene, advance it
 * through the fixture and read back the transform, velocity or centre of mass.
 */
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

        // A 1 m box rests with its centre at 0.5; the range allows it to sink 3 cm.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(box.Velocity.Length() < 0.02f, $"still moving at {box.Velocity}");
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f, "the box tipped over");
    }

    [Fact]
    public void ABodyMovedFarByItsTransformLandsOnWhatIsThere()
    {
        using var fx = new EngineFixture();
        PhysicsScene.Road(length: 40f);
        PhysicsScene.StaticBox("Ledge", new Vector3(500f, 10f, 500f), new Vector3(4f, 1f, 4f));
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        fx.Seconds(1f);

        // The ledge's top is at 10.5, so the box falls 1 m from here and rests with its centre
        // near 11.
        box.Transform.SetPositionAndRotation(new Vector3(500f, 12f, 500f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        fx.Seconds(2f);

        Assert.InRange(box.Transform.Position.Y, 10.97f, 11.01f);
        Assert.InRange(box.Transform.Position.X, 499f, 501f);
        // The ray must meet the box before the ledge below it, so ray queries have to follow the
        // move too.
        Assert.True(Physics.Raycast(new Vector3(500f, 20f, 500f), -Vector3.UnitY, out var hit, 30f));
        Assert.Equal(box.Owner, hit.Object);
    }

    [Fact]
    public void TheFirstStepHooksOfANewBodyFindItsCollidersInPlace()
    {
        using var fx = new EngineFixture();
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 10f, 0f));
        box.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.4f, 0f);
        var probe = box.Owner.AddComponent<CentreProbe>();

        // A frame of 1/60 s runs no physics step; the second runs the first.
        fx.Frames(2);

        Assert.Equal(0.4f, probe.FirstSeen!.Value.Y, 4);
    }

    /// <summary>Notes where the first physics-step hook finds its body's centre of mass, relative to the body's origin.</summary>
    private sealed class CentreProbe : Behaviour
    {
        public Vector3? FirstSeen;

        /// <summary>
        /// Only the first step's offset is kept; later steps leave it alone.
        /// </summary>
        protected override void OnPhysicsStep() => FirstSeen ??= GetComponent<Rigidbody>()!.WorldCenterOfMass - Transform.Position;
    }
}

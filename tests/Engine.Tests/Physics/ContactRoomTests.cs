using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// Jitter's contact and island collections are given their room up front: a pile of boxes landing
/// on each other, its contacts climbing to a peak, must then allocate nothing, and must land
/// exactly as in a world left to grow its collections as it goes.
/// </summary>
public class ContactRoomTests
{
    private const int Piles = 10, BoxesPerPile = 4, Boxes = Piles * BoxesPerPile;
    private const int Steps = 240;

    [Fact]
    public void APileUpInAWorldWithRoomAllocatesNothing()
    {
        // A first pile of each kind runs Jitter's code once, so what is measured is the collections alone.
        RunPile(withRoom: true);
        RunPile(withRoom: false);

        long withRoom = RunPile(withRoom: true).Allocated;
        long without = RunPile(withRoom: false).Allocated;

        Assert.Equal(0, withRoom);
        Assert.True(without > 0, "the pile-up made no collection grow in a world without room, so it shows nothing");
    }

    [Fact]
    public void APileUpInAWorldWithRoomLandsExactlyAsWithout()
    {
        var withRoom = RunPile(withRoom: true).Boxes;
        var without = RunPile(withRoom: false).Boxes;

        for (int i = 0; i < Boxes; i++)
        {
            Assert.Equal(without[i].Position, withRoom[i].Position);
            Assert.Equal(without[i].Orientation, withRoom[i].Orientation);
            Assert.Equal(without[i].Velocity, withRoom[i].Velocity);
        }
    }

    [Fact]
    public void TheEngineWorldHasRoomFromTheStart()
    {
        using var fx = new Core.EngineFixture();
        PhysicsScene.Box("Box", new Vector3(0f, 5f, 0f));
        fx.Steps(1);

        Assert.True(typeof(World).GetField("arbiterPool", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            ?.GetValue(Physics.World.Jitter) is Stack<Arbiter> { Count: ContactRoom.SpareArbiters });
    }

    /// <summary>
    /// Piles of a few boxes, as a pile-up of a few riders, dropped onto a ground box so they land on
    /// it and tumble onto each other; returns where the boxes end up and the bytes the steps allocated.
    /// </summary>
    private static (List<(JVector Position, JQuaternion Orientation, JVector Velocity)> Boxes, long Allocated) RunPile(bool withRoom)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        if (withRoom) ContactRoom.Make(world);
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(1000f, 1f, 1000f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        if (withRoom) ContactRoom.ForStaticBody(ground);
        var boxes = new List<RigidBody>();
        for (int i = 0; i < Boxes; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f, 1f, 2f));
            box.Position = new JVector(i / BoxesPerPile * 6f + i % 2 * 0.3f, 1f + i % BoxesPerPile * 1.3f, i % 3 * 0.2f);
            box.DeactivationTime = TimeSpan.MaxValue;
            if (withRoom) ContactRoom.ForMovingBody(world, box);
            boxes.Add(box);
        }
        world.Step(1f / 60f, multiThread: false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < Steps; i++) world.Step(1f / 60f, multiThread: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var landed = boxes.Select(b => (b.Position, b.Orientation, b.Velocity)).ToList();
        world.Dispose();
        return (landed, allocated);
    }
}

using BikeRace.Engine.Tests.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// The physics world starts Jitter's pair set small. A world that does must simulate bit for bit as
/// Jitter's own does, whether its pairs fit the small set or outgrow it.
/// </summary>
public class PairSetStartTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(400)]
    public void ASmallPairSetSimulatesExactlyAsJittersOwn(int boxes)
    {
        var (plain, plainBoxes) = Pile(boxes, shrink: false);
        var (small, smallBoxes) = Pile(boxes, shrink: true);
        for (int i = 0; i < 240; i++)
        {
            plain.Step(1f / 60f, multiThread: false);
            small.Step(1f / 60f, multiThread: false);
        }

        var (plainSlots, plainPairs) = plain.DynamicTree.HashSetInfo;
        var (smallSlots, smallPairs) = small.DynamicTree.HashSetInfo;
        Assert.Equal(plainPairs, smallPairs);
        // Eight boxes fit the small set; four hundred make it grow.
        if (boxes == 8) Assert.True(smallSlots == PairSetStart.Slots && plainSlots > smallSlots, $"{smallSlots} slots");
        else Assert.True(smallSlots > PairSetStart.Slots, $"{smallSlots} slots for {smallPairs} pairs");
        for (int i = 0; i < boxes; i++)
        {
            Assert.Equal(plainBoxes[i].Position, smallBoxes[i].Position);
            Assert.Equal(plainBoxes[i].Orientation, smallBoxes[i].Orientation);
        }
    }

    [Fact]
    public void TheEngineWorldStartsWithTheSmallSet()
    {
        using var fx = new EngineFixture();
        PhysicsScene.Box("Box", new Vector3(0f, 5f, 0f));
        fx.Steps(1);

        Assert.Equal(PairSetStart.Slots, Physics.World.Jitter.DynamicTree.HashSetInfo.Item1);
    }

    /// <summary>Boxes dropped in rows onto a ground box, close enough to fall onto each other.</summary>
    private static (World World, List<RigidBody> Boxes) Pile(int count, bool shrink)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        if (shrink) Assert.True(PairSetStart.Shrink(world));
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(1000f, 1f, 1000f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        var boxes = new List<RigidBody>();
        for (int i = 0; i < count; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f, 1f, 2f));
            box.Position = new JVector(i % 20 * 1.5f, 1f + i / 20 * 1.2f, i % 7 * 0.1f);
            box.DeactivationTime = TimeSpan.MaxValue;
            boxes.Add(box);
        }
        return (world, boxes);
    }
}

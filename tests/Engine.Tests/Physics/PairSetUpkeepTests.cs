using BikeRace.Engine.Tests.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// The physics world keeps Jitter's pair set small: started small, swept more often, trimmed after a
/// crowd. A world kept so must simulate bit for bit as Jitter's own does, whether its pairs fit the
/// small set or outgrow it and then thin out again.
/// </summary>
public class PairSetUpkeepTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(400)]
    public void AKeptSetSimulatesExactlyAsJittersOwn(int boxes)
    {
        var (plain, plainBoxes) = Pile(boxes);
        var (kept, keptBoxes) = Pile(boxes);
        var upkeep = PairSetUpkeep.Start(kept);
        Assert.NotNull(upkeep);
        void Steps(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                plain.Step(1f / 60f, multiThread: false);
                kept.Step(1f / 60f, multiThread: false);
                upkeep.AfterStep();
            }
        }

        Steps(240);
        int crowdSlots = kept.DynamicTree.HashSetInfo.TotalSize;
        // All but every twentieth box leave: a crowd thinning out.
        for (int i = 0; i < boxes; i++)
        {
            if (i % 20 == 0) continue;
            plain.Remove(plainBoxes[i]);
            kept.Remove(keptBoxes[i]);
        }
        Steps(120);

        // Eight boxes fit the small set; four hundred make it grow, and it is trimmed once they are gone.
        if (boxes == 8) Assert.Equal(PairSetUpkeep.Slots, crowdSlots);
        else Assert.True(crowdSlots > PairSetUpkeep.Slots, $"{crowdSlots} slots in the crowd");
        Assert.Equal(PairSetUpkeep.Slots, kept.DynamicTree.HashSetInfo.TotalSize);
        Assert.True(plain.DynamicTree.HashSetInfo.TotalSize > PairSetUpkeep.Slots);
        for (int i = 0; i < boxes; i += 20)
        {
            Assert.Equal(plainBoxes[i].Position, keptBoxes[i].Position);
            Assert.Equal(plainBoxes[i].Orientation, keptBoxes[i].Orientation);
        }
    }

    [Fact]
    public void TheEngineWorldStartsWithTheSmallSet()
    {
        using var fx = new EngineFixture();
        PhysicsScene.Box("Box", new Vector3(0f, 5f, 0f));
        fx.Steps(1);

        Assert.Equal(PairSetUpkeep.Slots, Physics.World.Jitter.DynamicTree.HashSetInfo.Item1);
    }

    /// <summary>Boxes dropped in rows onto a ground box, close enough to fall onto each other.</summary>
    private static (World World, List<RigidBody> Boxes) Pile(int count)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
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

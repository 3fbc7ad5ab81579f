using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// The quick trigger test may leave a case to Jitter's overlap test, but every case it settles
/// must be settled as that test would: a tilted, turned and offset trigger box against a turned box
/// at a few thousand places in and around it.
/// </summary>
public class TriggerBoxTestTests
{
    [Fact]
    public void EverySettledCaseAgreesWithJittersOverlapTest()
    {
        using var world = new World();
        var gate = world.CreateRigidBody();
        gate.MotionType = MotionType.Static;
        gate.Orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationY(0.7f) * JMatrix.CreateRotationX(0.1f));
        gate.Position = new JVector(30f, 2f, -12f);
        var trigger = new TransformedShape(new BoxShape(18f, 8f, 6f), new JVector(1f, 0.5f, -2f), JMatrix.CreateRotationZ(0.2f));
        gate.AddShape(trigger);
        var bike = world.CreateRigidBody();
        var chassis = new BoxShape(0.4f, 0.5f, 1.6f);
        bike.AddShape(chassis);

        var centre = gate.Position + JVector.Transform(trigger.Translation, gate.Orientation);
        var random = new Random(5);
        int inside = 0, outside = 0, left = 0;
        for (int i = 0; i < 4000; i++)
        {
            bike.Position = centre + new JVector(Spread(random, 12f), Spread(random, 6f), Spread(random, 8f));
            bike.Orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationY(Spread(random, 3f)) * JMatrix.CreateRotationZ(Spread(random, 1f)));
            ref var g = ref gate.Data;
            ref var b = ref bike.Data;
            bool exact = NarrowPhase.Overlap(trigger, chassis, g.Orientation, b.Orientation, g.Position, b.Position);

            if (!TriggerBoxTest.TrySettle(trigger, chassis, out bool overlap)) left++;
            else
            {
                Assert.True(exact == overlap, $"settled {overlap}, Jitter says {exact}, at {bike.Position}");
                if (overlap) inside++;
                else outside++;
            }
        }
        // Most cases are clear-cut either way; only those near the surface are left over.
        Assert.True(inside > 200 && outside > 200 && left < inside + outside, $"{inside} inside, {outside} outside, {left} left");
    }

    [Fact]
    public void OnlyATriggerBoxIsSettled()
    {
        using var world = new World();
        var gate = world.CreateRigidBody();
        var sphere = new SphereShape(5f);
        gate.AddShape(sphere);
        var bike = world.CreateRigidBody();
        var chassis = new BoxShape(0.4f, 0.5f, 1.6f);
        bike.AddShape(chassis);

        Assert.False(TriggerBoxTest.TrySettle(sphere, chassis, out _));
    }

    private static float Spread(Random random, float half) => (float)(random.NextDouble() * 2.0 - 1.0) * half;
}

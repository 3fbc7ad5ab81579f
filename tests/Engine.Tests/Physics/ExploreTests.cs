/*
 * Prints how the test bike behaves in a sharp turn and under rear braking; nothing is asserted, so
 * the numbers are for reading. Both tests let the bike settle for half a second, set the body's
 * velocity directly, and then sample the wheels' ground hits between steps.
 */
using BikeRace.Engine.Tests.Core;
using Xunit.Abstractions;

namespace BikeRace.Engine.Tests.Dynamics;

public class ExploreTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(20f, 0f, 0f, 30f)]
    [InlineData(18f, 0f, 0f, 30f)]
    [InlineData(20f, 0f, 0f, 25f)]
    public void ExploreTurn(float speed, float motor, float brake, float steer)
    {
        using var fx = new EngineFixture();
        PhysicsScene.Road(width: 400f);
        var bike = PhysicsScene.Bike(new Vector3(0, 0.2f, 0));
        fx.Seconds(0.5f);
        bike.Body.Velocity = new Vector3(0, 0, speed);
        fx.Steps(5);
        bike.Front.SteerAngle = steer;
        bike.Rear.MotorTorque = motor;
        bike.Rear.BrakeTorque = brake;
        float maxSide = 0; int at = 0; float maxYaw = 0;
        // A hundred steps of 0.02 s cover 2 s; a peak at index 25 was read after 26 steps, 0.52 s
        // into the turn.
        for (int i = 0; i < 100; i++)
        {
            fx.Steps(1);
            bike.Rear.GetGroundHit(out var rh);
            if (MathF.Abs(rh.SidewaysSlip) > maxSide) { maxSide = MathF.Abs(rh.SidewaysSlip); at = i; }
            maxYaw = MathF.Max(maxYaw, MathF.Abs(bike.Body.AngularVelocity.Y));
        }
        output.WriteLine($"speed={speed} steer={steer}: max rear side slip {maxSide:F2} at {at}, max yaw {maxYaw:F2}, end v={bike.Speed:F1}");
    }

    [Fact]
    public void ExploreStop()
    {
        using var fx = new EngineFixture();
        PhysicsScene.Road();
        var bike = PhysicsScene.Bike(new Vector3(0, 0.2f, 0));
        fx.Seconds(0.5f);
        bike.Body.Velocity = new Vector3(0, 0, 5);
        bike.Rear.BrakeTorque = 1000f;
        for (int i = 0; i < 40; i++)
        {
            fx.Steps(5);
            bike.Rear.GetGroundHit(out var rh);
            bike.Front.GetGroundHit(out var fh);
            // Five steps make 0.1 s, and the label gives the start of that interval: row 0 prints
            // 0.0 but shows the state after 0.1 s.
            output.WriteLine($"{i * 0.1f:F1} v={bike.Body.Velocity} w={bike.Body.AngularVelocity} rpmR={bike.Rear.Rpm:F1} rpmF={bike.Front.Rpm:F1} loads {fh.Force:F0} {rh.Force:F0}");
        }
    }
}

/*
 * Rides a two-wheeled bike over generated roads and reads back what its wheel colliders report:
 * ground contact, slip, Rpm and the drawn pose, along with the motion of the body. Each test
 * starts its own EngineFixture, lays a road, places the bike slightly above it and lets it settle
 * before touching torque, steering or velocity. Inputs are set between steps and GetGroundHit is
 * read after stepping, so that the hit reflects the new input.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

public class WheelColliderTests
{
    [Fact]
    public void RearTorqueDrivesTheBikeUpToASteadySpeedAndTheBrakeStopsItWithASkid()
    {
        using var fx = new EngineFixture();
        PhysicsScene.Road();
        // Drag is what lets a constant torque level off; without it the steady-speed check further
        // down would have nothing to settle to.
        var bike = PhysicsScene.Bike(new Vector3(0f, 0.1f, 0f), drag: 0.5f);
        fx.Seconds(1f);
        Assert.True(bike.Front.IsGrounded && bike.Rear.IsGrounded);
        Assert.True(bike.Speed < 0.01f, $"a bike at rest reads {bike.Body.Velocity}");

        bike.Rear.MotorTorque = 1000f;
        fx.Seconds(1f);
        bike.Rear.GetGroundHit(out var launch);
        Assert.True(bike.Speed > 1f, $"only {bike.Speed} m/s after a second of throttle");
        Assert.True(launch.ForwardSlip > 0.4f, $"1000 N·m should spin the rear wheel up, slip {launch.ForwardSlip}");
        Assert.True(bike.Rear.Rpm > 0f);

        fx.Seconds(9f);
        float settled = bike.Speed;
        fx.Seconds(2f);
        // After ten seconds of throttle, two more may change the speed by no more than 2 %.
        Assert.InRange(bike.Speed, settled * 0.98f, settled * 1.02f);
        Assert.True(bike.Body.Velocity.Z > 4f, $"steady speed {bike.Body.Velocity}");
        Assert.True(bike.Uprightness > 0.99f && MathF.Abs(bike.Roll) < 1e-3f, "the bike tipped or rolled");
        Assert.True(MathF.Abs(bike.Root.Transform.Position.X) < 0.05f, "the bike wandered off its line");

        // The drive is cleared first, so that the brake does not have to work against the motor.
        bike.Rear.MotorTorque = 0f;
        bike.Rear.BrakeTorque = 1000f;
        float lockedSlip = 0f;
        // At most 400 steps, 8 s at 0.02 s each. The loop ends below 0.01 m/s, while the check
        // after it allows 0.05.
        for (int i = 0; i < 400 && bike.Speed > 0.01f; i++)
        {
            fx.Steps(1);
            bike.Rear.GetGroundHit(out var braking);
            // Slip is positive under drive and negative under braking, so the hardest skid is the
            // minimum.
            lockedSlip = MathF.Min(lockedSlip, braking.ForwardSlip);
        }
        Assert.True(bike.Speed < 0.05f, $"still rolling at {bike.Speed} m/s after 8 s of braking");
        Assert.True(lockedSlip < -0.9f, $"a locked rear wheel should skid, slip {lockedSlip}");
        Assert.Equal(0f, bike.Rear.Rpm);
    }

    [Fact]
    public void InAHardTurnTheRearWheelSlidesSideways()
    {
        using var fx = new EngineFixture();
        // A wide road keeps the turning bike on the ground: 100 steps at 20 m/s cover about 40 m.
        PhysicsScene.Road(width: 200f);
        var bike = PhysicsScene.Bike(new Vector3(0f, 0.1f, 0f));
        fx.Seconds(0.5f);
        bike.Body.Velocity = new Vector3(0f, 0f, 20f);
        fx.Steps(5);
        bike.Rear.GetGroundHit(out var straight);
        Assert.True(MathF.Abs(straight.SidewaysSlip) < 0.01f, $"riding straight shows sideways slip {straight.SidewaysSlip}");

        bike.Front.SteerAngle = 30f;
        float most = 0f;
        for (int i = 0; i < 100; i++)
        {
            fx.Steps(1);
            bike.Rear.GetGroundHit(out var hit);
            // The peak is kept without its sign, since the slide may build up and fade within the
            // run and its side does not matter.
            most = MathF.Max(most, MathF.Abs(hit.SidewaysSlip));
        }

        Assert.True(most > 0.35f, $"rear sideways slip peaked at {most}");
        // The margin above 2 rad/s only absorbs rounding.
        Assert.True(bike.Body.AngularVelocity.Length() <= 2f + 1e-4f, "the spin limit was exceeded");
        Assert.True(bike.Uprightness > 0.95f, $"the bike fell over in the turn, roll {bike.Roll}");
    }

    [Fact]
    public void TheTyreAndTheDrawnWheelPointWhereverTheSteerAngleWasLastSet()
    {
        using var fx = new EngineFixture();
        PhysicsScene.Road();
        var bike = PhysicsScene.Bike(new Vector3(0f, 0.1f, 0f));
        fx.Seconds(0.5f);
        // The angles change sign, return to zero and repeat 45, so a value left over from an
        // earlier setting would show. One step must be enough for each.
        foreach (float angle in new[] { 30f, -20f, 0f, 45f, 45f, 0f })
        {
            bike.Front.SteerAngle = angle;
            fx.Steps(1);
            bike.Front.GetGroundHit(out var hit);
            float radians = angle * MathF.PI / 180f;
            var bodyRotation = bike.Root.Transform.Rotation;
            // A positive angle turns towards +X: 30° gives (0.5, 0, 0.866) in the bike's frame.
            // The body's rotation is applied because the bike itself may turn between steps; 0.999
            // allows about 2.6° of error.
            var heading = Vector3.Transform(new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)), bodyRotation);
            Assert.True(Vector3.Dot(hit.ForwardDir, heading) > 0.999f, $"steered {angle}°, the tyre points {hit.ForwardDir}");
            // The drawn wheel spins about its axle, so the axle is what shows the steering.
            var axle = Vector3.Transform(new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians)), bodyRotation);
            bike.Front.GetWorldPose(out _, out var drawn);
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitX, drawn), axle) > 0.999f, $"steered {angle}°, the wheel is drawn turned elsewhere");
        }
    }

    [Fact]
    public void OverARampBothWheelsLeaveTheGroundAndReportNoNormal()
    {
        using var fx = new EngineFixture();
        // A kicker: up 1.5 m over 6 m, then straight down.
        PhysicsScene.Road(height: z => z is >= 20f and <= 26f ? (z - 20f) * 0.25f : 0f);
        var bike = PhysicsScene.Bike(new Vector3(0f, 0.1f, 0f));
        fx.Seconds(0.5f);
        // At 18 m/s the bike reaches the ramp's foot after about a second, well within the 150
        // steps below.
        bike.Body.Velocity = new Vector3(0f, 0f, 18f);

        bool flew = false;
        for (int i = 0; i < 150 && !flew; i++)
        {
            fx.Steps(1);
            bike.Front.GetGroundHit(out var front);
            bike.Rear.GetGroundHit(out var rear);
            // Contact data must be cleared in the air, not kept from the last touch. Requiring z >
            // 26 rules out a hop before the lip.
            flew = !bike.Front.IsGrounded && !bike.Rear.IsGrounded && front.Normal == Vector3.Zero && rear.Normal == Vector3.Zero
                && front.Collider is null && rear.Collider is null && bike.Root.Transform.Position.Z > 26f;
        }

        Assert.True(flew, "both wheels never left the ground together after the ramp");
        fx.Seconds(3f);
        Assert.True(bike.Front.IsGrounded && bike.Rear.IsGrounded, "the bike did not land on its wheels");
        Assert.True(bike.Uprightness > 0.95f);
    }
}

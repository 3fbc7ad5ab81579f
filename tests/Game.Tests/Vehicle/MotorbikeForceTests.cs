/*
 * Measures single forces as changes in velocity and compares them with force / mass * time on top
 * of the decay from ExpectedAfterLinearDrag. Floating builds the bike and runs its first frame;
 * Launch then gives it a speed and a frame to measure it, with the controls off. Tests that need
 * throttle, coasting or nitro must therefore set controllable again after Launch. Some rules are
 * instead checked by calling the controller's method directly.
 */
namespace BikeRace.Game.Tests.Vehicle;

/// <summary>
/// The bike's own forces, measured on a floating bike: with no ground and no gravity every change
/// of velocity comes from the bike (plus the body's light linear drag).
/// </summary>
public class MotorbikeForceTests
{
    private const float Mph = 2.237f;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The frame run here completes the
    /// bike's setup, so tests can rely on its body and limits.
    /// </summary>
    private static (GameFixture Fx, Motorbike_Controller Bike) Floating(Action<Motorbike_Controller>? tune = null)
    {
        var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() => bike = BikeRig.FloatingBike(tune));
        fx.Runtime.RunFrames(1, BikeRig.Step);
        return (fx, bike);
    }

    /// <summary>Sets the velocity and lets one uncontrolled step and frame measure it.</summary>
    private static void Launch(GameFixture fx, Motorbike_Controller bike, Vector3 velocity)
    {
        // Keeps boost and coasting drag out of the measuring step. It stays false afterwards.
        bike.controllable = false;
        bike.rigid!.Velocity = velocity;
        fx.Runtime.RunFrames(1, BikeRig.Step);
    }

    /// <summary>
    /// Each step divides the speed by 1 + drag * step, with the body's drag of 0.01. At 5 m/s, ten
    /// steps of 0.02 s leave 5 / 1.0002^10, about 4.990.
    /// </summary>
    private static float ExpectedAfterLinearDrag(float v, int steps) => v * MathF.Pow(1f / (1f + 0.01f * BikeRig.Step), steps);

    /// <summary>
    /// The pairs 12.5 to 12 and 13.5 to 14 tell rounding to even from rounding up, which would give
    /// 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(12.5f, VehicleController.SpeedUnit.MPH, 12f)]
    [InlineData(13.5f, VehicleController.SpeedUnit.MPH, 14f)]
    [InlineData(12.5f, VehicleController.SpeedUnit.KPH, 12f)]
    [InlineData(13.5f, VehicleController.SpeedUnit.KPH, 14f)]
    [InlineData(150.4f, VehicleController.SpeedUnit.KPH, 150f)]
    public void Speed_is_rounded_with_exact_halves_to_even(float exact, VehicleController.SpeedUnit unit, float shown)
    {
        var (fx, bike) = Floating(b => b._speedUnit = unit);
        using var _ = fx;
        // Backward travel also shows that the speed carries no sign.
        bike.rigid!.Velocity = new Vector3(0f, 0f, -BikeRig.MetresPerSecondFor(exact, unit));

        Assert.Equal(shown, bike.CalculateSpeed());
        Assert.Equal(shown, bike.currentSpeed);
    }

    [Theory]
    [InlineData(5f, -1f)]
    [InlineData(-5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    public void Coasting_drag_of_250_opposes_travel_above_1_metre_per_second_only(float speed, float dragSign)
    {
        // Without downforce the floating bike gains no vertical speed, so its speed stays the one set.
        var (fx, bike) = Floating(b => b.downforce = 0f);
        using var _ = fx;
        Launch(fx, bike, new Vector3(0f, 0f, speed));
        // Launch's step has already taken a little speed off through linear drag, so the exact
        // value is set again; at the 1 m/s boundary that matters.
        bike.rigid!.Velocity = new Vector3(0f, 0f, speed);
        bike.controllable = true;
        float start = speed;

        fx.Runtime.RunFrames(10, BikeRig.Step);

        float expected = ExpectedAfterLinearDrag(start, 10) + dragSign * 250f / BikeRig.BikeMass * BikeRig.Step * 10;
        Assert.Equal(expected, bike.rigid.Velocity.Z, 0.005f);
    }

    /// <summary>
    /// The default limit is 150: at 149 the 2000 boost force acts, at exactly 150 it does not, yet
    /// the rear wheel gets its torque of 1000 in both cases.
    /// </summary>
    [Theory]
    [InlineData(149f, true)]
    [InlineData(150f, false)]
    public void Boost_pushes_only_strictly_below_the_limit_while_torque_still_drives_at_it(float measured, bool boosted)
    {
        var (fx, bike) = Floating();
        using var _ = fx;
        Launch(fx, bike, new Vector3(0f, 0f, BikeRig.MetresPerSecondFor(measured, VehicleController.SpeedUnit.MPH)));
        // The boost compares this rounded value with the limit, so the case is only valid if it
        // matches exactly.
        Assert.Equal(measured, bike.currentSpeed);
        bike.controllable = true;
        bike.motorInput = 1f;
        float start = bike.rigid!.Velocity.Z;

        fx.Runtime.RunFrames(1, BikeRig.Step);

        float boost = boosted ? 2000f / BikeRig.BikeMass * BikeRig.Step : 0f;
        Assert.Equal(ExpectedAfterLinearDrag(start, 1) + boost, bike.rigid.Velocity.Z, 0.002f);
        Assert.Equal(1000f, bike.rearWheelCollider!.MotorTorque);
    }

    /// <summary>
    /// The first case meets every condition and each other case breaks one; speed 40 itself is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f, true, true)]
    [InlineData(40f, 1f, true, false)]
    [InlineData(60f, 0f, true, false)]
    [InlineData(60f, 1f, false, false)]
    public void Slipstream_pushes_above_speed_40_on_the_throttle_and_only_behind_a_racer(float measured, float throttle, bool racerAhead, bool pushed)
    {
        var (fx, bike) = Floating(b => b.downforce = 0f);
        using var _ = fx;
        var ahead = new SceneObject(racerAhead ? "Racer" : "Crate");
        ahead.Transform.Position = new Vector3(0f, 500f, 10f);
        ahead.AddComponent<BoxCollider>().Size = new Vector3(2f, 4f, 1f);
        ahead.AddComponent<Rigidbody>().IsKinematic = true;
        // Both obstacles have the same collider, so a solid object ahead is not sufficient for a
        // push.
        if (racerAhead) ahead.AddComponent<Statistics>();
        Launch(fx, bike, new Vector3(0f, 0f, BikeRig.MetresPerSecondFor(measured, VehicleController.SpeedUnit.MPH)));
        bike.motorInput = throttle;
        float start = bike.rigid!.Velocity.Z;

        // Called once by hand while the bike is still uncontrolled, so no boost mixes in; the next
        // frame turns the push into velocity.
        bike.Slipstream();
        fx.Runtime.RunFrames(1, BikeRig.Step);

        // The strength is not divided by the mass, so it acts as an acceleration.
        float push = pushed ? bike.slipstreamStrength * BikeRig.Step : 0f;
        Assert.Equal(ExpectedAfterLinearDrag(start, 1) + push, bike.rigid.Velocity.Z, 0.002f);
    }

    [Fact]
    public void Above_the_limit_the_body_is_slowed_to_it_and_the_torque_cut()
    {
        var (fx, bike) = Floating();
        using var _ = fx;
        Launch(fx, bike, new Vector3(0f, 0f, 200f / Mph));
        // Gives the limiter a torque to cut, since the bike is not being driven here.
        bike.rearWheelCollider!.MotorTorque = 500f;

        bike.SpeedLimiter();

        Assert.Equal(150f / Mph, bike.rigid!.Velocity.Length(), 0.001f);
        Assert.Equal(0f, bike.rearWheelCollider.MotorTorque);
    }

    [Fact]
    public void A_full_tank_burns_for_4_seconds_raising_the_top_speed_and_refills_in_10()
    {
        var (fx, bike) = Floating(b => b.enableNitro = true);
        using var _ = fx;
        bike.controllable = true;
        bike.motorInput = 1f;
        bike.usingNitro = true;

        // A full tank of 1 loses 0.005 per step, so 199 steps leave about 0.005 and the 200th
        // empties it.
        fx.Runtime.RunFrames(199, BikeRig.Step);
        Assert.True(bike.nitroCapacity > 0f);
        Assert.Equal(170f, bike.topSpeed);
        fx.Runtime.RunFrames(1, BikeRig.Step);
        Assert.Equal(0f, bike.nitroCapacity, 1e-5f);

        bike.usingNitro = false;
        // Refilling adds 0.002 per step: 499 steps reach 0.998. Two more would pass 1, so the
        // exact 1 below also shows the cap.
        fx.Runtime.RunFrames(499, BikeRig.Step);
        Assert.True(bike.nitroCapacity < 1f);
        Assert.Equal(150f, bike.topSpeed);
        fx.Runtime.RunFrames(2, BikeRig.Step);
        Assert.Equal(1f, bike.nitroCapacity);
    }

    /// <summary>
    /// One case lacks fuel, the other throttle. With the refill running, 50 steps would add 0.1 to
    /// the tank.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0f)]
    public void Holding_nitro_without_fuel_or_throttle_pushes_nothing_and_blocks_the_refill(float tank, float throttle)
    {
        var (fx, bike) = Floating(b => b.enableNitro = true);
        using var _ = fx;
        bike.controllable = true;
        bike.nitroCapacity = tank;
        bike.motorInput = throttle;
        bike.usingNitro = true;
        Launch(fx, bike, new Vector3(0f, 0f, 30f));
        // Launch switched control off.
        bike.controllable = true;
        float start = bike.rigid!.Velocity.Z;

        fx.Runtime.RunFrames(50, BikeRig.Step);

        Assert.Equal(tank, bike.nitroCapacity);
        Assert.Equal(150f, bike.topSpeed);
        // Only the ordinary boost with throttle, or the coasting drag without it.
        float push = throttle > 0f ? 2000f : -250f;
        Assert.Equal(ExpectedAfterLinearDrag(start, 50) + push / BikeRig.BikeMass * BikeRig.Step * 50, bike.rigid.Velocity.Z, 0.05f);
    }
}

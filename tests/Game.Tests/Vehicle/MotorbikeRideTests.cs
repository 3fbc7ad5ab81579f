/*
 * Rides a bike through whole manoeuvres and checks gears, lean, reverse, tyre slip and the skid
 * marks left on the road. OnRoad builds the road with a marking surface, puts a controllable bike
 * on it and lets it settle; the tests then set inputs, run steps and sample the bike. Marks are
 * judged by how far Skidmark.markIndex moves from a value read just before the manoeuvre.
 */
namespace BikeRace.Game.Tests.Vehicle;

/// <summary>A bike with the default values riding on a flat road with the real physics.</summary>
public class MotorbikeRideTests
{
    /// <summary>
    /// The caller must dispose the returned fixture. The tune callback runs after controllable is
    /// set, so it can override that too.
    /// </summary>
    private static (GameFixture Fx, Motorbike_Controller Bike, Skidmark Marks) OnRoad(Action<Motorbike_Controller>? tune = null)
    {
        var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        Skidmark marks = null!;
        fx.Runtime.Build(() =>
        {
            var (road, skidmarks) = BikeRig.MarkingSurface();
            marks = skidmarks;
            BikeRig.Road(road, width: 4000f, length: 4000f);
            bike = BikeRig.Bike(tune: b =>
            {
                b.controllable = true;
                tune?.Invoke(b);
            });
        });
        // Half a second for the bike to come to rest on its suspension before a test begins.
        fx.Runtime.RunFrames(25, BikeRig.Step);
        return (fx, bike, marks);
    }

    [Fact]
    public void Full_throttle_reaches_top_speed_through_gears_1_to_5_one_step_at_a_time()
    {
        var (fx, bike, _) = OnRoad();
        using var _ = fx;
        bike.motorInput = 1f;
        var gears = new List<int>();
        float fastest = 0f;

        for (int i = 0; i < 600; i++)
        {
            fx.Runtime.RunFrames(1, BikeRig.Step);
            gears.Add(bike.currentGear);
            fastest = MathF.Max(fastest, bike.currentSpeed);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, gears.Distinct().Order());
        // Differences of 0 or 1 between neighbouring frames rule out both skipped gears and
        // downshifts.
        Assert.All(gears.Zip(gears.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        // The limiter acts on the speed measured in the last frame, so it may read one unit over.
        Assert.InRange(bike.currentSpeed, 150f, 151f);
        Assert.InRange(fastest, 150f, 151f);
        Assert.Equal(5, bike.currentGear);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Turning_leans_the_chassis_into_the_turn_while_the_body_stays_upright(float steer)
    {
        var (fx, bike, _) = OnRoad();
        using var _ = fx;
        bike.motorInput = 1f;
        // Five seconds of throttle first, as the lean is checked at speed.
        fx.Runtime.RunFrames(250, BikeRig.Step);

        bike.steerInput = steer;
        fx.Runtime.RunFrames(100, BikeRig.Step);

        // A positive lean tilts the top to the left: a right turn leans right, negative.
        Assert.InRange(-steer * bike.lean, 25f, bike.maxLeanAngle);
        // The lean is carried by the chassis child's local Z angle, while the root keeps its roll
        // at 0.
        Assert.Equal(bike.lean, Signed(bike.chassis!.Transform.LocalEulerAngles.Z), 0.01f);
        Assert.Equal(0f, Signed(bike.Transform.EulerAngles.Z), 0.01f);
        // Signed wraps at 180 degrees, so this reading holds as long as the bike turns less than
        // half a circle.
        float yaw = Signed(bike.Transform.EulerAngles.Y);
        Assert.True(steer * yaw > 30f, $"yaw {yaw}");
    }

    [Theory]
    [InlineData(VehicleController.SpeedUnit.MPH)]
    [InlineData(VehicleController.SpeedUnit.KPH)]
    public void Braking_from_a_standstill_reverses_slowly_and_releasing_it_ends_reverse(VehicleController.SpeedUnit unit)
    {
        var (fx, bike, _) = OnRoad(b => b._speedUnit = unit);
        using var _ = fx;
        bike.brakeInput = 1f;

        // In the first frame reverse is already chosen, but the rear wheel still brakes; the drive
        // backwards starts in the next one, with both brakes released.
        fx.Runtime.RunFrames(1, BikeRig.Step);
        Assert.True(bike.reversing);
        Assert.Equal(1000f, bike.rearWheelCollider!.BrakeTorque);
        Assert.Equal(10f, bike.speedLimit);

        fx.Runtime.RunFrames(1, BikeRig.Step);
        Assert.Equal(-1000f, bike.rearWheelCollider.MotorTorque);
        Assert.Equal(0f, bike.rearWheelCollider.BrakeTorque);
        Assert.Equal(0f, bike.frontWheelCollider!.BrakeTorque);

        float fastest = 0f;
        for (int i = 0; i < 300; i++)
        {
            fx.Runtime.RunFrames(1, BikeRig.Step);
            fastest = MathF.Max(fastest, bike.currentSpeed);
        }
        Assert.True(bike.velocityDir.Z < -1f);
        Assert.InRange(fastest, 10f, 11f);

        // Letting go ends reverse within one frame, even though the bike is still rolling
        // backwards.
        bike.brakeInput = 0f;
        fx.Runtime.RunFrames(1, BikeRig.Step);
        Assert.False(bike.reversing);
        Assert.Equal(150f, bike.speedLimit);
    }

    [Fact]
    public void A_rear_brake_strong_enough_to_lock_slides_the_wheel_and_lays_marks()
    {
        var (fx, bike, marks) = OnRoad(b => b.brakeTorque = 2500f);
        using var _ = fx;
        bike.motorInput = 1f;
        fx.Runtime.RunFrames(400, BikeRig.Step);
        int before = marks.markIndex;

        bike.motorInput = 0f;
        bike.brakeInput = 1f;
        bike.rearWheelCollider!.GetGroundHit(out var hit);
        float slip = 0f;
        for (int i = 0; i < 80; i++)
        {
            fx.Runtime.RunFrames(1, BikeRig.Step);
            bike.rearWheelCollider.GetGroundHit(out hit);
            // Slip is negative under braking, so the minimum keeps the strongest slide.
            slip = MathF.Min(slip, hit.ForwardSlip);
        }

        Assert.True(slip <= -bike.forwardSlipLimit, $"slip {slip}");
        // Confirms that the held brake was still slowing forward travel and had not turned into
        // reverse.
        Assert.False(bike.reversing);
        Assert.True(marks.markIndex - before > 20, $"{marks.markIndex - before} sections");
        Assert.True(bike.brakelightGroup!.ActiveSelf);
    }

    [Fact]
    public void Hard_cornering_slides_the_front_tyre_and_marks_the_road()
    {
        var (fx, bike, marks) = OnRoad();
        using var _ = fx;
        bike.motorInput = 1f;
        fx.Runtime.RunFrames(150, BikeRig.Step);
        // Two seconds without throttle before markIndex is read keep marks from accelerating out
        // of the count.
        bike.motorInput = 0f;
        fx.Runtime.RunFrames(100, BikeRig.Step);
        int before = marks.markIndex;

        bike.steerInput = 1f;
        fx.Runtime.RunFrames(50, BikeRig.Step);

        bike.frontWheelCollider!.GetGroundHit(out var hit);
        Assert.True(MathF.Abs(hit.SidewaysSlip) >= bike.sidewaySlipLimit, $"slip {hit.SidewaysSlip}");
        // Index 0 is the front wheel, index 1 the rear.
        Assert.True(bike.wheelsComponent[0].shouldEmit);
        Assert.True(marks.markIndex > before);
    }

    /// <summary>
    /// Maps angles from 0 to 360 onto -180 to 180, so 350 becomes -10 and 180 stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}

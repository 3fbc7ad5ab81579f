/*
 * Checks how the car controller turns race type and inputs into wheel torques, body forces and a
 * speed limit, by running real frames against it. The tests build a car through BikeRig inside the
 * fixture's Build callback, run frames so that it is set up, then set inputs and read the wheels
 * and the body. Where the race type matters, RaceOf fills the static RaceManager.instance before
 * the car is built.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class CarTests
{
    private const string DriftLog = "Setting propulsion to RWD for the drift race";

    private static void RaceOf(RaceManager.RaceType type) =>
        (RaceManager.instance = SceneObject.CreateTemplate("Race").AddComponent<RaceManager>())._raceType = type;

    /// <summary>
    /// A drift race switches an FWD design to RWD and logs it once. A design already on RWD is not
    /// logged, and a circuit race leaves FWD as it is.
    /// </summary>
    [Theory]
    [InlineData(RaceManager.RaceType.Drift, Car_Controller.Propulsion.FWD, Car_Controller.Propulsion.RWD, 1)]
    [InlineData(RaceManager.RaceType.Drift, Car_Controller.Propulsion.RWD, Car_Controller.Propulsion.RWD, 0)]
    [InlineData(RaceManager.RaceType.Circuit, Car_Controller.Propulsion.FWD, Car_Controller.Propulsion.FWD, 0)]
    public void A_drift_race_drives_the_rear_wheels_without_help_and_says_so_once(
        RaceManager.RaceType race, Car_Controller.Propulsion designed, Car_Controller.Propulsion driven, int logLines)
    {
        using var fx = new GameFixture();
        RaceOf(race);
        Car_Controller car = null!;
        fx.Runtime.Build(() =>
        {
            BikeRig.Road();
            car = BikeRig.Car(tune: c => c._propulsion = designed);
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);
        car.controllable = true;
        car.motorInput = 1f;
        fx.Runtime.RunFrames(2, BikeRig.Step);

        Assert.Equal(driven, car._propulsion);
        Assert.Equal(logLines, Log.Captured.Count(l => l == new LogEntry(LogLevel.Information, DriftLog)));
        bool drift = race == RaceManager.RaceType.Drift;
        Assert.Equal(drift ? 0f : 0.8f, car.steerHelper);
        Assert.Equal(drift ? 0f : 0.5f, car.traction);
        var (drivenWheel, idleWheel) = driven == Car_Controller.Propulsion.RWD
            ? (car.RL_WheelCollider!, car.FL_WheelCollider!)
            : (car.FL_WheelCollider!, car.RL_WheelCollider!);
        Assert.Equal(800f, drivenWheel.MotorTorque);
        Assert.Equal(0f, idleWheel.MotorTorque);
        // Stiffness follows traction: 0 + 1 = 1 in a drift race, 0.5 + 1 = 1.5 on the circuit.
        Assert.Equal(car.traction + 1f, drivenWheel.SidewaysFriction.Stiffness);
    }

    /// <summary>
    /// The handbrake's rear torque is 6000 times its input, so 0.05 gives 300 and 0.5 gives 3000;
    /// without it a full brake gives 2000. At 0.05 it replaces the brake's rear torque but leaves
    /// the braking force on the body, while at 1 that force is gone too.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true, 2000f, 0f)]
    [InlineData(1f, 1f, false, 6000f, 0f)]
    [InlineData(1f, 0.05f, true, 300f, 0f)]
    [InlineData(0f, 0.5f, false, 3000f, 0f)]
    public void The_handbrake_holds_the_rear_wheels_and_cancels_the_service_brake(
        float brake, float handbrake, bool brakeForce, float rearTorque, float frontTorque)
    {
        using var fx = new GameFixture();
        Car_Controller car = null!;
        fx.Runtime.Build(() => car = BikeRig.FloatingCar(c => c.downforce = 0f));
        fx.Runtime.RunFrames(1, BikeRig.Step);
        car.rigid!.Velocity = new Vector3(0f, 0f, 20f);
        fx.Runtime.RunFrames(1, BikeRig.Step);
        car.controllable = true;
        car.brakeInput = brake;
        car.handbrakeInput = handbrake;
        // Read after the frame run at speed, so the difference taken below covers the single
        // braking step.
        float start = car.rigid.Velocity.Z;

        fx.Runtime.RunFrames(1, BikeRig.Step);

        Assert.False(car.reversing);
        Assert.Equal(rearTorque, car.RL_WheelCollider!.BrakeTorque);
        Assert.Equal(rearTorque, car.RR_WheelCollider!.BrakeTorque);
        Assert.Equal(frontTorque, car.FL_WheelCollider!.BrakeTorque);
        Assert.Equal(frontTorque, car.FR_WheelCollider!.BrakeTorque);
        float slowing = start - car.rigid.Velocity.Z;
        float expected = brakeForce ? 15000f / BikeRig.CarMass * BikeRig.Step : 0f;
        Assert.Equal(expected, slowing, 0.01f);
        Assert.Equal(brake > 0.3f, car.brakelightGroup!.ActiveSelf);
    }

    [Fact]
    public void Reversing_tops_out_at_75()
    {
        using var fx = new GameFixture();
        Car_Controller car = null!;
        fx.Runtime.Build(() =>
        {
            // Reversing runs towards negative Z for 1500 steps, or 30 s. Even at 75 mph that is
            // about 1000 m, so starting at Z 1500 leaves enough road.
            BikeRig.Road(width: 4000f, length: 4000f);
            car = BikeRig.Car(new Vector3(0f, 0f, 1500f), c => c.controllable = true);
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);
        car.brakeInput = 1f;

        float fastest = 0f;
        for (int i = 0; i < 1500; i++)
        {
            fx.Runtime.RunFrames(1, BikeRig.Step);
            // Keeping the peak makes a brief overshoot fail as well as a limit that is not
            // reached.
            fastest = MathF.Max(fastest, car.currentSpeed);
        }

        Assert.True(car.reversing);
        Assert.Equal(75f, car.speedLimit);
        Assert.True(car.velocityDir.Z < 0f);
        Assert.InRange(fastest, 74f, 76f);
    }
}

/*
 * Checks one navigation step at a time: marker pose, body spin and speed go in, and steering,
 * required speed and throttle or brake are read back. Rider builds the bike and then switches the
 * AI off, PlaceMarker poses the target, and Step sets the speeds and calls NavigateAI by hand. The
 * marker has to be in place before Step, because the step steers by it. The last test goes round
 * navigation and calls FeedInput directly, to check how a finished command is split.
 */
namespace BikeRace.Game.Tests.Control;

/// <summary>One navigation step of an AI rider at the origin facing +Z, with its marker placed by the test.</summary>
public class AiNavigationTests
{
    private static OpponentControl Rider(GameFixture fx, Action<OpponentControl>? tune = null)
    {
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero, ai =>
        {
            // Both wanders are zeroed so that a step gives exact numbers; tune runs afterwards, so
            // a test can turn one back on.
            ai.maxWanderDistance = 0f;
            ai.accelerationWander = 0f;
            tune?.Invoke(ai);
        });
        fx.Frames(1);
        // Switched off only after one enabled frame, so that from here on navigation happens when
        // Step calls it and not during frames a test runs.
        ai.Enabled = false;
        return ai;
    }

    private static void Step(OpponentControl ai, float topSpeed, float currentSpeed)
    {
        ai.topSpeed = topSpeed;
        ai.currentSpeed = currentSpeed;
        ai.NavigateAI();
    }

    /// <summary>
    /// Caution grows with the marker's turn over 45 degrees, whatever its sign, and stops at 1; the
    /// speed is 100 * (1 - 0.7 * caution). A turn of 22.5 gives 0.5 and so 65, while -120 is held
    /// at 1 and gives 30. Each row has a turn or a spin, not both, so how the two combine is not
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 100f)]
    [InlineData(22.5f, 0f, 0.5f, 65f)]
    [InlineData(45f, 0f, 1f, 30f)]
    [InlineData(-120f, 0f, 1f, 30f)]
    [InlineData(0f, 1.5f, 1f, 30f)]
    public void The_target_speed_drops_to_30_percent_of_top_speed_for_a_bend_of_45_degrees_or_a_spin_of_1_5_rad_per_s(
        float markerYaw, float spin, float caution, float required)
    {
        using var fx = new GameFixture();
        var ai = Rider(fx);
        ControlRig.PlaceMarker(ai, 20f, markerYaw);
        ai.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(0f, spin, 0f);

        Step(ai, 100f, 20f);

        Assert.Equal(caution, ai.cautionRequired, 3);
        Assert.Equal(required, ai.requiredSpeed, 2);
        // Spin is turned into an angle at 30 degrees per rad/s, so 1.5 rad/s counts as 45, the
        // same full caution as a 45 degree bend.
        Assert.Equal(spin * 30f, ai.spinningAngle, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0.3f)]
    [InlineData(100f, 1f)]
    [InlineData(-150f, -1f)]
    public void Steering_is_one_hundredth_per_degree_towards_the_marker_and_saturates_from_100_degrees(float bearing, float steer)
    {
        using var fx = new GameFixture();
        var ai = Rider(fx);
        // Cosine and sine keep the marker 20 m away at each bearing, with positive bearings
        // towards +X. At -150 it stands about 17.3 m behind and 10 m to the -X side.
        float rad = bearing * GameMath.Deg2Rad;
        ControlRig.PlaceMarker(ai, 20f * MathF.Cos(rad), sideways: 20f * MathF.Sin(rad));

        Step(ai, 100f, 50f);

        Assert.Equal(bearing, ai.targetAngle, 2);
        Assert.Equal(steer, ai.newSteer, 4);
        Assert.Equal(steer, ai.bike_controller!.steerInput, 4);
    }

    /// <summary>
    /// With the marker straight ahead the target speed stays 100, and the command is the speed
    /// still lacking, limited to 1 either way: 99.5 lacks 0.5 and gives half throttle, 100.25 is
    /// 0.25 over and gives a quarter brake.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f, 0f)]
    [InlineData(99.5f, 0.5f, 0f)]
    [InlineData(100.25f, 0f, 0.25f)]
    [InlineData(130f, 0f, 1f)]
    public void Below_the_target_speed_the_command_is_throttle_and_above_it_brake(float speed, float throttle, float brake)
    {
        using var fx = new GameFixture();
        var ai = Rider(fx);
        ControlRig.PlaceMarker(ai, 20f);

        Step(ai, 100f, speed);

        var bike = ai.bike_controller!;
        Assert.Equal((throttle, brake), (bike.motorInput, bike.brakeInput));
    }

    [Fact]
    public void Throttle_wander_scales_the_command_between_1_minus_the_wander_and_1()
    {
        using var fx = new GameFixture();
        var ai = Rider(fx, a => a.accelerationWander = 0.6f);
        ControlRig.PlaceMarker(ai, 20f);
        var throttles = new List<float>();

        // Frames run between the steps so that time moves on, 0.1 s per sample and 20 s in all. At
        // 40 against a target of 100 the command would be full throttle, so what is recorded is
        // the wander factor itself, from 1 - 0.6 = 0.4 up to 1.
        for (int i = 0; i < 200; i++)
        {
            fx.Runtime.RunFrames(5, 0.02f);
            Step(ai, 100f, 40f);
            throttles.Add(ai.bike_controller!.motorInput);
        }

        Assert.All(throttles, t => Assert.InRange(t, 0.4f, 1f));
        // A factor that stood still would pass the range check, so the spread is checked too.
        Assert.True(throttles.Max() - throttles.Min() > 0.1f);
    }

    /// <summary>
    /// The avoidance of 0.05 adds 0.1 to the steering, after any mirroring: 0.4 becomes 0.5 going
    /// forward, but -0.4 + 0.1 = -0.3 in reverse. A positive command becomes throttle and a
    /// negative one brake, unless reversing forces the full brake.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, 0.4f, 0.7f, 0f, 0.5f)]
    [InlineData(false, -0.6f, -0.2f, 0f, 0.6f, -0.1f)]
    [InlineData(true, 0.7f, 0.4f, 0f, 1f, -0.3f)]
    public void Feed_input_splits_the_command_and_while_reversing_brakes_fully_with_the_steering_mirrored(
        bool reversing, float command, float steer, float throttle, float brake, float steerOut)
    {
        using var fx = new GameFixture();
        var ai = Rider(fx);
        ai.reverse = reversing;
        ai.avoidanceSteer = 0.05f;

        ai.FeedInput(command, command, steer);

        var bike = ai.bike_controller!;
        Assert.Equal(throttle, bike.motorInput);
        Assert.Equal(brake, bike.brakeInput);
        Assert.Equal(steerOut, bike.steerInput, 5);
    }
}

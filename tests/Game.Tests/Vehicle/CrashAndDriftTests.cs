/*
 * Drives bikes and a car into walls and sideways slides, and checks what they pass on to other
 * components: crash clips played as one-shot audio objects, and the drifting flag of a
 * DriftPointController on the same object. Bodies are moved by writing their velocity directly,
 * then frames are run so that physics and the controllers react. Slide repeats this for the test
 * that swaps the drift controller.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class CrashAndDriftTests
{
    private const string OneShot = "One shot audio";

    /// <summary>
    /// The threshold is in metres per second, the volume in rounded mph: 8 m/s is 17.9, rounded to
    /// 18, giving (18 - 5) / 95 = 0.14, while 50 m/s is 112, past the upper end of 100.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(8f, true)]
    [InlineData(50f, true)]
    public void Impacts_from_5_metres_per_second_play_a_crash_clip_louder_with_speed(float speed, bool heard)
    {
        using var fx = new GameFixture();
        var crash = AudioSynth.Noise("Crash", 0.5f);
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            new SceneObject("Sound").AddComponent<SoundManager>();
            var wall = new SceneObject("Wall");
            // The near face is at Z 3.5. At 4.9 m/s the 60 steps below cover about 5.9 m, so the
            // slow case still reaches the wall and its silence comes from the speed.
            wall.Transform.Position = new Vector3(0f, 500f, 4f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
            bike = BikeRig.FloatingBike(b =>
            {
                b.downforce = 0f;
                b.crashSounds.Add(crash);
            });
        });
        fx.Runtime.RunFrames(1, BikeRig.Step);
        bike.rigid!.Velocity = new Vector3(0f, 0f, speed);

        var sounds = new List<AudioSource>();
        // Stops in the frame where the one-shot object appears, so its clip and volume are read at
        // once.
        for (int i = 0; i < 60 && sounds.Count == 0; i++)
        {
            fx.Runtime.RunFrames(1, BikeRig.Step);
            sounds = SceneObject.Walk().Where(o => o.Name == OneShot).Select(o => o.GetComponent<AudioSource>()!).ToList();
        }

        Assert.Equal(heard, sounds.Count > 0);
        float volume = GameMath.InverseLerp(5f, 100f, GameMath.RoundToInt(speed * 2.237f));
        // Passes on an empty list, which is what the silent case needs; the assertion on heard
        // guards the others.
        Assert.All(sounds, s =>
        {
            Assert.Same(crash, s.Clip);
            Assert.Equal(1f, s.MinDistance);
            Assert.Equal(volume, s.Volume, 0.05f);
        });
    }

    [Fact]
    public void The_bike_reports_drifting_from_the_rear_wheel_and_the_car_from_its_rear_left_past_the_slip_limit()
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        Car_Controller car = null!;
        fx.Runtime.Build(() =>
        {
            BikeRig.Road(width: 4000f, length: 4000f);
            bike = BikeRig.Bike();
            bike.Owner.AddComponent<DriftPointController>();
            car = BikeRig.Car(new Vector3(20f, 0f, 0f));
            car.Owner.AddComponent<DriftPointController>();
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);
        var bikeDrift = bike.GetComponent<DriftPointController>()!;
        var carDrift = car.GetComponent<DriftPointController>()!;
        Assert.False(bikeDrift.drifting);
        Assert.False(carDrift.drifting);

        // Sliding sideways: the wheels point along Z while the bodies move along X.
        for (int i = 0; i < 3; i++)
        {
            bike.rigid!.Velocity = new Vector3(8f, 0f, 0f);
            car.rigid!.Velocity = new Vector3(8f, 0f, 0f);
            fx.Runtime.RunFrames(1, BikeRig.Step);
        }

        bike.rearWheelCollider!.GetGroundHit(out var rear);
        car.RL_WheelCollider!.GetGroundHit(out var rearLeft);
        // The bike's limit is the fixed 0.2, the car's is its own sidewaySlipLimit.
        Assert.True(MathF.Abs(rear.SidewaysSlip) >= 0.2f);
        Assert.True(MathF.Abs(rearLeft.SidewaysSlip) > car.sidewaySlipLimit);
        Assert.True(bikeDrift.drifting);
        Assert.True(carDrift.drifting);
    }

    [Fact]
    public void A_drift_controller_added_or_replaced_mid_race_is_the_one_told_of_the_slide()
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            BikeRig.Road(width: 4000f, length: 4000f);
            bike = BikeRig.Bike();
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);

        var first = bike.Owner.AddComponent<DriftPointController>();
        Slide(fx, bike);
        Assert.True(first.drifting);

        // The frame after Destroy lets the removal take effect before the second controller is
        // added.
        SceneObject.Destroy(first);
        fx.Runtime.RunFrames(1, BikeRig.Step);
        var second = bike.Owner.AddComponent<DriftPointController>();
        // Cleared by hand, so that a bike still holding the old controller would show up by
        // setting it again.
        first.drifting = false;
        Slide(fx, bike);
        Assert.True(second.drifting);
        Assert.False(first.drifting);
    }

    /// <summary>
    /// The velocity is rewritten before each step because tyre friction would otherwise eat the
    /// sideways speed.
    /// </summary>
    private static void Slide(GameFixture fx, Motorbike_Controller bike)
    {
        for (int i = 0; i < 3; i++)
        {
            bike.rigid!.Velocity = new Vector3(8f, 0f, 0f);
            fx.Runtime.RunFrames(1, BikeRig.Step);
        }
    }
}

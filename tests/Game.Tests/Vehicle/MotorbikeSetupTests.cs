/*
 * Checks the state a motorbike has after its first frame: gear table, wheel lists, body settings,
 * sounds, nitro flames and whether it may be driven. The tests configure the bike in the tune
 * callback, or the race before Build, because the controller reads those values while setting
 * itself up. One frame then runs before anything is asserted.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class MotorbikeSetupTests
{
    [Fact]
    public void Creation_builds_the_gear_table_lists_the_wheels_and_sets_up_the_body()
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() => bike = BikeRig.Bike());
        fx.Runtime.RunFrames(1, BikeRig.Step);

        Assert.Same(bike, Motorbike_Controller.Instance);
        // The gear number indexes this table, so gear 1 starts at 25 and the last gear at 210.
        Assert.Equal(new[] { 0f, 25f, 50f, 75f, 100f, 210f }, bike.gearSpeeds);
        Assert.Equal(1, bike.currentGear);
        // The three wheel lists run in parallel, front first and rear second, so one index means
        // the same wheel in each.
        Assert.Equal(new[] { bike.frontWheelTransform, bike.rearWheelTransform }, bike.wheeltransformList);
        Assert.Equal(new[] { bike.frontWheelCollider, bike.rearWheelCollider }, bike.wheelcolliderList);
        Assert.Equal(bike.rearWheelCollider!.GetComponent<Wheels>(), bike.wheelsComponent[1]);

        var rear = bike.rearWheelCollider;
        Assert.Equal(60000f, rear.SuspensionSpring.Spring);
        Assert.Equal(4500f, rear.SuspensionSpring.Damper);
        Assert.Equal(150f, rear.Mass);
        Assert.Equal(1f, rear.WheelDampingRate);

        var body = bike.rigid!;
        // Only roll is frozen, as the lean is shown by the chassis; pitch and yaw stay with the
        // physics.
        Assert.Equal(RigidbodyConstraints.FreezeRotationZ, body.Constraints);
        Assert.Equal(0.01f, body.Drag);
        Assert.Equal(0f, body.AngularDrag);
        Assert.Equal(2f, body.MaxAngularVelocity);
        Assert.Equal(bike.centerOfMass, body.CenterOfMass);

        Assert.Equal(150f, bike.speedLimit);
        // Holds the normal top speed, which topSpeed returns to after nitro has raised it to 170.
        Assert.Equal(150f, bike.topspeedCache);
        Assert.Equal(170f, bike.nitroTopSpeed);
        Assert.False(bike.brakelightGroup!.ActiveSelf);
    }

    /// <summary>
    /// Entries are index * topSpeed / gears, except the last, which is topSpeed + 60. For 120 and 4
    /// gears the step is 30, giving 0, 30, 60 and then 180 instead of 90. With 2 gears only 0 and
    /// the raised last entry remain.
    /// </summary>
    [Theory]
    [InlineData(150f, 6, new[] { 0f, 25f, 50f, 75f, 100f, 210f })]
    [InlineData(120f, 4, new[] { 0f, 30f, 60f, 180f })]
    [InlineData(200f, 2, new[] { 0f, 260f })]
    public void The_gear_table_splits_the_top_speed_evenly_and_tops_out_60_above_it(float topSpeed, int gears, float[] table)
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() => bike = BikeRig.Bike(tune: b =>
        {
            b.topSpeed = topSpeed;
            b.numberOfGears = gears;
        }));
        fx.Runtime.RunFrames(1, BikeRig.Step);

        Assert.Equal(table, bike.gearSpeeds);
    }

    [Fact]
    public void Sounds_loop_in_3d_with_the_engine_running_and_the_nitro_stopped()
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        AudioClip engine = AudioSynth.Tone("engine", 60f, 1f), nitro = AudioSynth.Noise("nitro", 1f);
        fx.Runtime.Build(() => bike = BikeRig.Bike(tune: b =>
        {
            b.engineAudioSource = b.Owner.AddComponent<AudioSource>();
            b.nitroAudioSource = new SceneObject("Nitro", b.Owner).AddComponent<AudioSource>();
            // Without this the source could start by itself, and the check that nitro is silent
            // would fail.
            b.nitroAudioSource.PlayOnAwake = false;
            b.engineSound = engine;
            b.nitroSound = nitro;
        }));
        fx.Runtime.RunFrames(1, BikeRig.Step);

        foreach (var (source, clip) in new[] { (bike.engineAudioSource!, engine), (bike.nitroAudioSource!, nitro) })
        {
            Assert.Same(clip, source.Clip);
            Assert.True(source.Loop);
            Assert.Equal(1f, source.SpatialBlend);
            Assert.Equal(3f, source.MinDistance);
        }
        Assert.True(bike.engineAudioSource!.IsPlaying);
        Assert.False(bike.nitroAudioSource!.IsPlaying);
    }

    [Fact]
    public void Nitro_flames_stay_dark_until_nitro_burns()
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() => bike = BikeRig.FloatingBike(b =>
        {
            b.nitroGroup = new SceneObject("Nitro", b.chassis);
            // The group starts inactive, so finding it active after the first frame shows that the
            // controller switched it on, with emission held off instead.
            b.nitroGroup.SetActive(false);
            new SceneObject("Flame", b.nitroGroup).AddComponent<ParticleEmitter>();
            b.enableNitro = true;
        }));
        fx.Runtime.RunFrames(1, BikeRig.Step);
        var flame = bike.nitroGroup!.Transform.GetChild(0).Owner.GetComponent<ParticleEmitter>()!;

        Assert.True(bike.nitroGroup.ActiveSelf);
        Assert.False(flame.EmissionEnabled);
        // More frames prove that the disabled emitter really releases no particles.
        fx.Runtime.RunFrames(10, BikeRig.Step);
        Assert.Equal(0, flame.ParticleCount);

        // Nitro burns only with control, throttle and the nitro flag together, and the tank must
        // hold fuel.
        bike.controllable = true;
        bike.motorInput = 1f;
        bike.usingNitro = true;
        fx.Runtime.RunFrames(10, BikeRig.Step);
        Assert.True(flame.ParticleCount > 0);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_controllable_template_waits_for_the_race_only_when_there_is_one(bool raceExists, bool controllableAfter)
    {
        using var fx = new GameFixture();
        // Must come before Build, since the bike looks for a race during its setup. If it finds
        // one, it clears controllable, although the tune callback set it.
        if (raceExists) RaceManager.instance = SceneObject.CreateTemplate("Race").AddComponent<RaceManager>();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() => bike = BikeRig.Bike(tune: b => b.controllable = true));
        fx.Runtime.RunFrames(1, BikeRig.Step);

        Assert.Equal(controllableAfter, bike.controllable);
    }
}

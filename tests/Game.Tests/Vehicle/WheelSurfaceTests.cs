/*
 * Covers how a wheel finds the surface beneath it and what it then emits. A SurfaceManager table
 * maps physics materials or terrain textures to a particle effect, a sound, a skidmark permission
 * and a penalty flag. Each test builds the table, the ground and a bike together, runs frames so
 * the wheels touch down and look up their surface, then reads the wheel's chosen state. The rear
 * wheel, wheelsComponent[1], is the one usually inspected, and the marks it lays are followed
 * through the Skidmark ring.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class WheelSurfaceTests
{
    /// <summary>
    /// The effect is a template that wheels copy, which is why the assertions look for the name
    /// with "(Clone)" added.
    /// </summary>
    private static ParticleEmitter Effect(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        return template.AddComponent<ParticleEmitter>();
    }

    private static PhysicMaterialSurface Entry(PhysicsMaterial material, ParticleEmitter? effect, bool marks, bool penalty,
        SurfaceManager.SurfaceType type = SurfaceManager.SurfaceType.OnRoad, AudioClip? sound = null) =>
        new()
        {
            surfaceName = material.Name,
            surfaceType = type,
            physicMaterial = material,
            skidParticle = effect,
            skidSound = sound,
            allowSkidmark = marks,
            isPenaltySurface = penalty,
        };

    /// <summary>
    /// The sources are added in the tuning callback, on the same objects as the wheel colliders.
    /// Play on awake is off, so a source found playing was started by the wheel code.
    /// </summary>
    private static Motorbike_Controller BikeWithSkidSound(Vector3? position = null) => BikeRig.Bike(position, b =>
    {
        foreach (var wheel in new[] { b.frontWheelCollider!, b.rearWheelCollider! })
            wheel.Owner.AddComponent<AudioSource>().PlayOnAwake = false;
    });

    [Fact]
    public void Ground_material_names_match_without_the_instance_suffix_and_the_last_entry_wins()
    {
        using var fx = new GameFixture();
        var smoke = Effect("Smoke");
        var dust = Effect("Dust");
        var squeal = AudioSynth.Tone("Squeal", 900f, 1f);
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            var table = new SceneObject("Surfaces").AddComponent<SurfaceManager>();
            // The two Asphalt entries differ in effect, marks, penalty and sound, so each later
            // assertion tells which one was used. The road's name carries the suffix, so a plain
            // name comparison would match neither.
            table.physicMaterialSurface.Add(Entry(new PhysicsMaterial("Asphalt"), smoke, marks: false, penalty: false));
            table.physicMaterialSurface.Add(Entry(new PhysicsMaterial("Grass"), dust, marks: false, penalty: true));
            table.physicMaterialSurface.Add(Entry(new PhysicsMaterial("Asphalt"), dust, marks: true, penalty: true, sound: squeal));
            BikeRig.Road(new PhysicsMaterial("Asphalt (Instance)"));
            bike = BikeWithSkidSound();
        });
        fx.Runtime.RunFrames(5, BikeRig.Step);

        var wheel = bike.wheelsComponent[1];
        Assert.Equal("Asphalt (Instance)", wheel.currentPhysicMaterial!.Name);
        Assert.True(wheel.useSkidmarks);
        Assert.True(wheel.wheelOnPenaltySurface);
        Assert.Equal("Dust(Clone)", wheel.particleToEmit!.Name);
        Assert.Same(squeal, wheel.skidAudioSource!.Clip);
        Assert.True(wheel.skidAudioSource.IsPlaying);
        // The clip loops, so it can keep running while the volume alone decides whether a skid is
        // heard.
        Assert.True(wheel.skidAudioSource.Loop);
        Assert.Equal(1f, wheel.skidAudioSource.SpatialBlend);
    }

    [Fact]
    public void Each_effect_is_copied_once_under_each_wheel_with_its_own_emission_off()
    {
        using var fx = new GameFixture();
        var smoke = Effect("Smoke");
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            var table = new SceneObject("Surfaces").AddComponent<SurfaceManager>();
            table.physicMaterialSurface.Add(Entry(new PhysicsMaterial("Asphalt"), smoke, marks: true, penalty: false));
            table.physicMaterialSurface.Add(Entry(new PhysicsMaterial("Kerb"), smoke, marks: true, penalty: false));
            // The same effect is now referenced by two material entries and one terrain entry, yet
            // each wheel must hold a single copy.
            table.terrainSurfaceTypes.Add(new TerrainSurface { skidParticle = smoke });
            BikeRig.Road();
            bike = BikeRig.Bike();
        });
        fx.Runtime.RunFrames(2, BikeRig.Step);

        // Both the child objects and the name list are checked, because a duplicate could appear
        // in either one. The copy must also sit at the wheel's own position, not where the
        // template was.
        foreach (var wheel in bike.wheelsComponent)
        {
            var copies = wheel.Transform.Children.Where(c => c.Name == "Smoke(Clone)").ToList();
            Assert.Single(copies);
            Assert.Equal(new[] { "Smoke(Clone)" }, wheel.wheelParticleChildren);
            Assert.False(copies[0].Owner.GetComponent<ParticleEmitter>()!.EmissionEnabled);
            Assert.Equal(wheel.Transform.Position, copies[0].Position);
        }
    }

    /// <summary>
    /// The two speeds lie on either side of the threshold of 5, with everything else equal.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(4.5f, false)]
    public void A_wheel_rolling_faster_than_5_on_an_off_road_surface_throws_dust_and_marks_without_slipping(float speed, bool marked)
    {
        using var fx = new GameFixture();
        var dust = Effect("Dust");
        var dirt = new PhysicsMaterial("Dirt");
        Motorbike_Controller bike = null!;
        Skidmark marks = null!;
        fx.Runtime.Build(() =>
        {
            var table = new SceneObject("Surfaces").AddComponent<SurfaceManager>();
            table.physicMaterialSurface.Add(Entry(dirt, dust, marks: true, penalty: false, SurfaceManager.SurfaceType.OffRoad));
            marks = new SceneObject("Skidmarks").AddComponent<Skidmark>();
            BikeRig.Road(dirt);
            bike = BikeWithSkidSound();
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);
        var rear = bike.wheelsComponent[1];
        void Roll(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The velocity is reapplied before every frame, so drag and rolling losses cannot
                // move the bike across the threshold during the run.
                bike.rigid!.Velocity = new Vector3(0f, 0f, speed);
                fx.Runtime.RunFrames(1, BikeRig.Step);
            }
        }
        // The wheels skid for real while they spin up to the sudden speed; only what follows counts.
        Roll(100);
        // The mark count and the particles are both reset as a baseline here, so spin-up skids
        // cannot satisfy the checks below.
        int before = marks.markIndex;
        rear.particleToEmit!.Clear();

        Roll(30);

        rear.wheelCollider!.GetGroundHit(out var hit);
        // Forward slip under the limit shows that the marks come from rolling on an off-road
        // surface, not from a spinning wheel.
        Assert.True(MathF.Abs(hit.ForwardSlip) < bike.forwardSlipLimit);
        // The comparison relies on the ring not wrapping during the run, since markIndex starts
        // again from the first slot after the last one is used.
        Assert.Equal(marked, marks.markIndex > before);
        Assert.Equal(marked, rear.particleToEmit!.ParticleCount > 0);
        // The tolerance is 0.1, so a marking wheel passes with a volume from 0.4 to 0.6 and a
        // quiet one with at most 0.1.
        Assert.Equal(marked ? 0.5f : 0f, rear.skidAudioSource!.Volume, 0.1f);
    }

    [Fact]
    public void Leaving_the_ground_mid_skid_ends_the_streak_and_the_next_mark_starts_a_new_one()
    {
        using var fx = new GameFixture();
        var dirt = new PhysicsMaterial("Dirt");
        Motorbike_Controller bike = null!;
        Skidmark marks = null!;
        fx.Runtime.Build(() =>
        {
            var table = new SceneObject("Surfaces").AddComponent<SurfaceManager>();
            // An off-road entry makes the wheel mark at the riding speed of 10 without needing a
            // real skid, so the streak is continuous until the jump.
            table.physicMaterialSurface.Add(Entry(dirt, null, marks: true, penalty: false, SurfaceManager.SurfaceType.OffRoad));
            marks = new SceneObject("Skidmarks").AddComponent<Skidmark>();
            BikeRig.Road(dirt);
            bike = BikeWithSkidSound();
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);
        var rear = bike.wheelsComponent[1];
        void Ride(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                bike.rigid!.Velocity = new Vector3(0f, 0f, 10f);
                fx.Runtime.RunFrames(1, BikeRig.Step);
            }
        }
        Ride(20);
        int streakBeforeJump = rear.lastSkid;
        Assert.True(streakBeforeJump >= 0);
        // A link to an earlier section proves that a streak of at least two was in progress, so
        // there is something for the jump to break.
        Assert.NotEqual(-1, marks.skidmarks[streakBeforeJump].LastIndex);

        var position = bike.Transform.Position;
        // Lifting the bike 3 units takes the wheel out of contact within one frame, and lastSkid
        // must drop to -1 at once.
        bike.Transform.Position = position + new Vector3(0f, 3f, 0f);
        Ride(1);
        Assert.False(rear.wheelCollider!.IsGrounded);
        Assert.Equal(-1, rear.lastSkid);

        // Only the height is restored. The distance covered in the air is kept, so the new streak
        // begins further along Z than the old one ended.
        bike.Transform.Position = bike.Transform.Position with { Y = position.Y };
        Ride(3);
        // Follows the LastIndex links back from the newest mark to the section that began the
        // streak, marked by -1. The three frames must have laid at least one mark, because
        // lastSkid is used as an index straight away.
        var streak = new List<int> { rear.lastSkid };
        while (marks.skidmarks[streak[^1]].LastIndex != -1) streak.Add(marks.skidmarks[streak[^1]].LastIndex);
        Assert.DoesNotContain(streakBeforeJump, streak);
        Assert.True(marks.skidmarks[streak[^1]].Pos.Z > marks.skidmarks[streakBeforeJump].Pos.Z);
    }

    [Fact]
    public void Equal_terrain_weights_pick_the_first_layer()
    {
        using var fx = new GameFixture();
        var grassTexture = new Texture2D(4, 4, "Grass");
        var dirtTexture = new Texture2D(4, 4, "Dirt");
        var grassDust = Effect("GrassDust");
        var dirtDust = Effect("DirtDust");
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            var table = new SceneObject("Surfaces").AddComponent<SurfaceManager>();
            // The two layers have opposite penalty and skidmark flags and different effects, so
            // the assertions cannot pass if the second layer is chosen.
            table.terrainSurfaceTypes.Add(new TerrainSurface { texture = grassTexture, skidParticle = grassDust, isPenaltySurface = true });
            table.terrainSurfaceTypes.Add(new TerrainSurface { texture = dirtTexture, skidParticle = dirtDust, allowSkidmark = true });
            BuildTerrain(grassTexture, dirtTexture, 0.5f, 0.5f);
            // The position is the middle of the 100 by 100 terrain, well away from its edges.
            bike = BikeRig.Bike(new Vector3(50f, 0f, 50f));
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);

        var rear = bike.wheelsComponent[1];
        Assert.Equal(new[] { 0.5f, 0.5f }, rear.GetTextureMix(rear.Transform.Position));
        // With a tie at 0.5 each, index 0 is kept; a later layer needs a strictly greater weight
        // to replace it.
        Assert.Equal(0, rear.GetTerrainTexture(rear.Transform.Position));
        Assert.Same(grassTexture, rear.currentTexture);
        Assert.Equal("GrassDust(Clone)", rear.particleToEmit!.Name);
        Assert.True(rear.wheelOnPenaltySurface);
        Assert.False(rear.useSkidmarks);
    }

    [Fact]
    public void Without_a_surface_manager_a_wheel_does_no_surface_work()
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            // A Skidmark builder is present in the scene, so the wheel's null skidmarks reference
            // below results from the missing surface table, not from a missing builder.
            new SceneObject("Skidmarks").AddComponent<Skidmark>();
            BikeRig.Road(new PhysicsMaterial("Asphalt"));
            bike = BikeRig.Bike();
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);

        var rear = bike.wheelsComponent[1];
        Assert.Null(rear.surfaceManager);
        Assert.Null(rear.currentPhysicMaterial);
        Assert.Null(rear.skidmarks);
        // The value is still 0 rather than the -1 that a wheel gets on leaving the ground, which
        // shows that the streak logic never ran.
        Assert.Equal(0, rear.lastSkid);
        Assert.Equal(150f, rear.wheelCollider!.Mass);
    }

    /// <summary>
    /// Every weight cell gets the same mix, so the result does not depend on where the wheel
    /// stands. The weights follow the order of the layers, so the first weight belongs to index 0.
    /// </summary>
    private static void BuildTerrain(Texture2D first, Texture2D second, float firstWeight, float secondWeight)
    {
        var size = new Vector3(100f, 10f, 100f);
        var ground = new SceneObject("Terrain");
        var data = new TerrainData(17, size, 8, new[]
        {
            new TerrainLayer { Name = first.Name, Texture = first },
            new TerrainLayer { Name = second.Name, Texture = second },
        });
        for (int z = 0; z < 8; z++)
            for (int x = 0; x < 8; x++)
                data.SetWeights(x, z, new[] { firstWeight, secondWeight });
        ground.AddComponent<Terrain>().Data = data;
        // Four zero heights make a flat collider. It takes the same size as the terrain data, so
        // the contact point and the texture lookup cover the same area.
        ground.AddComponent<TerrainCollider>().SetHeights(2, 2, new float[4], size);
    }
}

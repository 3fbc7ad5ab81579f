using BikeRace.Content.Vehicles;

namespace BikeRace.Game.Tests.Vehicle;

/// <summary>The player bikes as the templates build them, on a flat road with the real physics, ridden with the player's brakes and steering.</summary>
public class HandlingTests
{
    private sealed class Ride : IDisposable
    {
        public GameFixture Fx = new();
        public Motorbike_Controller Bike = null!;
        public Rigidbody Body = null!;

        public Ride(BikeDesign design)
        {
            Fx.Runtime.Build(() =>
            {
                BikeRig.Road(width: 4000f, length: 4000f);
                var root = SceneObject.Instantiate(MotorbikeBuilder.Build(design), new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
                Bike = root.GetComponent<Motorbike_Controller>()!;
                Body = root.GetComponent<Rigidbody>()!;
            });
            Time.FixedDelta = BikeRig.Step;
            Steps(25);
            Bike.controllable = true;
            // What the player's control sets on the bike it rides.
            Bike.brakeForce = PlayerControl.PlayerBrakeForce;
        }

        public float Kmh => Body.Velocity.Length() * 3.6f;

        public void Steps(int n) => Fx.Runtime.RunFrames(n, BikeRig.Step);

        /// <summary>Rides straight ahead at about <paramref name="kmh"/>, the wheels rolling with the road.</summary>
        public void Launch(float kmh)
        {
            Bike.steerInput = 0f;
            Body.Velocity = Bike.Transform.Forward * (kmh / 3.6f);
            Body.AngularVelocity = Vector3.Zero;
            for (int i = 0; i < 100; i++)
            {
                Bike.motorInput = Kmh < kmh ? 1f : 0f;
                if (Kmh < kmh * 0.8f) Body.Velocity = Bike.Transform.Forward * (kmh / 3.6f);
                Steps(1);
            }
            Bike.motorInput = 0f;
        }

        /// <summary>Holds the player's full lock (shaped by speed) at <paramref name="kmh"/>; the mean turn radius over the last half of 1.2 s and the lean then.</summary>
        public (float Radius, float Lean) FullLock(float kmh)
        {
            Launch(kmh);
            float yaw = 0f, speed = 0f;
            for (int i = 0; i < 60; i++)
            {
                Bike.steerInput = PlayerControl.ShapeSteer(1f, Kmh);
                // Held at the speed, so the turn is measured at it.
                Body.Velocity = Vector3.Normalize(Body.Velocity) * (kmh / 3.6f);
                Steps(1);
                if (i < 30) continue;
                yaw += MathF.Abs(Body.AngularVelocity.Y);
                speed += Body.Velocity.Length();
            }
            return (speed / yaw, MathF.Abs(Bike.lean));
        }

        public void Dispose() => Fx.Dispose();
    }

    public static TheoryData<string> PlayerBikes => new(BikeCatalog.PlayerBikes.Select(b => b.Name));

    [Theory]
    [MemberData(nameof(PlayerBikes))]
    public void A_full_stop_on_the_road_brakes_at_about_one_g(string name)
    {
        using var ride = new Ride(BikeCatalog.PlayerBikes.Single(b => b.Name == name));
        ride.Launch(100f);
        float from = ride.Body.Velocity.Length();
        ride.Bike.brakeInput = 1f;
        ride.Steps(50);

        float g = (from - ride.Body.Velocity.Length()) / (50 * BikeRig.Step) / 9.81f;
        Assert.InRange(g, 1.0f, 1.3f);
    }

    [Fact]
    public void Full_lock_at_120_kmh_follows_a_fast_bend_and_at_walking_pace_the_bike_barely_leans()
    {
        using var ride = new Ride(BikeCatalog.Striker);
        var (fast, _) = ride.FullLock(120f);
        // The circuit's fast sweepers are 45 m and wider; the unshaped lock turned 25 to 40 m at over 2.5 g.
        Assert.InRange(fast, 45f, 90f);

        ride.Bike.steerInput = 0f;
        ride.Steps(50);
        var (slow, lean) = ride.FullLock(5f);
        Assert.True(lean < 10f, $"lean {lean}° at walking pace ({ride.Kmh} km/h, radius {slow} m)");
    }

    [Fact]
    public void A_hit_on_a_barrier_above_60_kmh_takes_most_of_the_speed_and_wobbles_the_bike_which_then_rides_away()
    {
        using var ride = new Ride(BikeCatalog.Striker);
        ride.Fx.Runtime.Build(() =>
        {
            var wall = new SceneObject("Barrier");
            wall.Transform.Position = new Vector3(0f, 1f, 120f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 2f, 1f);
        });
        var wobble = ride.Bike.GetComponent<CrashWobble>()!;
        ride.Launch(90f);
        ride.Bike.motorInput = 0.5f;
        float before = 0f;
        var leans = new List<float>();
        for (int i = 0; i < 120 && wobble.wobbleLeft <= 0f; i++)
        {
            before = ride.Kmh;
            ride.Steps(1);
        }
        Assert.True(wobble.wobbleLeft > 0f, $"no crash registered at {ride.Bike.Transform.Position}, {ride.Kmh} km/h");
        Assert.True(ride.Kmh < before * 0.4f, $"{ride.Kmh} km/h after hitting at {before}");
        for (int i = 0; i < 60; i++)
        {
            ride.Steps(1);
            leans.Add(ride.Bike.lean);
        }
        Assert.True(leans.Max() > 10f && leans.Min() < -10f, "the chassis swings both ways");

        ride.Bike.motorInput = 1f;
        ride.Bike.steerInput = 0f;
        ride.Bike.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        ride.Steps(100);
        Assert.True(ride.Bike.Transform.Position.Z < 115f && ride.Kmh > 20f, $"at {ride.Bike.Transform.Position} riding {ride.Kmh} km/h");
    }
}

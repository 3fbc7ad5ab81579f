using BikeRace.Content.Vehicles;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The statistic bars of a vehicle, 0..1, worked out from its tuning: top speed; the push at full
/// throttle (wheel torque plus boost) per kilogram; how far and how readily it leans (for the car,
/// its steering lock); and how short it stops from top speed.
/// </summary>
internal readonly record struct ShowroomStats(float Speed, float Acceleration, float Handling, float Braking)
{
    private const float CarHandling = 0.45f;

    public static ShowroomStats Of(BikeDesign design)
    {
        float push = (design.EngineTorque / MotorbikeBuilder.WheelRadius + design.Boost) / design.Mass;
        float lean = 0.5f * Range(design.LeanAmount, 45f, 72f) + 0.5f * Range(design.MaxLeanAngle, 32f, 47f);
        // Only the rear wheel brakes, at most as hard as the tyre holds.
        float deceleration = MathF.Min(design.BrakeTorque / MotorbikeBuilder.WheelRadius / design.Mass, 9f);
        return new ShowroomStats(SpeedBar(design.TopSpeed), AccelerationBar(push), 0.25f + 0.7f * lean, BrakingBar(design.TopSpeed, deceleration));
    }

    /// <summary>The car: rear-driven, four braked wheels, much heavier than a bike.</summary>
    public static ShowroomStats Of(Vantor.Car_Controller car, float mass, float wheelRadius)
    {
        float push = (2f * car.engineTorque / wheelRadius + car.boost) / mass;
        float deceleration = MathF.Min((4f * car.brakeTorque / wheelRadius + car.brakeForce) / mass, 11f);
        return new ShowroomStats(SpeedBar(car.topSpeed), AccelerationBar(push), CarHandling, BrakingBar(car.topSpeed, deceleration));
    }

    private static float SpeedBar(float topSpeed) => 0.2f + 0.75f * Range(topSpeed, 130f, 210f);

    private static float AccelerationBar(float push) => 0.15f + 0.8f * Range(push, 4f, 26f);

    /// <summary>Stopping distance from top speed (km/h) at <paramref name="deceleration"/> m/s², 20 m scoring full and 60 m nothing.</summary>
    private static float BrakingBar(float topSpeed, float deceleration)
    {
        float metresPerSecond = topSpeed / 3.6f;
        float distance = metresPerSecond * metresPerSecond / (2f * deceleration);
        return 0.15f + 0.8f * (1f - Range(distance, 50f, 180f));
    }

    private static float Range(float value, float low, float high) => Math.Clamp((value - low) / (high - low), 0f, 1f);
}

namespace BikeRace.Content.Vehicles;

/// <summary>
/// One bike's designer values and looks. Everything not listed keeps the controller's default;
/// <see cref="BrakeTorque"/> is raised on every bike so a hard stop locks the rear wheel.
/// </summary>
public sealed record BikeDesign(
    string Name,
    Color Body,
    Color Accent,
    Color Suit,
    Color Helmet,
    float TopSpeed,
    float EngineTorque,
    float Boost,
    float LeanAmount,
    float MaxLeanAngle,
    int EngineHz)
{
    /// <summary>Rear brake torque (N·m): above what the rear tyre can hold at any speed, so hard braking slides it.</summary>
    public float BrakeTorque { get; init; } = 2500f;

    /// <summary>Bike and rider, kilograms.</summary>
    public float Mass { get; init; } = 250f;
}

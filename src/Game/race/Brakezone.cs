namespace Vantor;

/// <summary>A trigger volume on the track inside which AI riders keep to <see cref="targetSpeed"/>.</summary>
public sealed class Brakezone : Component
{
    /// <summary>Top speed for AI riders inside the zone, in the vehicle's speed unit.</summary>
    public float targetSpeed = 50f;
}

namespace BikeRace.Engine;

/// <summary>How a force or torque added to a <see cref="Rigidbody"/> changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons (torque in newton-metres), applied over the step and divided by the mass.</summary>
    Force = 0,

    /// <summary>A continuous acceleration in m/s² (rad/s² for torque), independent of the mass.</summary>
    Acceleration = 1,

    /// <summary>An instant impulse in newton-seconds, divided by the mass.</summary>
    Impulse = 2,

    /// <summary>An instant change of velocity in m/s (rad/s for torque), independent of the mass.</summary>
    VelocityChange = 3,
}

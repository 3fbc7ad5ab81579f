namespace BikeRace.Engine;

/// <summary>
/// A wheel's contact with the ground in the last physics step. A wheel in the air reports the
/// default value: no collider, zero normal, zero slip.
/// </summary>
public readonly struct WheelHit
{
    internal WheelHit(Vector3 point, Vector3 normal, Collider collider, float forwardSlip, float sidewaysSlip, float force,
        Vector3 forwardDir, Vector3 sidewaysDir)
    {
        Point = point;
        Normal = normal;
        Collider = collider;
        ForwardSlip = forwardSlip;
        SidewaysSlip = sidewaysSlip;
        Force = force;
        ForwardDir = forwardDir;
        SidewaysDir = sidewaysDir;
    }

    /// <summary>World point where the tyre touches the ground.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit ground normal; zero when the wheel is in the air.</summary>
    public Vector3 Normal { get; }

    /// <summary>The ground collider, or null in the air.</summary>
    public Collider? Collider { get; }

    /// <summary>
    /// Longitudinal slip, about −1..1: (tyre surface speed − ground speed) / the larger of the two
    /// (at least 1 m/s). Positive while the wheel spins faster than the ground (too much torque),
    /// −1 for a wheel locked by its brake on a moving bike.
    /// </summary>
    public float ForwardSlip { get; }

    /// <summary>
    /// Lateral slip angle in radians, −π/2..π/2: atan(sideways speed / forward speed, the latter at
    /// least 1 m/s). Positive while the contact slides towards <see cref="SidewaysDir"/>.
    /// </summary>
    public float SidewaysSlip { get; }

    /// <summary>Suspension force pushing the body up at this wheel, in newtons.</summary>
    public float Force { get; }

    /// <summary>Rolling direction of the tyre along the ground.</summary>
    public Vector3 ForwardDir { get; }

    /// <summary>Sideways direction of the tyre along the ground (to its right).</summary>
    public Vector3 SidewaysDir { get; }
}

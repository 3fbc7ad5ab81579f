namespace Vantor;

/// <summary>
/// One racer's physical state and inputs at one recorded physics step. A value, so a recording
/// is one flat buffer per racer and recording a step allocates nothing; frames are never changed
/// once recorded.
/// </summary>
public struct VehicleState
{
    /// <summary>World position of the racer's object.</summary>
    public Vector3 Position;

    /// <summary>World rotation of the racer's object.</summary>
    public Quaternion Rotation;

    /// <summary>Linear velocity of the racer's body, world axes, m/s.</summary>
    public Vector3 Velocity;

    /// <summary>Angular velocity of the racer's body, rad/s.</summary>
    public Vector3 AngularVelocity;

    public float Throttle;
    public float Brake;

    /// <summary>The car's handbrake; always 0 for a motorbike.</summary>
    public float Handbrake;

    public float Steer;

    public VehicleState(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity,
        float throttle, float brake, float handbrake, float steer)
    {
        Position = position;
        Rotation = rotation;
        Velocity = velocity;
        AngularVelocity = angularVelocity;
        Throttle = throttle;
        Brake = brake;
        Handbrake = handbrake;
        Steer = steer;
    }
}

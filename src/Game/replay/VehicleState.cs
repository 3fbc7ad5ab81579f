namespace Vantor;

/// <summary>One racer's physical state and inputs at one recorded physics step.</summary>
[Serializable]
public sealed class VehicleState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float Throttle;
    public float Brake;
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

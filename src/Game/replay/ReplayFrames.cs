namespace Vantor;

/// <summary>Taking a vehicle's frame and putting a vehicle back on one, shared by the replay and the ghost.</summary>
internal static class ReplayFrames
{
    /// <summary>The vehicle's pose, its body's motion and its inputs now; a bike passes 0 for the handbrake.</summary>
    public static VehicleState Capture(VehicleController vehicle, float handbrake)
    {
        var t = vehicle.Transform;
        var body = vehicle.rigid!;
        return new VehicleState(t.Position, t.Rotation, body.Velocity, body.AngularVelocity,
            vehicle.motorInput, vehicle.brakeInput, handbrake, vehicle.steerInput);
    }

    /// <summary>
    /// At normal speed the body moves onto the pose during the step and is simulated from there;
    /// at any other speed the object is placed on it and the body is not simulated.
    /// </summary>
    public static void PlaceBody(Rigidbody rigid, Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity, bool normalSpeed)
    {
        if (normalSpeed)
        {
            rigid.MovePosition(position);
            rigid.MoveRotation(rotation);
        }
        else
        {
            rigid.Transform.SetPositionAndRotation(position, rotation);
        }
        rigid.Velocity = velocity;
        rigid.AngularVelocity = angularVelocity;
        rigid.IsKinematic = !normalSpeed;
    }

    /// <summary>Hands the recorded inputs to the vehicle's controller; the handbrake only to a car.</summary>
    public static void SetInputs(VehicleController vehicle, float throttle, float brake, float handbrake, float steer)
    {
        vehicle.motorInput = throttle;
        vehicle.brakeInput = brake;
        if (vehicle is Car_Controller car) car.handbrakeInput = handbrake;
        vehicle.steerInput = steer;
    }
}

namespace Vantor;

/// <summary>
/// The leaning chassis' local rotation at one recorded physics step; a value, like
/// <see cref="VehicleState"/>.
/// </summary>
public struct MotorbikeChassisState
{
    public Quaternion chassisRot;

    public MotorbikeChassisState(Quaternion chassisRot) => this.chassisRot = chassisRot;
}

namespace Vantor;

/// <summary>
/// The leaning chassis' local rotation at one recorded physics step. Shared, never copied, like
/// <see cref="VehicleState"/>.
/// </summary>
public sealed class MotorbikeChassisState
{
    public Quaternion chassisRot;

    public MotorbikeChassisState(Quaternion chassisRot) => this.chassisRot = chassisRot;
}

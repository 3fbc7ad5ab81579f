namespace Vantor;

public sealed partial class Car_Controller
{
    private const float ThrottleSteerTorque = 5000f;
    private const float ThrottleSteerMinimumSpeed = 5f;

    /// <summary>
    /// Anti-roll bars, front pair then rear pair: the difference in suspension travel pushes the
    /// compressed side up and the extended side down. Then throttle with steering yaws the car.
    /// </summary>
    public void StabilizerBars()
    {
        AntiRoll(FL_WheelCollider!, FR_WheelCollider!);
        AntiRoll(RL_WheelCollider!, RR_WheelCollider!);
        if (RL_WheelCollider!.IsGrounded && currentSpeed > ThrottleSteerMinimumSpeed)
            rigid!.AddTorque(Transform.Up * (steerInput * motorInput * ThrottleSteerTorque));
    }

    private void AntiRoll(WheelCollider left, WheelCollider right)
    {
        bool leftGrounded = left.GetGroundHit(out var leftHit);
        bool rightGrounded = right.GetGroundHit(out var rightHit);
        float leftTravel = leftGrounded ? Travel(left, leftHit) : 1f;
        float rightTravel = rightGrounded ? Travel(right, rightHit) : 1f;
        float force = (leftTravel - rightTravel) * antiRollAmount;
        if (leftGrounded) rigid!.AddForceAtPosition(left.Transform.Up * -force, left.Transform.Position);
        if (rightGrounded) rigid!.AddForceAtPosition(right.Transform.Up * force, right.Transform.Position);
    }

    private static float Travel(WheelCollider wheel, WheelHit hit) =>
        (-wheel.Transform.InverseTransformPoint(hit.Point).Y - wheel.Radius) / wheel.SuspensionDistance;
}

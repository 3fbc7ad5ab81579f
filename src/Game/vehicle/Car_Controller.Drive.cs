namespace Vantor;

public sealed partial class Car_Controller
{
    private const float BrakeLightThreshold = 0.3f;
    private const float HandbrakeReleased = 0.1f;
    private const float SteerHelperMaxYawChange = 10f;

    /// <summary>The car's counterpart of the bike's ride step; does nothing before the race gives control.</summary>
    public void Drive()
    {
        if (!controllable) return;
        if (currentSpeed <= speedLimit)
            foreach (var wheel in DrivenWheels)
                wheel.MotorTorque = reversing ? -engineTorque * brakeInput : engineTorque * motorInput;

        Brake();
        SteerHelper();
        Traction();

        // The steering range shrinks with speed, to 3/4 of the maximum at top speed.
        currentSteerAngle = GameMath.Lerp(maxSteerAngle, maxSteerAngle * 0.5f, currentSpeed / (topSpeed * 2f));
        float steer = GameMath.Clamp(currentSteerAngle * steerInput, -maxSteerAngle, maxSteerAngle);
        FL_WheelCollider!.SteerAngle = steer;
        FR_WheelCollider!.SteerAngle = steer;

        if (brakeInput > 0f && velocityDir.Z <= 0.01f)
        {
            reversing = true;
            speedLimit = maxReverseSpeed;
        }
        else
        {
            reversing = false;
            speedLimit = topSpeed;
        }

        if (steeringWheel.Exists())
        {
            var target = Transform.Rotation * EulerRotation(10f, 0f, -2f * FL_WheelCollider.SteerAngle);
            steeringWheel!.Transform.Rotation = Quaternion.Lerp(steeringWheel.Transform.Rotation, target, GameMath.Clamp01(5f * Time.Delta));
        }

        if (currentSpeed < speedLimit && motorInput > 0f) rigid!.AddForce(Transform.Forward * boost);

        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    /// <summary>
    /// Service brake on the driven wheels unless reversing or the handbrake is pulled; the handbrake
    /// holds the rear wheels; coasting drag; brake lights while the brake is pressed past 0.3.
    /// </summary>
    public void Brake()
    {
        if (!reversing && brakeInput > 0f && handbrakeInput < HandbrakeReleased)
        {
            rigid!.AddForce(-Transform.Forward * brakeForce);
            foreach (var wheel in DrivenWheels)
            {
                wheel.BrakeTorque = brakeInput * brakeTorque;
                wheel.MotorTorque = 0f;
            }
        }
        else
        {
            foreach (var wheel in wheelcolliderList) wheel.BrakeTorque = 0f;
        }

        if (handbrakeInput > 0f)
        {
            RL_WheelCollider!.BrakeTorque = handbrakeInput * handbrakeTourque;
            RR_WheelCollider!.BrakeTorque = handbrakeInput * handbrakeTourque;
        }

        CoastingDrag();

        if (brakelightGroup.Exists()) brakelightGroup!.SetActive(brakeInput > BrakeLightThreshold);
    }

    /// <summary>As on the bike, with all four wheels on the ground and half the correction.</summary>
    public void SteerHelper()
    {
        foreach (var wheel in wheelcolliderList)
        {
            wheel.GetGroundHit(out var hit);
            if (hit.Normal == Vector3.Zero) return;
        }

        float yaw = Transform.EulerAngles.Y;
        if (MathF.Abs(currentRotation - yaw) < SteerHelperMaxYawChange)
        {
            float degrees = (yaw - currentRotation) * steerHelper * 0.5f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * GameMath.Deg2Rad);
            rigid!.Velocity = Vector3.Transform(rigid.Velocity, turn);
        }
        currentRotation = yaw;
    }

    /// <summary>The driven wheels' sideways stiffness becomes traction + 1.</summary>
    public void Traction()
    {
        foreach (var wheel in DrivenWheels)
        {
            var curve = wheel.SidewaysFriction;
            curve.Stiffness = traction + 1f;
            wheel.SidewaysFriction = curve;
        }
    }

    private static Quaternion EulerRotation(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * GameMath.Deg2Rad, x * GameMath.Deg2Rad, z * GameMath.Deg2Rad);
}

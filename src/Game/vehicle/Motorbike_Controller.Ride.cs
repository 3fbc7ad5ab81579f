namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private const float ReverseSpeedLimit = 10f;
    private const float BrakeLightThreshold = 0.3f;
    private const float SteerHelperMaxYawChange = 10f;

    /// <summary>Turns the inputs into torque, steering and forces; does nothing before the race gives control.</summary>
    public void Ride()
    {
        if (!controllable) return;
        var rear = rearWheelCollider!;
        if (currentSpeed <= speedLimit)
            rear.MotorTorque = reversing ? -engineTorque * brakeInput : engineTorque * motorInput;

        // The steering range shrinks with speed, to 5/6 of the maximum at top speed.
        currentSteerAngle = GameMath.Lerp(maxSteerAngle, maxSteerAngle * 0.5f, currentSpeed / (topSpeed * 3f));
        frontWheelCollider!.SteerAngle = GameMath.Clamp(currentSteerAngle * steerInput, -maxSteerAngle, maxSteerAngle);

        Brake();
        SteerHelper();
        Traction();

        // Braking while stopped or rolling backwards means reversing; the torque follows next step.
        if (brakeInput > 0f && velocityDir.Z <= 0.01f)
        {
            reversing = true;
            speedLimit = ReverseSpeedLimit;
        }
        else
        {
            reversing = false;
            speedLimit = topSpeed;
        }

        if (currentSpeed < speedLimit && motorInput > 0f) rigid!.AddForce(Transform.Forward * boost);

        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    /// <summary>Rear brake and braking force while not reversing, coasting drag, and the brake lights.</summary>
    public void Brake()
    {
        var rear = rearWheelCollider!;
        if (!reversing && brakeInput > 0f)
        {
            rigid!.AddForce(-Transform.Forward * brakeForce);
            rear.BrakeTorque = brakeInput * brakeTorque;
            rear.MotorTorque = 0f;
        }
        else
        {
            rear.BrakeTorque = 0f;
            frontWheelCollider!.BrakeTorque = 0f;
        }

        CoastingDrag();

        if (brakelightGroup.Exists()) brakelightGroup!.SetActive(brakeInput > BrakeLightThreshold);
    }

    /// <summary>
    /// Turns the direction of travel with part of each yaw change, so the bike goes where it points.
    /// Skipped with a wheel in the air, and for jumps of 10° or more (including the wrap at 360°).
    /// </summary>
    public void SteerHelper()
    {
        frontWheelCollider!.GetGroundHit(out var frontHit);
        if (frontHit.Normal == Vector3.Zero) return;
        rearWheelCollider!.GetGroundHit(out var rearHit);
        if (rearHit.Normal == Vector3.Zero) return;

        float yaw = Transform.EulerAngles.Y;
        if (MathF.Abs(currentRotation - yaw) < SteerHelperMaxYawChange)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (yaw - currentRotation) * steerHelper * GameMath.Deg2Rad);
            rigid!.Velocity = Vector3.Transform(rigid.Velocity, turn);
        }
        currentRotation = yaw;
    }

    /// <summary>The rear wheel's sideways stiffness becomes traction + 1.</summary>
    public void Traction()
    {
        var rear = rearWheelCollider!;
        var curve = rear.SidewaysFriction;
        curve.Stiffness = traction + 1f;
        rear.SidewaysFriction = curve;
    }
}

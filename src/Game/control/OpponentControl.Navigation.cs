namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>
    /// One step of riding: a target speed lowered by the bend ahead and by spinning, a throttle or
    /// brake command towards it, and steering at the progress point shifted sideways by the wander
    /// or the pass.
    /// </summary>
    public void NavigateAI()
    {
        target = stats?.target;
        if (!target.Exists()) return;

        aproachingAngle = GameMath.Angle(target!.Forward, Transform.Forward);
        spinningAngle = (body?.AngularVelocity.Length() ?? 0f) * cautionAmount;
        cautionRequired = GameMath.InverseLerp(0f, cautionAngle, MathF.Max(spinningAngle, aproachingAngle));
        requiredSpeed = GameMath.Lerp(topSpeed, topSpeed * cautionSpeed, cautionRequired);

        float offset = aiState == AiState.FollowingPath
            ? maxWanderDistance * (2f * GameMath.PerlinNoise(Time.Now * wanderRate, randomValue) - 1f)
            : avoidOffset;
        offsetTargetPos = target.Position + target.Right * offset;

        throttleSensitvity = requiredSpeed < currentSpeed ? brakeSensitivity : accelerationSensitivity;
        throttle = GameMath.Clamp((requiredSpeed - currentSpeed) * throttleSensitvity, -1f, 1f);
        throttle *= 1f - accelerationWander + GameMath.PerlinNoise(Time.Now * accelerationFluctationRate, randomValue) * accelerationWander;

        steerVector = Transform.InverseTransformPoint(offsetTargetPos);
        targetAngle = MathF.Atan2(steerVector.X, steerVector.Z) * GameMath.Rad2Deg;
        newSteer = GameMath.Clamp(targetAngle * steerSensitivity, -1f, 1f) * GameMath.Sign(currentSpeed);

        FeedInput(throttle, throttle, newSteer);
    }

    /// <summary>
    /// Writes a command to the vehicle: the positive part as throttle, the negative part as brake,
    /// or full brake with mirrored steering while backing out; the sensor steering is added twice.
    /// </summary>
    public void FeedInput(float motor, float brake, float steer)
    {
        float motorOut, brakeOut, steerOut;
        if (reverse)
        {
            motorOut = 0f;
            brakeOut = 1f;
            steerOut = -steer;
        }
        else
        {
            motorOut = GameMath.Clamp(motor, 0f, 1f);
            brakeOut = -GameMath.Clamp(brake, -1f, 0f);
            steerOut = steer;
        }
        steerOut += 2f * avoidanceSteer;
        if (car_controller is not null)
        {
            car_controller.motorInput = motorOut;
            car_controller.brakeInput = brakeOut;
            car_controller.steerInput = steerOut;
            car_controller.handbrakeInput = 0f;
        }
        if (bike_controller is not null)
        {
            bike_controller.motorInput = motorOut;
            bike_controller.brakeInput = brakeOut;
            bike_controller.steerInput = steerOut;
        }
    }
}

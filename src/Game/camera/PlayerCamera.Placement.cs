namespace Vantor;

public sealed partial class PlayerCamera
{
    /// <summary>Seconds without orbit input after which a position view eases back to straight ahead.</summary>
    private const float AutoSnapDelay = 1f;

    /// <summary>Fraction per second by which an idle position view eases back.</summary>
    private const float AutoSnapRate = 2.5f;

    /// <summary>Follows behind the bike, easing height, yaw and distance; no collision test with the scenery.</summary>
    public void ChaseCamera()
    {
        var bike = target!.Transform;
        var camera = Transform;
        float dt = Time.Delta;
        float bikeYaw = bike.EulerAngles.Y;
        var bikeVelocity = rigid is not null ? rigid.Velocity : Vector3.Zero;

        wantedHeight = bike.Position.Y + height;
        currentHeight = camera.Position.Y;
        currentRotationAngle = camera.EulerAngles.Y;
        if (!lookLeft && !lookRight && !lookBack) wantedRotationAngle = bikeYaw;

        currentRotationAngle = GameMath.LerpAngle(currentRotationAngle, wantedRotationAngle, rotationDamping * dt);
        currentHeight = GameMath.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        float wantedDistance = distanceBasedOnVelocity ? distance + bikeVelocity.Length() * distanceMultiplier : distance;
        currentDistance = GameMath.Lerp(currentDistance, wantedDistance, distanceZoomSpeed * dt);
        currentRotation = EulerMath.FromEuler(0f, currentRotationAngle, 0f);
        velocityDir = bike.InverseTransformDirection(bikeVelocity);

        // The look requests steer the yaw eased towards from the next frame on.
        if (lookLeft) wantedRotationAngle = bikeYaw - 90f;
        if (lookRight) wantedRotationAngle = bikeYaw + 90f;
        if (lookBack) wantedRotationAngle = bikeYaw + 180f;

        var bikePosition = bike.Position;
        wantedPosition = new Vector3(bikePosition.X, currentHeight, bikePosition.Z) - Vector3.Transform(Vector3.UnitZ, currentRotation) * currentDistance;
        camera.Position = wantedPosition;
        camera.LookAt(bikePosition + new Vector3(0f, lookAtHeight, 0f));
    }

    /// <summary>The view from the current camera position on the bike, turned by the orbit axes within the limits.</summary>
    public void FirstPersonCamera()
    {
        if ((uint)index >= (uint)fixedCamPosition.Count || !fixedCamPosition[index].Exists()) return;
        float dt = Time.Delta;
        if (allowOrbit)
        {
            x += orbitX * xSpeed * dt;
            y -= orbitY * ySpeed * dt;
        }
        if (orbitX != 0f || orbitY != 0f)
        {
            autoSnapTimer = 0f;
        }
        else
        {
            autoSnapTimer += dt;
            if (autoSnapTimer >= AutoSnapDelay && autoSnapRotation)
            {
                x = GameMath.Lerp(x, 0f, dt * AutoSnapRate);
                y = GameMath.Lerp(y, 0f, dt * AutoSnapRate);
            }
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        x = ClampAngle(x, xMinLimit, xMaxLimit);

        var position = fixedCamPosition[index].Transform;
        Transform.SetPositionAndRotation(position.Position, position.Rotation * EulerMath.FromEuler(y, x, 0f));
    }
}

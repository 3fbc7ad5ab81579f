namespace Vantor;

public sealed partial class PlayerCamera
{
    /// <summary>Seconds without orbit input after which a position view eases back to straight ahead.</summary>
    private const float AutoSnapDelay = 1f;

    /// <summary>Fraction per second by which an idle position view eases back.</summary>
    private const float AutoSnapRate = 2.5f;

    /// <summary>
    /// Follows behind the bike, easing height, yaw and distance; pulls in in front of a barrier or
    /// wall in the way, starts behind the bike again after a respawn, and hides riders at the lens.
    /// </summary>
    public void ChaseCamera()
    {
        var bike = target!.Transform;
        var camera = Transform;
        float dt = Time.Delta;
        float bikeYaw = bike.EulerAngles.Y;
        var bikeVelocity = rigid is not null ? rigid.Velocity : Vector3.Zero;

        wantedHeight = bike.Position.Y + height;
        // Pulled in front of a wall, the camera stands lower than the chase height it eases from.
        currentHeight = pulledIn ? unpulledHeight : camera.Position.Y;
        currentRotationAngle = camera.EulerAngles.Y;
        if (!lookLeft && !lookRight && !lookBack) wantedRotationAngle = bikeYaw;

        float wantedDistance = distanceBasedOnVelocity ? distance + bikeVelocity.Length() * distanceMultiplier : distance;
        if (BikeWasPutBack(bike.Position, bikeVelocity))
        {
            currentRotationAngle = wantedRotationAngle;
            currentHeight = wantedHeight;
            currentDistance = wantedDistance;
        }
        currentRotationAngle = GameMath.LerpAngle(currentRotationAngle, wantedRotationAngle, rotationDamping * dt);
        currentHeight = GameMath.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        currentDistance = GameMath.Lerp(currentDistance, wantedDistance, distanceZoomSpeed * dt);
        currentRotation = EulerMath.FromEuler(0f, currentRotationAngle, 0f);
        velocityDir = bike.InverseTransformDirection(bikeVelocity);

        // The look requests steer the yaw eased towards from the next frame on.
        if (lookLeft) wantedRotationAngle = bikeYaw - 90f;
        if (lookRight) wantedRotationAngle = bikeYaw + 90f;
        if (lookBack) wantedRotationAngle = bikeYaw + 180f;

        var bikePosition = bike.Position;
        wantedPosition = new Vector3(bikePosition.X, currentHeight, bikePosition.Z) - Vector3.Transform(Vector3.UnitZ, currentRotation) * currentDistance;
        var focus = bikePosition + new Vector3(0f, lookAtHeight, 0f);
        camera.Position = ClearOfScenery(focus, wantedPosition);
        unpulledHeight = wantedPosition.Y;
        pulledIn = Vector3.DistanceSquared(camera.Position, wantedPosition) > 1e-4f;
        camera.LookAt(focus);
        HideRidersAtTheLens();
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

namespace BikeRace.Engine;

public sealed partial class WheelCollider
{
    // Below this speed slips are measured against it, so a wheel at rest does not report wild slip.
    private const float SlipSpeedFloor = 1f;

    internal Rigidbody? body;
    internal bool pendingHome;
    private float spin;
    private float spinAngle;
    private float extension;
    private float lastCompression;
    private bool hadGround;
    private bool grounded;
    private WheelHit groundHit;

    /// <summary>After a teleport the last compression means nothing; the damper starts from the body's motion.</summary>
    internal void ForgetSuspensionTravel() => hadGround = false;

    internal void Detached()
    {
        body = null;
        grounded = hadGround = false;
        groundHit = default;
    }

    /// <summary>
    /// One physics step of the wheel: cast the suspension ray, push the body with spring, damper
    /// and tyre forces at the contact point, and spin the wheel under motor, brake and road.
    /// </summary>
    internal void Simulate(float dt, PhysicsWorld physics)
    {
        var rb = body!;
        var b = rb.Body!;
        var bodyRotation = b.Orientation.ToNumerics();
        var centerOfMass = b.Position.ToNumerics();
        rb.GetObjectPose(out var bodyPosition, out _);

        // The wheel's pose comes from its place on the body, so a body moved this step carries it along.
        var bodyTransform = rb.Transform;
        var t = Transform;
        var inverseBody = Quaternion.Conjugate(bodyTransform.Rotation);
        var localPosition = Vector3.Transform(t.Position - bodyTransform.Position, inverseBody);
        var wheelRotation = bodyRotation * (inverseBody * t.Rotation);
        var top = bodyPosition + Vector3.Transform(localPosition, bodyRotation) + Vector3.Transform(center, wheelRotation);
        var up = Vector3.Transform(Vector3.UnitY, wheelRotation);

        float inertia = MathF.Max(0.5f * mass * radius * radius, 1e-3f);
        float reach = suspensionDistance + radius;
        int mask = physics.CollisionMatrix.MaskOf(Owner.Layer);
        if (!physics.CastRay(top, -up, reach, mask, includeTriggers: false, ignore: b, out var hit))
        {
            InTheAir(dt, inertia);
            return;
        }

        float travel = Math.Clamp(hit.Distance - radius, 0f, suspensionDistance);
        float compression = suspensionDistance - travel;
        var arm = hit.Point - centerOfMass;
        var pointVelocity = rb.Velocity + Vector3.Cross(rb.AngularVelocity, arm);
        var ground = hit.Rigidbody;
        if (ground is not null) pointVelocity -= ground.GetPointVelocity(hit.Point);
        float compressionSpeed = hadGround ? (compression - lastCompression) / dt : -Vector3.Dot(pointVelocity, up);
        float restCompression = suspensionDistance * (1f - suspensionSpring.TargetPosition);
        float load = MathF.Max(0f, suspensionSpring.Spring * (compression - restCompression) + suspensionSpring.Damper * compressionSpeed);

        var normal = hit.Normal;
        var heading = Vector3.Transform(Vector3.UnitZ, wheelRotation * SteerRotation());
        var forward = heading - normal * Vector3.Dot(heading, normal);
        float forwardLength = forward.Length();
        forward = forwardLength > 1e-4f ? forward / forwardLength : Vector3.Transform(Vector3.UnitZ, wheelRotation);
        var sideways = Vector3.Cross(normal, forward);

        float forwardSpeed = Vector3.Dot(pointVelocity, forward);
        float sidewaysSpeed = Vector3.Dot(pointVelocity, sideways);
        float forwardSlip, sidewaysSlip, forwardForce = 0f, sidewaysForce = 0f;
        if (rb.IsKinematic)
        {
            spin = forwardSpeed / radius;
            forwardSlip = sidewaysSlip = 0f;
        }
        else
        {
            // Each wheel may at most cancel its share of the slip within the step, which keeps stiff tyres from overshooting.
            float share = 1f / MathF.Max(1, rb.wheels.Count);
            float freeSpin = spin + (MotorTorque - wheelDampingRate * spin) * dt / inertia;
            float surfaceSpeed = freeSpin * radius;
            float slipSpeed = surfaceSpeed - forwardSpeed;
            float forwardEase = radius * radius / inertia + rb.InverseMassAt(arm, forward) / share;
            forwardSlip = slipSpeed / MathF.Max(SlipSpeedFloor, MathF.Max(MathF.Abs(forwardSpeed), MathF.Abs(surfaceSpeed)));
            sidewaysSlip = MathF.Atan(sidewaysSpeed / MathF.Max(SlipSpeedFloor, MathF.Abs(forwardSpeed)));

            // One contact patch: the grip of the combined slip is shared out along the direction of
            // the slide, so a spinning or locked tyre has little left to hold the bike sideways.
            float alongSlip = forwardSlip / forwardFriction.ExtremumSlip, acrossSlip = sidewaysSlip / sidewaysFriction.ExtremumSlip;
            float combinedSlip = MathF.Sqrt(alongSlip * alongSlip + acrossSlip * acrossSlip);
            float forwardGrip = 0f, sidewaysGrip = 0f;
            if (combinedSlip > 1e-6f)
            {
                forwardGrip = forwardFriction.Evaluate(combinedSlip * forwardFriction.ExtremumSlip) * load * MathF.Abs(alongSlip) / combinedSlip;
                sidewaysGrip = sidewaysFriction.Evaluate(combinedSlip * sidewaysFriction.ExtremumSlip) * load * MathF.Abs(acrossSlip) / combinedSlip;
            }
            forwardForce = Math.Clamp(slipSpeed / (dt * forwardEase), -forwardGrip, forwardGrip);
            float sidewaysEase = rb.InverseMassAt(arm, sideways) / share;
            sidewaysForce = Math.Clamp(-sidewaysSpeed / (dt * sidewaysEase), -sidewaysGrip, sidewaysGrip);

            spin = MoveTowardsZero(freeSpin - forwardForce * radius * dt / inertia, brakeTorque * dt / inertia);
            var push = up * load + forward * forwardForce + sideways * sidewaysForce;
            rb.AddContactForce(push, hit.Point, centerOfMass);
            if (ground is { IsKinematic: false, Body: not null }) ground.AddContactForce(-push, hit.Point, ground.WorldCenterOfMass);
        }

        spinAngle = WrapAngle(spinAngle + spin * dt);
        extension = travel;
        lastCompression = compression;
        hadGround = grounded = true;
        groundHit = new WheelHit(hit.Point, normal, hit.Collider, forwardSlip, sidewaysSlip, load, forward, sideways);
    }

    private void InTheAir(float dt, float inertia)
    {
        if (body!.IsKinematic) spin = 0f;
        else spin = MoveTowardsZero(spin + (MotorTorque - wheelDampingRate * spin) * dt / inertia, brakeTorque * dt / inertia);
        spinAngle = WrapAngle(spinAngle + spin * dt);
        extension = suspensionDistance;
        hadGround = grounded = false;
        groundHit = default;
    }

    private static float MoveTowardsZero(float value, float step) =>
        MathF.Abs(value) <= step ? 0f : value - MathF.CopySign(step, value);

    private static float WrapAngle(float radians)
    {
        const float turn = 2f * MathF.PI;
        return radians - turn * MathF.Floor(radians / turn);
    }
}

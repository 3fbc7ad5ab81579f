using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

public sealed partial class Rigidbody
{
    private JSymmetricMatrix inverseInertiaLocal = JSymmetricMatrix.Identity;
    private long syncedVersion;
    private bool kinematicMove;
    private Vector3 kinematicTargetCenter;
    private Quaternion kinematicTargetRotation;
    private float dampingStep = -1f;
    private float dampingDrag = -1f;
    private float dampingAngularDrag = -1f;
    private float rayReach;

    internal Jitter2.Dynamics.RigidBody? Body => body;

    internal void CreateBody(Jitter2.World jitter, Action<Arbiter> onBeginCollide)
    {
        var b = jitter.CreateRigidBody();
        body = b;
        ContactRoom.ForMovingBody(jitter, b);
        b.Tag = this;
        b.BeginCollide += onBeginCollide;
        b.EnableGyroscopicForces = false;
        // Driven bodies never sleep: their triggers, wheels and contacts must report every step.
        b.DeactivationTime = TimeSpan.MaxValue;
        // Gravity joins the other forces at the start of the step, so a body held up by its wheels reads zero velocity.
        b.AffectedByGravity = false;
        centerOfMass = hasCustomCenterOfMass ? customCenterOfMass : Vector3.Zero;
        var t = Transform;
        PlaceAt(t.Position, t.Rotation);
        syncedVersion = t.Version;
        ApplyAllowedMotion();
        ApplyMotionType();
    }

    internal void DestroyBody(Jitter2.World jitter)
    {
        var b = body;
        if (b is null) return;
        if (!isKinematic)
        {
            restingVelocity = b.Velocity.ToNumerics();
            restingAngularVelocity = b.AngularVelocity.ToNumerics();
        }
        if (!jitter.IsDisposed) jitter.Remove(b);
        body = null;
        ClearPendingForces();
        hasMovePosition = hasMoveRotation = kinematicMove = false;
        dampingStep = -1f;
    }

    /// <summary>Recomputes the centre of mass (unless set), re-centres the shapes on it and sets mass and inertia.</summary>
    internal void RebuildMass()
    {
        var b = body;
        if (b is null) return;
        var oldCenter = centerOfMass;
        var newCenter = hasCustomCenterOfMass ? customCenterOfMass : ComputeCenterFromShapes();
        centerOfMass = newCenter;

        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var collider in colliders)
            foreach (var shape in collider.shapes)
            {
                if (shape is not ColliderShape s) continue;
                s.CentreOn(newCenter);
                if (collider.IsTrigger) continue;
                s.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
                inertia += shapeInertia;
                unitMass += shapeMass;
            }
        inertia = unitMass > 1e-9f ? inertia * (mass / unitMass) : JSymmetricMatrix.Identity * mass;
        JSymmetricMatrix.Inverse(in inertia, out var inverse);
        if (inverse == JSymmetricMatrix.Zero) inverse = JSymmetricMatrix.Identity * (1f / mass);
        LockInertia(ref inverse);
        inverseInertiaLocal = inverse;
        b.SetMassInertia(inverse, 1f / mass, setAsInverse: true);
        MeasureRayReach();

        if (newCenter != oldCenter)
        {
            // The object stays where it is; its centre of mass moves inside it.
            var shift = Vector3.Transform(newCenter - oldCenter, b.Orientation.ToNumerics());
            var spin = b.AngularVelocity.ToNumerics();
            b.Position = (b.Position.ToNumerics() + shift).ToJitter();
            if (!isKinematic) b.Velocity = (b.Velocity.ToNumerics() + Vector3.Cross(spin, shift)).ToJitter();
        }
    }

    /// <summary>Radius around the centre of mass that holds every shape, triggers included.</summary>
    private void MeasureRayReach()
    {
        float reach = 0f;
        foreach (var collider in colliders)
            foreach (var shape in collider.shapes)
            {
                shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
                var far = Vector3.Max(Vector3.Abs(box.Min.ToNumerics()), Vector3.Abs(box.Max.ToNumerics()));
                reach = MathF.Max(reach, far.Length());
            }
        // A little more than the shapes, so rays grazing them are not cut by the sphere's float noise.
        rayReach = reach * 1.001f + 1e-3f;
    }

    /// <summary>
    /// Whether a ray of unit <paramref name="direction"/> passes within reach of the body before
    /// <paramref name="limit"/>: a cheap test before the shapes' own.
    /// </summary>
    internal bool RayMayReach(Vector3 origin, Vector3 direction, float limit)
    {
        var toCentre = body!.Position.ToNumerics() - origin;
        float along = Vector3.Dot(toCentre, direction);
        float missSquared = toCentre.LengthSquared() - along * along;
        float r2 = rayReach * rayReach;
        if (missSquared > r2) return false;
        float half = MathF.Sqrt(r2 - missSquared);
        return along + half >= 0f && along - half <= limit;
    }

    /// <summary>The box around the sphere that holds every shape.</summary>
    internal RayBounds RayBounds()
    {
        var centre = body!.Position.ToNumerics();
        return new RayBounds(centre - new Vector3(rayReach), centre + new Vector3(rayReach));
    }

    private Vector3 ComputeCenterFromShapes()
    {
        var sum = Vector3.Zero;
        float total = 0f;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger) continue;
            foreach (var shape in collider.shapes)
            {
                if (shape is not ColliderShape s) continue;
                s.CentreOn(Vector3.Zero);
                s.CalculateMassInertia(out _, out var center, out float shapeMass);
                sum += center.ToNumerics() * shapeMass;
                total += shapeMass;
            }
        }
        return total > 1e-9f ? sum / total : Vector3.Zero;
    }

    private void LockInertia(ref JSymmetricMatrix inverse)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) inverse.M11 = inverse.M12 = inverse.M13 = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) inverse.M12 = inverse.M22 = inverse.M23 = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) inverse.M13 = inverse.M23 = inverse.M33 = 0f;
    }

    private void ApplyAllowedMotion()
    {
        // Rotation locks live in the inertia (body axes); Jitter's own locks are world axes, so only position uses them.
        var axes = MotionAxes.Angular;
        if ((constraints & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        body!.AllowedMotion = axes;
    }

    private void ApplyMotionType()
    {
        var b = body!;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        kinematicMove = false;
        if (isKinematic)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        world?.MarkMassDirty(this);
        b.Velocity = LockPosition(restingVelocity).ToJitter();
        b.AngularVelocity = ClampSpin(LockRotation(restingAngularVelocity)).ToJitter();
    }

    /// <summary>Start of a physics step: follow a moved transform, carry out move requests, set drag.</summary>
    internal void PrepareStep(float dt)
    {
        var b = body!;
        var t = Transform;
        if (t.Version != syncedVersion)
        {
            PlaceAt(t.Position, t.Rotation);
            syncedVersion = t.Version;
            foreach (var wheel in wheels) wheel.ForgetSuspensionTravel();
        }
        if (hasMovePosition || hasMoveRotation)
        {
            GetObjectPose(out var position, out var rotation);
            var targetPosition = hasMovePosition ? movePosition : position;
            var targetRotation = hasMoveRotation ? moveRotation : rotation;
            hasMovePosition = hasMoveRotation = false;
            if (isKinematic) StartKinematicMove(targetPosition, targetRotation, rotation, dt);
            else PlaceAt(targetPosition, targetRotation);
        }
        if (dampingStep != dt || dampingDrag != drag || dampingAngularDrag != angularDrag)
        {
            dampingStep = dt;
            dampingDrag = drag;
            dampingAngularDrag = angularDrag;
            b.Damping = (1f - 1f / (1f + drag * dt), 1f - 1f / (1f + angularDrag * dt));
        }
    }

    private void StartKinematicMove(Vector3 targetPosition, Quaternion targetRotation, Quaternion rotation, float dt)
    {
        var b = body!;
        kinematicTargetRotation = targetRotation;
        kinematicTargetCenter = targetPosition + Vector3.Transform(centerOfMass, targetRotation);
        b.Velocity = ((kinematicTargetCenter - b.Position.ToNumerics()) / dt).ToJitter();
        var delta = targetRotation * Quaternion.Conjugate(rotation);
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        var spin = sinHalf < 1e-6f
            ? Vector3.Zero
            : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f)) / dt);
        b.AngularVelocity = spin.ToJitter();
        kinematicMove = true;
    }

    /// <summary>Turns gravity and the forces gathered since the last step into velocity, within the locks and the spin limit.</summary>
    internal void ApplyForces(float dt, Vector3 gravity)
    {
        var b = body!;
        if (isKinematic)
        {
            ClearPendingForces();
            return;
        }
        float inverseMass = 1f / mass;
        var velocity = b.Velocity.ToNumerics()
            + (pendingForce * inverseMass + pendingAcceleration + (useGravity ? gravity : Vector3.Zero)) * dt
            + pendingImpulse * inverseMass + pendingVelocityChange;
        var spin = b.AngularVelocity.ToNumerics()
            + ApplyInverseInertia(pendingTorque * dt + pendingAngularImpulse)
            + LockRotation(pendingAngularAcceleration * dt + pendingAngularVelocityChange);
        b.Velocity = LockPosition(velocity).ToJitter();
        b.AngularVelocity = ClampSpin(LockRotation(spin)).ToJitter();
        ClearPendingForces();
    }

    /// <summary>End of a physics step: finish a kinematic move, keep the spin legal, move the transform.</summary>
    internal void FinishStep()
    {
        var b = body!;
        if (kinematicMove)
        {
            b.Orientation = kinematicTargetRotation.ToJitter();
            b.Position = kinematicTargetCenter.ToJitter();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            kinematicMove = false;
        }
        else if (!isKinematic)
        {
            var spin = b.AngularVelocity.ToNumerics();
            var legal = ClampSpin(LockRotation(spin));
            if (legal != spin) b.AngularVelocity = legal.ToJitter();
        }
        GetObjectPose(out var position, out var rotation);
        var t = Transform;
        t.SetPositionAndRotation(position, rotation);
        syncedVersion = t.Version;
    }

    /// <summary>The object's pose as the body has it (origin, not centre of mass).</summary>
    internal void GetObjectPose(out Vector3 position, out Quaternion rotation)
    {
        var b = body!;
        rotation = b.Orientation.ToNumerics();
        position = b.Position.ToNumerics() - Vector3.Transform(centerOfMass, rotation);
    }

    private void PlaceAt(Vector3 position, Quaternion rotation)
    {
        var b = body!;
        // Jitter's pose setters refit the body's shapes in the broad-phase tree at once, which cost
        // more than the rest of a body's step when it is placed every step (a bike's lean writes its
        // rotation back each step). The step refits the shapes of awake bodies anyway, so the pose
        // goes straight into the body's data and only the setters' other work is done here: the
        // saved contacts go, and setting the mass again turns the inertia to the new orientation.
        // These bodies never sleep, so there is nothing to wake.
        ref var data = ref b.Data;
        data.Position = (position + Vector3.Transform(centerOfMass, rotation)).ToJitter();
        data.Orientation = rotation.ToJitter();
        b.ClearContactCache();
        b.SetMassInertia(inverseInertiaLocal, 1f / mass, setAsInverse: true);
    }

    /// <summary>Angular velocity change for an angular impulse about world axes.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 angularImpulse)
    {
        if (angularImpulse == Vector3.Zero) return Vector3.Zero;
        var rotation = body!.Orientation.ToNumerics();
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation));
        return Vector3.Transform(JitterConvert.Multiply(inverseInertiaLocal, local), rotation);
    }

    /// <summary>How easily a push along <paramref name="direction"/> at <paramref name="offset"/> from the centre of mass moves that point (1 / effective mass).</summary>
    internal float InverseMassAt(Vector3 offset, Vector3 direction)
    {
        if (isKinematic) return 0f;
        var arm = Vector3.Cross(offset, direction);
        return 1f / mass + Vector3.Dot(arm, ApplyInverseInertia(arm));
    }

    private Vector3 LockPosition(Vector3 velocity)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) velocity.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) velocity.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) velocity.Z = 0f;
        return velocity;
    }

    private Vector3 LockRotation(Vector3 spin)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotation) == 0 || spin == Vector3.Zero) return spin;
        var rotation = body?.Orientation.ToNumerics() ?? Transform.Rotation;
        var local = Vector3.Transform(spin, Quaternion.Conjugate(rotation));
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) local.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) local.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) local.Z = 0f;
        return Vector3.Transform(local, rotation);
    }

    private Vector3 ClampSpin(Vector3 spin)
    {
        float lengthSquared = spin.LengthSquared();
        return lengthSquared > maxAngularVelocity * maxAngularVelocity
            ? spin * (maxAngularVelocity / MathF.Sqrt(lengthSquared))
            : spin;
    }
}

using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

/// <summary>
/// Puts its object under physics: gravity, forces, collisions with the colliders on the object
/// and below it (one compound body), wheel colliders below it. The body moves the object's
/// transform after each physics step; moving the transform directly (a respawn) places the body
/// there at the next step, keeping its velocity. Bodies never fall asleep.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    [Persist] private float mass = 1f;
    [Persist] private float drag;
    [Persist] private float angularDrag = 0.05f;
    [Persist] private float maxAngularVelocity = 7f;
    [Persist] private bool useGravity = true;
    [Persist] private bool isKinematic;
    [Persist] private RigidbodyConstraints constraints;
    [Persist] private Vector3 customCenterOfMass;
    [Persist] private bool hasCustomCenterOfMass;

    internal readonly List<Collider> colliders = new();
    internal readonly List<WheelCollider> wheels = new();
    private PhysicsWorld? world;
    private JBody? body;
    private Vector3 centerOfMass;
    private Vector3 restingVelocity;
    private Vector3 restingAngularVelocity;

    /// <summary>Mass in kilograms (default 1); kept at 0.0001 or more.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float clamped = MathF.Max(1e-4f, value);
            if (mass == clamped) return;
            mass = clamped;
            MassChanged();
        }
    }

    /// <summary>Linear drag per second, 0 or more (default 0): each second the speed shrinks by about this fraction.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag per second, 0 or more (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Largest spin in radians per second, 0 or more (default 7).</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>Whether gravity pulls the body (default true).</summary>
    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>
    /// A kinematic body is moved only by its transform and by <see cref="MovePosition"/> /
    /// <see cref="MoveRotation"/>; it pushes dynamic bodies but nothing pushes it. Default: false.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            if (body is not null)
            {
                if (value)
                {
                    restingVelocity = body.Velocity.ToNumerics();
                    restingAngularVelocity = body.AngularVelocity.ToNumerics();
                }
                isKinematic = value;
                ApplyMotionType();
            }
            else
            {
                isKinematic = value;
            }
        }
    }

    /// <summary>Motion the body may not make (default none). See <see cref="RigidbodyConstraints"/>.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            constraints = value;
            if (body is null) return;
            ApplyAllowedMotion();
            MassChanged();
            body.Velocity = LockPosition(body.Velocity.ToNumerics()).ToJitter();
            body.AngularVelocity = LockRotation(body.AngularVelocity.ToNumerics()).ToJitter();
        }
    }

    /// <summary>
    /// Centre of mass in the object's local axes, in metres (not scaled by the object's scale).
    /// Computed from the colliders until set; setting it again to the same value costs nothing.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (hasCustomCenterOfMass && customCenterOfMass == value) return;
            customCenterOfMass = value;
            hasCustomCenterOfMass = true;
            if (body is null) centerOfMass = value;
            else RebuildMass();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => body is null
        ? Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation)
        : body.Position.ToNumerics();

    /// <summary>Velocity in m/s, world axes. Setting it replaces the velocity at once.</summary>
    public Vector3 Velocity
    {
        get => body is null || isKinematic ? restingVelocity : body.Velocity.ToNumerics();
        set
        {
            if (body is null || isKinematic) restingVelocity = value;
            else body.Velocity = LockPosition(value).ToJitter();
        }
    }

    /// <summary>Spin in radians per second about world axes (the vector's direction is the axis).</summary>
    public Vector3 AngularVelocity
    {
        get => body is null || isKinematic ? restingAngularVelocity : body.AngularVelocity.ToNumerics();
        set
        {
            if (body is null || isKinematic) restingAngularVelocity = value;
            else body.AngularVelocity = LockRotation(value).ToJitter();
        }
    }

    /// <summary>Computes the centre of mass from the colliders again, undoing a set <see cref="CenterOfMass"/>.</summary>
    public void ResetCenterOfMass()
    {
        hasCustomCenterOfMass = false;
        if (body is not null) RebuildMass();
    }

    /// <summary>Velocity of a world point fixed to the body, in m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void OnEnabled()
    {
        world = Physics.World;
        world.AddBody(this);
    }

    protected override void OnDisabled() => world?.RemoveBody(this);

    internal override void Release() => world?.RemoveBody(this);

    private void MassChanged()
    {
        if (body is not null) world?.MarkMassDirty(this);
    }
}

namespace BikeRace.Engine;

/// <summary>
/// A wheel on a child object of a rigid body, simulated as a ray-cast suspension: a ray from the
/// object's position (plus <see cref="Center"/>) down its own −Y finds the ground within the
/// suspension travel plus the radius. The spring and damper carry the body, the tyre's friction
/// curves turn motor and brake torque and the steer angle into forces at the contact point.
/// The ray sees the layers the wheel's own layer collides with; it skips triggers and its own body.
/// </summary>
public sealed partial class WheelCollider : Behaviour
{
    [Persist] private float radius = 0.5f;
    [Persist] private float suspensionDistance = 0.3f;
    [Persist] private Vector3 center;
    [Persist] private SuspensionSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    [Persist] private float mass = 20f;
    [Persist] private float wheelDampingRate = 0.25f;
    [Persist] private WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    [Persist] private WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;

    private PhysicsWorld? world;
    private float brakeTorque;
    private float steeredAngle = float.NaN;
    private Quaternion steerRotation;

    /// <summary>Tyre radius in metres (default 0.5); kept at 0.01 or more. Not scaled by the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0.01f, value);
    }

    /// <summary>Suspension travel in metres (default 0.3), 0 or more.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = MathF.Max(0f, value);
    }

    /// <summary>Top of the suspension relative to the object, in its local axes (metres).</summary>
    public Vector3 Center
    {
        get => center;
        set => center = value;
    }

    /// <summary>Spring 35000 N/m, damper 4500 N·s/m, rest at 0.5 of the travel by default.</summary>
    public SuspensionSpring SuspensionSpring
    {
        get => suspensionSpring;
        set => suspensionSpring = value;
    }

    /// <summary>Wheel mass in kilograms (default 20), kept at 0.01 or more; with the radius it sets how fast torque spins the wheel.</summary>
    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(0.01f, value);
    }

    /// <summary>Rolling resistance of the wheel, N·m per rad/s of spin (default 0.25), 0 or more.</summary>
    public float WheelDampingRate
    {
        get => wheelDampingRate;
        set => wheelDampingRate = MathF.Max(0f, value);
    }

    /// <summary>Grip along the rolling direction against forward slip.</summary>
    public WheelFrictionCurve ForwardFriction
    {
        get => forwardFriction;
        set => forwardFriction = value;
    }

    /// <summary>Grip across the tyre against sideways slip (radians).</summary>
    public WheelFrictionCurve SidewaysFriction
    {
        get => sidewaysFriction;
        set => sidewaysFriction = value;
    }

    /// <summary>Drive torque on the axle in N·m; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in N·m, 0 or more; it slows the spin towards zero and never reverses it.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set => brakeTorque = MathF.Max(0f, value);
    }

    /// <summary>Steer angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Spin in revolutions per minute; positive rolls forwards.</summary>
    public float Rpm => spin * (60f / (2f * MathF.PI));

    /// <summary>Whether the wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded => grounded;

    /// <summary>The rigid body the wheel pushes, or null when there is none above it (the wheel then does nothing).</summary>
    public Rigidbody? AttachedRigidbody => body;

    /// <summary>The ground contact of the last physics step; false (and the default hit, zero normal) in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return grounded;
    }

    /// <summary>
    /// Where to draw the wheel: its centre after the suspension travel, and its rotation with the
    /// steer angle and the spin of the tyre about its axle (local X).
    /// </summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var wheelRotation = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, wheelRotation);
        float travel = grounded ? MathF.Min(extension, suspensionDistance) : suspensionDistance;
        position = t.Position + Vector3.Transform(center, wheelRotation) - up * travel;
        rotation = wheelRotation * SteerRotation() * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    protected override void OnEnabled()
    {
        world = Physics.World;
        world.AddWheel(this);
    }

    protected override void OnDisabled() => world?.RemoveWheel(this);

    internal override void Release() => world?.RemoveWheel(this);

    // A rear wheel never steers and a front one holds its angle for many steps, so the rotation is
    // worked out again only when the angle's bits change.
    private Quaternion SteerRotation()
    {
        float angle = SteerAngle;
        if (BitConverter.SingleToInt32Bits(angle) != BitConverter.SingleToInt32Bits(steeredAngle))
        {
            steerRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
            steeredAngle = angle;
        }
        return steerRotation;
    }
}

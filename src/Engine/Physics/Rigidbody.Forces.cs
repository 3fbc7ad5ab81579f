namespace BikeRace.Engine;

public sealed partial class Rigidbody
{
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3 pendingImpulse;
    private Vector3 pendingVelocityChange;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularAcceleration;
    private Vector3 pendingAngularImpulse;
    private Vector3 pendingAngularVelocityChange;
    private Vector3 movePosition;
    private Quaternion moveRotation;
    private bool hasMovePosition;
    private bool hasMoveRotation;

    /// <summary>Adds a force through the centre of mass, world axes; it acts during the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
            default: pendingForce += force; break;
        }
    }

    /// <summary>Adds a force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a force acting at a world point: it pushes and, off the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Adds a torque about world axes (newton-metres in <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: pendingAngularVelocityChange += torque; break;
            default: pendingTorque += torque; break;
        }
    }

    /// <summary>Adds a torque about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>
    /// Moves the object to a world position during the next physics step. A kinematic body travels
    /// there (pushing what is in the way); a dynamic body is placed there and simulated on.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        hasMovePosition = true;
    }

    /// <summary>Turns the object to a world rotation during the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
    }

    /// <summary>A wheel's push at its contact point, gathered with the other forces of the step.</summary>
    internal void AddContactForce(Vector3 force, Vector3 point, Vector3 worldCenterOfMass)
    {
        pendingForce += force;
        pendingTorque += Vector3.Cross(point - worldCenterOfMass, force);
    }

    private void ClearPendingForces()
    {
        pendingForce = pendingAcceleration = pendingImpulse = pendingVelocityChange = Vector3.Zero;
        pendingTorque = pendingAngularAcceleration = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
    }
}

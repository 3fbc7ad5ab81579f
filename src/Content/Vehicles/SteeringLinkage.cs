using Vantor;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Leans the fork and bars with the chassis. The bike turns its handlebars object with the steer
/// angle only, upright; the linkage inside it adds the chassis lean, so the fork stays on the
/// leaning front wheel and the grips stay in the rider's hands.
/// </summary>
public sealed class SteeringLinkage : Behaviour
{
    public Motorbike_Controller? bike;

    /// <summary>The child of the handlebars holding the fork, bars and dash.</summary>
    public SceneObject? linkage;

    protected override void OnAfterFrame()
    {
        if (bike is not { chassis: { } chassis, frontWheelCollider: { } front } || !linkage.Exists()) return;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, front.SteerAngle * GameMath.Deg2Rad);
        linkage!.Transform.LocalRotation = Quaternion.Conjugate(steer) * chassis.Transform.LocalRotation * steer;
    }
}

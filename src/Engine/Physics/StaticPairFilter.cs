using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BikeRace.Engine;

/// <summary>
/// The broad-phase tree's own pair test, run when a shape is inserted or moves: besides Jitter's
/// rule (two shapes of one body never pair) it never stores a pair of two static shapes, which
/// never touch each other (not even a static trigger and the road under it). A track's road,
/// barriers and terrain are tens of thousands of static triangles whose boxes touch their
/// neighbours; left to the default rule they start as some 50,000 candidate pairs that every step
/// walks and rejects until they drain away.
/// </summary>
internal static class StaticPairFilter
{
    public static bool Accept(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } bodyA } || proxyB is not RigidBodyShape { RigidBody: { } bodyB }) return true;
        if (ReferenceEquals(bodyA, bodyB)) return false;
        return bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static;
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BikeRace.Engine;

/// <summary>
/// Broad-phase gate: pairs whose layers do not collide are never tested, and two bodies that
/// cannot move each other (static or kinematic on both sides) only meet when a trigger is involved.
/// A pair with a trigger is settled here with a plain overlap test and recorded: a trigger pushes
/// nothing, so it needs no contact points, and the narrow phase would run its costly deep-contact
/// search every step a bike sits inside a big gate box.
/// Layers are read every step, so changing an object's layer takes effect at once.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix matrix;
    private readonly ContactTracker contacts;

    public LayerFilter(LayerCollisionMatrix matrix, ContactTracker contacts)
    {
        this.matrix = matrix;
        this.contacts = contacts;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderShape.OwnerOf(proxyA);
        var b = ColliderShape.OwnerOf(proxyB);
        if (a is null || b is null) return true;
        if (!matrix.Collide(a.Owner.Layer, b.Owner.Layer)) return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            var shapeA = (RigidBodyShape)proxyA;
            var shapeB = (RigidBodyShape)proxyB;
            if (Overlap(shapeA, a.IsTrigger, shapeB)) contacts.Touch(a, b, true, ContactFilter.ShapePair(shapeA, shapeB), default, default, 0f, default);
            return false;
        }
        return IsDynamic(proxyA) || IsDynamic(proxyB);
    }

    private static bool Overlap(RigidBodyShape a, bool aIsTrigger, RigidBodyShape b)
    {
        if (aIsTrigger ? TriggerBoxTest.TrySettle(a, b, out bool settled) : TriggerBoxTest.TrySettle(b, a, out settled)) return settled;
        ref var bodyA = ref a.RigidBody!.Data;
        ref var bodyB = ref b.RigidBody!.Data;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static bool IsDynamic(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic };
}

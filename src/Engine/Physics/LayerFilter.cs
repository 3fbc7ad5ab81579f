using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BikeRace.Engine;

/// <summary>
/// Broad-phase gate: pairs whose layers do not collide are never tested, and two bodies that
/// cannot move each other (static or kinematic on both sides) only meet when a trigger is involved.
/// Layers are read every step, so changing an object's layer takes effect at once.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix matrix;

    public LayerFilter(LayerCollisionMatrix matrix) => this.matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderShape.OwnerOf(proxyA);
        var b = ColliderShape.OwnerOf(proxyB);
        if (a is null || b is null) return true;
        if (!matrix.Collide(a.Owner.Layer, b.Owner.Layer)) return false;
        if (a.IsTrigger || b.IsTrigger) return true;
        return IsDynamic(proxyA) || IsDynamic(proxyB);
    }

    private static bool IsDynamic(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic };
}

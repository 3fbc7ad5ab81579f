using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

/// <summary>
/// Narrow-phase hook: contacts pass through Jitter's triangle-edge smoothing and are recorded with
/// the impact velocity they have before the solver resolves them. Pairs with a trigger never get
/// here (see <see cref="LayerFilter"/>).
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld physics;
    private readonly INarrowPhaseFilter? edges;

    public ContactFilter(PhysicsWorld physics, INarrowPhaseFilter? edges)
    {
        this.physics = physics;
        this.edges = edges;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = ColliderShape.OwnerOf(shapeA);
        var b = ColliderShape.OwnerOf(shapeB);
        if (a is null || b is null) return edges?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        if (edges is not null && !edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        var relative = PointVelocity(shapeA.RigidBody, pointA) - PointVelocity(shapeB.RigidBody, pointB);
        physics.Contacts.Touch(a, b, false, ShapePair(shapeA, shapeB), Midpoint(pointA, pointB), normal.ToNumerics(), penetration, relative);
        physics.NoteMaterials(shapeA, shapeB, a, b);
        return true;
    }

    /// <summary>The two shapes' ids, smaller first: the same for a shape pair whichever way round Jitter reports it.</summary>
    public static UInt128 ShapePair(RigidBodyShape a, RigidBodyShape b) =>
        ((UInt128)Math.Min(a.ShapeId, b.ShapeId) << 64) | Math.Max(a.ShapeId, b.ShapeId);

    private static Vector3 Midpoint(in JVector a, in JVector b) => (a.ToNumerics() + b.ToNumerics()) * 0.5f;

    private static Vector3 PointVelocity(JBody? body, in JVector point)
    {
        if (body is null) return Vector3.Zero;
        ref var data = ref body.Data;
        return data.Velocity.ToNumerics() + Vector3.Cross(data.AngularVelocity.ToNumerics(), point.ToNumerics() - data.Position.ToNumerics());
    }
}

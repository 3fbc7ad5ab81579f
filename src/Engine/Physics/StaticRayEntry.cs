using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>
/// One static collider in the <see cref="StaticRayScene"/>: a mesh or terrain as a triangle tree
/// in its body's frame (a ray is turned into that frame, so moving the collider rebuilds nothing),
/// a primitive as its Jitter shapes.
/// </summary>
internal sealed class StaticRayEntry
{
    // A triangle tree's box in the world is turned and moved; a millimetre keeps float noise in it from hiding a triangle.
    private const float BoundsMargin = 1e-3f;

    // A ray running exactly in the plane of a box's face must stay inside the box's slab (see RayBounds.Entry).
    private const float PrimitiveMargin = 1e-4f;

    private readonly TriangleTree? triangles;
    private readonly RigidBodyShape[] primitives;
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Quaternion inverse = Quaternion.Identity;
    private bool placedAtOrigin = true;

    public StaticRayEntry(Collider collider, int index)
    {
        Collider = collider;
        Index = index;
        bool mesh = collider.shapes.Count > 0 && collider.shapes.TrueForAll(static s => s is MeshTriangle);
        triangles = mesh ? new TriangleTree(collider.shapes) : null;
        primitives = mesh ? [] : collider.shapes.ToArray();
        Place();
    }

    public Collider Collider { get; }

    /// <summary>Place in the scene's list.</summary>
    public int Index { get; set; }

    public RayBounds WorldBounds { get; private set; }

    /// <summary>Reads the body's pose again.</summary>
    public void Place()
    {
        var body = Collider.staticBody!;
        position = body.Position.ToNumerics();
        rotation = body.Orientation.ToNumerics();
        inverse = Quaternion.Conjugate(rotation);
        placedAtOrigin = position == Vector3.Zero && rotation == Quaternion.Identity;
        if (triangles is not null)
        {
            WorldBounds = triangles.Bounds.Transformed(rotation, position).Padded(BoundsMargin);
            return;
        }
        var bounds = RayBounds.Empty;
        foreach (var shape in primitives)
        {
            var box = shape.WorldBoundingBox;
            bounds.Grow(new RayBounds(box.Min.ToNumerics(), box.Max.ToNumerics()));
        }
        WorldBounds = bounds.Padded(PrimitiveMargin);
    }

    public bool Nearest(Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal)
    {
        if (triangles is not null)
        {
            ToLocal(origin, direction, out var localOrigin, out var localDirection);
            bool hit = triangles.Nearest(new RayWalk(localOrigin, localDirection), limit, out distance, out normal);
            if (hit && !placedAtOrigin) normal = Vector3.Transform(normal, rotation);
            return hit;
        }
        distance = limit;
        normal = Vector3.Zero;
        bool found = false;
        foreach (var shape in primitives)
        {
            if (!Primitive(shape, origin, direction, limit, out float t, out var n) || (found && t >= distance)) continue;
            distance = t;
            normal = n;
            found = true;
        }
        return found;
    }

    public void All(Vector3 origin, Vector3 direction, float limit, List<(float Distance, Vector3 Normal)> into)
    {
        if (triangles is not null)
        {
            ToLocal(origin, direction, out var localOrigin, out var localDirection);
            int first = into.Count;
            triangles.All(new RayWalk(localOrigin, localDirection), limit, into);
            if (placedAtOrigin) return;
            for (int i = first; i < into.Count; i++) into[i] = (into[i].Distance, Vector3.Transform(into[i].Normal, rotation));
            return;
        }
        foreach (var shape in primitives)
            if (Primitive(shape, origin, direction, limit, out float t, out var n)) into.Add((t, n));
    }

    private void ToLocal(Vector3 origin, Vector3 direction, out Vector3 localOrigin, out Vector3 localDirection)
    {
        if (placedAtOrigin)
        {
            localOrigin = origin;
            localDirection = direction;
            return;
        }
        localOrigin = Vector3.Transform(origin - position, inverse);
        localDirection = Vector3.Transform(direction, inverse);
    }

    // Jitter reports a ray that starts inside a shape as a hit with no normal; those do not count.
    private static bool Primitive(RigidBodyShape shape, Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        if (!((IRayCastable)shape).RayCast(origin.ToJitter(), direction.ToJitter(), out var hitNormal, out distance)) return false;
        if (distance > limit || hitNormal == JVector.Zero) return false;
        normal = Vector3.Normalize(hitNormal.ToNumerics());
        return true;
    }
}

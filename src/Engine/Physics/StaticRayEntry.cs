using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>
/// One static collider in the <see cref="StaticRayScene"/>. A mesh or terrain is baked into the
/// scene's world-space triangle tree, or, while loose, has a triangle tree of its own in its body's
/// frame (a ray is turned into that frame, so moving it rebuilds nothing); a primitive is tested
/// by its Jitter shapes.
/// </summary>
internal sealed class StaticRayEntry
{
    // A triangle tree's box in the world is turned and moved; a millimetre keeps float noise in it from hiding a triangle.
    private const float BoundsMargin = 1e-3f;

    // A ray running exactly in the plane of a box's face must stay inside the box's slab (see RayBounds.Entry).
    private const float PrimitiveMargin = 1e-4f;

    private readonly List<RayTriangle>? localTriangles;
    private readonly RigidBodyShape[] primitives;
    private readonly StaticRayScene scene;
    private RayBounds localBounds = RayBounds.Empty;
    private TriangleTree? localTree;
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Quaternion inverse = Quaternion.Identity;
    private bool placedAtOrigin = true;

    public StaticRayEntry(Collider collider, StaticRayScene scene)
    {
        Collider = collider;
        this.scene = scene;
        if (collider.shapes.Count > 0 && collider.shapes.TrueForAll(static s => s is MeshTriangle))
        {
            localTriangles = new List<RayTriangle>(collider.shapes.Count);
            foreach (var shape in collider.shapes)
            {
                var triangle = ((MeshTriangle)shape).Ray;
                localTriangles.Add(triangle);
                localBounds.Grow(triangle.Bounds);
            }
            primitives = [];
        }
        else
        {
            primitives = collider.shapes.ToArray();
        }
        State = StaticRayState.Loose;
        Place();
    }

    public Collider Collider { get; }

    public StaticRayState State { get; set; }

    /// <summary>Moved since it was added: kept loose, out of every bake.</summary>
    public bool Mover { get; set; }

    public bool IsMesh => localTriangles is not null;

    public int TriangleCount => localTriangles?.Count ?? 0;

    /// <summary>Box in the world around the loose entry's shapes.</summary>
    public RayBounds WorldBounds { get; private set; }

    /// <summary>The collider became a trigger or stopped being one: the scene sorts its loose entries again.</summary>
    public void TriggerSwitched()
    {
        if (State == StaticRayState.Loose) scene.LooseChanged();
    }

    /// <summary>Reads the body's pose again.</summary>
    public void Place()
    {
        var body = Collider.staticBody!;
        position = body.Position.ToNumerics();
        rotation = body.Orientation.ToNumerics();
        inverse = Quaternion.Conjugate(rotation);
        placedAtOrigin = position == Vector3.Zero && rotation == Quaternion.Identity;
        if (localTriangles is not null)
        {
            WorldBounds = localBounds.Transformed(rotation, position).Padded(BoundsMargin);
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

    /// <summary>Appends the mesh's triangles placed in the world, each with this entry as its owner.</summary>
    public void AppendWorldTriangles(List<RayTriangle> into, List<StaticRayEntry> owners)
    {
        if (localTriangles is null) return;
        foreach (var t in localTriangles)
        {
            into.Add(placedAtOrigin ? t : new RayTriangle(ToWorld(t.A), ToWorld(t.B), ToWorld(t.C)));
            owners.Add(this);
        }
    }

    public bool Nearest(Vector3 origin, Vector3 direction, float limit, in RayFilter filter, out float distance, out Vector3 normal)
    {
        if (localTriangles is not null)
        {
            bool hit = LocalTree().Nearest(LocalRay(origin, direction), limit, filter, out distance, out normal, out _);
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

    public void All(Vector3 origin, Vector3 direction, float limit, in RayFilter filter, List<(float Distance, Vector3 Normal, StaticRayEntry Owner)> into)
    {
        if (localTriangles is not null)
        {
            int first = into.Count;
            LocalTree().All(LocalRay(origin, direction), limit, filter, into);
            if (placedAtOrigin) return;
            for (int i = first; i < into.Count; i++) into[i] = (into[i].Distance, Vector3.Transform(into[i].Normal, rotation), this);
            return;
        }
        foreach (var shape in primitives)
            if (Primitive(shape, origin, direction, limit, out float t, out var n)) into.Add((t, n, this));
    }

    private TriangleTree LocalTree()
    {
        if (localTree is null)
        {
            var owners = new List<StaticRayEntry>(localTriangles!.Count);
            for (int i = 0; i < localTriangles.Count; i++) owners.Add(this);
            localTree = new TriangleTree(localTriangles, owners);
        }
        return localTree;
    }

    private Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, rotation) + position;

    private RayWalk LocalRay(Vector3 origin, Vector3 direction) => placedAtOrigin
        ? new RayWalk(origin, direction)
        : new RayWalk(Vector3.Transform(origin - position, inverse), Vector3.Transform(direction, inverse));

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

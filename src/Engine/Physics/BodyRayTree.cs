using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

/// <summary>
/// The moving bodies as ray casts see them. A few bodies are tested one by one; a crowd gets a small
/// tree over one bounding sphere per body, built again on the first ray cast after bodies moved
/// (once per step), so a crowded race does not test every body for every ray. A body's shapes are
/// then tested by Jitter's exact shape test.
/// </summary>
internal sealed class BodyRayTree
{
    private const int LeafSize = 2;

    // Up to this many bodies rays test them one by one: cheaper than building the tree twice a step and walking it.
    private const int FewBodies = 32;

    private readonly BoundsTree tree = new(LeafSize);
    private readonly List<Rigidbody> placed = new();
    private Rigidbody[] ordered = [];
    private RayBounds[] boxes = [];
    private List<Rigidbody>? source;
    private bool stale = true;

    /// <summary>A body was added, removed, moved or reshaped: rebuild before the next ray cast.</summary>
    public void Invalidate() => stale = true;

    /// <summary>
    /// The nearest body hit nearer than <paramref name="best"/> (a hit <paramref name="collider"/>
    /// already holds wins a tie). Up to <see cref="FewBodies"/> bodies are tested one by one, which
    /// finds the same hit as the tree; only two bodies hit at exactly the same distance, where the
    /// tree's order picks one, are left to the tree.
    /// </summary>
    public bool Nearest(List<Rigidbody> bodies, Vector3 origin, Vector3 direction, int mask, bool includeTriggers, JBody? ignore,
        ref float best, ref Vector3 normal, ref Collider? collider)
    {
        if (bodies.Count <= FewBodies && NearestOneByOne(bodies, origin, direction, mask, includeTriggers, ignore, ref best, ref normal, ref collider, out bool hit))
            return hit;
        return NearestByTree(bodies, origin, direction, mask, includeTriggers, ignore, ref best, ref normal, ref collider);
    }

    /// <summary><see cref="Nearest"/> by a walk of the tree, whatever the number of bodies.</summary>
    public bool NearestByTree(List<Rigidbody> bodies, Vector3 origin, Vector3 direction, int mask, bool includeTriggers, JBody? ignore,
        ref float best, ref Vector3 normal, ref Collider? collider)
    {
        Refresh(bodies);
        var visitor = new NearestVisitor(ordered, origin, direction, mask, includeTriggers, ignore, best, collider is not null);
        tree.Walk(new RayWalk(origin, direction), best, ref visitor);
        if (visitor.Hit is null) return false;
        best = visitor.Best;
        normal = visitor.Normal;
        collider = visitor.Hit;
        return true;
    }

    /// <summary>
    /// Whether the ray meets any body's collider within <paramref name="limit"/>. A yes or no needs
    /// no nearest-first order, so a few bodies are tested one by one even where a nearest hit would
    /// be tied; each body is tested exactly as a walk of the tree would test it.
    /// </summary>
    public bool Meets(List<Rigidbody> bodies, Vector3 origin, Vector3 direction, float limit, int mask, bool includeTriggers, JBody? ignore)
    {
        if (bodies.Count > FewBodies)
        {
            var normal = Vector3.Zero;
            Collider? collider = null;
            return NearestByTree(bodies, origin, direction, mask, includeTriggers, ignore, ref limit, ref normal, ref collider);
        }
        foreach (var rb in bodies)
        {
            if (rb.Body is not { } body || body == ignore || !rb.RayMayReach(origin, direction, limit)) continue;
            foreach (var c in rb.colliders)
            {
                if (!c.SeenByRays(mask, includeTriggers)) continue;
                foreach (var shape in c.shapes)
                    if (Cast(shape, origin, direction, limit, out float t, out _) && t <= limit) return true;
            }
        }
        return false;
    }

    public void All(List<Rigidbody> bodies, Vector3 origin, Vector3 direction, float limit, int mask, bool includeTriggers, List<RaycastHit> into)
    {
        Refresh(bodies);
        var visitor = new AllVisitor(ordered, origin, direction, mask, includeTriggers, into);
        tree.Walk(new RayWalk(origin, direction), limit, ref visitor);
    }

    private void Refresh(List<Rigidbody> bodies)
    {
        if (!stale && ReferenceEquals(source, bodies)) return;
        stale = false;
        source = bodies;
        int count = 0;
        if (boxes.Length < bodies.Count) boxes = new RayBounds[bodies.Count];
        placed.Clear();
        foreach (var rb in bodies)
        {
            if (rb.Body is null) continue;
            boxes[count++] = rb.RayBounds();
            placed.Add(rb);
        }
        tree.Build(boxes.AsSpan(0, count));
        var order = tree.Order;
        if (ordered.Length != order.Length) ordered = new Rigidbody[order.Length];
        for (int i = 0; i < order.Length; i++) ordered[i] = placed[order[i]];
    }

    /// <summary>
    /// Every body in list order, each accepted and rejected as the tree's walk does; false, with
    /// nothing changed, when the nearest hit is tied with another body's, which the tree must settle.
    /// </summary>
    private static bool NearestOneByOne(List<Rigidbody> bodies, Vector3 origin, Vector3 direction, int mask, bool includeTriggers, JBody? ignore,
        ref float best, ref Vector3 normal, ref Collider? collider, out bool hit)
    {
        hit = false;
        bool found = collider is not null, tie = false;
        float limit = best;
        Rigidbody? holder = null;
        Collider? nearest = null;
        var nearestNormal = Vector3.Zero;
        foreach (var rb in bodies)
        {
            if (rb.Body is not { } body || body == ignore || !rb.RayMayReach(origin, direction, limit)) continue;
            foreach (var c in rb.colliders)
            {
                if (!c.SeenByRays(mask, includeTriggers)) continue;
                foreach (var shape in c.shapes)
                {
                    if (!Cast(shape, origin, direction, limit, out float t, out var n) || t > limit) continue;
                    if (found && t >= limit)
                    {
                        if (t == limit && holder is not null && holder != rb) tie = true;
                        continue;
                    }
                    found = true;
                    limit = t;
                    nearestNormal = n;
                    nearest = c;
                    holder = rb;
                    tie = false;
                }
            }
        }
        if (tie) return false;
        if (holder is null) return true;
        best = limit;
        normal = nearestNormal;
        collider = nearest;
        hit = true;
        return true;
    }

    // Jitter reports a ray that starts inside a shape as a hit with no normal; those do not count.
    private static bool Cast(RigidBodyShape shape, Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        distance = 0f;
        if (RayBoxCheck.SurelyNothing(shape, origin, direction, limit)) return false;
        if (!((IRayCastable)shape).RayCast(origin.ToJitter(), direction.ToJitter(), out var n, out distance) || n == JVector.Zero) return false;
        normal = Vector3.Normalize(n.ToNumerics());
        return true;
    }

    private struct NearestVisitor : IRayLeafVisitor
    {
        private readonly Rigidbody[] bodies;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly int mask;
        private readonly bool includeTriggers;
        private readonly JBody? ignore;
        private bool found;

        public NearestVisitor(Rigidbody[] bodies, Vector3 origin, Vector3 direction, int mask, bool includeTriggers, JBody? ignore, float limit, bool found)
        {
            this.bodies = bodies;
            this.origin = origin;
            this.direction = direction;
            this.mask = mask;
            this.includeTriggers = includeTriggers;
            this.ignore = ignore;
            this.found = found;
            Best = limit;
            Normal = Vector3.Zero;
            Hit = null;
        }

        public float Best { get; private set; }

        public Vector3 Normal { get; private set; }

        public Collider? Hit { get; private set; }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
            {
                var rb = bodies[i];
                if (rb.Body is not { } body || body == ignore || !rb.RayMayReach(origin, direction, limit)) continue;
                foreach (var c in rb.colliders)
                {
                    if (!c.SeenByRays(mask, includeTriggers)) continue;
                    foreach (var shape in c.shapes)
                    {
                        if (!Cast(shape, origin, direction, limit, out float t, out var n) || t > limit || (found && t >= Best)) continue;
                        found = true;
                        Best = limit = t;
                        Normal = n;
                        Hit = c;
                    }
                }
            }
        }
    }

    private readonly struct AllVisitor : IRayLeafVisitor
    {
        private readonly Rigidbody[] bodies;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly int mask;
        private readonly bool includeTriggers;
        private readonly List<RaycastHit> into;

        public AllVisitor(Rigidbody[] bodies, Vector3 origin, Vector3 direction, int mask, bool includeTriggers, List<RaycastHit> into)
        {
            this.bodies = bodies;
            this.origin = origin;
            this.direction = direction;
            this.mask = mask;
            this.includeTriggers = includeTriggers;
            this.into = into;
        }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
            {
                var rb = bodies[i];
                if (rb.Body is null || !rb.RayMayReach(origin, direction, limit)) continue;
                foreach (var c in rb.colliders)
                {
                    if (!c.SeenByRays(mask, includeTriggers)) continue;
                    foreach (var shape in c.shapes)
                        if (Cast(shape, origin, direction, limit, out float t, out var n) && t <= limit)
                            into.Add(new RaycastHit(origin + direction * t, n, t, c));
                }
            }
        }
    }
}

using Jitter2.Collision;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>
/// Every static collider as ray casts see it, apart from Jitter's broad-phase tree (which also
/// holds every moving shape and is tuned for pairs, not rays): a small tree over the colliders,
/// each mesh or terrain with its own triangle tree in its body's frame, each primitive tested by
/// Jitter's exact shape test. Adding, removing or moving a collider only rebuilds the small tree,
/// on the next ray cast.
/// </summary>
internal sealed class StaticRayScene
{
    private const int LeafSize = 2;

    private readonly List<StaticRayEntry> entries = new();
    private readonly BoundsTree tree = new(LeafSize);
    private readonly List<(float Distance, Vector3 Normal)> triangleHits = new();
    private StaticRayEntry[] ordered = [];
    private RayBounds[] boxes = [];
    private bool dirty;

    public int Count => entries.Count;

    public void Add(Collider collider)
    {
        var entry = new StaticRayEntry(collider, entries.Count);
        collider.rayEntry = entry;
        entries.Add(entry);
        dirty = true;
    }

    public void Remove(Collider collider)
    {
        if (collider.rayEntry is not { } entry) return;
        collider.rayEntry = null;
        int last = entries.Count - 1;
        entries[entry.Index] = entries[last];
        entries[entry.Index].Index = entry.Index;
        entries.RemoveAt(last);
        dirty = true;
    }

    /// <summary>The collider's body was placed anew.</summary>
    public void Moved(Collider collider)
    {
        if (collider.rayEntry is not { } entry) return;
        entry.Place();
        dirty = true;
    }

    /// <summary>The nearest static hit within <paramref name="limit"/> on the layers of <paramref name="mask"/>.</summary>
    public bool Nearest(Vector3 origin, Vector3 direction, float limit, int mask, bool includeTriggers, out float distance, out Vector3 normal, out Collider? collider)
    {
        Refresh();
        var visitor = new NearestVisitor(ordered, origin, direction, limit, mask, includeTriggers);
        tree.Walk(new RayWalk(origin, direction), limit, ref visitor);
        distance = visitor.Best;
        normal = visitor.Normal;
        collider = visitor.Hit;
        return collider is not null;
    }

    /// <summary>Appends every static hit within <paramref name="limit"/>, in no particular order.</summary>
    public void All(Vector3 origin, Vector3 direction, float limit, int mask, bool includeTriggers, List<RaycastHit> into)
    {
        Refresh();
        var visitor = new AllVisitor(ordered, origin, direction, mask, includeTriggers, into, triangleHits);
        tree.Walk(new RayWalk(origin, direction), limit, ref visitor);
    }

    private void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        if (boxes.Length != entries.Count) boxes = new RayBounds[entries.Count];
        for (int i = 0; i < entries.Count; i++) boxes[i] = entries[i].WorldBounds;
        tree.Build(boxes);
        var order = tree.Order;
        if (ordered.Length != order.Length) ordered = new StaticRayEntry[order.Length];
        for (int i = 0; i < order.Length; i++) ordered[i] = entries[order[i]];
    }

    private struct NearestVisitor : IRayLeafVisitor
    {
        private readonly StaticRayEntry[] entries;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly int mask;
        private readonly bool includeTriggers;

        public NearestVisitor(StaticRayEntry[] entries, Vector3 origin, Vector3 direction, float limit, int mask, bool includeTriggers)
        {
            this.entries = entries;
            this.origin = origin;
            this.direction = direction;
            this.mask = mask;
            this.includeTriggers = includeTriggers;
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
                var entry = entries[i];
                if (!entry.Collider.SeenByRays(mask, includeTriggers)) continue;
                if (!entry.Nearest(origin, direction, limit, out float t, out var normal)) continue;
                if (Hit is not null && t >= Best) continue;
                Best = limit = t;
                Normal = normal;
                Hit = entry.Collider;
            }
        }
    }

    private readonly struct AllVisitor : IRayLeafVisitor
    {
        private readonly StaticRayEntry[] entries;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly int mask;
        private readonly bool includeTriggers;
        private readonly List<RaycastHit> into;
        private readonly List<(float Distance, Vector3 Normal)> triangleHits;

        public AllVisitor(StaticRayEntry[] entries, Vector3 origin, Vector3 direction, int mask, bool includeTriggers,
            List<RaycastHit> into, List<(float Distance, Vector3 Normal)> triangleHits)
        {
            this.entries = entries;
            this.origin = origin;
            this.direction = direction;
            this.mask = mask;
            this.includeTriggers = includeTriggers;
            this.into = into;
            this.triangleHits = triangleHits;
        }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
            {
                var entry = entries[i];
                if (!entry.Collider.SeenByRays(mask, includeTriggers)) continue;
                triangleHits.Clear();
                entry.All(origin, direction, limit, triangleHits);
                foreach (var (t, normal) in triangleHits) into.Add(new RaycastHit(origin + direction * t, normal, t, entry.Collider));
                triangleHits.Clear();
            }
        }
    }
}

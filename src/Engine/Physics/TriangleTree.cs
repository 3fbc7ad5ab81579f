namespace BikeRace.Engine;

/// <summary>
/// Static triangles in a flat bounding tree for ray casts, each remembering the collider entry it
/// belongs to. Either the triangles of many colliders placed in the world, or those of one collider
/// in its body's frame.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private readonly BoundsTree tree = new(LeafSize);
    private readonly RayTriangle[] triangles;
    private readonly StaticRayEntry[] owners;

    public TriangleTree(List<RayTriangle> found, List<StaticRayEntry> foundOwners)
    {
        var boxes = new RayBounds[found.Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = found[i].Bounds;
        tree.Build(boxes);
        // Stored in leaf order, so a leaf's triangles lie side by side in memory.
        var order = tree.Order;
        triangles = new RayTriangle[order.Length];
        owners = new StaticRayEntry[order.Length];
        for (int i = 0; i < order.Length; i++)
        {
            triangles[i] = found[order[i]];
            owners[i] = foundOwners[order[i]];
        }
    }

    public int Count => triangles.Length;

    /// <summary>The box around every triangle, in the tree's frame.</summary>
    public RayBounds Bounds => tree.Bounds;

    /// <summary>
    /// The nearest front face within <paramref name="limit"/> whose entry <paramref name="filter"/>
    /// lets through: its distance, unit normal (tree frame) and entry.
    /// </summary>
    public bool Nearest(in RayWalk ray, float limit, in RayFilter filter, out float distance, out Vector3 normal, out StaticRayEntry? owner)
    {
        var visitor = new NearestVisitor(triangles, owners, ray.Origin, ray.Direction, limit, filter);
        tree.Walk(ray, limit, ref visitor);
        distance = visitor.Best;
        owner = visitor.Index >= 0 ? owners[visitor.Index] : null;
        normal = visitor.Index >= 0 ? Vector3.Normalize(triangles[visitor.Index].Normal) : Vector3.Zero;
        return visitor.Index >= 0;
    }

    /// <summary>Every front face within <paramref name="limit"/> whose entry <paramref name="filter"/> lets through.</summary>
    public void All(in RayWalk ray, float limit, in RayFilter filter, List<(float Distance, Vector3 Normal, StaticRayEntry Owner)> into)
    {
        var visitor = new AllVisitor(triangles, owners, ray.Origin, ray.Direction, filter, into);
        tree.Walk(ray, limit, ref visitor);
    }

    private struct NearestVisitor : IRayLeafVisitor
    {
        private readonly RayTriangle[] triangles;
        private readonly StaticRayEntry[] owners;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly RayFilter filter;

        public NearestVisitor(RayTriangle[] triangles, StaticRayEntry[] owners, Vector3 origin, Vector3 direction, float limit, in RayFilter filter)
        {
            this.triangles = triangles;
            this.owners = owners;
            this.origin = origin;
            this.direction = direction;
            this.filter = filter;
            Best = limit;
            Index = -1;
        }

        public float Best { get; private set; }

        public int Index { get; private set; }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
            {
                if (!triangles[i].Hit(origin, direction, out float t) || t > limit) continue;
                // Ties go to the first found, so a ray along a shared edge gives one answer every time.
                if (Index >= 0 && t >= Best) continue;
                if (!filter.Lets(owners[i])) continue;
                Best = limit = t;
                Index = i;
            }
        }
    }

    private readonly struct AllVisitor : IRayLeafVisitor
    {
        private readonly RayTriangle[] triangles;
        private readonly StaticRayEntry[] owners;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly RayFilter filter;
        private readonly List<(float Distance, Vector3 Normal, StaticRayEntry Owner)> into;

        public AllVisitor(RayTriangle[] triangles, StaticRayEntry[] owners, Vector3 origin, Vector3 direction, in RayFilter filter,
            List<(float Distance, Vector3 Normal, StaticRayEntry Owner)> into)
        {
            this.triangles = triangles;
            this.owners = owners;
            this.origin = origin;
            this.direction = direction;
            this.filter = filter;
            this.into = into;
        }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
                if (triangles[i].Hit(origin, direction, out float t) && t <= limit && filter.Lets(owners[i]))
                    into.Add((t, Vector3.Normalize(triangles[i].Normal), owners[i]));
        }
    }
}

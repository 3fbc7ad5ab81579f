namespace BikeRace.Engine;

/// <summary>
/// Static triangles in a flat bounding tree for ray casts, each remembering the collider entry it
/// belongs to. Either the triangles of many colliders placed in the world, or those of one collider
/// in its body's frame.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    // A column's height test leaves this much room for rounding (metres).
    private const float HeightSlack = 1e-3f;

    // Longer rays walk the tree: piece by piece over many columns costs more than the walk (metres).
    private const float ColumnReach = 10f;

    private readonly BoundsTree tree = new(LeafSize);
    private readonly RayTriangle[] triangles;
    private readonly StaticRayEntry[] owners;
    private readonly TriangleColumns? columns;

    /// <summary>Builds the tree; with <paramref name="withColumns"/> rays up to 10 m are answered from a grid of columns over it first.</summary>
    public TriangleTree(List<RayTriangle> found, List<StaticRayEntry> foundOwners, bool withColumns = false)
    {
        var boxes = new RayBounds[found.Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = found[i].Bounds;
        var listing = withColumns && boxes.Length > 0 ? ListInColumns(boxes) : null;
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
        if (listing is null) return;
        columns = listing.Result;
        columns.Renumber(order);
    }

    // The columns are listed on a worker while this thread builds the tree; apart from the constructor, so only that path makes the closure.
    private static Task<TriangleColumns> ListInColumns(RayBounds[] boxes) => Task.Run(() => new TriangleColumns(boxes));

    public int Count => triangles.Length;

    /// <summary>The box around every triangle, in the tree's frame.</summary>
    public RayBounds Bounds => tree.Bounds;

    /// <summary>
    /// The nearest front face within <paramref name="limit"/> whose entry <paramref name="filter"/>
    /// lets through: its distance, unit normal (tree frame) and entry.
    /// </summary>
    public bool Nearest(in RayWalk ray, float limit, in RayFilter filter, out float distance, out Vector3 normal, out StaticRayEntry? owner)
    {
        int index = columns is not null && NearestInColumns(ray, limit, filter, out float best, out int found) ? found : NearestByWalk(ray, limit, filter, out best);
        distance = best;
        owner = index >= 0 ? owners[index] : null;
        normal = index >= 0 ? Vector3.Normalize(triangles[index].Normal) : Vector3.Zero;
        return index >= 0;
    }

    /// <summary>The nearest hit's triangle (or -1) as the walk down the tree finds it, whose order settles ties.</summary>
    internal int NearestByWalk(in RayWalk ray, float limit, in RayFilter filter, out float distance)
    {
        var visitor = new NearestVisitor(triangles, owners, ray.Origin, ray.Direction, limit, filter);
        tree.Walk(ray, limit, ref visitor);
        distance = visitor.Best;
        return visitor.Index >= 0 ? visitor.Index : -1;
    }

    /// <summary>
    /// The nearest hit from the columns the ray passes over, piece by piece, or false when the ray
    /// is too long, leaves the grid before its nearest hit, or two hits tie for nearest: the walk
    /// alone knows which of those it meets first.
    /// </summary>
    private bool NearestInColumns(in RayWalk ray, float limit, in RayFilter filter, out float distance, out int index)
    {
        var origin = ray.Origin;
        var direction = ray.Direction;
        distance = limit;
        index = -1;
        if (!(limit <= ColumnReach)) return false;
        bool tie = false;
        float from = 0f;
        while (true)
        {
            if (!columns!.Piece(origin, direction, from, limit, out float to, out int first, out int last)) return false;
            float startY = origin.Y + direction.Y * from, endY = origin.Y + direction.Y * to;
            float low = MathF.Min(startY, endY) - HeightSlack, high = MathF.Max(startY, endY) + HeightSlack;
            for (int slot = first; slot < last; slot++)
            {
                int i = columns.TriangleSpanning(slot, low, high);
                if (i < 0) continue;
                if (!triangles[i].Hit(origin, direction, out float t) || t > distance) continue;
                if (index >= 0 && t >= distance)
                {
                    if (i != index && filter.Lets(owners[i])) tie = true;
                    continue;
                }
                if (!filter.Lets(owners[i])) continue;
                distance = t;
                index = i;
                tie = false;
            }
            // Every hit up to the piece's end is known: a nearer or equal one than the best lies in the pieces done.
            if (to >= limit || (index >= 0 && distance <= to)) return !tie;
            from = to;
        }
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

namespace BikeRace.Engine;

/// <summary>
/// Every static collider as ray casts see it, apart from Jitter's broad-phase tree (which also
/// holds every moving shape and is tuned for pairs, not rays). The triangles of every mesh and
/// terrain sit in one flat tree in world space, baked on the first ray cast after the scene is
/// built. What changes later is kept loose under a small tree of colliders, each loose mesh with a
/// triangle tree of its own, so a moving or switched collider costs little: primitives, meshes
/// added since the bake and meshes that ever moved. Removed meshes' triangles are skipped until
/// the stale part grows to a quarter of the bake, which then bakes again. A bake that falls due
/// is started on a worker when the world settles its new colliders (<see cref="PrepareBake"/>),
/// and the cast that needs it takes the worker's tree if nothing changed meanwhile.
/// </summary>
internal sealed class StaticRayScene
{
    private const int LooseLeafSize = 2;

    // Up to this many loose entries that are not triggers are tested one by one, not walked as a tree.
    private const int FewSolid = 8;

    private readonly List<StaticRayEntry> loose = new();
    private readonly List<StaticRayEntry> meshes = new();
    private readonly BoundsTree looseTree = new(LooseLeafSize);

    // The loose entries that are not triggers, for the rays that skip triggers (nearly all): most loose entries are
    // triggers. One entry a leaf: the few left are long walls round the world, and two of them share a box as big as the world.
    private readonly BoundsTree solidTree = new(1);
    private readonly List<StaticRayEntry> solid = new();
    private StaticRayEntry[] solidOrdered = [];
    private RayBounds[] solidBoxes = [];
    private readonly List<(float Distance, Vector3 Normal, StaticRayEntry Owner)> hits = new();
    private TriangleTree? baked;
    private int staleTriangles;
    private bool looseChanged;
    private StaticRayEntry[] looseOrdered = [];
    private RayBounds[] looseBoxes = [];
    private Task<TriangleTree?>? baking;
    private StaticRayEntry[] bakingEntries = [];

    /// <summary>Triangles in the world-space tree (stale ones included).</summary>
    public int BakedTriangles => baked?.Count ?? 0;

    public int LooseCount => loose.Count;

    public void Add(Collider collider)
    {
        var entry = new StaticRayEntry(collider, this);
        collider.rayEntry = entry;
        baking = null;
        loose.Add(entry);
        looseChanged = true;
        if (!entry.IsMesh) return;
        meshes.Add(entry);
        staleTriangles += entry.TriangleCount;
    }

    public void Remove(Collider collider)
    {
        if (collider.rayEntry is not { } entry) return;
        collider.rayEntry = null;
        baking = null;
        if (entry.State == StaticRayState.Loose)
        {
            loose.Remove(entry);
            looseChanged = true;
        }
        if (entry.IsMesh)
        {
            meshes.Remove(entry);
            // Loose or baked, its triangles no longer count towards a useful bake.
            staleTriangles += entry.TriangleCount;
        }
        entry.State = StaticRayState.Removed;
    }

    /// <summary>A loose entry changed how rays filter it: the trees of loose entries are built again before the next cast.</summary>
    public void LooseChanged() => looseChanged = true;

    /// <summary>The collider's body was placed anew.</summary>
    public void Moved(Collider collider)
    {
        if (collider.rayEntry is not { } entry) return;
        baking = null;
        entry.Place();
        looseChanged = true;
        if (!entry.IsMesh || entry.Mover) return;
        if (entry.State == StaticRayState.Baked)
        {
            entry.State = StaticRayState.Loose;
            loose.Add(entry);
        }
        entry.Mover = true;
        staleTriangles += entry.TriangleCount;
    }

    /// <summary>The nearest static hit within <paramref name="limit"/> on the layers of <paramref name="mask"/>.</summary>
    public bool Nearest(Vector3 origin, Vector3 direction, float limit, int mask, bool includeTriggers, out float distance, out Vector3 normal, out Collider? collider)
    {
        Refresh();
        var ray = new RayWalk(origin, direction);
        distance = limit;
        normal = Vector3.Zero;
        collider = null;
        if (baked is not null && baked.Nearest(ray, limit, new RayFilter(mask, includeTriggers, StaticRayState.Baked), out float t, out var n, out var owner))
        {
            distance = t;
            normal = n;
            collider = owner!.Collider;
        }
        if (loose.Count == 0) return collider is not null;
        var filter = new RayFilter(mask, includeTriggers, StaticRayState.Loose);
        var visitor = new NearestVisitor(includeTriggers ? looseOrdered : solidOrdered, origin, direction, distance, collider is not null, filter);
        if (includeTriggers) looseTree.Walk(ray, distance, ref visitor);
        else if (solidOrdered.Length > FewSolid) solidTree.Walk(ray, distance, ref visitor);
        else VisitEach(solidOrdered, ray, distance, ref visitor);
        if (visitor.Tie)
        {
            // Which of two equally near entries wins is the order of the tree of all loose entries.
            visitor = new NearestVisitor(looseOrdered, origin, direction, distance, collider is not null, filter);
            looseTree.Walk(ray, distance, ref visitor);
        }
        if (visitor.Hit is null) return collider is not null;
        distance = visitor.Best;
        normal = visitor.Normal;
        collider = visitor.Hit;
        return true;
    }

    /// <summary>Appends every static hit within <paramref name="limit"/>, in no particular order.</summary>
    public void All(Vector3 origin, Vector3 direction, float limit, int mask, bool includeTriggers, List<RaycastHit> into)
    {
        Refresh();
        var ray = new RayWalk(origin, direction);
        hits.Clear();
        baked?.All(ray, limit, new RayFilter(mask, includeTriggers, StaticRayState.Baked), hits);
        var visitor = new AllVisitor(looseOrdered, origin, direction, new RayFilter(mask, includeTriggers, StaticRayState.Loose), hits);
        looseTree.Walk(ray, limit, ref visitor);
        foreach (var (t, normal, owner) in hits) into.Add(new RaycastHit(origin + direction * t, normal, t, owner.Collider));
        hits.Clear();
    }

    /// <summary>Starts the bake the next cast would do on a worker, when one is due and not already under way.</summary>
    public void PrepareBake()
    {
        if (baking is not null || !BakeDue) return;
        bakingEntries = BakeEntries();
        baking = StartBake(bakingEntries);
    }

    // Apart from PrepareBake, whose every call would otherwise make the closure first.
    private static Task<TriangleTree?> StartBake(StaticRayEntry[] entries) => Task.Run(() => BuildTree(entries));

    private bool BakeDue => staleTriangles > 0 && staleTriangles * 4 >= BakedTriangles;

    private void Refresh()
    {
        if (BakeDue) Bake();
        if (!looseChanged) return;
        looseChanged = false;
        Build(looseTree, loose, ref looseBoxes, ref looseOrdered);
        solid.Clear();
        foreach (var entry in loose)
            if (!entry.Collider.IsTrigger) solid.Add(entry);
        Build(solidTree, solid, ref solidBoxes, ref solidOrdered);
    }

    // A handful of boxes is quicker tested one by one than walked as a tree.
    private static void VisitEach(StaticRayEntry[] entries, in RayWalk ray, float limit, ref NearestVisitor visitor)
    {
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].WorldBounds.Entry(ray.Origin, ray.InverseDirection, limit) <= limit) visitor.Visit(i, 1, ref limit);
    }

    private static void Build(BoundsTree tree, List<StaticRayEntry> entries, ref RayBounds[] boxes, ref StaticRayEntry[] ordered)
    {
        if (boxes.Length != entries.Count) boxes = new RayBounds[entries.Count];
        for (int i = 0; i < entries.Count; i++) boxes[i] = entries[i].WorldBounds;
        tree.Build(boxes);
        var order = tree.Order;
        if (ordered.Length != order.Length) ordered = new StaticRayEntry[order.Length];
        for (int i = 0; i < order.Length; i++) ordered[i] = entries[order[i]];
    }

    private void Bake()
    {
        // The worker's tree holds exactly these entries as they stand: nothing was added, removed or moved since it began.
        var entries = baking is not null ? bakingEntries : BakeEntries();
        baked = baking is not null ? baking.Result : BuildTree(entries);
        baking = null;
        bakingEntries = [];
        foreach (var entry in entries)
        {
            if (entry.State == StaticRayState.Loose) loose.Remove(entry);
            entry.State = StaticRayState.Baked;
        }
        staleTriangles = 0;
        looseChanged = true;
    }

    private StaticRayEntry[] BakeEntries() => meshes.FindAll(static entry => !entry.Mover).ToArray();

    private static TriangleTree? BuildTree(StaticRayEntry[] entries)
    {
        var triangles = new List<RayTriangle>();
        var owners = new List<StaticRayEntry>();
        foreach (var entry in entries) entry.AppendWorldTriangles(triangles, owners);
        return triangles.Count > 0 ? new TriangleTree(triangles, owners, withColumns: true) : null;
    }

    private struct NearestVisitor : IRayLeafVisitor
    {
        private readonly StaticRayEntry[] entries;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly RayFilter filter;
        private bool found;

        public NearestVisitor(StaticRayEntry[] entries, Vector3 origin, Vector3 direction, float limit, bool found, in RayFilter filter)
        {
            this.entries = entries;
            this.origin = origin;
            this.direction = direction;
            this.filter = filter;
            this.found = found;
            Best = limit;
            Normal = Vector3.Zero;
            Hit = null;
        }

        public float Best { get; private set; }

        public Vector3 Normal { get; private set; }

        public Collider? Hit { get; private set; }

        /// <summary>Two loose entries were hit equally near; which one counts depends on the order they were met in.</summary>
        public bool Tie { get; private set; }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
            {
                var entry = entries[i];
                if (!filter.Lets(entry)) continue;
                if (!entry.Nearest(origin, direction, limit, filter, out float t, out var normal)) continue;
                if (found && t >= Best)
                {
                    if (t == Best && Hit is not null && Hit != entry.Collider) Tie = true;
                    continue;
                }
                Tie = false;
                found = true;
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
        private readonly RayFilter filter;
        private readonly List<(float Distance, Vector3 Normal, StaticRayEntry Owner)> into;

        public AllVisitor(StaticRayEntry[] entries, Vector3 origin, Vector3 direction, in RayFilter filter, List<(float Distance, Vector3 Normal, StaticRayEntry Owner)> into)
        {
            this.entries = entries;
            this.origin = origin;
            this.direction = direction;
            this.filter = filter;
            this.into = into;
        }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
                if (filter.Lets(entries[i])) entries[i].All(origin, direction, limit, filter, into);
        }
    }
}

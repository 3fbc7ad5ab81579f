namespace BikeRace.Engine;

/// <summary>
/// A bounding-volume tree over a fixed set of boxes, built once with the surface-area heuristic
/// and kept as one flat array: the two children of a node sit side by side, so a ray walk reads
/// memory in order. Leaves name a run of <see cref="Order"/>, the items sorted into leaf order.
/// </summary>
internal sealed class BoundsTree
{
    private const int Bins = 12;

    // Runs this long split their two halves on two threads: the big static bake, never the small trees rebuilt in a race.
    private const int ParallelRun = 8192;

    // The walk's stack starts this deep, so the small trees rebuilt in a race never grow it when a rebuild comes out a level deeper.
    private const int WalkStackRoom = 32;
    private readonly int leafSize;
    private Node[] nodes = [new Node { Bounds = RayBounds.Empty }];
    private int[] order = [];
    private int depth = 1;

    // The walk's stack of waiting siblings, at most one per level; a tree is walked by one thread at a time.
    private int[] waiting = new int[1];
    private float[] waitingEntries = new float[1];
    private Vector3[] centres = [];
    private RayBounds[] items = [];

    public BoundsTree(int leafSize) => this.leafSize = leafSize;

    /// <summary>Item indices in leaf order: leaf runs index into this.</summary>
    public ReadOnlySpan<int> Order => order;

    /// <summary>The box around every item (empty when there are none).</summary>
    public RayBounds Bounds => nodes[0].Bounds;

    /// <summary>Builds the tree over <paramref name="boxes"/>; item i is box i. Rebuilding over as many items or fewer allocates nothing.</summary>
    public void Build(ReadOnlySpan<RayBounds> boxes)
    {
        int count = boxes.Length;
        if (order.Length != count) order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        int capacity = Math.Max(1, 2 * count - 1);
        if (nodes.Length < capacity) nodes = new Node[capacity];
        nodes[0] = new Node { Bounds = RayBounds.Empty };
        depth = 1;
        if (count > 0)
        {
            if (centres.Length < count)
            {
                centres = new Vector3[count];
                items = new RayBounds[count];
            }
            boxes.CopyTo(items);
            for (int i = 0; i < count; i++) centres[i] = boxes[i].Centre;
            depth = Split(0, 0, count, 1, 1);
        }
        if (waiting.Length < depth)
        {
            waiting = new int[Math.Max(depth, WalkStackRoom)];
            waitingEntries = new float[waiting.Length];
        }
    }

    /// <summary>
    /// Walks the leaves whose boxes the ray enters within 0..<paramref name="limit"/>, nearer child
    /// first, so a visitor after the nearest hit skips what lies behind the hit it already has.
    /// </summary>
    public void Walk<TVisitor>(in RayWalk ray, float limit, ref TVisitor visitor) where TVisitor : struct, IRayLeafVisitor
    {
        var origin = ray.Origin;
        var inverse = ray.InverseDirection;
        var nodes = this.nodes;
        if (order.Length == 0 || nodes[0].Bounds.Entry(origin, inverse, limit) > limit) return;
        var stack = waiting;
        var entries = waitingEntries;
        int top = 0;
        int current = 0;
        while (true)
        {
            ref var node = ref nodes[current];
            if (node.Count > 0)
            {
                visitor.Visit(node.Start, node.Count, ref limit);
            }
            else
            {
                int left = node.Start;
                float nearLeft = nodes[left].Bounds.Entry(origin, inverse, limit);
                float nearRight = nodes[left + 1].Bounds.Entry(origin, inverse, limit);
                bool leftFirst = nearLeft <= nearRight;
                float first = leftFirst ? nearLeft : nearRight, second = leftFirst ? nearRight : nearLeft;
                if (first <= limit)
                {
                    if (second <= limit)
                    {
                        stack[top] = leftFirst ? left + 1 : left;
                        entries[top++] = second;
                    }
                    current = leftFirst ? left : left + 1;
                    continue;
                }
            }
            // Pop the next subtree that still starts before the nearest hit found so far.
            do
            {
                if (top == 0) return;
                current = stack[--top];
            }
            while (entries[top] > limit);
        }
    }

    /// <summary>
    /// Makes node <paramref name="index"/> over the run and its subtree; the subtree's other nodes
    /// take slots from <paramref name="free"/> on (at most 2·count − 2 of them), so both halves can
    /// be split at once and the tree is the same however the work was shared. Returns the depth reached.
    /// </summary>
    private int Split(int index, int start, int count, int level, int free)
    {
        var boxes = items;
        var bounds = RayBounds.Empty;
        var centreBounds = RayBounds.Empty;
        for (int i = start; i < start + count; i++)
        {
            bounds.Grow(boxes[order[i]]);
            centreBounds.Grow(centres[order[i]]);
        }
        nodes[index] = new Node { Bounds = bounds, Start = start, Count = count };
        if (count <= leafSize) return level;

        var extent = centreBounds.Max - centreBounds.Min;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        float low = centreBounds.Min[axis], span = extent[axis];
        int mid;
        if (span <= 0f)
        {
            // Every centre in one spot: no plane separates them, halve the run.
            mid = start + count / 2;
        }
        else
        {
            Span<int> binCount = stackalloc int[Bins];
            Span<RayBounds> binBounds = stackalloc RayBounds[Bins];
            for (int b = 0; b < Bins; b++) binBounds[b] = RayBounds.Empty;
            float scale = Bins / span;
            for (int i = start; i < start + count; i++)
            {
                int b = Bin(centres[order[i]][axis], low, scale);
                binCount[b]++;
                binBounds[b].Grow(boxes[order[i]]);
            }
            Span<float> leftCost = stackalloc float[Bins];
            var grown = RayBounds.Empty;
            int below = 0;
            for (int b = 0; b < Bins - 1; b++)
            {
                grown.Grow(binBounds[b]);
                below += binCount[b];
                leftCost[b] = below * grown.HalfArea;
            }
            grown = RayBounds.Empty;
            int above = 0, bestPlane = -1;
            float bestCost = float.MaxValue;
            for (int b = Bins - 1; b > 0; b--)
            {
                grown.Grow(binBounds[b]);
                above += binCount[b];
                float cost = leftCost[b - 1] + above * grown.HalfArea;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestPlane = b;
                }
            }
            // Walking the two children costs about one item test; stop when splitting does not pay.
            float leafCost = count * bounds.HalfArea;
            if (count <= 2 * leafSize && bestCost + bounds.HalfArea >= leafCost) return level;
            mid = start;
            for (int i = start; i < start + count; i++)
            {
                if (Bin(centres[order[i]][axis], low, scale) >= bestPlane) continue;
                (order[i], order[mid]) = (order[mid], order[i]);
                mid++;
            }
            if (mid == start || mid == start + count) mid = start + count / 2;
        }

        int children = free, leftCount = mid - start, rightCount = start + count - mid;
        int leftFree = free + 2, rightFree = leftFree + 2 * leftCount - 2;
        nodes[index].Start = children;
        nodes[index].Count = 0;
        if (count >= ParallelRun) return SplitBoth(children, start, leftCount, mid, rightCount, level + 1, leftFree, rightFree);
        return Math.Max(Split(children, start, leftCount, level + 1, leftFree), Split(children + 1, mid, rightCount, level + 1, rightFree));
    }

    // Apart from Split, so the closure is made only for the runs split in parallel, never per node of a small tree.
    private int SplitBoth(int children, int start, int leftCount, int mid, int rightCount, int level, int leftFree, int rightFree)
    {
        var left = Task.Run(() => Split(children, start, leftCount, level, leftFree));
        int right = Split(children + 1, mid, rightCount, level, rightFree);
        return Math.Max(left.Result, right);
    }

    private static int Bin(float centre, float low, float scale) => Math.Min(Bins - 1, (int)((centre - low) * scale));

    /// <summary>A leaf holds <see cref="Count"/> items from <see cref="Start"/> in the order; an inner node (count 0) has its children at Start and Start + 1.</summary>
    private struct Node
    {
        public RayBounds Bounds;
        public int Start;
        public int Count;
    }
}

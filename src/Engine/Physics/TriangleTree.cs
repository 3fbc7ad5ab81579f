using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>
/// The triangles of one static mesh or terrain collider in its body's frame, in a flat bounding
/// tree for ray casts. Built once per set of shapes; moving the collider moves the ray instead.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private readonly BoundsTree tree = new(LeafSize);
    private readonly RayTriangle[] triangles;

    public TriangleTree(List<RigidBodyShape> shapes)
    {
        var found = new List<RayTriangle>(shapes.Count);
        foreach (var shape in shapes)
            if (shape is MeshTriangle triangle) found.Add(triangle.Ray);
        var boxes = new RayBounds[found.Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = found[i].Bounds;
        tree.Build(boxes);
        // Stored in leaf order, so a leaf's triangles lie side by side in memory.
        var order = tree.Order;
        triangles = new RayTriangle[order.Length];
        for (int i = 0; i < order.Length; i++) triangles[i] = found[order[i]];
    }

    public int Count => triangles.Length;

    /// <summary>The box around every triangle, in the body's frame.</summary>
    public RayBounds Bounds => tree.Bounds;

    /// <summary>The nearest front face the ray meets within <paramref name="limit"/>: its distance and unit normal (body frame).</summary>
    public bool Nearest(in RayWalk ray, float limit, out float distance, out Vector3 normal)
    {
        var visitor = new NearestVisitor(triangles, ray.Origin, ray.Direction, limit);
        tree.Walk(ray, limit, ref visitor);
        distance = visitor.Best;
        normal = visitor.Index >= 0 ? Vector3.Normalize(triangles[visitor.Index].Normal) : Vector3.Zero;
        return visitor.Index >= 0;
    }

    /// <summary>Every front face the ray meets within <paramref name="limit"/>, as distance and unit normal (body frame).</summary>
    public void All(in RayWalk ray, float limit, List<(float Distance, Vector3 Normal)> into)
    {
        var visitor = new AllVisitor(triangles, ray.Origin, ray.Direction, into);
        tree.Walk(ray, limit, ref visitor);
    }

    private struct NearestVisitor : IRayLeafVisitor
    {
        private readonly RayTriangle[] triangles;
        private readonly Vector3 origin;
        private readonly Vector3 direction;

        public NearestVisitor(RayTriangle[] triangles, Vector3 origin, Vector3 direction, float limit)
        {
            this.triangles = triangles;
            this.origin = origin;
            this.direction = direction;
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
                Best = limit = t;
                Index = i;
            }
        }
    }

    private readonly struct AllVisitor : IRayLeafVisitor
    {
        private readonly RayTriangle[] triangles;
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly List<(float Distance, Vector3 Normal)> into;

        public AllVisitor(RayTriangle[] triangles, Vector3 origin, Vector3 direction, List<(float Distance, Vector3 Normal)> into)
        {
            this.triangles = triangles;
            this.origin = origin;
            this.direction = direction;
            this.into = into;
        }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++)
                if (triangles[i].Hit(origin, direction, out float t) && t <= limit) into.Add((t, Vector3.Normalize(triangles[i].Normal)));
        }
    }
}

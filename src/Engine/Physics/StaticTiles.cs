using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BikeRace.Engine;

/// <summary>
/// Keeps the triangles of big static meshes and terrains out of Jitter's broad-phase tree until a
/// moving body comes near. Such a collider's triangles are cut into tiles on a ground grid; before
/// each step, every tile within reach of a
/// dynamic or kinematic body joins the tree, and a tile nobody has come near for a long while
/// leaves it again. Building a track then inserts no triangle, and ground no body ever goes near
/// (most of a terrain) never enters the tree.
/// The reach is far wider than any box Jitter gives a moving shape (its speed times twice
/// <see cref="DynamicTree.ExpandFactor"/> seconds, plus <see cref="DynamicTree.ExpandEps"/>), so every
/// pair that could touch is in the tree well before it could, and contacts are exactly what they
/// would be with every triangle in the tree. Ray casts never use the tree for statics.
/// </summary>
internal sealed class StaticTiles
{
    /// <summary>Colliders with fewer triangles simply stay in the tree.</summary>
    public const int MinTriangles = 64;

    private const float CellSize = 32f;
    // Metres added to the widest box Jitter could give a moving shape, and the steps of travel
    // covered beyond it, so a tile is in the tree steps before anything could touch it.
    private const float SafetyMargin = 2f;
    private const float StepsOfTravel = 4f;
    // A body is checked against the tiles again once it leaves the reach it was last checked
    // with, widened by this much; so most steps cost a box test per body.
    private const float Slack = 8f;
    // Every second each body is checked in full and tiles left behind may go.
    private const double SweepSeconds = 1.0;
    // A tile leaves the tree only after nobody came near for this long: putting a triangle into
    // Jitter's tree costs about 2 µs, so ground a race passes every lap had better stay.
    private const double KeepSeconds = 60.0;

    private readonly World jitter;
    private readonly Dictionary<(int X, int Z), List<StaticTile>> cells = new();
    private readonly Dictionary<Collider, StaticTile[]> byCollider = new();
    private readonly Dictionary<Rigidbody, RayBounds> checkedReach = new();
    private readonly List<StaticTile> resident = new();
    private readonly Dictionary<(int X, int Z), List<RigidBodyShape>> grouping = new();
    private bool keepAll;
    private double clock;
    private double nextSweep;

    public StaticTiles(World jitter) => this.jitter = jitter;

    /// <summary>Leaves of the tree that tiles hold now.</summary>
    public int ResidentShapes { get; private set; }

    /// <summary>Whether a static collider's shapes (not yet on its body) are worth tiling.</summary>
    public static bool Suits(List<RigidBodyShape> shapes) =>
        shapes.Count >= MinTriangles && shapes.TrueForAll(static s => s is MeshTriangle);

    /// <summary>Cuts a static collider's triangles into tiles; none joins the tree until a body comes near.</summary>
    public void Add(Collider collider, List<RigidBodyShape> shapes)
    {
        var body = collider.staticBody!;
        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        foreach (var shape in shapes)
        {
            var t = ((MeshTriangle)shape).Ray;
            var centre = Vector3.Transform((t.A + t.B + t.C) / 3f, rotation) + position;
            var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!grouping.TryGetValue(key, out var list)) grouping[key] = list = new List<RigidBodyShape>();
            list.Add(shape);
        }
        var tiles = new StaticTile[grouping.Count];
        int at = 0;
        foreach (var list in grouping.Values) tiles[at++] = new StaticTile(collider, list.ToArray(), body);
        grouping.Clear();
        byCollider[collider] = tiles;
        foreach (var tile in tiles) Place(tile);
        checkedReach.Clear();
    }

    /// <summary>The collider leaves: its tiles go (its body, removed by the caller, takes the resident triangles out of the tree).</summary>
    public void Remove(Collider collider)
    {
        if (!byCollider.Remove(collider, out var tiles)) return;
        foreach (var tile in tiles)
        {
            Unlist(tile);
            if (tile.Resident)
            {
                tile.Resident = false;
                resident.Remove(tile);
                ResidentShapes -= tile.Shapes.Length;
            }
        }
    }

    /// <summary>The collider's body moved: its tiles follow and are listed where they lie now.</summary>
    public void Moved(Collider collider)
    {
        if (!byCollider.TryGetValue(collider, out var tiles)) return;
        foreach (var tile in tiles)
        {
            Unlist(tile);
            Place(tile);
        }
        checkedReach.Clear();
    }

    /// <summary>
    /// From now on every tile stays in the tree, for a walk of the tree that must see all statics
    /// (the ray answer the static ray scene is checked against).
    /// </summary>
    public void KeepAll()
    {
        if (keepAll) return;
        keepAll = true;
        foreach (var tiles in byCollider.Values)
            foreach (var tile in tiles)
                Load(tile);
    }

    /// <summary>Before a step of <paramref name="dt"/>: brings in the tiles the moving bodies may reach and, now and then, lets go of those long left behind.</summary>
    public void Update(List<Rigidbody> bodies, float dt)
    {
        if (byCollider.Count == 0 || keepAll) return;
        clock += dt;
        bool sweep = clock >= nextSweep;
        if (sweep)
        {
            nextSweep = clock + SweepSeconds;
            checkedReach.Clear();
        }
        foreach (var rb in bodies)
            if (rb.Body is { MotionType: not MotionType.Static } body)
                Reach(rb, body, dt);
        if (sweep) LetGo();
    }

    private void Reach(Rigidbody rb, RigidBody body, float dt)
    {
        var box = RayBounds.Empty;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var b = shapes[i].WorldBoundingBox;
            box.Grow(new RayBounds(b.Min.ToNumerics(), b.Max.ToNumerics()));
        }
        if (box.IsEmpty) return;
        ref var data = ref body.Data;
        float radius = (box.Max - box.Min).Length() * 0.5f;
        float speed = data.Velocity.ToNumerics().Length() + data.AngularVelocity.ToNumerics().Length() * radius;
        float margin = speed * (2f * DynamicTree.ExpandFactor + StepsOfTravel * dt) + 2f * DynamicTree.ExpandEps + SafetyMargin;
        box = box.Padded(margin);
        if (checkedReach.TryGetValue(rb, out var done) && Contains(done, box)) return;
        box = box.Padded(Slack);
        checkedReach[rb] = box;
        var (minX, minZ, maxX, maxZ) = CellsOf(box);
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                if (!cells.TryGetValue((x, z), out var list)) continue;
                foreach (var tile in list)
                {
                    if (!Overlap(tile.Bounds, box)) continue;
                    tile.WantedAt = clock;
                    if (tile.Resident) continue;
                    Load(tile);
                    resident.Add(tile);
                }
            }
    }

    private void LetGo()
    {
        for (int i = resident.Count - 1; i >= 0; i--)
        {
            var tile = resident[i];
            if (tile.WantedAt >= clock - KeepSeconds) continue;
            resident[i] = resident[^1];
            resident.RemoveAt(resident.Count - 1);
            Unload(tile);
        }
    }

    private void Load(StaticTile tile)
    {
        if (tile.Resident) return;
        tile.Resident = true;
        ResidentShapes += tile.Shapes.Length;
        var tree = jitter.DynamicTree;
        foreach (var shape in tile.Shapes)
        {
            tile.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // A static body may still be awake in its first step; its triangles never move by themselves.
            if (tree.IsActive(shape)) tree.DeactivateProxy(shape);
        }
    }

    private void Unload(StaticTile tile)
    {
        tile.Resident = false;
        ResidentShapes -= tile.Shapes.Length;
        foreach (var shape in tile.Shapes) tile.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
    }

    private void Place(StaticTile tile)
    {
        var position = tile.Body.Position.ToNumerics();
        var rotation = tile.Body.Orientation.ToNumerics();
        var local = RayBounds.Empty;
        foreach (var shape in tile.Shapes) local.Grow(((MeshTriangle)shape).Ray.Bounds);
        tile.Bounds = local.Transformed(rotation, position);
        tile.Cells = CellsOf(tile.Bounds);
        var (minX, minZ, maxX, maxZ) = tile.Cells;
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<StaticTile>();
                list.Add(tile);
            }
    }

    private void Unlist(StaticTile tile)
    {
        var (minX, minZ, maxX, maxZ) = tile.Cells;
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                if (!cells.TryGetValue((x, z), out var list)) continue;
                list.Remove(tile);
                if (list.Count == 0) cells.Remove((x, z));
            }
    }

    private static (int MinX, int MinZ, int MaxX, int MaxZ) CellsOf(in RayBounds box) =>
        ((int)MathF.Floor(box.Min.X / CellSize), (int)MathF.Floor(box.Min.Z / CellSize),
         (int)MathF.Floor(box.Max.X / CellSize), (int)MathF.Floor(box.Max.Z / CellSize));

    private static bool Overlap(in RayBounds a, in RayBounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool Contains(in RayBounds outer, in RayBounds inner) =>
        outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Min.Z <= inner.Min.Z &&
        outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y && outer.Max.Z >= inner.Max.Z;
}

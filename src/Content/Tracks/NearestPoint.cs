namespace BikeRace.Content.Tracks;

/// <summary>
/// The distance from a ground point to the nearest of a fixed set of points, found by searching
/// square rings of grid cells outwards from the query until no unsearched cell can hold anything
/// nearer. The answer is the one a scan of every point gives, bit for bit, for a fraction of the work.
/// </summary>
public sealed class NearestPoint
{
    private const float CellSize = 24f;

    /// <summary>Unsearched cells at least this much of the ring's distance away are left alone: room for rounding.</summary>
    private const float Safety = 0.999f;

    private readonly Vector2[] points;
    private readonly Vector2 origin;
    private readonly int columns, rows;
    private readonly int[] cellStart;

    public NearestPoint(IReadOnlyList<Vector2> source)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in source)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (source.Count == 0) min = max = Vector2.Zero;
        origin = min;
        columns = (int)((max.X - min.X) / CellSize) + 1;
        rows = (int)((max.Y - min.Y) / CellSize) + 1;
        cellStart = new int[columns * rows + 1];
        foreach (var p in source) cellStart[CellOf(p) + 1]++;
        for (int c = 0; c < columns * rows; c++) cellStart[c + 1] += cellStart[c];
        points = new Vector2[source.Count];
        var filled = new int[columns * rows];
        foreach (var p in source)
        {
            int c = CellOf(p);
            points[cellStart[c] + filled[c]++] = p;
        }
    }

    /// <summary>Distance from <paramref name="ground"/> to the nearest point; infinity when there are none.</summary>
    public float Distance(Vector2 ground)
    {
        if (points.Length == 0) return float.PositiveInfinity;
        int cx = (int)MathF.Floor((ground.X - origin.X) / CellSize), cz = (int)MathF.Floor((ground.Y - origin.Y) / CellSize);
        int reach = Math.Max(Math.Max(cx, columns - 1 - cx), Math.Max(cz, rows - 1 - cz));
        float best = float.MaxValue;
        for (int ring = 0; ring <= reach; ring++)
        {
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= rows) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int step = edgeRow ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += Math.Max(step, 1))
                {
                    if (x < 0 || x >= columns) continue;
                    int cell = z * columns + x;
                    for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
                        best = MathF.Min(best, Vector2.DistanceSquared(ground, points[i]));
                }
            }
            // Every cell not searched yet lies at least `ring` whole cells from the query's own.
            float clear = ring * CellSize * Safety;
            if (best <= clear * clear) break;
        }
        return MathF.Sqrt(best);
    }

    private int CellOf(Vector2 p)
    {
        int x = Math.Min((int)((p.X - origin.X) / CellSize), columns - 1);
        int z = Math.Min((int)((p.Y - origin.Y) / CellSize), rows - 1);
        return z * columns + x;
    }
}

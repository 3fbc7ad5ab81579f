namespace BikeRace.Content.Tracks;

/// <summary>
/// Answers "how far is this ground point from the road" quickly: the centre-line samples binned
/// in a grid over the ground plane, searched only in the cells a query radius reaches.
/// </summary>
public sealed class TrackProximity
{
    private const float CellSize = 16f;

    private readonly IReadOnlyList<TrackSample> samples;
    private readonly Dictionary<(int, int), List<int>> cells = new();

    public TrackProximity(TrackCurve curve)
    {
        samples = curve.Samples;
        for (int i = 0; i < samples.Count; i++)
        {
            var key = CellOf(Flat(samples[i].Position));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
            list.Add(i);
        }
    }

    /// <summary>The sample nearest to <paramref name="ground"/> (X, Z) within <paramref name="radius"/> metres, or −1.</summary>
    public int Nearest(Vector2 ground, float radius, out float distance)
    {
        int best = -1;
        float bestSquared = radius * radius;
        foreach (int i in Within(ground, radius))
        {
            float d = Vector2.DistanceSquared(ground, Flat(samples[i].Position));
            if (d <= bestSquared)
            {
                bestSquared = d;
                best = i;
            }
        }
        distance = best < 0 ? float.PositiveInfinity : MathF.Sqrt(bestSquared);
        return best;
    }

    /// <summary>Indices of every sample in the grid cells that a circle of <paramref name="radius"/> touches (a superset of those inside it).</summary>
    public IEnumerable<int> Within(Vector2 ground, float radius)
    {
        var (x0, z0) = CellOf(ground - new Vector2(radius));
        var (x1, z1) = CellOf(ground + new Vector2(radius));
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
            if (cells.TryGetValue((x, z), out var list))
                foreach (int i in list) yield return i;
    }

    /// <summary>Ground-plane distance from <paramref name="ground"/> to the centre line near sample <paramref name="index"/>, measured to the segments either side of it.</summary>
    public float DistanceToLine(Vector2 ground, int index)
    {
        int n = samples.Count;
        var p = Flat(samples[index].Position);
        float best = Vector2.Distance(ground, p);
        foreach (int other in new[] { (index + 1) % n, (index - 1 + n) % n })
        {
            var q = Flat(samples[other].Position);
            var d = q - p;
            float t = Math.Clamp(Vector2.Dot(ground - p, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(ground, p + d * t));
        }
        return best;
    }

    /// <summary>Height of the centre line where <paramref name="ground"/> projects onto it, between sample <paramref name="index"/> and its nearer neighbour.</summary>
    public float LevelNear(Vector2 ground, int index)
    {
        int n = samples.Count;
        var p = samples[index].Position;
        float best = float.MaxValue, level = p.Y;
        foreach (int other in new[] { (index + 1) % n, (index - 1 + n) % n })
        {
            var q = samples[other].Position;
            var d = Flat(q) - Flat(p);
            float t = Math.Clamp(Vector2.Dot(ground - Flat(p), d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
            float distance = Vector2.DistanceSquared(ground, Flat(p) + d * t);
            if (distance < best)
            {
                best = distance;
                level = p.Y + (q.Y - p.Y) * t;
            }
        }
        return level;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize));
}

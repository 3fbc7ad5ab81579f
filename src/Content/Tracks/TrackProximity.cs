namespace BikeRace.Content.Tracks;

/// <summary>
/// Answers "how far is this ground point from the road" quickly: the centre-line samples binned
/// in a grid over the ground plane, searched only in the cells a query radius reaches. The grid
/// is flat arrays (each cell's samples side by side, in sample order) and the search allocates
/// nothing: the terrain asks it a few hundred thousand times while a track is built.
/// </summary>
public sealed class TrackProximity
{
    private const float CellSize = 16f;

    private readonly Vector2[] flat;
    private readonly Vector3[] positions;
    private readonly int firstColumn, firstRow, columns, rows;

    /// <summary>Where each cell's run in <see cref="cellSamples"/> starts, row by row; one more entry than there are cells.</summary>
    private readonly int[] cellStart;

    private readonly int[] cellSamples;

    public TrackProximity(TrackCurve curve)
    {
        var samples = curve.Samples;
        int n = samples.Count;
        flat = new Vector2[n];
        positions = new Vector3[n];
        var cells = new (int X, int Z)[n];
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            positions[i] = samples[i].Position;
            flat[i] = Flat(positions[i]);
            var cell = CellOf(flat[i]);
            cells[i] = cell;
            minX = Math.Min(minX, cell.X);
            minZ = Math.Min(minZ, cell.Z);
            maxX = Math.Max(maxX, cell.X);
            maxZ = Math.Max(maxZ, cell.Z);
        }
        if (n == 0) minX = minZ = maxX = maxZ = 0;
        firstColumn = minX;
        firstRow = minZ;
        columns = maxX - minX + 1;
        rows = maxZ - minZ + 1;

        cellStart = new int[columns * rows + 1];
        foreach (var (x, z) in cells) cellStart[CellIndex(x, z) + 1]++;
        for (int c = 0; c < columns * rows; c++) cellStart[c + 1] += cellStart[c];
        cellSamples = new int[n];
        var filled = new int[columns * rows];
        for (int i = 0; i < n; i++)
        {
            int c = CellIndex(cells[i].X, cells[i].Z);
            cellSamples[cellStart[c] + filled[c]++] = i;
        }
    }

    /// <summary>The sample nearest to <paramref name="ground"/> (X, Z) within <paramref name="radius"/> metres, or −1.</summary>
    public int Nearest(Vector2 ground, float radius, out float distance)
    {
        int best = -1;
        float bestSquared = radius * radius;
        foreach (int i in Within(ground, radius))
        {
            float d = Vector2.DistanceSquared(ground, flat[i]);
            if (d <= bestSquared)
            {
                bestSquared = d;
                best = i;
            }
        }
        distance = best < 0 ? float.PositiveInfinity : MathF.Sqrt(bestSquared);
        return best;
    }

    /// <summary>
    /// Indices of every sample in the grid cells that a circle of <paramref name="radius"/> touches
    /// (a superset of those inside it), cell row by cell row and in sample order within a cell.
    /// </summary>
    public CellSamples Within(Vector2 ground, float radius)
    {
        var (x0, z0) = CellOf(ground - new Vector2(radius));
        var (x1, z1) = CellOf(ground + new Vector2(radius));
        return new CellSamples(this,
            Math.Max(x0, firstColumn) - firstColumn, Math.Max(z0, firstRow) - firstRow,
            Math.Min(x1, firstColumn + columns - 1) - firstColumn, Math.Min(z1, firstRow + rows - 1) - firstRow);
    }

    /// <summary>Ground-plane distance from <paramref name="ground"/> to the centre line near sample <paramref name="index"/>, measured to the segments either side of it.</summary>
    public float DistanceToLine(Vector2 ground, int index)
    {
        int n = flat.Length;
        var p = flat[index];
        float best = Vector2.Distance(ground, p);
        best = MathF.Min(best, DistanceToSegment(ground, p, flat[(index + 1) % n]));
        return MathF.Min(best, DistanceToSegment(ground, p, flat[(index - 1 + n) % n]));
    }

    /// <summary>Height of the centre line where <paramref name="ground"/> projects onto it, between sample <paramref name="index"/> and its nearer neighbour.</summary>
    public float LevelNear(Vector2 ground, int index)
    {
        int n = positions.Length;
        var p = positions[index];
        float best = float.MaxValue, level = p.Y;
        LevelTowards(ground, p, positions[(index + 1) % n], ref best, ref level);
        LevelTowards(ground, p, positions[(index - 1 + n) % n], ref best, ref level);
        return level;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float DistanceToSegment(Vector2 ground, Vector2 p, Vector2 q)
    {
        var d = q - p;
        float t = Math.Clamp(Vector2.Dot(ground - p, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(ground, p + d * t);
    }

    private static void LevelTowards(Vector2 ground, Vector3 p, Vector3 q, ref float best, ref float level)
    {
        var d = Flat(q) - Flat(p);
        float t = Math.Clamp(Vector2.Dot(ground - Flat(p), d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
        float distance = Vector2.DistanceSquared(ground, Flat(p) + d * t);
        if (distance < best)
        {
            best = distance;
            level = p.Y + (q.Y - p.Y) * t;
        }
    }

    private int CellIndex(int x, int z) => (z - firstRow) * columns + (x - firstColumn);

    private static (int X, int Z) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize));

    /// <summary>The samples of a block of grid cells, for <c>foreach</c> without allocating.</summary>
    public readonly struct CellSamples
    {
        private readonly TrackProximity owner;
        private readonly int x0, z0, x1, z1;

        internal CellSamples(TrackProximity owner, int x0, int z0, int x1, int z1)
        {
            this.owner = owner;
            this.x0 = x0;
            this.z0 = z0;
            this.x1 = x1;
            this.z1 = z1;
        }

        public Enumerator GetEnumerator() => new(owner, x0, z0, x1, z1);

        /// <summary>Walks the cells' runs of sample indices in order.</summary>
        public struct Enumerator
        {
            private readonly int[] start, samples;
            private readonly int columns, x0, x1, z1;
            private int x, z, next, end;

            internal Enumerator(TrackProximity owner, int x0, int z0, int x1, int z1)
            {
                start = owner.cellStart;
                samples = owner.cellSamples;
                columns = owner.columns;
                this.x0 = x0;
                this.x1 = x1;
                this.z1 = z1;
                x = x0 - 1;
                z = z0;
                next = end = 0;
                Current = -1;
            }

            public int Current { get; private set; }

            public bool MoveNext()
            {
                while (next >= end)
                {
                    if (++x > x1)
                    {
                        x = x0;
                        z++;
                    }
                    if (z > z1 || x > x1) return false;
                    int cell = z * columns + x;
                    next = start[cell];
                    end = start[cell + 1];
                }
                Current = samples[next++];
                return true;
            }
        }
    }
}

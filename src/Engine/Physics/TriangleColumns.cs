namespace BikeRace.Engine;

/// <summary>
/// A grid of upright columns over a triangle tree's triangles, for short rays such as a wheel's
/// suspension ray or a rider's sensors: each column lists the triangles whose boxes reach into it
/// or near it, so the piece of a ray that stays within <see cref="Margin"/> of the column it
/// starts over needs only that list instead of a walk down the tree, and a ray is answered piece
/// by piece until the nearest hit lies behind it. The answer is the tree walk's own: the same
/// triangle test on the same triangles, the nearest hit; only when two hits lie at exactly the
/// same distance does the caller walk the tree, whose order decides such ties.
/// </summary>
internal sealed class TriangleColumns
{
    /// <summary>How far beyond its column a ray may reach and still be answered by it (metres).</summary>
    public const float Margin = 0.5f;

    // Triangles are listed with twice the reach a ray is allowed, so rounding at a column's edge never matters.
    private const float ListedMargin = 2f * Margin;

    // A road's few triangles across and a wheel's reach: smaller columns list fewer triangles but cut long rays into more pieces.
    private const float Cell = 2.5f;
    private const int MaximumColumns = 1 << 20;
    private const long MaximumListed = 1 << 24;

    private readonly float x0;
    private readonly float z0;
    private readonly float cell;
    private readonly float inverseCell;
    private readonly int columnsX;
    private readonly int columnsZ;

    // Column c lists items starts[c]..starts[c + 1]; each item is a triangle index with its box's height range beside it,
    // so the scan of a column reads one run of memory.
    private readonly int[] starts;
    private readonly Item[] items;

    /// <summary>Lists triangle i, whose box is <paramref name="boxes"/>[i], in every column it reaches.</summary>
    public TriangleColumns(RayBounds[] boxes)
    {
        var all = RayBounds.Empty;
        foreach (var box in boxes) all.Grow(box);
        x0 = all.Min.X;
        z0 = all.Min.Z;
        float width = MathF.Max(all.Max.X - x0, 1e-3f), depth = MathF.Max(all.Max.Z - z0, 1e-3f);
        // Big triangles are listed in many columns: coarser columns keep the lists within bounds.
        cell = Cell;
        while (true)
        {
            while ((width / cell + 1f) * (depth / cell + 1f) > MaximumColumns) cell *= 2f;
            inverseCell = 1f / cell;
            columnsX = (int)(width * inverseCell) + 1;
            columnsZ = (int)(depth * inverseCell) + 1;
            starts = new int[columnsX * columnsZ + 1];
            long listed = 0;
            for (int i = 0; i < boxes.Length; i++)
            {
                Span(boxes[i], out int ax, out int bx, out int az, out int bz);
                listed += (long)(bx - ax + 1) * (bz - az + 1);
                for (int z = az; z <= bz; z++)
                    for (int x = ax; x <= bx; x++) starts[z * columnsX + x + 1]++;
            }
            if (listed <= MaximumListed) break;
            cell *= 2f;
        }
        for (int c = 0; c < columnsX * columnsZ; c++) starts[c + 1] += starts[c];
        items = new Item[starts[^1]];
        var next = starts[..^1];
        for (int i = 0; i < boxes.Length; i++)
        {
            Span(boxes[i], out int ax, out int bx, out int az, out int bz);
            for (int z = az; z <= bz; z++)
                for (int x = ax; x <= bx; x++)
                {
                    int slot = next[z * columnsX + x]++;
                    items[slot] = new Item(i, boxes[i].Min.Y, boxes[i].Max.Y);
                }
        }
    }

    /// <summary>
    /// The piece of the ray from <paramref name="from"/> on that the column it starts over answers:
    /// it ends at <paramref name="to"/>, where the ray goes further than <see cref="Margin"/> past
    /// the column, or at <paramref name="limit"/>; the column's items are
    /// <paramref name="first"/>..<paramref name="last"/>. False when the piece starts outside the grid.
    /// </summary>
    public bool Piece(Vector3 origin, Vector3 direction, float from, float limit, out float to, out int first, out int last)
    {
        to = limit;
        first = last = 0;
        var start = origin + direction * from;
        float fx = (start.X - x0) * inverseCell, fz = (start.Z - z0) * inverseCell;
        // Written so a NaN fails too.
        if (!(fx >= 0f && fx < columnsX && fz >= 0f && fz < columnsZ)) return false;
        int cx = (int)fx, cz = (int)fz;
        float left = x0 + cx * cell - Margin, right = left + cell + 2f * Margin;
        float near = z0 + cz * cell - Margin, far = near + cell + 2f * Margin;
        if (direction.X > 0f) to = MathF.Min(to, (right - origin.X) / direction.X);
        else if (direction.X < 0f) to = MathF.Min(to, (left - origin.X) / direction.X);
        if (direction.Z > 0f) to = MathF.Min(to, (far - origin.Z) / direction.Z);
        else if (direction.Z < 0f) to = MathF.Min(to, (near - origin.Z) / direction.Z);
        // Rounding may end the piece a hair past the column's reach; the items reach twice as far, so half of that is room to spare.
        var end = origin + direction * to;
        const float spare = 0.5f * Margin;
        if (!(to > from && end.X >= left - spare && end.X <= right + spare && end.Z >= near - spare && end.Z <= far + spare)) return false;
        int c = cz * columnsX + cx;
        first = starts[c];
        last = starts[c + 1];
        return true;
    }

    /// <summary>Renames triangle i to the place it has in <paramref name="order"/>, as a tree stores its triangles in leaf order.</summary>
    public void Renumber(ReadOnlySpan<int> order)
    {
        var place = new int[order.Length];
        for (int i = 0; i < order.Length; i++) place[order[i]] = i;
        for (int slot = 0; slot < items.Length; slot++) items[slot] = items[slot] with { Triangle = place[items[slot].Triangle] };
    }

    /// <summary>The triangle of item <paramref name="slot"/> when its box spans heights that meet <paramref name="low"/>..<paramref name="high"/>, else -1.</summary>
    public int TriangleSpanning(int slot, float low, float high)
    {
        ref readonly var item = ref items[slot];
        return item.Highest >= low && item.Lowest <= high ? item.Triangle : -1;
    }

    private void Span(in RayBounds box, out int ax, out int bx, out int az, out int bz)
    {
        ax = Clamp((box.Min.X - ListedMargin - x0) * inverseCell, columnsX);
        bx = Clamp((box.Max.X + ListedMargin - x0) * inverseCell, columnsX);
        az = Clamp((box.Min.Z - ListedMargin - z0) * inverseCell, columnsZ);
        bz = Clamp((box.Max.Z + ListedMargin - z0) * inverseCell, columnsZ);
    }

    private static int Clamp(float column, int count) => column <= 0f ? 0 : column >= count - 1 ? count - 1 : (int)column;

    private readonly record struct Item(int Triangle, float Lowest, float Highest);
}

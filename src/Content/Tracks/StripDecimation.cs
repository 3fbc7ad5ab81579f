namespace BikeRace.Content.Tracks;

/// <summary>
/// Picks which cross-section rows of a strip mesh (road, wall) to draw: a row is left out when the
/// rows either side of it, joined straight, pass within a tolerance of every point it had. Long
/// straights then draw in a few long quads while bends keep every row; the colliders keep them all.
/// </summary>
public static class StripDecimation
{
    /// <summary>Farthest a drawn point may lie from where the full strip had it, in metres.</summary>
    public const float Tolerance = 0.02f;

    /// <summary>Most rows one quad may span, so lighting and fog still vary along long straights.</summary>
    public const int MaxSpan = 10;

    /// <summary>
    /// Farthest a drawn wall may lie from its collider, in metres: nothing rolls on a wall and its
    /// face is seen from a few metres off at least, so its bends take longer quads than the road's.
    /// </summary>
    public const float WallTolerance = 0.05f;

    /// <summary>
    /// Indices of the rows to keep, first and last always among them. Every row has the same number
    /// of points; <paramref name="texture"/>, when given, holds a texture coordinate per row that
    /// must also run evenly across a left-out row (so a tiling seam is never skipped).
    /// <paramref name="tolerance"/> is how far a drawn point may lie from where the full strip had it.
    /// </summary>
    public static List<int> Keep(IReadOnlyList<Vector3[]> rows, IReadOnlyList<float>? texture = null, float tolerance = Tolerance)
    {
        var keep = new List<int>();
        if (rows.Count == 0) return keep;
        keep.Add(0);
        int a = 0, last = rows.Count - 1;
        while (a < last)
        {
            int b = a + 1;
            while (b < last && b + 1 - a <= MaxSpan && Spans(rows, texture, a, b + 1, tolerance)) b++;
            keep.Add(b);
            a = b;
        }
        return keep;
    }

    private static bool Spans(IReadOnlyList<Vector3[]> rows, IReadOnlyList<float>? texture, int a, int c, float tolerance)
    {
        for (int r = a + 1; r < c; r++)
        {
            float t = (r - a) / (float)(c - a);
            if (texture is not null && MathF.Abs(texture[a] + (texture[c] - texture[a]) * t - texture[r]) > 1e-3f) return false;
            var from = rows[a];
            var to = rows[c];
            var row = rows[r];
            for (int j = 0; j < row.Length; j++)
                if (Vector3.DistanceSquared(Vector3.Lerp(from[j], to[j], t), row[j]) > tolerance * tolerance) return false;
        }
        return true;
    }
}

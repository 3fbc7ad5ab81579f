namespace Vantor;

/// <summary>
/// A marker mesh's triangles for a flat picture: markers are made two-sided, each triangle also
/// listed the other way round, and flattened both cover the very same pixels in the same colour.
/// Only the first of such a pair is kept, so a disc drawn as a fan stays a fan the painter can
/// join two triangles at a time.
/// </summary>
internal sealed class OneSidedTriangles
{
    public OneSidedTriangles(ReadOnlySpan<int> source)
    {
        Source = source.ToArray();
        var kept = new List<int>(source.Length);
        for (int t = 0; t + 2 < source.Length; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            if (!HasReversed(kept, a, b, c)) kept.AddRange(stackalloc[] { a, b, c });
        }
        Kept = kept.ToArray();
    }

    /// <summary>The mesh's triangle list these were taken from.</summary>
    public int[] Source { get; }

    /// <summary>The triangles to draw.</summary>
    public int[] Kept { get; }

    // a c b, c b a and b a c are the triangle a b c turned over.
    private static bool HasReversed(List<int> kept, int a, int b, int c)
    {
        for (int t = 0; t + 2 < kept.Count; t += 3)
        {
            int x = kept[t], y = kept[t + 1], z = kept[t + 2];
            if ((x == a && y == c && z == b) || (x == c && y == b && z == a) || (x == b && y == a && z == c)) return true;
        }
        return false;
    }
}

namespace BikeRace.Engine;

/// <summary>
/// Sort orders: opaque by queue, batch (shader and material) and front to back; blended by queue and
/// back to front. Cached delegates, so sorting allocates nothing.
/// </summary>
internal static class DrawItemOrder
{
    public static readonly Comparison<DrawItem> Opaque = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Batch.CompareTo(b.Batch);
        return c != 0 ? c : a.DistanceSquared.CompareTo(b.DistanceSquared);
    };

    public static readonly Comparison<DrawItem> Transparent = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        return c != 0 ? c : b.DistanceSquared.CompareTo(a.DistanceSquared);
    };
}

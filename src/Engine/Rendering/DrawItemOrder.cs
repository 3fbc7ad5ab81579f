namespace BikeRace.Engine;

/// <summary>
/// Sort orders: opaque by queue, then front to back by depth band, so the depth test rejects hidden
/// fragments before they are shaded (fill rate is what a software rasteriser runs out of), then
/// batch (shader and material) within a band, so nearby items still share their state changes;
/// blended by queue and back to front. Cached delegates, so sorting allocates nothing.
/// </summary>
internal static class DrawItemOrder
{
    public static readonly Comparison<DrawOrderKey> Opaque = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.DepthBand.CompareTo(b.DepthBand);
        return c != 0 ? c : a.Batch.CompareTo(b.Batch);
    };

    public static readonly Comparison<DrawOrderKey> Transparent = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        return c != 0 ? c : b.DistanceSquared.CompareTo(a.DistanceSquared);
    };
}

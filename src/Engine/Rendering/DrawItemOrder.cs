namespace BikeRace.Engine;

/// <summary>Sort orders: opaque by queue, batch (shader and material) and front to back; blended by queue and back to front.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Opaque = new(transparent: false);
    public static readonly DrawItemOrder Transparent = new(transparent: true);

    private readonly bool transparent;

    private DrawItemOrder(bool transparent) => this.transparent = transparent;

    public int Compare(DrawItem a, DrawItem b)
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        if (transparent) return b.DistanceSquared.CompareTo(a.DistanceSquared);
        c = a.Batch.CompareTo(b.Batch);
        return c != 0 ? c : a.DistanceSquared.CompareTo(b.DistanceSquared);
    }
}

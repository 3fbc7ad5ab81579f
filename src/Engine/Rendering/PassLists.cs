namespace BikeRace.Engine;

/// <summary>The reused lists of one camera pass; one set per nesting level (a mirror renders inside a pass).</summary>
internal sealed class PassLists
{
    public readonly List<DrawItem> Opaque = new();
    public readonly List<DrawItem> Transparent = new();
    /// <summary>The draw order of <see cref="Opaque"/>: one key per item, sorted in place of the items.</summary>
    public readonly List<DrawOrderKey> OpaqueOrder = new();
    /// <summary>The draw order of <see cref="Transparent"/>.</summary>
    public readonly List<DrawOrderKey> TransparentOrder = new();
    public readonly List<MeshRenderer> Visible = new();

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        OpaqueOrder.Clear();
        TransparentOrder.Clear();
        Visible.Clear();
    }
}

namespace BikeRace.Engine;

/// <summary>The reused lists of one camera pass; one set per nesting level (a mirror renders inside a pass).</summary>
internal sealed class PassLists
{
    public readonly List<DrawItem> Opaque = new();
    public readonly List<DrawItem> Transparent = new();
    public readonly List<MeshRenderer> Visible = new();

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Visible.Clear();
    }
}

namespace BikeRace.Engine;

/// <summary>One thing a camera draws this pass, kept in reused lists.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Mesh? Mesh;
    public int SubMesh;
    public Material? Material;
    public Matrix4x4 World;
    /// <summary>From the eye to the centre of the item's box: blended items draw far centres first.</summary>
    public float DistanceSquared;

    /// <summary>How far the nearest point of the item's box is, in bands that double in depth: opaque items draw near bands first.</summary>
    public int DepthBand;
    public int Queue;
    public int Batch;
    public object? Source;
}

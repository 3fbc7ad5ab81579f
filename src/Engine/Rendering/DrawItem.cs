namespace BikeRace.Engine;

/// <summary>One thing a camera draws this pass, kept in reused lists.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Mesh? Mesh;
    public int SubMesh;
    public Material? Material;
    public Matrix4x4 World;
    public float DistanceSquared;
    public int Queue;
    public int Batch;
    public object? Source;
}

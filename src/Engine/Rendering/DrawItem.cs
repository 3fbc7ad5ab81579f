namespace BikeRace.Engine;

/// <summary>One thing a camera draws this pass, kept in reused lists; where it comes in the order is its <see cref="DrawOrderKey"/>.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Mesh? Mesh;
    public int SubMesh;
    public Material? Material;
    public Matrix4x4 World;
    public object? Source;
}

namespace BikeRace.Engine;

/// <summary>One merged mesh of static geometry: a single material on a single layer in one square of the world, in world coordinates.</summary>
internal sealed class StaticBatch
{
    public StaticBatch(Mesh mesh, Material material, int layer)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        Bounds = mesh.Bounds;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Layer { get; }

    /// <summary>World-space box of the merged vertices.</summary>
    public Bounds Bounds { get; }
}

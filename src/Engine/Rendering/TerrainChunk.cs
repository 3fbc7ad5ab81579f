namespace BikeRace.Engine;

/// <summary>
/// One square of a terrain's drawn mesh at three densities, the finest also with its small parts
/// folded; farther chunks draw coarser ones. Each
/// mesh hangs a short skirt below the edges it shares with other chunks, so neighbours of different
/// density show no cracks.
/// </summary>
internal sealed class TerrainChunk
{
    public TerrainChunk(Mesh[] levels, int[][] subMeshLayers, float size, int cellX, int cellZ, int cellsX, int cellsZ)
    {
        Levels = levels;
        SubMeshLayers = subMeshLayers;
        Size = size;
        CellX = cellX;
        CellZ = cellZ;
        CellsX = cellsX;
        CellsZ = cellsZ;
        var b = levels[0].Bounds;
        foreach (var level in levels) b = Bounds.FromMinMax(Vector3.Min(b.Min, level.Bounds.Min), Vector3.Max(b.Max, level.Bounds.Max));
        Bounds = b;
    }

    /// <summary>
    /// The meshes from finest to coarsest: the finest density unfolded, the same folded into fewer
    /// parts, then half and a quarter of that density.
    /// </summary>
    public Mesh[] Levels { get; }

    /// <summary>Per level, the layers (bit per layer) that weigh something under each sub-mesh's triangles.</summary>
    public int[][] SubMeshLayers { get; }

    /// <summary>Side of the chunk in world units.</summary>
    public float Size { get; }

    /// <summary>First height-map cell of the chunk along x and z.</summary>
    public int CellX { get; }

    public int CellZ { get; }

    /// <summary>Height-map cells the chunk spans along x and z.</summary>
    public int CellsX { get; }

    public int CellsZ { get; }

    /// <summary>Box around every level, in terrain space.</summary>
    public Bounds Bounds { get; }

    /// <summary>
    /// The finest density within 0.75 chunk sizes of the eye (unfolded within <see cref="UnfoldedReach"/>
    /// of them), the middle one within 2, the coarsest beyond.
    /// </summary>
    public Mesh LevelFor(float distance) => Levels[LevelIndexFor(distance)];

    /// <summary>Chunk sizes from the eye within which the finest density draws unfolded.</summary>
    public const float UnfoldedReach = 0.1f;

    /// <summary>The index of <see cref="LevelFor"/>'s level.</summary>
    public int LevelIndexFor(float distance) =>
        distance < Size * UnfoldedReach ? 0 : distance < Size * 0.75f ? 1 : distance < Size * 2f ? 2 : 3;
}

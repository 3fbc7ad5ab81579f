namespace BikeRace.Engine;

public sealed partial class TerrainData
{
    /// <summary>Weight of <paramref name="layer"/> in cell (x, z), 0..1; indices are clamped to the map.</summary>
    public float GetWeight(int x, int z, int layer)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)layers.Count, nameof(layer));
        return weights[CellIndex(x, z) + layer];
    }

    /// <summary>Copies the weights of cell (x, z) (clamped) into <paramref name="into"/>, one per layer; rejects a shorter span.</summary>
    public void GetWeights(int x, int z, Span<float> into)
    {
        if (into.Length < layers.Count)
            throw new ArgumentException($"Need room for {layers.Count} weights", nameof(into));
        weights.AsSpan(CellIndex(x, z), layers.Count).CopyTo(into);
    }

    /// <summary>
    /// The weights of a block of cells as [z, x, layer], starting at cell (x, z); rejects a block
    /// reaching outside the map.
    /// </summary>
    public float[,,] GetAlphamaps(int x, int z, int width, int height)
    {
        CheckBlock(x, z, width, height);
        var block = new float[height, width, layers.Count];
        for (int j = 0; j < height; j++)
        for (int i = 0; i < width; i++)
        for (int l = 0; l < layers.Count; l++)
            block[j, i, l] = weights[CellIndex(x + i, z + j) + l];
        return block;
    }

    /// <summary>Writes a [z, x, layer] block of weights (each clamped to 0..1) starting at cell (x, z); rejects a block reaching outside the map or with another layer count.</summary>
    public void SetAlphamaps(int x, int z, float[,,] block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (block.GetLength(2) != layers.Count)
            throw new ArgumentException($"Expected {layers.Count} layers, got {block.GetLength(2)}", nameof(block));
        CheckBlock(x, z, block.GetLength(1), block.GetLength(0));
        for (int j = 0; j < block.GetLength(0); j++)
        for (int i = 0; i < block.GetLength(1); i++)
        for (int l = 0; l < layers.Count; l++)
            weights[CellIndex(x + i, z + j) + l] = Math.Clamp(block[j, i, l], 0f, 1f);
        WeightVersion++;
    }

    /// <summary>Sets cell (x, z) to the given weights, one per layer, each clamped to 0..1; rejects cells outside the map.</summary>
    public void SetWeights(int x, int z, ReadOnlySpan<float> cellWeights)
    {
        if (cellWeights.Length != layers.Count)
            throw new ArgumentException($"Expected {layers.Count} weights", nameof(cellWeights));
        CheckBlock(x, z, 1, 1);
        int at = CellIndex(x, z);
        for (int l = 0; l < layers.Count; l++) weights[at + l] = Math.Clamp(cellWeights[l], 0f, 1f);
        WeightVersion++;
    }

    private int CellIndex(int x, int z)
    {
        int n = AlphamapResolution;
        return (Math.Clamp(z, 0, n - 1) * n + Math.Clamp(x, 0, n - 1)) * layers.Count;
    }

    private void CheckBlock(int x, int z, int width, int height)
    {
        int n = AlphamapResolution;
        if (x < 0 || z < 0 || width < 0 || height < 0 || x + width > n || z + height > n)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {z}) size {width}x{height} is outside the {n}x{n} weight map");
    }
}

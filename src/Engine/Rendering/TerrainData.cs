namespace BikeRace.Engine;

/// <summary>
/// A terrain's shape and surfaces: a square height map of 0..1 samples scaled by <see cref="Size"/>.Y,
/// and a square weight map (alphamap) giving each surface layer's share per cell. Sample (x, z) lies
/// at x ÷ (resolution − 1) × Size.X, z ÷ (resolution − 1) × Size.Z from the terrain's corner.
/// </summary>
public sealed partial class TerrainData
{
    private readonly float[] heights;
    private readonly float[] weights;
    private readonly List<TerrainLayer> layers;

    /// <summary>
    /// A flat terrain. <paramref name="heightmapResolution"/> is 2..4097 samples per side,
    /// <paramref name="alphamapResolution"/> 1..4096 cells per side; <paramref name="layers"/> (at
    /// least one) start with all weight on layer 0.
    /// </summary>
    public TerrainData(int heightmapResolution, Vector3 size, int alphamapResolution, IEnumerable<TerrainLayer> layers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(heightmapResolution, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(heightmapResolution, 4097);
        ArgumentOutOfRangeException.ThrowIfLessThan(alphamapResolution, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(alphamapResolution, 4096);
        if (size.X <= 0 || size.Z <= 0 || size.Y < 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "Width and length must be above 0 and height at least 0");
        this.layers = layers.ToList();
        if (this.layers.Count == 0) throw new ArgumentException("A terrain needs at least one layer", nameof(layers));
        HeightmapResolution = heightmapResolution;
        AlphamapResolution = alphamapResolution;
        Size = size;
        heights = new float[heightmapResolution * heightmapResolution];
        weights = new float[alphamapResolution * alphamapResolution * this.layers.Count];
        for (int i = 0; i < weights.Length; i += this.layers.Count) weights[i] = 1f;
    }

    /// <summary>Height samples per side.</summary>
    public int HeightmapResolution { get; }

    /// <summary>Weight-map cells per side.</summary>
    public int AlphamapResolution { get; }

    /// <summary>Width (X), maximum height (Y) and length (Z) in world units.</summary>
    public Vector3 Size { get; }

    /// <summary>The surface layers, in layer order (weight index = layer index).</summary>
    public IReadOnlyList<TerrainLayer> Layers => layers;

    public int AlphamapLayers => layers.Count;

    /// <summary>Bumped when heights change (the drawn mesh follows).</summary>
    internal int HeightVersion { get; private set; }

    /// <summary>Bumped when weights change (the drawn blend follows).</summary>
    internal int WeightVersion { get; private set; }

    /// <summary>Height sample 0..1 at (x, z); indices are clamped to the map.</summary>
    public float GetHeightSample(int x, int z)
    {
        int n = HeightmapResolution;
        return heights[Math.Clamp(z, 0, n - 1) * n + Math.Clamp(x, 0, n - 1)];
    }

    /// <summary>Height in world units above the terrain's base at sample (x, z); indices are clamped.</summary>
    public float GetHeight(int x, int z) => GetHeightSample(x, z) * Size.Y;

    /// <summary>Sets sample (x, z) to <paramref name="sample"/> clamped to 0..1; rejects indices outside the map.</summary>
    public void SetHeightSample(int x, int z, float sample)
    {
        int n = HeightmapResolution;
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)n, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)z, (uint)n, nameof(z));
        heights[z * n + x] = Math.Clamp(sample, 0f, 1f);
        HeightVersion++;
    }

    /// <summary>Fills every sample from a function of its normalised position (0..1, 0..1); results are clamped to 0..1.</summary>
    public void SetHeights(Func<float, float, float> sampleAt)
    {
        int n = HeightmapResolution;
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
            heights[z * n + x] = Math.Clamp(sampleAt(x / (float)(n - 1), z / (float)(n - 1)), 0f, 1f);
        HeightVersion++;
    }

    /// <summary>Bilinear height in world units above the base at normalised position (0..1 each, clamped).</summary>
    public float GetInterpolatedHeight(float normalizedX, float normalizedZ)
    {
        int n = HeightmapResolution;
        float fx = Math.Clamp(normalizedX, 0f, 1f) * (n - 1), fz = Math.Clamp(normalizedZ, 0f, 1f) * (n - 1);
        int x0 = Math.Min((int)fx, n - 2), z0 = Math.Min((int)fz, n - 2);
        float tx = fx - x0, tz = fz - z0;
        float h00 = heights[z0 * n + x0], h10 = heights[z0 * n + x0 + 1];
        float h01 = heights[(z0 + 1) * n + x0], h11 = heights[(z0 + 1) * n + x0 + 1];
        float h = (h00 + (h10 - h00) * tx) * (1 - tz) + (h01 + (h11 - h01) * tx) * tz;
        return h * Size.Y;
    }

    /// <summary>Unit surface normal at normalised position (0..1 each, clamped), from the height slopes.</summary>
    public Vector3 GetInterpolatedNormal(float normalizedX, float normalizedZ)
    {
        int n = HeightmapResolution;
        float du = 1f / (n - 1);
        float dx = GetInterpolatedHeight(normalizedX + du, normalizedZ) - GetInterpolatedHeight(normalizedX - du, normalizedZ);
        float dz = GetInterpolatedHeight(normalizedX, normalizedZ + du) - GetInterpolatedHeight(normalizedX, normalizedZ - du);
        float sx = 2 * du * Size.X, sz = 2 * du * Size.Z;
        return Vector3.Normalize(new Vector3(-dx / sx, 1f, -dz / sz));
    }
}

namespace BikeRace.Engine;

public sealed partial class Terrain
{
    /// <summary>Name of the float holding which layers a blend material samples (bit per layer); unset samples them all.</summary>
    public const string LayerMaskProperty = "_LayerMask";

    private readonly Material?[] layerMaterials = new Material?[16];
    private byte[] texelLayers = Array.Empty<byte>();
    private int texelLayersVersion = -1;

    /// <summary>
    /// The material one sub-mesh of a chunk's level draws with: the blend material told to sample
    /// only the layers that weigh something under that sub-mesh's triangles. A layer with no weight
    /// adds nothing to the blend, so the picture is the same with fewer texture samples.
    /// </summary>
    internal Material MaterialFor(TerrainChunk chunk, int level, int subMesh) => MaterialForLayers(chunk.SubMeshLayers[level][subMesh]);

    private Material MaterialForLayers(int mask)
    {
        var blend = Material;
        if (data is null) return blend;
        int all = (1 << Math.Min(data.AlphamapLayers, 4)) - 1;
        if (mask == 0 || (mask & all) == all) return blend;
        if (layerMaterials[mask] is { } made) return made;
        var variant = new Material(blend);
        variant.SetFloat(LayerMaskProperty, mask);
        return layerMaterials[mask] = variant;
    }

    /// <summary>The layers with weight under a rectangle of height-map cells, from a map worked out once per weight version.</summary>
    private int LayersUnderCells(TerrainData source, int cellX, int cellZ, int cellsX, int cellsZ)
    {
        if (texelLayersVersion != source.WeightVersion || texelLayers.Length != source.AlphamapResolution * source.AlphamapResolution)
        {
            texelLayers = TexelLayers(source);
            texelLayersVersion = source.WeightVersion;
        }
        return LayersUnder(source, texelLayers, cellX, cellZ, cellsX, cellsZ);
    }

    /// <summary>
    /// The layers with weight in the weight-map texels the fragments over a rectangle of cells can
    /// read: bilinear filtering at a coordinate reads the texels either side of it, plus one more for rounding.
    /// </summary>
    private static int LayersUnder(TerrainData source, byte[] texelLayers, int cellX, int cellZ, int cellsX, int cellsZ)
    {
        int n = source.AlphamapResolution;
        int cells = source.HeightmapResolution - 1;
        int x0 = First(cellX), x1 = Last(cellX + cellsX);
        int z0 = First(cellZ), z1 = Last(cellZ + cellsZ);
        int mask = 0;
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
            mask |= texelLayers[z * n + x];
        return mask;

        float Texel(int cell) => cell / (float)cells * n - 0.5f;
        int First(int cell) => Math.Clamp((int)MathF.Floor(Texel(cell)) - 1, 0, n - 1);
        int Last(int cell) => Math.Clamp((int)MathF.Floor(Texel(cell)) + 2, 0, n - 1);
    }

    /// <summary>Bit per layer (of the first four) with weight, per weight-map texel.</summary>
    private static byte[] TexelLayers(TerrainData source)
    {
        int n = source.AlphamapResolution;
        int layers = Math.Min(source.AlphamapLayers, 4);
        var map = new byte[n * n];
        Span<float> weights = stackalloc float[source.AlphamapLayers];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            source.GetWeights(x, z, weights);
            int mask = 0;
            for (int l = 0; l < layers; l++)
                if (weights[l] > 0f) mask |= 1 << l;
            map[z * n + x] = (byte)mask;
        }
        return map;
    }
}

namespace BikeRace.Engine;

public sealed partial class Terrain
{
    /// <summary>Name of the float holding which layers a blend material samples (bit per layer); unset samples them all.</summary>
    public const string LayerMaskProperty = "_LayerMask";

    private readonly Material?[] layerMaterials = new Material?[16];

    /// <summary>
    /// The material a chunk draws with: the blend material told to sample only the layers that weigh
    /// something under the chunk. A layer with no weight adds nothing to the blend, so the picture is
    /// the same; most chunks need one or two of the four texture samples.
    /// </summary>
    internal Material MaterialFor(TerrainChunk chunk)
    {
        var blend = Material;
        if (data is null) return blend;
        if (chunk.LayerMaskVersion != data.WeightVersion)
        {
            chunk.LayerMask = LayersUnder(data, chunk);
            chunk.LayerMaskVersion = data.WeightVersion;
        }
        int mask = chunk.LayerMask;
        int all = (1 << Math.Min(data.AlphamapLayers, 4)) - 1;
        if (mask == 0 || (mask & all) == all) return blend;
        if (layerMaterials[mask] is { } made) return made;
        var variant = new Material(blend);
        variant.SetFloat(LayerMaskProperty, mask);
        return layerMaterials[mask] = variant;
    }

    /// <summary>
    /// The layers with weight in the weight-map texels a chunk's fragments can read: bilinear
    /// filtering at a coordinate reads the texels either side of it, plus one more for rounding.
    /// </summary>
    internal static int LayersUnder(TerrainData source, TerrainChunk chunk)
    {
        int n = source.AlphamapResolution;
        int cells = source.HeightmapResolution - 1;
        int layers = Math.Min(source.AlphamapLayers, 4);
        int x0 = First(chunk.CellX), x1 = Last(chunk.CellX + chunk.CellsX);
        int z0 = First(chunk.CellZ), z1 = Last(chunk.CellZ + chunk.CellsZ);
        int mask = 0;
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        for (int l = 0; l < layers; l++)
            if (source.GetWeight(x, z, l) > 0f) mask |= 1 << l;
        return mask;

        float Texel(int cell) => cell / (float)cells * n - 0.5f;
        int First(int cell) => Math.Clamp((int)MathF.Floor(Texel(cell)) - 1, 0, n - 1);
        int Last(int cell) => Math.Clamp((int)MathF.Floor(Texel(cell)) + 2, 0, n - 1);
    }
}

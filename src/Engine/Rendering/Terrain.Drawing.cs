namespace BikeRace.Engine;

public sealed partial class Terrain
{
    /// <summary>Height-map cells per side of one drawn chunk.</summary>
    private const int ChunkCells = 32;

    private readonly List<Mesh> chunks = new();
    private Material? material;
    private Texture2D? control;
    private int builtStep;
    private int builtHeights = -1;
    private int builtWeights = -1;

    /// <summary>The drawn meshes, built or rebuilt when heights changed; chunk-local vertices are in terrain space.</summary>
    internal IReadOnlyList<Mesh> Chunks
    {
        get
        {
            if (data is null) return Array.Empty<Mesh>();
            if (builtStep == 0 || builtHeights != data.HeightVersion) RebuildMesh();
            return chunks;
        }
    }

    /// <summary>The blend material ("Terrain/Splat"): "_Control" holds layers 0..3's weights as RGBA, "_Splat0".."_Splat3" their textures.</summary>
    internal Material Material
    {
        get
        {
            material ??= new Material(Shader.Find("Terrain/Splat"), "Terrain");
            if (data is not null && builtWeights != data.WeightVersion) RefreshBlend(data);
            return material;
        }
    }

    /// <summary>World transform of the drawn mesh: a translation only.</summary>
    internal Matrix4x4 WorldMatrix => Matrix4x4.CreateTranslation(Position);

    /// <summary>Rebuilds the drawn mesh at the quality level's density.</summary>
    internal void RebuildMesh()
    {
        chunks.Clear();
        if (data is null) return;
        int step = Math.Max(1, RenderSystem.CurrentOrNull?.Quality.Current.TerrainMeshStep ?? 1);
        int cells = data.HeightmapResolution - 1;
        for (int z0 = 0; z0 < cells; z0 += ChunkCells)
        for (int x0 = 0; x0 < cells; x0 += ChunkCells)
            chunks.Add(TerrainMeshBuilder.Build(data, x0, z0, Math.Min(ChunkCells, cells - x0), Math.Min(ChunkCells, cells - z0), step));
        builtStep = step;
        builtHeights = data.HeightVersion;
    }

    private void RefreshBlend(TerrainData source)
    {
        int n = source.AlphamapResolution;
        if (control is null || control.Width != n)
            control = new Texture2D(n, n, "TerrainControl") { WrapMode = TextureWrapMode.Clamp };
        Span<float> w = stackalloc float[source.AlphamapLayers];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            source.GetWeights(x, z, w);
            control.SetPixel(x, z, new Color(w[0], w.Length > 1 ? w[1] : 0, w.Length > 2 ? w[2] : 0, w.Length > 3 ? w[3] : 0));
        }
        control.Apply();
        var m = material!;
        m.SetTexture("_Control", control);
        for (int l = 0; l < 4; l++)
        {
            var layer = l < source.Layers.Count ? source.Layers[l] : null;
            m.SetTexture("_Splat" + l, layer?.Texture);
            m.SetColor("_Tint" + l, layer?.Tint ?? Color.Black);
            m.SetFloat("_Tile" + l, layer is null ? 1f : MathF.Max(layer.TileSize, 0.001f));
        }
        builtWeights = source.WeightVersion;
    }
}

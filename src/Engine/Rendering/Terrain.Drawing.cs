namespace BikeRace.Engine;

public sealed partial class Terrain
{
    /// <summary>Height-map cells per side of one drawn chunk.</summary>
    private const int ChunkCells = 32;

    /// <summary>
    /// Each drawn level's density (a vertex every 2^shift samples of the quality level's step) and the
    /// share of its triangles below which a set of layers is folded into another part of the chunk:
    /// each part is a draw call, while the folded triangles sample a layer or two more. The finest
    /// density is built twice: for the chunks right around the eye only the odd few triangles are
    /// folded, as a small part there may still fill much of the screen; farther off the small parts
    /// cover few pixels. The coarser levels have so few triangles that a draw call costs more than
    /// the whole chunk, so the coarsest is drawn as one part.
    /// </summary>
    private static readonly (int Shift, float FoldShare)[] LevelBuilds = { (0, 0.02f), (0, 0.2f), (1, 0.4f), (2, 1f) };

    private readonly List<TerrainChunk> chunks = new();
    private Material? material;
    private Texture2D? control;
    private int builtStep;
    private int builtHeights = -1;
    private int builtWeights = -1;
    private int builtGroups = -1;

    /// <summary>The drawn chunks, built or rebuilt when heights changed; vertices are in terrain space.</summary>
    internal List<TerrainChunk> Chunks
    {
        get
        {
            if (data is null) chunks.Clear();
            else if (builtStep == 0 || builtHeights != data.HeightVersion || builtGroups != data.WeightVersion) RebuildMesh();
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

    /// <summary>
    /// Rebuilds the drawn mesh; its finest level has the quality level's density. Each level's
    /// triangles are grouped by the layers that weigh something under them, so a chunk the road
    /// crosses blends all its layers only beside the road and samples one or two elsewhere.
    /// </summary>
    internal void RebuildMesh()
    {
        chunks.Clear();
        if (data is null) return;
        int step = Math.Max(1, RenderSystem.CurrentOrNull?.Quality.Current.TerrainMeshStep ?? 1);
        int cells = data.HeightmapResolution - 1;
        float cellSize = MathF.Max(data.Size.X, data.Size.Z) / cells;
        float skirt = MathF.Max(data.Size.Y * 0.02f, cellSize * 0.5f);
        for (int z0 = 0; z0 < cells; z0 += ChunkCells)
        for (int x0 = 0; x0 < cells; x0 += ChunkCells)
        {
            int cx = Math.Min(ChunkCells, cells - x0), cz = Math.Min(ChunkCells, cells - z0);
            var levels = new Mesh[LevelBuilds.Length];
            var layers = new int[LevelBuilds.Length][];
            for (int l = 0; l < LevelBuilds.Length; l++)
                levels[l] = TerrainMeshBuilder.Build(data, x0, z0, cx, cz, step << LevelBuilds[l].Shift, skirt, LayersUnderCellsOfData, out layers[l], LevelBuilds[l].FoldShare);
            chunks.Add(new TerrainChunk(levels, layers, Math.Max(cx, cz) * cellSize, x0, z0, cx, cz));
        }
        builtStep = step;
        builtHeights = data.HeightVersion;
        builtGroups = data.WeightVersion;
    }

    private int LayersUnderCellsOfData(int cellX, int cellZ, int cellsX, int cellsZ) => LayersUnderCells(data!, cellX, cellZ, cellsX, cellsZ);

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
        Array.Clear(layerMaterials);
        builtWeights = source.WeightVersion;
    }
}

namespace BikeRace.Content.Tracks;

/// <summary>Makes the terrain object: drawn ground with its four surface layers and the matching height-field collider.</summary>
public static class TerrainBuilder
{
    /// <summary>The four layers, in weight order; tints are the default (summer) colours, which level environments change.</summary>
    public static TerrainLayer[] SurfaceLayers() => new[]
    {
        new TerrainLayer { Name = "Grass", Texture = TrackTextures.Ground("Grass", 0.16f, 6f, 0f), TileSize = 7f, Tint = new Color(0.34f, 0.55f, 0.22f) },
        new TerrainLayer { Name = "Gravel", Texture = TrackTextures.Ground("Gravel", 0.10f, 16f, 0.35f), TileSize = 3f, Tint = new Color(0.72f, 0.67f, 0.56f) },
        new TerrainLayer { Name = "Dirt", Texture = TrackTextures.Ground("Dirt", 0.20f, 8f, 0.12f), TileSize = 5f, Tint = new Color(0.50f, 0.40f, 0.28f) },
        new TerrainLayer { Name = "Rock", Texture = TrackTextures.Ground("Rock", 0.28f, 5f, 0.05f), TileSize = 9f, Tint = new Color(0.50f, 0.49f, 0.46f) },
    };

    /// <summary>The terrain object of <paramref name="ground"/>, with the layer weights already worked out into <paramref name="weights"/>.</summary>
    public static Terrain Build(TrackTerrain ground, float[,,] weights)
    {
        var data = new TerrainData(TrackTerrain.HeightResolution, ground.Size, TrackTerrain.WeightResolution, SurfaceLayers());
        int n = TrackTerrain.HeightResolution;
        var heights = ground.Heights;
        data.SetHeights((u, v) => heights[(int)MathF.Round(v * (n - 1)) * n + (int)MathF.Round(u * (n - 1))]);
        data.SetAlphamaps(0, 0, weights);

        var obj = new SceneObject("Terrain") { Layer = Layers.Track };
        obj.Transform.Position = ground.Corner;
        var terrain = obj.AddComponent<Terrain>();
        terrain.Data = data;
        obj.AddComponent<TerrainCollider>().SetHeights(n, n, heights, ground.Size);
        return terrain;
    }
}

namespace BikeRace.Content.Surfaces;

/// <summary>A flat terrain with two surface layers, grass with patches of dirt, and its height-field collider.</summary>
public static class SurfaceTerrain
{
    /// <summary>The layers, in weight order: grass first, dirt second.</summary>
    public static TerrainLayer[] Layers() => new[]
    {
        new TerrainLayer { Name = "Grass", Texture = SurfaceTextures.Mottled("Grass", new Color32(84, 140, 58), 0.18f, 11), TileSize = 6f },
        new TerrainLayer { Name = "Dirt", Texture = SurfaceTextures.Mottled("Dirt", new Color32(128, 100, 70), 0.22f, 23), TileSize = 5f },
    };

    /// <summary>
    /// A terrain of <paramref name="size"/> from <paramref name="corner"/>: grass, with dirt wherever
    /// <paramref name="dirtAt"/> (world X, Z) gives weight (0..1).
    /// </summary>
    public static Terrain Build(Vector3 corner, Vector3 size, Func<float, float, float> dirtAt)
    {
        const int weightCells = 128;
        var data = new TerrainData(17, size, weightCells, Layers());
        for (int z = 0; z < weightCells; z++)
            for (int x = 0; x < weightCells; x++)
            {
                float dirt = GameMath.Clamp01(dirtAt(corner.X + (x + 0.5f) / weightCells * size.X, corner.Z + (z + 0.5f) / weightCells * size.Z));
                data.SetWeights(x, z, new[] { 1f - dirt, dirt });
            }
        var obj = new SceneObject("Terrain");
        obj.Transform.Position = corner;
        var terrain = obj.AddComponent<Terrain>();
        terrain.Data = data;
        obj.AddComponent<TerrainCollider>().SetHeights(2, 2, new float[4], size);
        return terrain;
    }
}

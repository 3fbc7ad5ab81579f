/*
 * Builds the terrain in code: heights from noise, then blend weights that paint grass, dirt and
 * road. Both steps turn 0 to 1 coordinates into units measured from the terrain's centre, and the
 * object is shifted by half its size so that this centre lies at the world origin. The order of
 * the layers fixes what each weight index means.
 */
namespace BikeRace.Content.Demo;

public sealed partial class DemoScene
{
    private const float GroundSize = 240f;

    /// <summary>Rolling grass with a dirt patch and a straight road through the middle, flat near the showcase.</summary>
    private static void BuildGround()
    {
        var layers = new[]
        {
            new TerrainLayer { Name = "Grass", Texture = DemoTextures.Mottled(new Color(0.30f, 0.52f, 0.20f), 0.35f), TileSize = 6f },
            new TerrainLayer { Name = "Dirt", Texture = DemoTextures.Mottled(new Color(0.55f, 0.42f, 0.28f), 0.4f), TileSize = 5f },
            new TerrainLayer { Name = "Road", Texture = DemoTextures.Road(), TileSize = 8f },
        };
        var data = new TerrainData(129, new Vector3(GroundSize, 18f, GroundSize), 128, layers);
        data.SetHeights((u, v) =>
        {
            float dx = (u - 0.5f) * GroundSize, dz = (v - 0.5f) * GroundSize;
            // 0 within 18 units of the centre and 1 from 58 outward; at 38 units the noise is
            // halved.
            float flat = Math.Clamp((MathF.Sqrt(dx * dx + dz * dz) - 18f) / 40f, 0f, 1f);
            return GameMath.PerlinNoise(u * 6f, v * 6f) * flat;
        });
        int n = data.AlphamapResolution;
        Span<float> w = stackalloc float[3];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            float wx = (x + 0.5f) / n * GroundSize - GroundSize / 2, wz = (z + 0.5f) / n * GroundSize - GroundSize / 2;
            // A strip six units wide around x = 9, the line the skid mark winds along.
            float road = MathF.Abs(wx - 9f) < 3f ? 1f : 0f;
            float dirt = (1f - road) * Math.Clamp(1f - Vector2.Distance(new Vector2(wx, wz), new Vector2(-14f, 10f)) / 10f, 0f, 1f);
            // Dirt is already cut to zero on the road, so grass takes the remainder and the
            // weights sum to 1.
            w[0] = 1f - road - dirt;
            w[1] = dirt;
            w[2] = road;
            data.SetWeights(x, z, w);
        }
        var ground = new SceneObject("Terrain");
        ground.Transform.Position = new Vector3(-GroundSize / 2, 0f, -GroundSize / 2);
        ground.AddComponent<Terrain>().Data = data;
    }
}

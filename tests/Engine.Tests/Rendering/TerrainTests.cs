/*
 * Checks terrain lookups by world position, the chunk meshes drawn at each detail level, and the
 * grouping of triangles by the texture layers they need. The first class covers weights, heights
 * and triangle counts. The second treats a set of layers as a bit mask, bit l for layer l, and
 * verifies that every submesh's mask covers what its triangles can sample. Each test builds its
 * own terrain data, so weights and heights set in one don't affect another.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Rendering;

public class TerrainTests
{
    /// <summary>
    /// Four weight cells across 100 m make each 25 m wide; five height samples have the same
    /// spacing. The weights cover a clear winner, a tie and an all-zero cell.
    /// </summary>
    private static Terrain MakeTerrain(Vector3 corner)
    {
        var data = new TerrainData(5, new Vector3(100, 10, 100), 4, new[] { new TerrainLayer { Name = "grass" }, new TerrainLayer { Name = "dirt" } });
        data.SetWeights(3, 1, new[] { 0.2f, 0.8f });
        data.SetWeights(0, 0, new[] { 0.5f, 0.5f });
        data.SetWeights(1, 0, new[] { 0f, 0f });
        var obj = new SceneObject("Terrain");
        obj.Transform.Position = corner;
        var terrain = obj.AddComponent<Terrain>();
        terrain.Data = data;
        return terrain;
    }

    [Theory]
    [InlineData(80f, 30f, 1)]    // cell (3, 1): dirt 0.8
    [InlineData(99.9f, 49.9f, 1)] // truncation keeps (3, 1)
    [InlineData(10f, 10f, 0)]    // cell (0, 0): 0.5 / 0.5 tie goes to the lower layer
    [InlineData(30f, 10f, 0)]    // cell (1, 0): all zero
    [InlineData(-50f, -50f, 0)]  // outside: clamped to cell (0, 0)
    public void TheDominantLayerIsReadAtTheCellUnderAWorldPosition(float x, float z, int layer)
    {
        using var fx = new EngineFixture();
        // An off-origin corner makes the lookup subtract the terrain's position; the test data is
        // relative to that corner.
        var terrain = MakeTerrain(new Vector3(-20, 0, 10));
        Assert.Equal(layer, terrain.GetDominantLayer(new Vector3(x - 20, 0, z + 10)));
    }

    [Fact]
    public void LayerWeightsComeBackPerLayerAndAsABlock()
    {
        using var fx = new EngineFixture();
        var terrain = MakeTerrain(Vector3.Zero);
        Span<float> w = stackalloc float[2];
        terrain.GetLayerWeights(new Vector3(80, 0, 30), w);
        Assert.Equal(new[] { 0.2f, 0.8f }, w.ToArray());
        // Takes the start cell in x and z, then the block size; the last index of the result is
        // the layer.
        var block = terrain.Data!.GetAlphamaps(3, 1, 1, 1);
        Assert.Equal(0.8f, block[0, 0, 1]);
        // Starting at cell 3 with a width of 2 would reach cell 4, past the last of the four.
        Assert.Throws<ArgumentOutOfRangeException>(() => terrain.Data.GetAlphamaps(3, 3, 2, 1));
    }

    [Fact]
    public void HeightsInterpolateBetweenSamplesRelativeToTheTerrainBase()
    {
        using var fx = new EngineFixture();
        var terrain = MakeTerrain(new Vector3(0, 50, 0));
        // Heights are stored as a fraction of the terrain's 10 m, so this sample, 25 m along x,
        // stands 10 m high.
        terrain.Data!.SetHeightSample(1, 0, 1f);

        // The terrain base at y = 50 is not part of the result.
        Assert.Equal(10f, terrain.SampleHeight(new Vector3(25, 0, 0)), 4);
        Assert.Equal(5f, terrain.SampleHeight(new Vector3(12.5f, 0, 0)), 4);
        // Normalised coordinates: 0.125 of four cells is the middle of the first cell, where one
        // corner at 10 and three at 0 average to 2.5.
        Assert.Equal(2.5f, terrain.Data.GetInterpolatedHeight(0.125f, 0.125f), 4);
        // Positions outside the terrain read the nearest edge, here the zero sample at the corner.
        Assert.Equal(0f, terrain.SampleHeight(new Vector3(-100, 0, 0)));
    }

    [Fact]
    public void TheDrawnMeshFollowsTheQualityLevelOnlyWhenExpensiveChangesApply()
    {
        using var fx = new EngineFixture();
        var terrain = new SceneObject("T").AddComponent<Terrain>();
        terrain.Data = new TerrainData(65, new Vector3(64, 1, 64), 8, new[] { new TerrainLayer() });
        // Reads Chunks anew on each call, so it sees meshes rebuilt after a quality change.
        int Triangles() => terrain.Chunks.Sum(c => c.Levels[0].IndexCount / 3);

        Quality.SetLevel(3);
        int full = Triangles();
        // The level changes, but the costly mesh rebuild is held back, so the count must stay the
        // same.
        Quality.SetLevel(0, applyExpensiveChanges: false);
        int deferred = Triangles();
        Quality.SetLevel(1, applyExpensiveChanges: true);

        // Four chunks of 32 × 32 cells: two triangles a cell plus a skirt of two per cell along the
        // two edges each shares with a neighbour (none along the terrain's own border).
        Assert.Equal(4 * (32 * 32 * 2 + 2 * 32 * 2), full);
        Assert.Equal(full, deferred);
        // Level 1 doubles the grid spacing, leaving 16 × 16 cells a chunk: 2304 triangles in total
        // against 8704 at full detail.
        Assert.Equal(4 * (16 * 16 * 2 + 2 * 16 * 2), Triangles());
    }

    [Fact]
    public void FartherChunksDrawCoarserLevels()
    {
        using var fx = new EngineFixture();
        var terrain = new SceneObject("T").AddComponent<Terrain>();
        terrain.Data = new TerrainData(129, new Vector3(256, 1, 256), 8, new[] { new TerrainLayer() });
        var chunk = terrain.Chunks[0];

        // Distances are given as multiples of the chunk size, so the thresholds scale with the
        // terrain.
        Assert.Same(chunk.Levels[0], chunk.LevelFor(chunk.Size * 0.05f));
        Assert.Same(chunk.Levels[1], chunk.LevelFor(chunk.Size * 0.5f));
        Assert.Same(chunk.Levels[2], chunk.LevelFor(chunk.Size * 1.5f));
        Assert.Same(chunk.Levels[3], chunk.LevelFor(chunk.Size * 5f));
        // The first two levels have equally many triangles. The third has a coarser grid: halving
        // it both ways quarters the cells but only halves the skirts, so slightly more than a
        // quarter remains.
        Assert.Equal(chunk.Levels[0].IndexCount, chunk.Levels[1].IndexCount);
        Assert.InRange(chunk.Levels[2].IndexCount, chunk.Levels[1].IndexCount / 4, chunk.Levels[1].IndexCount / 2);
    }
}

/// <summary>
/// Covers the split of chunk meshes into submeshes, each drawn with a material that samples just
/// the layers in its mask.
/// </summary>
public class TerrainLayerMaskTests
{
    private const int WeightTexels = 32;

    // Layer 0 left of texel column 12, layer 1 right of it, and a patch of layer 2 in the far corner.
    private static Terrain MakeTerrain()
    {
        var layers = new[] { new TerrainLayer(), new TerrainLayer(), new TerrainLayer(), new TerrainLayer() };
        // 128 height cells over 256 m and 32 weight texels, so a texel spans four cells and a
        // 32-cell chunk spans eight texels.
        var data = new TerrainData(129, new Vector3(256, 1, 256), WeightTexels, layers);
        for (int z = 0; z < WeightTexels; z++)
        for (int x = 0; x < WeightTexels; x++)
            data.SetWeights(x, z, x < 12 ? new[] { 1f, 0f, 0f, 0f } : x >= 30 && z >= 30 ? new[] { 0f, 0.5f, 0.5f, 0f } : new[] { 0f, 1f, 0f, 0f });
        var terrain = new SceneObject("T").AddComponent<Terrain>();
        terrain.Data = data;
        return terrain;
    }

    [Fact]
    public void EachPartOfAChunkSamplesEveryLayerItsFragmentsCanReadAndNoOther()
    {
        using var fx = new EngineFixture();
        var terrain = MakeTerrain();
        var data = terrain.Data!;

        foreach (var chunk in terrain.Chunks)
        for (int level = 0; level < chunk.Levels.Length; level++)
        {
            var mesh = chunk.Levels[level];
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                // The fallback of 15 sets all four bits, so a material without the property counts
                // as sampling every layer.
                int mask = (int)terrain.MaterialFor(chunk, level, s).GetFloat(Terrain.LayerMaskProperty, 15f);
                var triangles = mesh.GetTriangles(s);
                // Every texel a bilinear sample anywhere in each triangle reads.
                for (int t = 0; t < triangles.Length; t += 3)
                {
                    var uvs = new[] { mesh.Uv[triangles[t]], mesh.Uv[triangles[t + 1]], mesh.Uv[triangles[t + 2]] };
                    // Walks the texel rectangle around the triangle's UVs, which contains every
                    // texel that its fragments can read.
                    foreach (int z in TexelSpan(uvs.Select(uv => uv.Y)))
                    foreach (int x in TexelSpan(uvs.Select(uv => uv.X)))
                        for (int l = 0; l < 4; l++)
                            if (data.GetWeight(x, z, l) > 0f) Assert.True((mask & (1 << l)) != 0, $"chunk {chunk.CellX},{chunk.CellZ} level {level} part {s} misses layer {l}");
                }
            }
        }

        // Chunk 0 covers texels 0 to 7, all layer 0, mask 1. Chunk 1 contains the border at texel
        // 12, so it has 1, 2 and the blend 3. The last chunk holds the corner patch of layers 1
        // and 2, mask 2 + 4 = 6.
        Assert.Equal(new[] { 1 }, terrain.Chunks[0].SubMeshLayers[0]);
        Assert.Equal(new[] { 1, 2, 3 }, terrain.Chunks[1].SubMeshLayers[0].Order());
        Assert.Equal(new[] { 2 }, terrain.Chunks[2].SubMeshLayers[3]);
        Assert.Equal(new[] { 2, 6 }, terrain.Chunks[^1].SubMeshLayers[0].Order());
        // Chunks run along x first, four to a row, so chunk 4 is also pure layer 0. Equal masks
        // share one material across chunks and these two levels.
        Assert.Same(terrain.MaterialFor(terrain.Chunks[0], 0, 0), terrain.MaterialFor(terrain.Chunks[4], 1, 0));
    }

    [Fact]
    public void NewWeightsRegroupTheChunksWithMaterialsOfTheNewBlend()
    {
        using var fx = new EngineFixture();
        var terrain = MakeTerrain();
        var before = terrain.MaterialFor(terrain.Chunks[0], 0, 0);

        // Turns a texel inside chunk 0 wholly to layer 3. Sampling between it and its neighbours
        // needs layers 0 and 3, mask 1 + 8 = 9.
        terrain.Data!.SetWeights(2, 2, new[] { 0f, 0f, 0f, 1f });
        // Chunks are fetched again after the weight change, so the new grouping is the one
        // examined.
        var chunk = terrain.Chunks[0];
        int part = Array.IndexOf(chunk.SubMeshLayers[0], 9);
        var after = terrain.MaterialFor(chunk, 0, part);

        Assert.True(part >= 0, "a part of the chunk blends the new layer with the old one");
        Assert.Contains(1, chunk.SubMeshLayers[0]);
        Assert.NotSame(before, after);
        Assert.Same(terrain.Material.GetTexture("_Control"), after.GetTexture("_Control"));
    }

    // One chunk of 32 × 32 cells (the whole terrain, so no skirts): layer 0 left of cell column 20,
    // layers 0 and 1 right of it, and one or two odd cells.
    [Theory]
    [InlineData(0.1f, 2, -1, new[] { 1, 3 })]
    [InlineData(0.1f, 4, 8, new[] { 1, 3, 12 })]
    [InlineData(0f, 2, -1, new[] { 1, 2, 3 })]
    public void SmallSetsOfLayersFoldIntoAPartThatSamplesThemAll(float minShare, int oddCell, int otherOddCell, int[] parts)
    {
        using var fx = new EngineFixture();
        var data = new TerrainData(33, new Vector3(64, 1, 64), 8, new[] { new TerrainLayer(), new TerrainLayer(), new TerrainLayer(), new TerrainLayer() });
        // Gives the layer mask of each cell. With a minimum share of 0.1 of 1024 cells, a lone
        // cell of mask 2 folds into 3, which contains it; masks 4 and 8 fit in neither 1 nor 3 and
        // combine into 12. A share of 0 keeps mask 2 separate.
        int Layers(int x, int z) => (x, z) == (2, 2) ? oddCell : (x, z) == (3, 3) && otherOddCell > 0 ? otherOddCell : x < 20 ? 1 : 3;

        var mesh = TerrainMeshBuilder.Build(data, 0, 0, 32, 32, 1, 1f, (x, z, _, _) => Layers(x, z), out var subMeshLayers, minShare);

        Assert.Equal(parts, subMeshLayers.Order());
        // Folding may move triangles between parts but must not lose or duplicate any.
        Assert.Equal(32 * 32 * 2, Enumerable.Range(0, mesh.SubMeshCount).Sum(s => mesh.GetTriangles(s).Length / 3));
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.GetTriangles(s);
            for (int t = 0; t < triangles.Length; t += 3)
            {
                // Dividing by 3 gives the centroid and by 2 turns metres into cells. A centroid
                // lies strictly inside its cell, so truncation finds the right one.
                var centre = (mesh.Vertices[triangles[t]] + mesh.Vertices[triangles[t + 1]] + mesh.Vertices[triangles[t + 2]]) / 3f / 2f;
                int own = Layers((int)centre.X, (int)centre.Z);
                // OR-ing in the cell's own mask changes nothing exactly when the part already has
                // all of its layers.
                Assert.True((subMeshLayers[s] | own) == subMeshLayers[s], $"a triangle of layers {own} drawn in the part of layers {subMeshLayers[s]}");
            }
        }
    }

    /// <summary>
    /// Fills in the texels between the lowest and highest, since a triangle's inside also reads
    /// those that no corner touches.
    /// </summary>
    private static IEnumerable<int> TexelSpan(IEnumerable<float> coordinates)
    {
        var texels = coordinates.SelectMany(Texels).ToArray();
        return Enumerable.Range(texels.Min(), texels.Max() - texels.Min() + 1);
    }

    /// <summary>
    /// Yields the texels that a bilinear sample blends along one axis. Texel centres lie at half
    /// steps: 0.25 × 32 - 0.5 = 7.5 reads texels 7 and 8. At coordinate 0 the value is -0.5, and
    /// both results clamp to 0 or stay there, which is harmless to the range.
    /// </summary>
    private static IEnumerable<int> Texels(float coordinate)
    {
        float t = coordinate * WeightTexels - 0.5f;
        int first = (int)MathF.Floor(t);
        yield return Math.Clamp(first, 0, WeightTexels - 1);
        // Exactly on a texel centre the next texel has zero weight, so it is left out.
        if (t > first) yield return Math.Clamp(first + 1, 0, WeightTexels - 1);
    }
}

/*
 * Checks that saved terrain is reused only when it is intact and belongs to the same key, and that
 * it equals freshly computed ground exactly. Some tests call Save and Load directly on a file in a
 * temporary folder, with a synthetic pattern as ground. Others load the whole track scene and
 * compare its terrain with what the cache file holds. The tests also read the captured log, since
 * damage must be reported while an ordinary miss stays silent.
 */
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public sealed class TerrainCacheTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each one starts with an empty
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bikerace-terrain-").FullName;
    private readonly GameFixture game = new(BikeRaceTrack.SceneName);

    public TerrainCacheTests() => LaunchOptions.Reset();

    public void Dispose()
    {
        // The game is shut down before the folder is deleted, because the scene tests open their
        // preference store in it.
        LaunchOptions.Reset();
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string Saved => Path.Combine(folder, "ground.bin");

    /// <summary>
    /// Makes ground in which misplaced data shows: heights rise with the index from 0 to just under
    /// 1, and each weight row has a single 1 whose column and layer depend on the row.
    /// </summary>
    private static (float[] Heights, float[,,] Weights) Ramp()
    {
        var heights = new float[TrackTerrain.HeightResolution * TrackTerrain.HeightResolution];
        for (int i = 0; i < heights.Length; i++) heights[i] = i / (float)heights.Length;
        var weights = TrackTerrain.NewWeightBlock();
        for (int z = 0; z < TrackTerrain.WeightResolution; z++) weights[z, (z * 7) % TrackTerrain.WeightResolution, z % 4] = 1f;
        return (heights, weights);
    }

    /// <summary>
    /// Heights are stored row by row, with x running fastest. Values must match exactly, without a
    /// tolerance.
    /// </summary>
    private static void AssertSameGround(float[] heights, float[,,] weights, Terrain terrain)
    {
        var data = terrain.Data!;
        int n = TrackTerrain.HeightResolution;
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
            Assert.Equal(heights[z * n + x], data.GetHeightSample(x, z));
        Assert.Equal(weights, data.GetAlphamaps(0, 0, TrackTerrain.WeightResolution, TrackTerrain.WeightResolution));
    }

    [Fact]
    public void A_windowed_build_saves_the_ground_a_later_build_loads_it_and_it_is_the_ground_worked_out_afresh()
    {
        Prefs.Use(KeyValueStore.Open(folder));
        GameContent.Register();
        string file = TerrainCache.FileFor(BikeRaceTrack.SceneName)!;
        LaunchOptions.headless = true;
        Scenes.LoadNow(BikeRaceTrack.SceneName);
        Assert.False(File.Exists(file), "a headless run leaves no saved ground behind");

        LaunchOptions.headless = false;
        Scenes.LoadNow(BikeRaceTrack.SceneName);
        // Bytes 8 to 39 of the file hold the 32-byte key. Taking it from there lets the test load
        // the file without working the key out itself.
        var key = File.ReadAllBytes(file)[8..40];
        var saved = TerrainCache.Load(file, key)!;

        // The saved ground is the one worked out from the scene's own corridor, bit for bit.
        AssertSameGround(saved.Heights, saved.Weights, SceneObject.FindComponents<Terrain>()[0]);

        // The old date is a marker: reading the file leaves it alone, while saving again would
        // replace it. Finding it unchanged below shows that this build did not write the file.
        File.SetLastWriteTimeUtc(file, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Scenes.LoadNow(BikeRaceTrack.SceneName);
        game.Frames(1);

        AssertSameGround(saved.Heights, saved.Weights, SceneObject.FindComponents<Terrain>()[0]);
        Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(file));
        // Information entries may mention the ground; a warning or error about it would mean the
        // saved file was not accepted.
        Assert.DoesNotContain(Log.Captured, l => l.Level != LogLevel.Information && l.Text.Contains("ground", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ground_comes_back_only_for_the_key_it_was_saved_under()
    {
        var (heights, weights) = Ramp();
        var key = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        TerrainCache.Save(Saved, key, heights, weights);

        var loaded = TerrainCache.Load(Saved, key)!;
        var other = (byte[])key.Clone();
        // Changes one bit in the last byte, 31 to 30, so a comparison that stopped short of the
        // key's end would be caught.
        other[31] ^= 1;

        Assert.Equal(heights, loaded.Heights);
        Assert.Equal(weights, loaded.Weights);
        Assert.Null(TerrainCache.Load(Saved, other));
        Assert.Null(TerrainCache.Load(Path.Combine(folder, "missing.bin"), key));
        // A different key and a missing file are normal misses and leave nothing in the log.
        Assert.Empty(Log.Captured);
    }

    /// <summary>
    /// Each entry takes the bytes of a good file and returns the spoiled ones. The last two change
    /// a single byte and keep the length, so a check of the size alone would not notice them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "empty", _ => [] },
        { "one weight flipped", b => { b[b.Length - 100] ^= 0x40; return b; } },
        { "another version", b => { b[4] ^= 0x7; return b; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_reported_and_worked_out_again_never_loaded(string damage, Func<byte[], byte[]> spoil)
    {
        var (heights, weights) = Ramp();
        var key = new byte[32];
        TerrainCache.Save(Saved, key, heights, weights);
        File.WriteAllBytes(Saved, spoil(File.ReadAllBytes(Saved)));

        Assert.True(TerrainCache.Load(Saved, key) is null, damage);
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.Contains("is damaged", StringComparison.Ordinal));

        // Saving over the damaged file must work without deleting it first.
        TerrainCache.Save(Saved, key, heights, weights);
        Assert.Equal(heights, TerrainCache.Load(Saved, key)!.Heights);
    }

    [Fact]
    public void A_scene_built_over_a_damaged_file_gets_the_same_ground_and_mends_the_file()
    {
        Prefs.Use(KeyValueStore.Open(folder));
        GameContent.Register();
        string file = TerrainCache.FileFor(BikeRaceTrack.SceneName)!;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Puts 4096 zero bytes where the scene will look for its saved ground.
        File.WriteAllBytes(file, new byte[4096]);

        Scenes.LoadNow(BikeRaceTrack.SceneName);

        // Read after the build, so the key comes from the file the build wrote over the damaged
        // one.
        var key = File.ReadAllBytes(file)[8..40];
        var mended = TerrainCache.Load(file, key)!;
        AssertSameGround(mended.Heights, mended.Weights, SceneObject.FindComponents<Terrain>()[0]);
        // Exactly one warning: the scene build reports the damage, and the later load of the
        // mended file adds none.
        Assert.Single(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.Contains("is damaged", StringComparison.Ordinal));
    }
}

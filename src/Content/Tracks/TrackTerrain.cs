namespace BikeRace.Content.Tracks;

/// <summary>
/// The ground around the circuit: flat just below the road across its corridor, easing out into
/// rolling grass that rises into hills away from the track, with weights for grass, gravel traps,
/// dirt and rock. Heights and weights are worked out here; <see cref="TerrainBuilder"/> makes the
/// scene object.
/// </summary>
public sealed class TrackTerrain
{
    public const int LayerGrass = 0;
    public const int LayerGravel = 1;
    public const int LayerDirt = 2;
    public const int LayerRock = 3;

    /// <summary>Height samples per side.</summary>
    public const int HeightResolution = 129;

    /// <summary>Weight cells per side.</summary>
    public const int WeightResolution = 512;

    /// <summary>Ground kept beyond the track's extent on every side, in metres.</summary>
    public const float Margin = 230f;

    /// <summary>How far below the road surface the ground under it lies.</summary>
    public const float Drop = 0.15f;

    /// <summary>Half-width of the flat strip along the road (road, kerbs and most of the run-off).</summary>
    private const float Band = 16f;

    /// <summary>Width over which the flat strip eases into the natural ground.</summary>
    private const float Blend = 40f;

    private readonly TrackCorridor corridor;
    private readonly float[] farDistance;
    private readonly int farResolution;

    /// <summary>The ground around <paramref name="corridor"/>; <paramref name="heights"/>, when given, are its height samples worked out before (see <see cref="TerrainCache"/>).</summary>
    public TrackTerrain(TrackCorridor corridor, float[]? heights = null)
    {
        this.corridor = corridor;
        Proximity = new TrackProximity(corridor.Shape.Curve);
        var samples = corridor.Shape.Curve.Samples;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in samples)
        {
            min = Vector2.Min(min, TrackProximity.Flat(s.Position));
            max = Vector2.Max(max, TrackProximity.Flat(s.Position));
        }
        float lowest = samples.Min(s => s.Position.Y), highest = samples.Max(s => s.Position.Y);
        Base = MathF.Min(lowest, 0f) - 12f;
        Height = MathF.Max(72f, highest - Base + 46f);
        Corner = new Vector3(min.X - Margin, Base, min.Y - Margin);
        Size = new Vector3(max.X - min.X + 2 * Margin, Height, max.Y - min.Y + 2 * Margin);
        farResolution = 65;
        farDistance = FarDistances(samples);
        if (heights is { Length: HeightResolution * HeightResolution })
        {
            Heights = heights;
            return;
        }
        Heights = new float[HeightResolution * HeightResolution];
        Parallel.For(0, HeightResolution, FillHeightRow);
    }

    /// <summary>World height of the terrain's lowest possible point: 12 m under the track's lowest.</summary>
    public float Base { get; }

    /// <summary>Height range of the terrain above <see cref="Base"/>: room for the track's climb and the hills round it.</summary>
    public float Height { get; }

    /// <summary>Nearness queries on the track this ground was shaped around.</summary>
    public TrackProximity Proximity { get; }

    /// <summary>World position of the terrain's corner (height sample 0, 0).</summary>
    public Vector3 Corner { get; }

    /// <summary>Width (X), height range (Y) and length (Z) in metres.</summary>
    public Vector3 Size { get; }

    /// <summary>Height samples 0..1 of <see cref="Height"/> above <see cref="Base"/>, row by row from the corner.</summary>
    public float[] Heights { get; }

    /// <summary>An empty block for the weights of the four layers of every cell, [z, x, layer].</summary>
    public static float[,,] NewWeightBlock() => new float[WeightResolution, WeightResolution, 4];

    /// <summary>
    /// Works out the weights of the four layers for <paramref name="rows"/> rows of cells from
    /// <paramref name="firstRow"/> into <paramref name="block"/> (the weights take long enough to
    /// be spread over several frames of a background load). Rows are worked out side by side on
    /// the machine's cores: every cell depends only on the finished ground, never on another cell.
    /// </summary>
    public void FillWeights(float[,,] block, int firstRow, int rows)
    {
        int end = Math.Min(WeightResolution, firstRow + rows);
        Parallel.For(firstRow, end, z => FillWeightRow(block, z));
    }

    private void FillWeightRow(float[,,] block, int z)
    {
        for (int x = 0; x < WeightResolution; x++)
        {
            var ground = new Vector2(Corner.X + (x + 0.5f) / WeightResolution * Size.X, Corner.Z + (z + 0.5f) / WeightResolution * Size.Z);
            var (grass, gravel, dirt, rock) = CellWeights(ground);
            block[z, x, LayerGrass] = grass;
            block[z, x, LayerGravel] = gravel;
            block[z, x, LayerDirt] = dirt;
            block[z, x, LayerRock] = rock;
        }
    }

    private void FillHeightRow(int z)
    {
        for (int x = 0; x < HeightResolution; x++)
        {
            var ground = new Vector2(Corner.X + x / (float)(HeightResolution - 1) * Size.X, Corner.Z + z / (float)(HeightResolution - 1) * Size.Z);
            Heights[z * HeightResolution + x] = Math.Clamp((WorldHeight(ground) - Base) / Height, 0f, 1f);
        }
    }

    /// <summary>World height of the natural ground (without the road's flat strip) far from the track.</summary>
    private float NaturalHeight(Vector2 ground)
    {
        float away = SampleFar(ground);
        float hills = 7f * (Noise.Ground(ground.X, ground.Y, 170f) - 0.45f);
        float rise = 42f * SmoothStep(60f, 260f, away) * (0.55f + 0.45f * Noise.Ground(ground.X + 500f, ground.Y, 120f));
        return hills + rise;
    }

    /// <summary>The terrain's world height at a ground point: the road's level beside it, easing to the natural ground.</summary>
    public float WorldHeight(Vector2 ground)
    {
        int nearest = Proximity.Nearest(ground, Band + Blend, out _);
        float natural = NaturalHeight(ground);
        if (nearest < 0) return natural;
        float d = Proximity.DistanceToLine(ground, nearest);
        if (d <= Band) return Proximity.LevelNear(ground, nearest) - Drop;
        float weight = 0f, level = 0f, reach = 0f;
        foreach (int i in Proximity.Within(ground, Band + Blend))
        {
            float di = Vector2.Distance(ground, TrackProximity.Flat(corridor.Shape[i].Position));
            float w = 1f - SmoothStep(Band, Band + Blend, di);
            if (w <= 0f) continue;
            w *= w;
            weight += w;
            level += w * (corridor.Shape[i].Position.Y - Drop);
            reach = MathF.Max(reach, w);
        }
        if (weight <= 0f) return natural;
        return GameMath.Lerp(natural, level / weight, MathF.Sqrt(reach));
    }

    private (float Grass, float Gravel, float Dirt, float Rock) CellWeights(Vector2 ground)
    {
        float patch = Noise.Ground(ground.X + 211f, ground.Y - 97f, 35f);
        float dirt = SmoothStep(0.62f, 0.72f, patch) * 0.8f;
        float gravel = 0f;
        float height = Corner.Y + Size.Y * SampleHeight(ground);
        float rock = SmoothStep(16f, 26f, height) * SmoothStep(0.35f, 0.55f, Noise.Ground(ground.X - 77f, ground.Y + 41f, 40f));
        int j = Proximity.Nearest(ground, 40f, out _);
        if (j >= 0)
        {
            var s = corridor.Shape[j];
            float lateral = Vector2.Dot(ground - TrackProximity.Flat(s.Position), TrackProximity.Flat(s.Right));
            int side = lateral < 0 ? -1 : 1;
            float across = MathF.Abs(lateral);
            float shoulder = corridor.HalfWidth(j) + TrackCorridor.KerbWidth + 1.2f;
            if (across < shoulder) dirt = 1f;
            else if (corridor.HasGravelTrap(j, side) && across < corridor.BarrierOffset(j, side) - 0.5f) gravel = 1f;
            rock = 0f;
        }
        float grass = MathF.Max(0f, 1f - dirt - gravel - rock);
        if (gravel > 0f) dirt = 0f;
        return (grass, gravel, dirt, rock);
    }

    /// <summary>Height sample 0..1 at a ground point, bilinear between samples.</summary>
    private float SampleHeight(Vector2 ground)
    {
        int n = HeightResolution;
        float fx = Math.Clamp((ground.X - Corner.X) / Size.X, 0f, 1f) * (n - 1);
        float fz = Math.Clamp((ground.Y - Corner.Z) / Size.Z, 0f, 1f) * (n - 1);
        int x0 = Math.Min((int)fx, n - 2), z0 = Math.Min((int)fz, n - 2);
        float tx = fx - x0, tz = fz - z0;
        float a = Heights[z0 * n + x0], b = Heights[z0 * n + x0 + 1], c = Heights[(z0 + 1) * n + x0], d = Heights[(z0 + 1) * n + x0 + 1];
        return (a + (b - a) * tx) * (1 - tz) + (c + (d - c) * tx) * tz;
    }

    /// <summary>Distance to the track on a coarse grid, every fourth sample: enough to shape the hills.</summary>
    private float[] FarDistances(IReadOnlyList<TrackSample> samples)
    {
        int m = farResolution;
        var result = new float[m * m];
        var every4th = new Vector2[(samples.Count + 3) / 4];
        for (int i = 0; i < every4th.Length; i++) every4th[i] = TrackProximity.Flat(samples[i * 4].Position);
        var nearest = new NearestPoint(every4th);
        for (int z = 0; z < m; z++)
        for (int x = 0; x < m; x++)
        {
            var ground = new Vector2(Corner.X + x / (float)(m - 1) * Size.X, Corner.Z + z / (float)(m - 1) * Size.Z);
            result[z * m + x] = nearest.Distance(ground);
        }
        return result;
    }

    private float SampleFar(Vector2 ground)
    {
        int m = farResolution;
        float fx = Math.Clamp((ground.X - Corner.X) / Size.X, 0f, 1f) * (m - 1);
        float fz = Math.Clamp((ground.Y - Corner.Z) / Size.Z, 0f, 1f) * (m - 1);
        int x0 = Math.Min((int)fx, m - 2), z0 = Math.Min((int)fz, m - 2);
        float tx = fx - x0, tz = fz - z0;
        float a = farDistance[z0 * m + x0], b = farDistance[z0 * m + x0 + 1], c = farDistance[(z0 + 1) * m + x0], d = farDistance[(z0 + 1) * m + x0 + 1];
        return (a + (b - a) * tx) * (1 - tz) + (c + (d - c) * tx) * tz;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

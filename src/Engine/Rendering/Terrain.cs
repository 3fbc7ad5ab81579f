namespace BikeRace.Engine;

/// <summary>
/// Ground shaped by a <see cref="TerrainData"/>, its corner at the object's position (a terrain is
/// never rotated or scaled). Answers height and surface-weight queries by world position, and draws
/// a mesh (in chunks, density set by the quality level) blending up to four layers by their weights.
/// </summary>
public sealed partial class Terrain : Behaviour
{
    private TerrainData? data;

    /// <summary>The first enabled terrain of the running scene, or null.</summary>
    public static Terrain? Active
    {
        get
        {
            var system = RenderSystem.CurrentOrNull;
            return system is { Terrains.Count: > 0 } ? system.Terrains[0] : null;
        }
    }

    /// <summary>Every enabled terrain.</summary>
    public static IReadOnlyList<Terrain> ActiveTerrains => RenderSystem.CurrentOrNull?.Terrains ?? (IReadOnlyList<Terrain>)Array.Empty<Terrain>();

    /// <summary>The shape and surfaces; changing it rebuilds the drawn mesh.</summary>
    public TerrainData? Data
    {
        get => data;
        set
        {
            data = value;
            builtStep = 0;
        }
    }

    /// <summary>World position of the terrain's corner (sample 0, 0).</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Height of the surface at the world position's X and Z, above the terrain's base (add
    /// <see cref="Position"/>.Y for a world height). Outside the terrain the edge height; 0 without data.
    /// </summary>
    public float SampleHeight(Vector3 world)
    {
        if (data is null) return 0f;
        var p = world - Position;
        return data.GetInterpolatedHeight(p.X / data.Size.X, p.Z / data.Size.Z);
    }

    /// <summary>
    /// The weight-map cell under a world position: x = truncate((world.X − corner.X) ÷ width ×
    /// resolution), z likewise, clamped to the map.
    /// </summary>
    public (int X, int Z) WeightCellAt(Vector3 world)
    {
        if (data is null) return (0, 0);
        var p = world - Position;
        int n = data.AlphamapResolution;
        int x = (int)(p.X / data.Size.X * n), z = (int)(p.Z / data.Size.Z * n);
        return (Math.Clamp(x, 0, n - 1), Math.Clamp(z, 0, n - 1));
    }

    /// <summary>Copies the layer weights of the cell under a world position into <paramref name="into"/> (one per layer).</summary>
    public void GetLayerWeights(Vector3 world, Span<float> into)
    {
        if (data is null) return;
        var (x, z) = WeightCellAt(world);
        data.GetWeights(x, z, into);
    }

    /// <summary>The layer with the largest weight under a world position; ties go to the lower index; 0 when all are 0 or without data.</summary>
    public int GetDominantLayer(Vector3 world)
    {
        if (data is null) return 0;
        var (x, z) = WeightCellAt(world);
        int best = 0;
        float bestWeight = data.GetWeight(x, z, 0);
        for (int l = 1; l < data.AlphamapLayers; l++)
        {
            float w = data.GetWeight(x, z, l);
            if (w > bestWeight)
            {
                best = l;
                bestWeight = w;
            }
        }
        return best;
    }

    protected override void OnEnabled() => RenderSystem.Current.Terrains.Add(this);

    protected override void OnDisabled() => RenderSystem.Current.Terrains.Remove(this);
}

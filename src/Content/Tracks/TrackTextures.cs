namespace BikeRace.Content.Tracks;

/// <summary>
/// The track's textures, drawn in code: asphalt with its markings, kerb stripes, barrier paint,
/// a chequered finish strip and the neutral ground detail that terrain layers tint. Each is
/// painted when first drawn, so a headless race never paints them.
/// </summary>
public static class TrackTextures
{
    /// <summary>Metres of road one copy of the road texture covers along the track.</summary>
    public const float RoadTileLength = 16f;

    /// <summary>Metres of kerb one red and white stripe pair covers.</summary>
    public const float KerbTileLength = 2f;

    /// <summary>Metres of barrier one texture copy covers.</summary>
    public const float BarrierTileLength = 8f;

    /// <summary>
    /// Asphalt across the road's full width (u from the left edge to the right edge, v along the
    /// track): white edge lines inset from both edges and a dashed white centre line.
    /// </summary>
    public static Texture2D Road(int size = 256)
    {
        float metresPerTexelAcross = CircuitLayout.RoadWidth / size;
        float metresPerTexelAlong = RoadTileLength / size;
        return new Texture2D(size, size, "Road", t =>
        {
            // Every texel stands alone, so rows are drawn side by side.
            Parallel.For(0, size, y =>
            {
                for (int x = 0; x < size; x++)
                {
                    float u = x / (float)size, v = y / (float)size;
                    float grain = Noise.Tiled(u, v, 24f) * 0.6f + Noise.Tiled(u, v, 64f) * 0.4f;
                    float k = 0.24f + (grain - 0.5f) * 0.09f;
                    var colour = new Color(k, k, k * 1.04f);
                    float across = (x + 0.5f) * metresPerTexelAcross;
                    float along = (y + 0.5f) * metresPerTexelAlong;
                    bool edgeLine = Between(across, 0.45f, 0.75f) || Between(CircuitLayout.RoadWidth - across, 0.45f, 0.75f);
                    bool centreDash = MathF.Abs(across - CircuitLayout.RoadWidth / 2f) < 0.11f && along % 8f < 3.5f;
                    if (edgeLine || centreDash) colour = new Color(0.86f, 0.86f, 0.84f) * (0.94f + grain * 0.08f);
                    t.SetPixel(x, y, colour);
                }
            });
        }) { FilterMode = FilterMode.Trilinear };
    }

    /// <summary>Red and white kerb blocks along v, one pair per texture copy.</summary>
    public static Texture2D Kerb()
    {
        return new Texture2D(8, 32, "Kerb", t =>
        {
            for (int y = 0; y < 32; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, y < 16 ? new Color(0.80f, 0.10f, 0.08f) : new Color(0.93f, 0.93f, 0.90f));
        }) { FilterMode = FilterMode.Bilinear };
    }

    /// <summary>
    /// A concrete wall face (u along the wall, v up it): weathered grey below, a band of
    /// alternating red and white panels along the top.
    /// </summary>
    public static Texture2D Barrier(int width = 128, int height = 32)
    {
        return new Texture2D(width, height, "Barrier", t =>
        {
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width, v = y / (float)height;
                float grain = Noise.Tiled(u, v, 12f);
                var colour = new Color(0.62f, 0.62f, 0.60f) * (0.85f + grain * 0.25f);
                if (v > 0.8f) colour = (x * 4 / width) % 2 == 0 ? new Color(0.82f, 0.12f, 0.10f) : new Color(0.92f, 0.92f, 0.90f);
                t.SetPixel(x, y, colour.WithAlpha(1f));
            }
        }) { FilterMode = FilterMode.Trilinear };
    }

    /// <summary>
    /// Black and white squares, <paramref name="columns"/> by <paramref name="rows"/>. Mipmapped, so a
    /// finish line seen far off at a flat angle fades to grey instead of shimmering.
    /// </summary>
    public static Texture2D Checker(int columns, int rows, int texelsPerSquare = 16)
    {
        return new Texture2D(columns * texelsPerSquare, rows * texelsPerSquare, "Checker", t =>
        {
            for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, (x / texelsPerSquare + y / texelsPerSquare) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.06f, 0.06f, 0.06f));
        }) { FilterMode = FilterMode.Trilinear };
    }

    /// <summary>
    /// Near-white ground detail for a terrain layer to tint: mottling at two scales plus, with
    /// <paramref name="speckle"/>, scattered light and dark grains (gravel, dirt).
    /// </summary>
    public static Texture2D Ground(string name, float contrast, float frequency, float speckle, int size = 64)
    {
        return new Texture2D(size, size, name, t =>
        {
            var random = new Random(name.Length * 7919 + size);
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float n = Noise.Tiled(u, v, frequency) * 0.65f + Noise.Tiled(u, v, frequency * 3f) * 0.35f;
                float k = 1f - contrast + (n - 0.5f) * 2f * contrast;
                if (speckle > 0f && random.NextSingle() < speckle) k *= random.NextSingle() < 0.5f ? 0.7f : 1.15f;
                k = Math.Clamp(k, 0f, 1f);
                t.SetPixel(x, y, new Color(k, k, k));
            }
        }) { FilterMode = FilterMode.Trilinear };
    }

    private static bool Between(float value, float low, float high) => value >= low && value < high;
}

namespace BikeRace.Content.Tracks;

/// <summary>Noise helpers for content drawn in code.</summary>
public static class Noise
{
    /// <summary>Perlin noise over the unit square that wraps at its edges, so texture tiles join seamlessly.</summary>
    public static float Tiled(float u, float v, float frequency)
    {
        float a = GameMath.PerlinNoise(u * frequency, v * frequency), b = GameMath.PerlinNoise((u - 1) * frequency, v * frequency);
        float c = GameMath.PerlinNoise(u * frequency, (v - 1) * frequency), d = GameMath.PerlinNoise((u - 1) * frequency, (v - 1) * frequency);
        float top = a + (b - a) * u, bottom = c + (d - c) * u;
        return top + (bottom - top) * v;
    }

    /// <summary>Two octaves of Perlin noise at a ground position, about 0..1.</summary>
    public static float Ground(float x, float z, float scale) =>
        GameMath.PerlinNoise(x / scale, z / scale) * 0.7f + GameMath.PerlinNoise(x / scale * 2.7f + 31.7f, z / scale * 2.7f + 17.3f) * 0.3f;
}

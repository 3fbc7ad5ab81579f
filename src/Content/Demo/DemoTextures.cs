namespace BikeRace.Content.Demo;

/// <summary>Textures of the demo, made from noise so nothing is loaded from disk.</summary>
internal static class DemoTextures
{
    /// <summary>Mottled colour: <paramref name="baseColor"/> varied by two octaves of noise.</summary>
    public static Texture2D Mottled(Color baseColor, float contrast, int size = 64, float frequency = 8f)
    {
        var t = new Texture2D(size, size, "Mottled") { FilterMode = FilterMode.Trilinear };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = x / (float)size, v = y / (float)size;
            float n = Tiled(u, v, frequency) * 0.65f + Tiled(u, v, frequency * 3f) * 0.35f;
            float k = 1f + (n - 0.5f) * 2f * contrast;
            t.SetPixel(x, y, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k));
        }
        t.Apply();
        return t;
    }

    /// <summary>Asphalt with a dashed white centre line along v.</summary>
    public static Texture2D Road(int size = 64)
    {
        var t = Mottled(new Color(0.28f, 0.28f, 0.30f), 0.25f, size, 16f);
        for (int y = 0; y < size; y++)
        for (int x = size / 2 - 1; x <= size / 2; x++)
            if (y % 32 < 18) t.SetPixel(x, y, new Color32(235, 235, 225));
        t.Apply();
        return t;
    }

    /// <summary>Noise that wraps at the texture's edges, so tiles join seamlessly.</summary>
    private static float Tiled(float u, float v, float f)
    {
        float a = GameMath.PerlinNoise(u * f, v * f), b = GameMath.PerlinNoise((u - 1) * f, v * f);
        float c = GameMath.PerlinNoise(u * f, (v - 1) * f), d = GameMath.PerlinNoise((u - 1) * f, (v - 1) * f);
        float top = a + (b - a) * u, bottom = c + (d - c) * u;
        return top + (bottom - top) * v;
    }
}

namespace BikeRace.Content.FrontEnd;

/// <summary>The showroom's surface textures, painted in code.</summary>
internal static class ShowroomTextures
{
    /// <summary>One dark polished floor tile with a thin lighter joint on two edges; tiled across the floor.</summary>
    public static Texture2D FloorTiles()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "Showroom Floor");
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool joint = x == 0 || y == 0;
                float speckle = Noise(x, y) * 0.03f;
                float shade = joint ? 0.3f : 0.16f + speckle;
                pixels[y * size + x] = new Color(shade, shade, shade * 1.08f);
            }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>The platform's top (a cylinder cap): brushed dark metal with fine concentric rings and a bright inner band.</summary>
    public static Texture2D PlatformRings()
    {
        const int size = 256;
        var texture = new Texture2D(size, size, "Platform Rings") { WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(u * u + v * v) * 2f;
                float groove = 0.5f + 0.5f * MathF.Cos(r * 36f);
                float shade = 0.13f + 0.02f * groove;
                if (r > 0.93f && r < 0.95f) shade = 0.45f;
                if (r > 0.97f) shade = 0.2f;
                pixels[y * size + x] = new Color(shade, shade * 1.02f, shade * 1.1f);
            }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private static float Noise(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }
}

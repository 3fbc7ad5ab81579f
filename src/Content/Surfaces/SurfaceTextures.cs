namespace BikeRace.Content.Surfaces;

/// <summary>Small tiling textures made in code for the surfaces and the tyre marks, painted when first drawn.</summary>
public static class SurfaceTextures
{
    /// <summary>A mottled ground texture: <paramref name="grain"/> 0..1 is how much the pixels vary.</summary>
    public static Texture2D Mottled(string name, Color32 colour, float grain, int seed, int size = 64)
    {
        return new Texture2D(size, size, name, texture =>
        {
            var random = new Random(seed);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float shade = 1f + (random.NextSingle() - 0.5f) * 2f * grain;
                    texture.SetPixel(x, y, new Color32(Scale(colour.R, shade), Scale(colour.G, shade), Scale(colour.B, shade)));
                }
        }) { WrapMode = TextureWrapMode.Repeat };
    }

    /// <summary>
    /// A tyre tread across the mark: solid in the middle, fading at the edges, with faint ribs, so
    /// vertex alpha decides how dark a mark is.
    /// </summary>
    public static Texture2D Tread()
    {
        const int width = 16, height = 16;
        return new Texture2D(width, height, "Tyre Tread", texture =>
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    float across = MathF.Abs(x + 0.5f - width / 2f) / (width / 2f);
                    float edge = GameMath.Clamp01((1f - across) * 3f);
                    float rib = y % 4 == 0 ? 0.75f : 1f;
                    texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * edge * rib)));
                }
        }) { WrapMode = TextureWrapMode.Repeat };
    }

    private static byte Scale(byte value, float factor) => (byte)Math.Clamp(value * factor, 0f, 255f);
}

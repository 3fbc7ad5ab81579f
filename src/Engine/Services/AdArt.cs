namespace BikeRace.Engine;

/// <summary>The offline ads' images, drawn in code once per process: each house ad's backdrop and a tiling stripe pattern.</summary>
internal static class AdArt
{
    private static readonly Dictionary<HouseAd, Texture2D> backdrops = new();
    private static Texture2D? stripes;

    /// <summary>
    /// A left-to-right gradient from the ad's primary to its secondary colour, with a soft diagonal
    /// sheen and a band of racing stripes towards the right end.
    /// </summary>
    public static Texture2D Backdrop(HouseAd ad)
    {
        if (backdrops.TryGetValue(ad, out var texture)) return texture;
        const int width = 256, height = 64;
        texture = new Texture2D(width, height, "Ad Backdrop " + ad.Title) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        for (int row = 0; row < height; row++)
        for (int column = 0; column < width; column++)
        {
            float u = (column + 0.5f) / width;
            float v = (row + 0.5f) / height;
            var color = Color.Lerp(ad.Primary, ad.Secondary, Smooth(u));
            // A slanted coordinate: stripes and sheen lean like speed lines.
            float slant = u * 4f + v;
            float sheen = MathF.Exp(-MathF.Pow((slant - 1.2f) * 2.2f, 2f)) * 0.22f;
            bool stripe = slant > 2.9f && slant < 4.1f && (int)MathF.Floor(slant * 10f) % 3 == 0;
            color = Color.Lerp(color, Color.White, sheen + (stripe ? 0.16f : 0f));
            texture.SetPixel(column, row, color with { A = 1f });
        }
        texture.Apply();
        backdrops[ad] = texture;
        return texture;
    }

    /// <summary>Thin white diagonal stripes on transparent, tiling in both directions (the rewarded video scrolls it).</summary>
    public static Texture2D Stripes => stripes ??= DrawStripes();

    private static Texture2D DrawStripes()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "Ad Stripes") { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Repeat };
        for (int row = 0; row < size; row++)
        for (int column = 0; column < size; column++)
        {
            int phase = (column + row) % 32;
            byte a = phase < 10 ? (byte)255 : (byte)0;
            texture.SetPixel(column, row, new Color32(255, 255, 255, a));
        }
        texture.Apply();
        return texture;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}

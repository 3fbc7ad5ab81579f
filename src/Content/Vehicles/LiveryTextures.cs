namespace BikeRace.Content.Vehicles;

/// <summary>
/// Paints the textures of repaintable vehicle parts in code. A body texture is the base colour
/// shaded lighter towards the top, with the livery's two pinstripes across it; every face of a
/// panel maps the whole texture, so the stripes run along each panel. A rim texture is drawn for a
/// cylinder's cap (centre at the middle of the texture): five tapering spokes, a hub and a lip.
/// Both are painted when first drawn, so the field of a headless race never paints its liveries.
/// </summary>
internal static class LiveryTextures
{
    public const int Size = 128;

    private const int Supersamples = 3;

    private static readonly (float From, float To)[] Pinstripes = { (0.30f, 0.345f), (0.37f, 0.385f) };

    public static Texture2D Body(Livery livery, Color baseColor, BodyFinish finish)
    {
        var stripe = Contrasting(livery.Stripe, baseColor);
        return new Texture2D(Size, Size, livery.Name + " Body " + finish, texture =>
        {
            var pixels = new Color32[Size * Size];
            for (int y = 0; y < Size; y++)
            {
                float v0 = y / (float)Size, v1 = (y + 1) / (float)Size;
                float cover = 0f;
                foreach (var (from, to) in Pinstripes) cover += MathF.Max(0f, MathF.Min(v1, to) - MathF.Max(v0, from)) * Size;
                for (int x = 0; x < Size; x++)
                {
                    var paint = Finish(baseColor, finish, x, y);
                    pixels[y * Size + x] = Opaque(Color.Lerp(paint, stripe, Math.Clamp(cover, 0f, 1f)));
                }
            }
            texture.SetPixels(pixels);
        }) { WrapMode = TextureWrapMode.Clamp };
    }

    public static Texture2D Rim(string name, RimPaint paint) => new(Size, Size, name, texture =>
    {
        var pixels = new Color32[Size * Size];
        // Every pixel stands alone, so rows are drawn side by side.
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                var sum = new Color(0f, 0f, 0f, 0f);
                for (int sy = 0; sy < Supersamples; sy++)
                    for (int sx = 0; sx < Supersamples; sx++)
                    {
                        float u = (x + (sx + 0.5f) / Supersamples) / Size - 0.5f;
                        float v = (y + (sy + 0.5f) / Supersamples) / Size - 0.5f;
                        var c = RimAt(paint, MathF.Sqrt(u * u + v * v) * 2f, MathF.Atan2(v, u));
                        sum = new Color(sum.R + c.R, sum.G + c.G, sum.B + c.B, 1f);
                    }
                const float n = Supersamples * Supersamples;
                pixels[y * Size + x] = Opaque(new Color(sum.R / n, sum.G / n, sum.B / n));
            }
        });
        texture.SetPixels(pixels);
    }) { WrapMode = TextureWrapMode.Clamp };

    private static Color Finish(Color baseColor, BodyFinish finish, int x, int y)
    {
        float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
        float light = 0.86f + 0.2f * v;
        switch (finish)
        {
            case BodyFinish.Pearl:
                float shift = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau + v * 3f);
                var tint = Color.Lerp(new Color(1f, 0.92f, 0.95f), new Color(0.9f, 0.96f, 1f), shift);
                return baseColor * tint * light;
            case BodyFinish.Carbon:
                // Two-over-two weave: cells alternate threads running across and along.
                const int cell = 8;
                bool across = ((x / cell) + (y / cell)) % 2 == 0;
                float along = ((across ? y : x) % cell + 0.5f) / cell;
                float thread = MathF.Sin(along * MathF.PI);
                return Color.Lerp(baseColor * 0.45f, baseColor * 1.6f, thread * thread) * light;
            default:
                return baseColor * light;
        }
    }

    private static Color RimAt(RimPaint paint, float r, float angle)
    {
        float sheen = 1f - paint.Sheen + paint.Sheen * 2f * (0.5f + 0.5f * MathF.Cos(angle * 2f + 0.8f));
        if (r > 0.86f) return Glowing(paint, paint.Lip * sheen, r > 0.92f && r < 0.96f);
        if (r > 0.82f) return paint.Gap;
        if (r < 0.08f) return new Color(0.7f, 0.72f, 0.75f);
        if (r < 0.22f) return paint.Spokes * (0.8f * sheen);
        const int spokes = 5;
        float step = MathF.Tau / spokes;
        float off = angle - step * MathF.Round(angle / step);
        float fromAxis = r * MathF.Abs(MathF.Sin(off));
        float t = (r - 0.22f) / 0.6f;
        float halfWidth = 0.085f - 0.035f * t;
        if (fromAxis > halfWidth) return paint.Gap;
        return Glowing(paint, paint.Spokes * sheen, fromAxis < 0.016f);
    }

    private static Color Glowing(RimPaint paint, Color color, bool onLine) => onLine && paint.Glow is { } glow ? glow : color;

    /// <summary>The livery's stripe colour, or white or near-black when it would vanish into the base colour.</summary>
    private static Color Contrasting(Color stripe, Color baseColor)
    {
        float dr = stripe.R - baseColor.R, dg = stripe.G - baseColor.G, db = stripe.B - baseColor.B;
        if (dr * dr + dg * dg + db * db > 0.12f) return stripe;
        float luminance = 0.3f * baseColor.R + 0.59f * baseColor.G + 0.11f * baseColor.B;
        return luminance > 0.5f ? new Color(0.08f, 0.08f, 0.09f) : new Color(0.94f, 0.94f, 0.95f);
    }

    private static Color32 Opaque(Color c) => new Color(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f));
}

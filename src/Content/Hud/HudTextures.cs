namespace BikeRace.Content.Hud;

/// <summary>
/// The HUD's images, drawn in code: soft discs and rings, the speedometer's dial with its ticks, the
/// needle and a warning sign. White with alpha, so the images take their widget's colour. Made once
/// per process.
/// </summary>
internal static class HudTextures
{
    private static Texture2D? disc, ring, arc, dial, needle, warning;

    /// <summary>A filled circle with a soft edge.</summary>
    public static Texture2D Disc => disc ??= Draw("Hud Disc", 128, (x, y) => Edge(1f - Length(x, y), 128));

    /// <summary>A thin circle outline.</summary>
    public static Texture2D Ring => ring ??= Draw("Hud Ring", 256, (x, y) => Band(Length(x, y), 0.92f, 1f, 256));

    /// <summary>A wide band around the rim, for the speed arc that fills with the needle.</summary>
    public static Texture2D Arc => arc ??= Draw("Hud Arc", 256, (x, y) => Band(Length(x, y), 0.8f, 0.9f, 256));

    /// <summary>The dial's ticks: long ones every 20 speed units, short ones between, on the needle's sweep.</summary>
    public static Texture2D Dial => dial ??= Draw("Hud Dial", 512, DialTicks);

    /// <summary>A needle pointing left from its right end, tapering to the tip.</summary>
    public static Texture2D Needle => needle ??= Draw("Hud Needle", 256, 32, (x, y) =>
    {
        float half = 0.15f + 0.85f * (x + 1f) * 0.5f;
        return Edge(half - MathF.Abs(y), 16) * Edge(x + 0.98f, 128);
    });

    /// <summary>A warning triangle with an exclamation mark cut out.</summary>
    public static Texture2D Warning => warning ??= Draw("Hud Warning", 128, WarningSign);

    /// <summary>Dial angle, clockwise from straight left, in degrees, of a speed with the default needle settings.</summary>
    public static float DialAngle(float speed) => -20f + 240f * speed * 0.85f / 220f;

    private static float DialTicks(float x, float y)
    {
        float r = Length(x, y);
        if (r < 0.72f || r > 0.99f) return 0f;
        // Clockwise from straight left on screen; texture rows run upward, so y is flipped.
        float angle = MathF.Atan2(y, -x) * 180f / MathF.PI;
        float best = 0f;
        for (int speed = 0; speed <= 260; speed += 10)
        {
            bool major = speed % 20 == 0;
            float inner = major ? 0.8f : 0.88f;
            if (r < inner) continue;
            float delta = MathF.Abs(GameMath.DeltaAngle(angle, DialAngle(speed)));
            float width = (major ? 1.3f : 0.7f) / r;
            best = MathF.Max(best, Edge(width - delta, 1.5f));
        }
        return best;
    }

    private static float WarningSign(float x, float y)
    {
        // Triangle pointing up: inside when below the two slanted edges and above the base.
        float slant = (0.9f - y) * 0.62f - MathF.Abs(x) * 1.1f;
        float inside = MathF.Min(Edge(slant, 64), Edge(y + 0.75f, 64));
        bool bar = MathF.Abs(x) < 0.09f && y > -0.25f && y < 0.45f;
        bool dot = Length(x, (y + 0.5f)) < 0.1f;
        return bar || dot ? 0f : inside;
    }

    private static Texture2D Draw(string name, int size, Func<float, float, float> alpha) => Draw(name, size, size, alpha);

    /// <summary>Samples <paramref name="alpha"/> over −1..1 in both directions (y up) into white pixels, when the texture is first drawn.</summary>
    private static Texture2D Draw(string name, int width, int height, Func<float, float, float> alpha)
    {
        return new Texture2D(width, height, name, texture =>
        {
            // The shapes are pure functions of the position, so rows are drawn side by side.
            Parallel.For(0, height, row =>
            {
                for (int column = 0; column < width; column++)
                {
                    float x = (column + 0.5f) / width * 2f - 1f;
                    float y = (row + 0.5f) / height * 2f - 1f;
                    byte a = (byte)(GameMath.Clamp01(alpha(x, y)) * 255f);
                    texture.SetPixel(column, row, new Color32(255, 255, 255, a));
                }
            });
        }) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>1 inside (positive distance), 0 outside, blended over about one pixel of a texture <paramref name="size"/> wide.</summary>
    private static float Edge(float distance, float size) => GameMath.Clamp01(distance * size * 0.5f + 0.5f);

    private static float Band(float r, float inner, float outer, int size) => MathF.Min(Edge(r - inner, size), Edge(outer - r, size));
}

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The front end's images, drawn in code: the splash backdrop, a motorbike with its rider in
/// silhouette, a spoked wheel, speed streaks, a soft glow and a padlock. All but the backdrop are
/// white with alpha, so they take their widget's colour. Made once per process.
/// </summary>
internal static class FrontEndTextures
{
    private static readonly Vector3 BackdropTop = new(0.07f, 0.08f, 0.13f);
    private static readonly Vector3 BackdropBottom = new(0.01f, 0.01f, 0.02f);
    private static readonly Vector3 Glow = new(0.55f, 0.22f, 0.04f);

    private static Texture2D? backdrop, bike, wheel, streak, glow, padlock;

    /// <summary>A night-blue gradient with a warm glow low in the middle and darker corners, 16:9.</summary>
    public static Texture2D Backdrop => backdrop ??= DrawBackdrop();

    /// <summary>A sports bike and its crouched rider, side on, facing right, without the wheels; 2:1.</summary>
    public static Texture2D Bike => bike ??= Draw("Splash Bike", 512, 256, BikeShape);

    /// <summary>A tyre, rim, six spokes and the hub.</summary>
    public static Texture2D Wheel => wheel ??= Draw("Splash Wheel", 256, 256, WheelShape);

    /// <summary>A thin line that fades in from its left end.</summary>
    public static Texture2D Streak => streak ??= Draw("Speed Streak", 256, 8, (x, y) => (x + 1f) * 0.5f * Edge(1f - MathF.Abs(y), 4));

    /// <summary>A soft disc fading out from the centre.</summary>
    public static Texture2D Glowing => glow ??= Draw("Soft Glow", 128, 128, (x, y) => MathF.Pow(GameMath.Clamp01(1f - Length(x, y)), 2f));

    /// <summary>A padlock: round shackle over a body with a keyhole cut out.</summary>
    public static Texture2D Padlock => padlock ??= Draw("Padlock", 128, 128, PadlockShape);

    /// <summary>Bike-space coordinates: the texture spans x −1..1 and y −0.5..0.5, y up.</summary>
    public static readonly Vector2 RearHub = new(-0.62f, -0.2f);

    public static readonly Vector2 FrontHub = new(0.62f, -0.2f);

    /// <summary>Wheel radius in the same units.</summary>
    public const float WheelRadius = 0.27f;

    private static readonly Vector2[] Body =
    {
        new(-0.8f, 0.21f), new(-0.56f, 0.16f), new(-0.14f, 0.13f), new(-0.08f, 0.21f), new(0.2f, 0.25f),
        new(0.38f, 0.26f), new(0.5f, 0.37f), new(0.56f, 0.35f), new(0.7f, 0.13f), new(0.56f, -0.03f),
        new(0.26f, -0.17f), new(-0.12f, -0.19f), new(-0.3f, -0.03f), new(-0.6f, 0.08f),
    };

    private static float BikeShape(float x, float y)
    {
        var p = new Vector2(x, y * 0.5f);
        float d = Polygon(p, Body);
        void Part(Vector2 a, Vector2 b, float r) => d = MathF.Min(d, Capsule(p, a, b, r));
        Part(RearHub, new(-0.1f, -0.1f), 0.04f);                  // swing arm
        Part(FrontHub, new(0.5f, 0.22f), 0.03f);                  // fork
        Part(new(-0.14f, -0.16f), new(-0.66f, 0.0f), 0.034f);     // exhaust
        Part(new(-0.3f, 0.25f), new(0.1f, 0.35f), 0.075f);        // rider's back
        Part(new(0.19f, 0.39f), new(0.19f, 0.39f), 0.085f);       // helmet
        Part(new(0.08f, 0.31f), new(0.4f, 0.27f), 0.032f);        // arm
        Part(new(-0.26f, 0.2f), new(0.02f, 0.07f), 0.06f);        // thigh
        Part(new(0.02f, 0.07f), new(-0.14f, -0.08f), 0.042f);     // shin
        return Edge(-d, 512);
    }

    private static float WheelShape(float x, float y)
    {
        float r = Length(x, y);
        float tyre = Band(r, 0.8f, 0.99f, 256);
        float rim = Band(r, 0.66f, 0.72f, 256);
        float hub = Edge(0.16f - r, 256);
        float angle = MathF.Atan2(y, x);
        float spokeAngle = MathF.Abs(GameMath.DeltaAngle(angle * 180f / MathF.PI * 6f, 0f)) / 6f * MathF.PI / 180f;
        float spoke = r > 0.1f && r < 0.7f ? Edge(0.035f - MathF.Sin(spokeAngle) * r, 256) : 0f;
        return MathF.Max(MathF.Max(tyre, rim), MathF.Max(hub, spoke));
    }

    private static float PadlockShape(float x, float y)
    {
        var shackleCentre = new Vector2(0f, 0.2f);
        float r = Vector2.Distance(new Vector2(x, y), shackleCentre);
        float shackle = y > 0.2f ? Band(r, 0.26f, 0.4f, 128) : MathF.Abs(x) > 0.26f && MathF.Abs(x) < 0.4f && y > -0.1f ? 1f : 0f;
        float body = Edge(-RoundedBox(new Vector2(x, y + 0.38f), new Vector2(0.52f, 0.4f), 0.1f), 128);
        bool keyhole = Length(x, y + 0.3f) < 0.1f || (MathF.Abs(x) < 0.04f && y < -0.3f && y > -0.58f);
        return keyhole ? 0f : MathF.Max(shackle, body);
    }

    private static Texture2D DrawBackdrop()
    {
        const int width = 320, height = 180;
        var texture = new Texture2D(width, height, "Splash Backdrop") { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        for (int row = 0; row < height; row++)
        for (int column = 0; column < width; column++)
        {
            float u = (column + 0.5f) / width, v = (row + 0.5f) / height;
            // Rows run upward: v = 1 is the top of the screen.
            var color = Vector3.Lerp(BackdropBottom, BackdropTop, v);
            float glowAt = Length((u - 0.5f) * 1.6f, (v - 0.34f) * 1.4f);
            color += Glow * MathF.Pow(GameMath.Clamp01(1f - glowAt), 2.2f);
            float vignette = 1f - 0.55f * MathF.Pow(Length(u - 0.5f, (v - 0.5f) * 0.8f) * 1.5f, 2.5f);
            color *= GameMath.Clamp01(vignette);
            texture.SetPixel(column, row, new Color32(Byte(color.X), Byte(color.Y), Byte(color.Z), 255));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Samples <paramref name="alpha"/> over −1..1 in both directions (y up) into white pixels.</summary>
    private static Texture2D Draw(string name, int width, int height, Func<float, float, float> alpha)
    {
        var texture = new Texture2D(width, height, name) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        for (int row = 0; row < height; row++)
        for (int column = 0; column < width; column++)
        {
            float x = (column + 0.5f) / width * 2f - 1f;
            float y = (row + 0.5f) / height * 2f - 1f;
            texture.SetPixel(column, row, new Color32(255, 255, 255, Byte(alpha(x, y))));
        }
        texture.Apply();
        return texture;
    }

    private static byte Byte(float value) => (byte)(GameMath.Clamp01(value) * 255f);

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Distance from <paramref name="p"/> to the segment a–b, less the radius: negative inside.</summary>
    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? GameMath.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared()) : 0f;
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>Signed distance to a closed polygon: negative inside.</summary>
    private static float Polygon(Vector2 p, Vector2[] points)
    {
        float distance = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            distance = MathF.Min(distance, Capsule(p, a, b, 0f));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -distance : distance;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>1 inside (positive distance), 0 outside, blended over about one pixel of a texture <paramref name="size"/> wide.</summary>
    private static float Edge(float distance, float size) => GameMath.Clamp01(distance * size * 0.5f + 0.5f);

    private static float Band(float r, float inner, float outer, int size) => MathF.Min(Edge(r - inner, size), Edge(outer - r, size));
}

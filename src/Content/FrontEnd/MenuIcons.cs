namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The menu's small pictures, drawn in code as white shapes with alpha so each image takes its
/// widget's colour: the padlock over what is not owned, the coin beside the currency, the cart of
/// the paint shop and the arrows of the turntable. Made once per process.
/// </summary>
internal static class MenuIcons
{
    private static Texture2D? padlock, coin, cart, arrow, check;

    /// <summary>A closed padlock with a keyhole.</summary>
    public static Texture2D Padlock => padlock ??= Draw("Menu Padlock", 128, PadlockShape);

    /// <summary>A coin: a disc with a rim and an embossed bar.</summary>
    public static Texture2D Coin => coin ??= Draw("Menu Coin", 128, CoinShape);

    /// <summary>A shopping cart seen from the side.</summary>
    public static Texture2D Cart => cart ??= Draw("Menu Cart", 128, CartShape);

    /// <summary>A chevron pointing right; mirrored by a negative x scale for the left arrow.</summary>
    public static Texture2D Arrow => arrow ??= Draw("Menu Arrow", 128, ArrowShape);

    /// <summary>A tick mark, for toggles.</summary>
    public static Texture2D Check => check ??= Draw("Menu Check", 64, CheckShape);

    private static float PadlockShape(float x, float y)
    {
        // Body: a rounded box on the lower part; shackle: a ring band above it.
        float body = RoundedBox(x, y + 0.3f, 0.62f, 0.5f, 0.12f);
        float keyhole = MathF.Max(Disc(x, y + 0.2f, 0.13f), Box(x, y + 0.42f, 0.05f, 0.18f));
        float ring = Band(Length(x, y - 0.22f), 0.3f, 0.46f);
        float shackle = y > 0.2f ? ring : Box(MathF.Abs(x) - 0.38f, y - 0.1f, 0.08f, 0.12f);
        return MathF.Max(body * (1f - keyhole), shackle);
    }

    private static float CoinShape(float x, float y)
    {
        float r = Length(x, y);
        float disc = Edge(0.96f - r);
        float groove = Band(r, 0.72f, 0.8f);
        float mark = Box(x, y, 0.1f, 0.42f) * (1f - Box(x, y, 0.04f, 0.3f));
        return disc * (1f - 0.7f * MathF.Max(groove, mark));
    }

    private static float CartShape(float x, float y)
    {
        // The basket narrows towards the bottom; a handle runs off to the upper left; two wheels below.
        float width = 0.55f - (0.35f - y) * 0.25f;
        float basket = MathF.Min(Edge(width - MathF.Abs(x - 0.12f)), MathF.Min(Edge(0.45f - y), Edge(y + 0.25f)));
        float hollow = MathF.Min(Edge(width - 0.12f - MathF.Abs(x - 0.12f)), MathF.Min(Edge(0.33f - y), Edge(y + 0.13f)));
        float slats = MathF.Abs((x - 0.12f) * 4f - MathF.Round((x - 0.12f) * 4f)) < 0.12f ? 1f : 0f;
        float handle = MathF.Max(Box(x + 0.62f, y - 0.55f, 0.22f, 0.06f), Box(x + 0.45f, y - 0.5f, 0.05f, 0.1f));
        float wheels = MathF.Max(Disc(x + 0.22f, y + 0.5f, 0.12f), Disc(x - 0.42f, y + 0.5f, 0.12f));
        float frame = Box(x - 0.1f, y + 0.33f, 0.6f, 0.05f);
        float inside = hollow * (1f - slats);
        return MathF.Max(MathF.Max(basket * (1f - inside), handle), MathF.Max(wheels, frame));
    }

    private static float ArrowShape(float x, float y)
    {
        // Two thick strokes meeting at the tip on the right.
        float upper = Stroke(x, y, new Vector2(-0.35f, 0.7f), new Vector2(0.35f, 0f), 0.16f);
        float lower = Stroke(x, y, new Vector2(-0.35f, -0.7f), new Vector2(0.35f, 0f), 0.16f);
        return MathF.Max(upper, lower);
    }

    private static float CheckShape(float x, float y) =>
        MathF.Max(Stroke(x, y, new Vector2(-0.6f, 0.05f), new Vector2(-0.15f, -0.45f), 0.15f),
            Stroke(x, y, new Vector2(-0.15f, -0.45f), new Vector2(0.65f, 0.55f), 0.15f));

    /// <summary>Samples <paramref name="alpha"/> over −1..1 in both directions (y up) into white pixels, when the icon is first drawn.</summary>
    private static Texture2D Draw(string name, int size, Func<float, float, float> alpha) => new(size, size, name, texture =>
    {
        for (int row = 0; row < size; row++)
        for (int column = 0; column < size; column++)
        {
            float x = (column + 0.5f) / size * 2f - 1f;
            float y = (row + 0.5f) / size * 2f - 1f;
            byte a = (byte)(GameMath.Clamp01(alpha(x, y)) * 255f);
            texture.SetPixel(column, row, new Color32(255, 255, 255, a));
        }
    }) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };

    private const float Softness = 40f;

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>1 inside (positive distance), 0 outside, blended over about one pixel.</summary>
    private static float Edge(float distance) => GameMath.Clamp01(distance * Softness + 0.5f);

    private static float Band(float r, float inner, float outer) => MathF.Min(Edge(r - inner), Edge(outer - r));

    private static float Disc(float x, float y, float radius) => Edge(radius - Length(x, y));

    private static float Box(float x, float y, float halfWidth, float halfHeight) =>
        MathF.Min(Edge(halfWidth - MathF.Abs(x)), Edge(halfHeight - MathF.Abs(y)));

    private static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        float qx = MathF.Max(MathF.Abs(x) - halfWidth + radius, 0f);
        float qy = MathF.Max(MathF.Abs(y) - halfHeight + radius, 0f);
        return Edge(radius - Length(qx, qy));
    }

    /// <summary>A segment from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="width"/> half thick.</summary>
    private static float Stroke(float x, float y, Vector2 a, Vector2 b, float width)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        float t = GameMath.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Edge(width - Vector2.Distance(p, a + ab * t));
    }
}

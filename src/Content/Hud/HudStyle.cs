namespace BikeRace.Content.Hud;

/// <summary>The HUD's look: colours and type sizes, in canvas units of the 1280 × 720 reference.</summary>
internal static class HudStyle
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>Backdrop of every in-race box.</summary>
    public static readonly Color Panel = new(0.04f, 0.05f, 0.07f, 0.62f);

    /// <summary>Backdrop of the cards of the grid, pause, fail and results panels.</summary>
    public static readonly Color Card = new(0.05f, 0.06f, 0.09f, 0.9f);

    /// <summary>Dims the race behind a card.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static readonly Color Accent = new(1f, 0.55f, 0.08f);
    public static readonly Color Nitro = new(0.2f, 0.8f, 1f);
    public static readonly Color Warning = new(0.9f, 0.1f, 0.08f);
    public static readonly Color Text = new(0.97f, 0.97f, 0.97f);
    public static readonly Color Muted = new(0.68f, 0.71f, 0.76f);
    public static readonly Color Row = new(0.1f, 0.11f, 0.14f, 0.7f);
    public static readonly Color Button = new(0.16f, 0.17f, 0.21f, 0.95f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    public static readonly Color Bronze = new(0.8f, 0.5f, 0.25f);

    public const float Small = 16f;
    public const float Body = 20f;
    public const float Heading = 30f;
    public const float Title = 44f;
    public const float Huge = 150f;
}

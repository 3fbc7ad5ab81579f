namespace BikeRace.Engine;

/// <summary>
/// A banner's size in canvas units of the 1280 × 720 reference. <see cref="FullWidth"/> banners
/// stretch across the whole window and keep <see cref="Height"/>.
/// </summary>
public readonly record struct AdSize(float Width, float Height, bool FullWidth = false)
{
    /// <summary>The standard phone banner, 320 × 50.</summary>
    public static readonly AdSize Banner = new(320f, 50f);

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static readonly AdSize MediumRectangle = new(300f, 250f);

    /// <summary>The full-size IAB banner, 468 × 60.</summary>
    public static readonly AdSize IABBanner = new(468f, 60f);

    /// <summary>The leaderboard, 728 × 90.</summary>
    public static readonly AdSize Leaderboard = new(728f, 90f);

    /// <summary>A strip as wide as the window, 50 high.</summary>
    public static readonly AdSize SmartBanner = new(0f, 50f, FullWidth: true);
}

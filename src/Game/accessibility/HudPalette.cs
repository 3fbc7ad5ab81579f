/// <summary>
/// The HUD's colours for good and bad news (a split gained or lost, a drift scored or failed) and for
/// the player's own row in the standings. The colour-blind palette swaps green and red for blue and
/// orange, which stay apart for every common kind of colour blindness.
/// </summary>
public static class HudPalette
{
    private static readonly Color StandardGain = Color.Green;
    private static readonly Color StandardLoss = Color.Red;
    private static readonly Color FriendlyGain = new(0.25f, 0.6f, 1f);
    private static readonly Color FriendlyLoss = new(1f, 0.6f, 0.1f);
    private static readonly Color StandardPlayer = Color.Green;
    private static readonly Color FriendlyPlayer = new(0.35f, 0.75f, 1f);

    /// <summary>Time gained, a score earned.</summary>
    public static Color Gain => AccessibilitySettings.ColourBlindHud ? FriendlyGain : StandardGain;

    /// <summary>Time lost, a failed try.</summary>
    public static Color Loss => AccessibilitySettings.ColourBlindHud ? FriendlyLoss : StandardLoss;

    /// <summary>The best sector or lap ever: purple in both palettes.</summary>
    public static Color Best => new(0.72f, 0.4f, 1f);

    /// <summary>The player's own position and name in the standings.</summary>
    public static Color Player => AccessibilitySettings.ColourBlindHud ? FriendlyPlayer : StandardPlayer;
}

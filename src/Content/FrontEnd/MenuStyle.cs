using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The garage's look on top of the HUD's: translucent bars above and below the showroom, cards for
/// the panels and the type sizes of big menu buttons, in canvas units of the 1280 × 720 reference.
/// </summary>
internal static class MenuStyle
{
    /// <summary>The top and bottom bars over the showroom.</summary>
    public static readonly Color Bar = new(0.02f, 0.025f, 0.04f, 0.78f);

    /// <summary>Backdrop of a panel's card.</summary>
    public static readonly Color Card = new(0.04f, 0.05f, 0.08f, 0.82f);

    /// <summary>A menu button at rest; brightened on hover and darkened when pressed by the button's tints.</summary>
    public static readonly Color Button = new(0.13f, 0.14f, 0.18f, 0.92f);

    /// <summary>Caption colour on an accent-coloured button.</summary>
    public static readonly Color OnAccent = new(0.08f, 0.06f, 0.04f);

    public static readonly Color Locked = new(0.92f, 0.2f, 0.16f);

    public static readonly Color Owned = new(0.35f, 0.85f, 0.4f);

    public static readonly Color Hover = new(1.25f, 1.25f, 1.25f);

    public static readonly Color Pressed = new(0.7f, 0.7f, 0.7f);

    public static readonly Color Disabled = new(0.55f, 0.55f, 0.55f, 0.6f);

    public const float TopBarHeight = 64f;
    public const float BottomBarHeight = 96f;

    public const float BigButton = 28f;
    public const float Name = 54f;
    public const float Logo = 34f;

    public static Color Accent => HudStyle.Accent;
}

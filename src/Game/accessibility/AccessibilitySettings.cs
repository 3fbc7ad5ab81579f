/// <summary>
/// The stored UI scale (75–150 % of the designed size, for every panel and the HUD) and the choice of
/// the colour-blind friendly HUD palette. <see cref="Load"/> reads both at scene start; the setters
/// store the new value and tell the scalers and palettes of the running scene.
/// </summary>
public static class AccessibilitySettings
{
    public const int MinUiScale = 75;
    public const int MaxUiScale = 150;
    public const string UiScaleKey = "UiScale";
    public const string ColourBlindKey = "ColourBlindHud";

    private static int uiScale = 100;
    private static bool colourBlind;

    /// <summary>Raised after either setting changed through its setter.</summary>
    public static event Action? Changed;

    /// <summary>Percent of the designed size the UI is drawn at; stored values outside 75..150 are clamped with a warning.</summary>
    public static int UiScalePercent
    {
        get => uiScale;
        set
        {
            uiScale = Math.Clamp(value, MinUiScale, MaxUiScale);
            Prefs.SetInt(UiScaleKey, uiScale);
            Changed?.Invoke();
        }
    }

    /// <summary>True for the HUD palette that tells gains from losses by blue and orange instead of green and red.</summary>
    public static bool ColourBlindHud
    {
        get => colourBlind;
        set
        {
            colourBlind = value;
            Prefs.SetString(ColourBlindKey, value ? "True" : "False");
            Changed?.Invoke();
        }
    }

    public static float UiScale => uiScale / 100f;

    /// <summary>Reads both settings from the store (a bad stored value gives the default with a warning).</summary>
    public static void Load()
    {
        uiScale = StoredSettings.Clamped(UiScaleKey, 100, MinUiScale, MaxUiScale);
        colourBlind = StoredSettings.Choice(ColourBlindKey, "False", "True", "False") == "True";
    }
}

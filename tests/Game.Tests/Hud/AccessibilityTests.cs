/*
 * The stored UI scale and the colour-blind palette are followed from AccessibilitySettings to the
 * widgets that use them. A larger scale divides the canvas reference resolution, so the same
 * widget covers more of the screen. Both settings are static and act as soon as they are assigned,
 * and GameFixture loads them again from an empty store so that one test's choice does not reach
 * the next.
 */
using BikeRace.Content.Hud;

namespace BikeRace.Game.Tests.Hud;

public class AccessibilityTests
{
    /// <summary>
    /// The scale is a percentage: 150 gives 1280 / 1.5, about 853 units of width. 400 is cut to 150
    /// with a warning, and text falls back to 100, also with a warning; a missing value gives 100
    /// silently.
    /// </summary>
    [Theory]
    [InlineData(null, 1280f, 720f, false)]
    [InlineData("150", 1280f / 1.5f, 720f / 1.5f, false)]
    [InlineData("75", 1280f / 0.75f, 720f / 0.75f, false)]
    [InlineData("400", 1280f / 1.5f, 720f / 1.5f, true)]
    [InlineData("big", 1280f, 720f, true)]
    public void The_stored_ui_scale_shrinks_the_canvas_reference_so_every_widget_grows(string? stored, float width, float height, bool warned)
    {
        using var fx = new GameFixture();
        if (stored is not null)
        {
            // Numbers are stored as integers and anything else as text, so "big" reaches the
            // reader as a value of the wrong type.
            if (int.TryParse(stored, out int percent)) Prefs.SetInt(AccessibilitySettings.UiScaleKey, percent);
            else Prefs.SetString(AccessibilitySettings.UiScaleKey, stored);
        }
        Canvas canvas = null!;
        fx.Runtime.Build(() =>
        {
            canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            // The reference size is set before attaching because the scaler divides the size it
            // finds.
            canvas.ReferenceResolution = new Vector2(1280f, 720f);
            UiScaler.Attach(canvas);
        });

        Assert.Equal(new Vector2(width, height), canvas.ReferenceResolution);
        Assert.Equal(warned, Log.Captured.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("UiScale", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scale_changed_while_the_scene_runs_is_applied_and_stored_within_its_range()
    {
        using var fx = new GameFixture();
        Canvas canvas = null!;
        fx.Runtime.Build(() =>
        {
            canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            UiScaler.Attach(canvas);
        });

        // No frame runs between these assignments, so the setter itself must update the canvas:
        // 1280 / 1.25 = 1024 and 720 / 1.25 = 576.
        AccessibilitySettings.UiScalePercent = 125;
        var at125 = canvas.ReferenceResolution;
        AccessibilitySettings.UiScalePercent = 500;

        Assert.Equal(new Vector2(1024f, 576f), at125);
        Assert.Equal((150, 150), (AccessibilitySettings.UiScalePercent, Prefs.GetInt(AccessibilitySettings.UiScaleKey)));
        // The second scale is applied to the original 1280 and not to the 1024 left by the first,
        // so changes do not pile up.
        Assert.Equal(new Vector2(1280f / 1.5f, 720f / 1.5f), canvas.ReferenceResolution);
    }

    [Fact]
    public void The_colour_blind_palette_trades_green_and_red_for_blue_and_orange_in_the_standings_too()
    {
        using var fx = new GameFixture();
        RaceUI hud = null!;
        fx.Runtime.Build(() => hud = RaceHudBuilder.Build(new SceneObject("HUD")));
        fx.Frames(1);
        // The colours are read before the switch because the same members answer differently after
        // it.
        var standard = (HudPalette.Gain, HudPalette.Loss, hud.racingUI.playerColor);

        AccessibilitySettings.ColourBlindHud = true;
        var friendly = (HudPalette.Gain, HudPalette.Loss, hud.racingUI.playerColor);

        Assert.True(standard.Item1.G > standard.Item1.R && standard.Item2.R > standard.Item2.G, "standard: green gain, red loss");
        Assert.Equal(new Color(0f, 1f, 0f), standard.Item3);
        // Blue against orange: told apart by the blue channel, which red-green colour blindness keeps.
        Assert.True(friendly.Item1.B > 0.9f && friendly.Item2.B < 0.2f && friendly.Item2.R > 0.9f);
        // The player's row in an already built HUD must change too, here to a colour in which blue
        // is strongest.
        Assert.True(friendly.Item3.B > friendly.Item3.R && friendly.Item3.B > friendly.Item3.G);
        Assert.Equal("True", Prefs.GetString(AccessibilitySettings.ColourBlindKey));
    }

    [Fact]
    public void Splits_follow_the_colour_blind_palette()
    {
        using var fx = new GameFixture();
        var splits = new SceneObject("Splits").AddComponent<SplitsUI>();
        // A negative difference counts as ahead and a positive one as behind.
        var standard = (splits.DeltaColor(-0.4f), splits.DeltaColor(0.3f));

        AccessibilitySettings.ColourBlindHud = true;

        // The standard palette leaves splits with the component's own two colours; only the
        // colour-blind setting replaces them with HudPalette's gain and loss.
        Assert.Equal((splits.aheadColor, splits.behindColor), standard);
        Assert.Equal((HudPalette.Gain, HudPalette.Loss), (splits.DeltaColor(-0.4f), splits.DeltaColor(0.3f)));
    }
}

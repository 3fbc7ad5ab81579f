namespace Vantor;

/// <summary>Colours the player's row of the race standings from the HUD palette, at scene start and when the palette changes.</summary>
public sealed class StandingsPalette : Behaviour
{
    public RacingUI? racingUI;

    protected override void OnEnabled() => AccessibilitySettings.Changed += Apply;

    protected override void OnStart() => Apply();

    protected override void OnDisabled() => AccessibilitySettings.Changed -= Apply;

    private void Apply()
    {
        if (racingUI is not null) racingUI.playerColor = HudPalette.Player;
    }
}

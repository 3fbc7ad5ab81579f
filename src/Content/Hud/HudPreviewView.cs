namespace BikeRace.Content.Hud;

/// <summary>Which race state a HUD preview scene shows.</summary>
public enum HudPreviewView
{
    Racing,
    Grid,
    Paused,
    Fail,
    Finished,
    Results,
    Drift,
    DriftResults,
    Replay,
}

using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// Builds the race HUD: a canvas laid out against 1280 × 720 that scales with the window, the
/// <see cref="RaceUI"/> with every designer field wired, the in-race widgets (position, lap and
/// times, standings, speedometer with needle, gear, nitro, messages, countdown, wrong way, drift
/// points), the grid, pause, fail, results and replay panels, and the screen fade on top.
/// </summary>
public static partial class RaceHudBuilder
{
    /// <summary>Rows of the standings, grid and results lists; a race holds at most this many racers on screen.</summary>
    public const int DefaultRows = 10;

    /// <summary>
    /// Turns <paramref name="root"/> (a live object or a template root) into the HUD and returns its
    /// controller. Rejects fewer than 1 row.
    /// </summary>
    public static RaceUI Build(SceneObject root, int rows = DefaultRows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudStyle.Reference;
        canvas.SortOrder = 10;
        UiScaler.Attach(canvas);
        var hud = root.AddComponent<RaceUI>();
        root.AddComponent<StandingsPalette>().racingUI = hud.racingUI;
        var raceType = root.AddComponent<RaceTypeHud>();

        hud.racePanel = HudWidgets.Fill("Race Panel", root);
        BuildRacePanel(hud, raceType, rows);
        hud.startingGridPanel = BuildGridPanel(hud, root, rows);
        BuildNoPlayerLine(hud, hud.startingGridPanel);
        hud.pausePanel = BuildPausePanel(root);
        hud.failRacePanel = BuildFailPanel(hud, root);
        hud.raceCompletePanel = BuildCompletePanel(hud, root, rows);
        hud.replayPanel = BuildReplayPanel(hud, root);
        BuildSplits(hud, root);
        BuildPopUps(root);
        hud.screenFade = BuildScreenFade(root);
        return hud;
    }
}

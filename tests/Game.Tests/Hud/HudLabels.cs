using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Hud;

/// <summary>Adds the HUD labels the race scene builder leaves out, before the first frame runs.</summary>
internal static class HudLabels
{
    public static TextLabel Label(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<TextLabel>();

    /// <summary>The position, lap and time labels, and the drift labels, on the race panel.</summary>
    public static void AddTexts(RaceScene scene)
    {
        var hud = scene.Hud;
        var panel = hud.racePanel!;
        var ui = hud.racingUI;
        ui.rank = Label("Rank", panel);
        ui.lap = Label("Lap", panel);
        ui.currentLapTime = Label("Current", panel);
        ui.previousLapTime = Label("Previous", panel);
        ui.bestLapTime = Label("Best", panel);
        ui.totalTime = Label("Total", panel);
        var drift = hud.driftUI;
        drift.totalDriftPoints = Label("Drift Total", panel);
        drift.currentDriftPoints = Label("Drift Current", panel);
        drift.driftMultiplier = Label("Drift Multiplier", panel);
    }

    /// <summary>A results list of <paramref name="rows"/> rows with all five labels.</summary>
    public static void AddResults(RaceScene scene, int rows)
    {
        for (int i = 0; i < rows; i++)
        {
            var row = new SceneObject("Result " + i, scene.Hud.raceCompletePanel);
            scene.Hud.raceResults.Add(new RacerInfoUI
            {
                position = Label("Position", row),
                name = Label("Name", row),
                vehicleName = Label("Vehicle", row),
                bestLapTime = Label("Best", row),
                totalTime = Label("Total", row),
            });
        }
    }

    /// <summary>A HUD with only a message line and a fade image, and no race around it.</summary>
    public static RaceUI BareHud(float fadeAlpha = 0f)
    {
        RaceUI hud = null!;
        Runtime.Current.Build(() =>
        {
            var root = new SceneObject("HUD");
            hud = root.AddComponent<RaceUI>();
            hud.racingUI.raceInfo = Label("Race Info", root);
            hud.screenFade = new SceneObject("Fade", root).AddComponent<UiImage>();
            hud.screenFade.Color = Color.Black.WithAlpha(fadeAlpha);
        });
        return hud;
    }
}

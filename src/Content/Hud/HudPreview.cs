/*
 * Writes fixed sample values into the race HUD on its own object, again on each frame. OnFrame
 * finds the RaceUI there, ShowPanel switches the panels to match the view, and one case of the
 * switch then fills in that view's widgets. Paused and Finished have no case: Paused needs only
 * its panel, and ShowPanel sets the Finished text. Racing serves both the normal and the drift
 * view through its flag.
 */
using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// Fills the HUD of a preview scene with the texts a race would show, in the race's own formats,
/// and shows the panel of one race state, so the layout can be looked at without a race.
/// </summary>
public sealed class HudPreview : Behaviour
{
    public HudPreviewView view;

    /// <summary>
    /// Index is place minus one, so index 1, "You", is the row Racing gives the player colour, in
    /// step with "Pos 2/8". Bikes is read with the same index while the loops test only
    /// Riders.Length, so it must not be shorter.
    /// </summary>
    private static readonly string[] Riders = { "Marco", "You", "Lena", "Tomas", "Aiko", "Rafael", "Ines", "Jonas" };
    private static readonly string[] Bikes = { "Falcon R6", "Viper 900", "Falcon R6", "Storm 750", "Viper 900", "Storm 750", "Falcon R6", "Viper 900" };

    protected override void OnFrame()
    {
        var hud = GetComponent<RaceUI>();
        if (hud is null) return;
        ShowPanel(hud);
        switch (view)
        {
            case HudPreviewView.Racing: Racing(hud, drift: false); break;
            case HudPreviewView.Drift: Racing(hud, drift: true); break;
            case HudPreviewView.Grid: Grid(hud); break;
            case HudPreviewView.Fail: hud.SetFailRace("KNOCKED OUT", "You were knocked out of the race."); break;
            case HudPreviewView.Results: Results(hud); break;
            case HudPreviewView.DriftResults: DriftResults(hud); break;
            case HudPreviewView.Replay: hud.progressBar!.FillAmount = 0.42f; break;
        }
    }

    private void ShowPanel(RaceUI hud)
    {
        hud.startingGridPanel?.SetActive(view == HudPreviewView.Grid);
        hud.racePanel?.SetActive(view is HudPreviewView.Racing or HudPreviewView.Drift or HudPreviewView.Finished);
        hud.pausePanel?.SetActive(view == HudPreviewView.Paused);
        hud.failRacePanel?.SetActive(view == HudPreviewView.Fail);
        hud.raceCompletePanel?.SetActive(view is HudPreviewView.Results or HudPreviewView.DriftResults);
        hud.replayPanel?.SetActive(view == HudPreviewView.Replay);
        // The two results panels are opposites in every view: Grid, for example, also switches
        // raceResultsPanel on, although raceCompletePanel is off.
        bool drift = view is HudPreviewView.Drift or HudPreviewView.DriftResults;
        hud.driftUI.driftPanel?.SetActive(drift);
        hud.raceResultsPanel?.SetActive(!drift);
        hud.driftResultsPanel?.SetActive(drift);
        if (view == HudPreviewView.Finished && hud.racingUI.finishedText!.Text == "")
        {
            hud.DisableRacePanelChildren();
            hud.SetFinishedText("RACE COMPLETED");
        }
    }

    private static void Racing(RaceUI hud, bool drift)
    {
        var ui = hud.racingUI;
        ui.rank!.Text = drift ? "" : "Pos 2/8";
        ui.lap!.Text = "Lap 2/3";
        ui.currentLapTime!.Text = "Current 00:41:27";
        ui.previousLapTime!.Text = "Last 01:32:08";
        ui.bestLapTime!.Text = "Best 01:29:54";
        // The sample times add up: last lap 01:32:08 plus current 00:41:27 gives 02:13:35.
        ui.totalTime!.Text = "Total 02:13:35";
        ui.raceInfo!.Text = "Final Lap!";
        ui.wrongwayText!.Text = drift ? "" : "Wrong Way!";
        ui.wrongwayImage!.Enabled = !drift;
        for (int i = 0; i < ui.inRaceStandings.Count; i++)
        {
            var row = ui.inRaceStandings[i];
            bool shown = !drift && i < Riders.Length;
            // The position label's parent is the whole row, so this hides name and position
            // together. Rows past the eighth rider are hidden, and in a drift race all of them
            // are.
            row.position!.Owner.Transform.Parent!.Owner.SetActive(shown);
            if (!shown) continue;
            row.name!.Text = Riders[i];
            row.position.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var color = i == 1 ? ui.playerColor : ui.normalColor;
            row.name.Color = row.position.Color = color;
        }

        var gauges = hud.vehicleUI;
        const float speed = 143f;
        gauges.currentSpeed!.Text = "143MPH";
        gauges.currentGear!.Text = "4";
        gauges.nitroBar!.FillAmount = 0.64f;
        // The interpolation factor is speed over maxNeedleAngle times the multiplier. With the
        // settings behind HudTextures.DialAngle (-20 to 220 degrees, 0.85) the factor is 143 / 220
        // * 0.85 = 0.5525, which gives 112.6 degrees, the angle at which the dial marks 143.
        gauges.needleRotation = GameMath.Lerp(gauges.minNeedleAngle, gauges.maxNeedleAngle, speed / gauges.maxNeedleAngle * gauges.rotationMultiplier);
        // Negated because dial angles count clockwise from straight left.
        gauges.needle!.Transform.LocalEulerAngles = new Vector3(0f, 0f, -gauges.needleRotation);

        if (!drift) return;
        var d = hud.driftUI;
        d.totalDriftPoints!.Text = "12,345 Pts";
        d.currentDriftPoints!.Text = "+ 2,346 Pts";
        d.driftMultiplier!.Text = "x 3";
        d.driftStatus!.Text = "+ 1,820";
        d.driftStatus.Color = HudPalette.Gain;
        d.goldPoints!.Text = "10,000";
        d.silverPoints!.Text = "5,000";
        d.bronzePoints!.Text = "1,000";
    }

    private static void Grid(RaceUI hud)
    {
        for (int i = 0; i < hud.startingGrid.Count && i < Riders.Length; i++)
        {
            var row = hud.startingGrid[i];
            row.position!.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.name!.Text = Riders[i];
            row.vehicleName!.Text = Bikes[i];
        }
    }

    private static void Results(RaceUI hud)
    {
        for (int i = 0; i < hud.raceResults.Count && i < Riders.Length; i++)
        {
            var row = hud.raceResults[i];
            row.position!.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.name!.Text = Riders[i];
            row.vehicleName!.Text = Bikes[i];
            // Times grow with the index, so they agree with the places: totals run from 272.3 s
            // for the winner to 292.8 s for sixth. The last two rows show the non-time texts, a
            // rider still running and one knocked out.
            row.bestLapTime!.Text = i == 6 ? "--:--:--" : RaceManager.FormatTime(88.4f + i * 1.7f);
            row.totalTime!.Text = i == 7 ? "Knocked Out" : i == 6 ? "Running..." : RaceManager.FormatTime(272.3f + i * 4.1f);
        }
        hud.SetRewardText("1,500", "", "");
        hud.SetRewardText("", "Viper 900", "");
    }

    private static void DriftResults(RaceUI hud)
    {
        var results = hud.driftResults;
        results.totalPoints!.Text = "Total Points : 12,345";
        results.driftRaceTime!.Text = "Time : 03:12:40";
        results.bestDrift!.Text = "Best Drift : 4,120 pts";
        results.longestDrift!.Text = "Longest Drift : 2.50 s";
        // Only gold is lit, which fits the 12,345 points above and the 10,000 gold target in the
        // drift view.
        results.gold!.Owner.SetActive(true);
        results.silver!.Owner.SetActive(false);
        results.bronze!.Owner.SetActive(false);
        hud.SetRewardText("2,000", "", "");
    }
}

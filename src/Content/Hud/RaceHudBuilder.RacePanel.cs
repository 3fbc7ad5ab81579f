/*
 * Lays out what is on screen while riding: position and times boxes in the top corners, standings
 * on the left, gauges and drift panel, and the large messages in the middle. BuildRacePanel calls
 * one builder per block, and each stores its labels on the RacingUI or RaceTypeHud it is given.
 * Blocks are placed by fixed numbers that count on each other, so moving or resizing one means
 * checking its neighbours.
 */
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    /// <summary>
    /// Gap between the screen edge and the corner boxes; the replay box uses it too.
    /// </summary>
    private const float Margin = 24f;

    private static void BuildRacePanel(RaceUI hud, RaceTypeHud raceType, int rows)
    {
        // The race panel must already be set on the HUD: the null-forgiving mark silences the
        // compiler and checks nothing when it runs.
        var panel = hud.racePanel!;
        var ui = hud.racingUI;
        BuildPositionBox(ui, raceType, panel);
        BuildTimesBox(ui, raceType, panel);
        BuildStandings(ui, panel, rows);
        BuildGauges(hud.vehicleUI, panel);
        BuildDriftPanel(hud.driftUI, panel);

        // Spans 126 to 174 from the top, between the delta bar, which ends at 94, and the sector
        // split, which starts at 181.
        ui.raceInfo = Headline("Race Info", panel, TopCenter, new Vector2(0f, 150f), new Vector2(900f, 48f), HudStyle.Heading);
        ui.countdown = Headline("Countdown", panel, Center, new Vector2(0f, -40f), new Vector2(700f, 220f), HudStyle.Huge);
        ui.countdown.Color = HudStyle.Accent;
        ui.countdown.OutlineWidth = 4f;
        BuildWrongWay(ui, panel);
        ui.respawnHint = Headline("Respawn Hint", panel, Center, new Vector2(0f, 90f), new Vector2(700f, 40f), HudStyle.Heading);
        ui.respawnHint.Color = HudStyle.Accent;
        // Shown while riding, when the arrows steer and Enter respawns: the mouse's, never the keys'.
        var pause = Button("Pause Button", panel, TopRight, new Vector2(-Margin - 300f - 12f - 28f, Margin + 28f), new Vector2(56f, 56f), "II", HudAction.PauseResume);
        // Its centre, 364 in from the right, leaves 12 between the button and the 300-wide times
        // box.
        pause.Navigable = false;

        // Shares the middle of the screen with the countdown, so the two would overlap if both had
        // text.
        ui.finishedText = Headline("Finished Text", panel, Center, new Vector2(0f, -60f), new Vector2(1000f, 90f), 64f);
        ui.finishedText.Color = HudStyle.Accent;
    }

    /// <summary>Top left: race type, position in big bold type, and the lap or gate count.</summary>
    private static void BuildPositionBox(RacingUI ui, RaceTypeHud raceType, SceneObject panel)
    {
        // Margin plus half the size puts the box's corner exactly Margin from the screen's: it
        // spans 24 to 274 across and 24 to 128 down.
        var box = Card("Position Box", panel, TopLeft, new Vector2(Margin + 125f, Margin + 52f), new Vector2(250f, 104f), HudStyle.Panel).Owner;
        raceType.title = Label("Race Type", box, TopLeft, new Vector2(130f, 15f), new Vector2(224f, 18f), 13f, TextAnchor.MiddleRight, bold: true);
        raceType.title.Color = HudStyle.Accent;
        ui.rank = Label("Rank", box, TopLeft, new Vector2(130f, 46f), new Vector2(224f, 48f), 42f, bold: true);
        ui.lap = Label("Lap", box, TopLeft, new Vector2(130f, 84f), new Vector2(224f, 28f), 22f, bold: true);
        ui.lap.Color = HudStyle.Muted;
    }

    /// <summary>Top right: the running lap (or time left), last, best and total time.</summary>
    private static void BuildTimesBox(RacingUI ui, RaceTypeHud raceType, SceneObject panel)
    {
        // The pause button is placed from this box's width of 300, so widening the box means
        // moving the button.
        var box = Card("Times Box", panel, TopRight, new Vector2(-Margin - 150f, Margin + 66f), new Vector2(300f, 132f), HudStyle.Panel).Owner;
        ui.currentLapTime = Label("Current Lap Time", box, TopLeft, new Vector2(154f, 24f), new Vector2(268f, 30f), 24f, bold: true);
        ui.previousLapTime = Label("Previous Lap Time", box, TopLeft, new Vector2(154f, 56f), new Vector2(268f, 24f), HudStyle.Body);
        ui.bestLapTime = Label("Best Lap Time", box, TopLeft, new Vector2(154f, 82f), new Vector2(268f, 24f), HudStyle.Body);
        ui.bestLapTime.Color = HudStyle.Gold;
        ui.totalTime = Label("Total Time", box, TopLeft, new Vector2(154f, 108f), new Vector2(268f, 24f), HudStyle.Body);
        ui.previousLapTime.Color = ui.totalTime.Color = HudStyle.Muted;
        // Both fields point at the same label, so a countdown written through timer replaces the
        // lap time instead of appearing beside it.
        raceType.timer = ui.currentLapTime;
    }

    /// <summary>Left: one row per racer, number and name; the HUD shows as many rows as there are racers.</summary>
    private static void BuildStandings(RacingUI ui, SceneObject panel, int rows)
    {
        // Local to the standings and separate from the class's RowHeight of 30, which differs only
        // in its capital.
        const float rowHeight = 28f;
        // Wide enough for a speed trap's "name [123 mph]".
        const float width = 270f;
        // The centre moves down with the row count so that the top stays at 140, 12 below the
        // position box: 8 rows are 240 high, centred at 260, and end at 380.
        var list = Group("Standings", panel, TopLeft, new Vector2(Margin + width * 0.5f, 140f + rows * (rowHeight + 2f) * 0.5f), new Vector2(width, rows * (rowHeight + 2f)));
        for (int i = 0; i < rows; i++)
        {
            // The list's top is the origin, so row 0 is centred at 14 and row 1 at 44.
            var row = Box("Row " + (i + 1), list, TopLeft, new Vector2(width * 0.5f, i * (rowHeight + 2f) + rowHeight * 0.5f), new Vector2(width, rowHeight), HudStyle.Row).Owner;
            Box("Number Back", row, TopLeft, new Vector2(20f, rowHeight * 0.5f), new Vector2(40f, rowHeight), new Color(1f, 1f, 1f, 0.08f));
            var position = Label("Position", row, TopLeft, new Vector2(20f, rowHeight * 0.5f), new Vector2(40f, rowHeight), 15f, TextAnchor.MiddleCenter, bold: true);
            // Starts 8 after the number's 40-wide back and stops 4 short of the row's edge: centre
            // 157, width 218, from 48 to 266.
            var name = Label("Name", row, TopLeft, new Vector2(48f + (width - 52f) * 0.5f, rowHeight * 0.5f), new Vector2(width - 52f, rowHeight), 17f);
            // Every row starts hidden, so slots without a racer leave no empty strips until the
            // HUD turns rows on.
            row.SetActive(false);
            ui.inRaceStandings.Add(new RacerInfoUI { position = position, name = name });
        }
    }

    /// <summary>Upper middle: a red warning sign and the blinking "Wrong Way!" text.</summary>
    private static void BuildWrongWay(RacingUI ui, SceneObject panel)
    {
        var group = Group("Wrong Way", panel, Center, new Vector2(0f, -110f), new Vector2(400f, 150f));
        ui.wrongwayImage = Box("Wrong Way Sign", group, TopCenter, new Vector2(0f, 42f), new Vector2(84f, 84f), HudStyle.Warning, HudTextures.Warning);
        // Only the image is disabled, so its object stays active and showing the sign later takes
        // just this flag.
        ui.wrongwayImage.Enabled = false;
        ui.wrongwayText = Headline("Wrong Way Text", group, TopCenter, new Vector2(0f, 114f), new Vector2(400f, 48f), 40f);
        ui.wrongwayText.Color = HudStyle.Warning;
        ui.wrongwayText.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        // Keeps TextAlpha's own fade speed, unlike the replay caption, which sets it to 1.
        ui.wrongwayText.Owner.AddComponent<TextAlpha>();
    }
}

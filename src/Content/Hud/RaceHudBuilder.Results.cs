/*
 * Builds the panel shown after the finish. One card holds two result lists in the same place, a
 * table for ordinary races and a summary with medals for drift races, with reward lines and three
 * buttons below. The card's height follows the row count, and everything under the list is placed
 * from listHeight, so it moves down with it. Labels and groups are stored on the RaceUI, to be
 * filled in and shown or hidden later; nothing here picks which list or medal is seen.
 */
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    /// <summary>
    /// X is a column's centre, so RIDER covers 60 to 260 and BIKE 265 to 455. BuildResultRows picks
    /// labels by index from 0 to 4, so reordering or inserting a column means changing those
    /// indices as well.
    /// </summary>
    private static readonly (string Caption, float X, float Width, TextAnchor Alignment)[] ResultColumns =
    {
        ("POS", 30f, 44f, TextAnchor.MiddleCenter),
        ("RIDER", 160f, 200f, TextAnchor.MiddleLeft),
        ("BIKE", 360f, 190f, TextAnchor.MiddleLeft),
        ("BEST LAP", 520f, 120f, TextAnchor.MiddleLeft),
        ("TOTAL", 644f, 120f, TextAnchor.MiddleLeft),
    };

    /// <summary>After the finish: the standard results or the drift results, the rewards, restart or go on.</summary>
    private static SceneObject BuildCompletePanel(RaceUI hud, SceneObject root, int rows)
    {
        var panel = Dimmed("Race Complete Panel", root);
        // The first 40 hold the column headers: 8 rows give 40 + 256 = 296, and the card becomes
        // 84 + 296 + 110 + 80 = 570 high.
        float listHeight = 40f + rows * (RowHeight + 2f);
        float height = 84f + listHeight + 110f + 80f;
        var card = Card("Results Card", panel, Center, Vector2.Zero, new Vector2(780f, height), HudStyle.Card).Owner;
        Title(card, "RESULTS");

        hud.raceResultsPanel = Group("Race Results Panel", card, TopCenter, new Vector2(0f, 84f + listHeight * 0.5f), new Vector2(720f, listHeight));
        BuildResultRows(hud, hud.raceResultsPanel, rows);
        // Takes exactly the same rectangle as the standard results, so the two must not be shown
        // together. Neither is switched off here.
        hud.driftResultsPanel = Group("Drift Results Panel", card, TopCenter, new Vector2(0f, 84f + listHeight * 0.5f), new Vector2(720f, listHeight));
        BuildDriftResults(hud.driftResults, hud.driftResultsPanel);

        // Centred in the 110 kept between list and buttons. The three lines inside are 32 apart
        // and 30 high, so they never touch.
        var rewards = Group("Rewards", card, TopCenter, new Vector2(0f, 84f + listHeight + 55f), new Vector2(720f, 100f));
        hud.rewardTexts.rewardCurrency = RewardLine("Reward Currency", rewards, 18f, HudStyle.Gold);
        hud.rewardTexts.rewardVehicle = RewardLine("Reward Vehicle", rewards, 50f, HudStyle.Accent);
        hud.rewardTexts.rewardTrack = RewardLine("Reward Track", rewards, 82f, HudStyle.Accent);

        Button("Restart Button", card, BottomCenter, new Vector2(-230f, -44f), ButtonSize, "RESTART", HudAction.Restart);
        // Goes into the same list as the fail panel's replay button, so both can be switched
        // together.
        hud.replayButtons.Add(Button("Replay Button", card, BottomCenter, new Vector2(0f, -44f), ButtonSize, "REPLAY", HudAction.ViewReplay).Owner);
        var exit = Button("Exit Button", card, BottomCenter, new Vector2(230f, -44f), ButtonSize, "CONTINUE", HudAction.Exit, primary: true);
        // Focus starts on CONTINUE, and Escape or the pad's B leaves the same way.
        Modal(panel, exit, HudAction.Exit);
        return panel;
    }

    /// <summary>
    /// Headers and cells both read ResultColumns, so they line up. That works because each row is
    /// as wide as the list, 720, and its left edge is the list's left edge.
    /// </summary>
    private static void BuildResultRows(RaceUI hud, SceneObject list, int rows)
    {
        foreach (var column in ResultColumns)
        {
            var header = Label(column.Caption, list, TopLeft, new Vector2(column.X, 16f), new Vector2(column.Width, 24f), 14f, column.Alignment, bold: true, text: column.Caption);
            header.Color = HudStyle.Muted;
        }
        for (int i = 0; i < rows; i++)
        {
            // Row 0 is centred at 40 + 15 = 55 and spans 40 to 70; row 1 is centred at 87.
            var backdrop = Box("Result Row " + (i + 1), list, TopLeft, new Vector2(360f, 40f + i * (RowHeight + 2f) + RowHeight * 0.5f), new Vector2(720f, RowHeight), HudStyle.Row);
            var row = backdrop.Owner;
            var labels = new TextLabel[ResultColumns.Length];
            for (int c = 0; c < ResultColumns.Length; c++)
            {
                var column = ResultColumns[c];
                // Columns 0 and 1, position and rider, are the bold ones.
                labels[c] = Label(column.Caption, row, TopLeft, new Vector2(column.X, RowHeight * 0.5f), new Vector2(column.Width, RowHeight), 17f, column.Alignment, bold: c < 2);
            }
            labels[0].Color = HudStyle.Accent;
            labels[2].Color = HudStyle.Muted;
            // Unlike a starting grid row, this entry also keeps its backdrop, so the row itself
            // can be restyled through it.
            hud.raceResults.Add(new RacerInfoUI { position = labels[0], name = labels[1], vehicleName = labels[2], bestLapTime = labels[3], totalTime = labels[4], backdrop = backdrop });
            HideWhenEmpty(backdrop, labels[1]);
        }
    }

    /// <summary>Points, time, best and longest drift on the left; the medal the player earned on the right.</summary>
    private static void BuildDriftResults(DriftResults results, SceneObject panel)
    {
        // These offsets are fixed and ignore the row count. The lowest line ends at 177, which a
        // list of 5 rows, 200 high, still covers.
        results.totalPoints = Label("Total Points", panel, TopLeft, new Vector2(230f, 40f), new Vector2(420f, 40f), HudStyle.Heading, bold: true);
        results.driftRaceTime = Label("Drift Race Time", panel, TopLeft, new Vector2(230f, 90f), new Vector2(420f, 30f), 22f);
        results.bestDrift = Label("Best Drift", panel, TopLeft, new Vector2(230f, 126f), new Vector2(420f, 30f), 22f);
        results.longestDrift = Label("Longest Drift", panel, TopLeft, new Vector2(230f, 162f), new Vector2(420f, 30f), 22f);
        results.driftRaceTime.Color = results.bestDrift.Color = results.longestDrift.Color = HudStyle.Muted;
        results.gold = Medal("Gold Medal", panel, "GOLD", HudStyle.Gold);
        results.silver = Medal("Silver Medal", panel, "SILVER", HudStyle.Silver);
        results.bronze = Medal("Bronze Medal", panel, "BRONZE", HudStyle.Bronze);
    }

    /// <summary>A medal disc with its name; all three share one place, only the earned one is shown.</summary>
    private static UiImage Medal(string name, SceneObject panel, string caption, Color color)
    {
        // Ring and caption are children of the disc's object, so switching that object takes the
        // whole medal along.
        var medal = Box(name, panel, TopLeft, new Vector2(580f, 100f), new Vector2(130f, 130f), color, HudTextures.Disc);
        Box("Ring", medal.Owner, Center, Vector2.Zero, new Vector2(110f, 110f), new Color(1f, 1f, 1f, 0.7f), HudTextures.Ring);
        var text = Label("Caption", medal.Owner, Center, Vector2.Zero, new Vector2(130f, 30f), 20f, TextAnchor.MiddleCenter, bold: true, text: caption);
        text.Color = new Color(0.1f, 0.08f, 0.05f);
        return medal;
    }

    /// <summary>
    /// The line is created without text, so a reward that is never filled in leaves its space
    /// blank.
    /// </summary>
    private static TextLabel RewardLine(string name, SceneObject rewards, float y, Color color)
    {
        var line = Label(name, rewards, TopCenter, new Vector2(0f, y), new Vector2(700f, 30f), 24f, TextAnchor.MiddleCenter, bold: true);
        line.Color = color;
        return line;
    }
}

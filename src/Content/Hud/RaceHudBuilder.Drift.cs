/*
 * Builds the drift panel and stores its labels in the DriftingUI passed in, through which their
 * texts are set later. MedalTarget makes the three dot and label pairs, which differ only in name,
 * offset and colour.
 */
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    /// <summary>Top middle, drift races only: banked points, the running drift with its multiplier, the medal targets and the status line.</summary>
    private static void BuildDriftPanel(DriftingUI drift, SceneObject panel)
    {
        // Positions refer to the centre, so 50, half the height, leaves exactly Margin above the
        // box.
        var box = Card("Drift Panel", panel, TopCenter, new Vector2(0f, Margin + 50f), new Vector2(440f, 100f), HudStyle.Panel).Owner;
        drift.driftPanel = box;
        drift.totalDriftPoints = Label("Total Drift Points", box, TopCenter, new Vector2(0f, 28f), new Vector2(420f, 44f), 36f, TextAnchor.MiddleCenter, bold: true);
        drift.currentDriftPoints = Label("Current Drift Points", box, TopCenter, new Vector2(-40f, 64f), new Vector2(260f, 28f), 24f, TextAnchor.MiddleRight, bold: true);
        drift.currentDriftPoints.Color = HudStyle.Accent;
        drift.driftMultiplier = Label("Drift Multiplier", box, TopCenter, new Vector2(140f, 64f), new Vector2(90f, 28f), 24f, bold: true);
        drift.driftMultiplier.Color = HudStyle.Gold;

        drift.goldPoints = MedalTarget("Gold", box, -140f, HudStyle.Gold);
        drift.silverPoints = MedalTarget("Silver", box, 0f, HudStyle.Silver);
        drift.bronzePoints = MedalTarget("Bronze", box, 140f, HudStyle.Bronze);

        // At 200 in a box 100 high, the status hangs below the card, yet as its child it still
        // disappears with the panel.
        drift.driftStatus = Headline("Drift Status", box, TopCenter, new Vector2(0f, 200f), new Vector2(600f, 40f), HudStyle.Heading);
    }

    private static TextLabel MedalTarget(string medal, SceneObject box, float x, Color color)
    {
        // The dot ends at x - 45 and the label starts at x - 42, so the pair keeps a gap of 3
        // units at any x.
        Box(medal + " Dot", box, TopCenter, new Vector2(x - 50f, 89f), new Vector2(10f, 10f), color, HudTextures.Disc);
        var label = Label(medal + " Points", box, TopCenter, new Vector2(x + 8f, 89f), new Vector2(100f, 16f), 13f, bold: true);
        label.Color = color;
        return label;
    }
}

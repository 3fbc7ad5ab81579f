/*
 * Adds live split times to the race panel and a lap report that opens from the results and pause
 * panels. BuildSplits puts a SplitsUI on the root, and the other builders fill its fields and take
 * the ahead, behind and lap colours from it, so it has to exist first. It must run after the race,
 * results and pause panels are stored on the HUD, because it places elements on all three. The
 * buttons that open and close the report carry a LapReportButton instead of a HudAction.
 */
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    private const int ReportSectorLines = 8;
    private const float ReportLine = 21f;
    /// <summary>
    /// Also the number of tags on the plot, so each corner line has a tag with the same index.
    /// </summary>
    private const int ReportCornerLines = 10;
    private static readonly Vector2 PlotSize = new(560f, 260f);

    /// <summary>
    /// The live splits: the running delta bar under the top edge, the split shown at each sector line
    /// under the race messages, and the lap report over the results and pause panels with the buttons that open it.
    /// </summary>
    private static void BuildSplits(RaceUI hud, SceneObject root)
    {
        // Sits on the root rather than on the race panel, so hiding that panel does not switch it
        // off.
        var splits = root.AddComponent<SplitsUI>();
        BuildDeltaBar(splits, hud.racePanel!);
        BuildSplitPanel(splits, hud.racePanel!);
        splits.reportPanel = BuildReportPanel(splits, root);
        // Looks the card up by the name BuildCompletePanel gives it. If the panel is missing or
        // the card is renamed, the button is left out without an error.
        var resultsCard = hud.raceCompletePanel?.Transform.Find("Results Card")?.Owner;
        if (resultsCard is not null)
            splits.resultsReportButton = ReportButton("Lap Report Button", resultsCard, TopRight, new Vector2(-100f, 40f), new Vector2(160f, 40f), "LAP REPORT", true);
        // Placed on the panel, not the pause card. It spans 180 to 230 below the centre, while the
        // card's last button ends at 145, so the two stay apart.
        if (hud.pausePanel is not null)
            splits.pauseReportButton = ReportButton("Lap Report Button", hud.pausePanel, Center, new Vector2(0f, 205f), ButtonSize, "LAP REPORT", true);
    }

    /// <summary>
    /// Two halves of 160 meet at the centre, ahead on the left and behind on the right, and each
    /// can fill separately.
    /// </summary>
    private static void BuildDeltaBar(SplitsUI splits, SceneObject panel)
    {
        var bar = Group("Delta Bar", panel, TopCenter, new Vector2(0f, 74f), new Vector2(320f, 40f));
        Box("Track", bar, TopCenter, new Vector2(0f, 6f), new Vector2(320f, 8f), new Color(0f, 0f, 0f, 0.45f));
        splits.aheadFill = Box("Ahead", bar, TopCenter, new Vector2(-80f, 6f), new Vector2(160f, 8f), splits.aheadColor);
        splits.aheadFill.FillMethod = FillMethod.Horizontal;
        // Makes this half fill from the opposite end to the behind half, which keeps the default
        // origin.
        splits.aheadFill.FillOrigin = 1;
        splits.behindFill = Box("Behind", bar, TopCenter, new Vector2(80f, 6f), new Vector2(160f, 8f), splits.behindColor);
        splits.behindFill.FillMethod = FillMethod.Horizontal;
        // Added after both halves, so the centre mark stays visible over them, and it is taller
        // than the bar.
        Box("Middle", bar, TopCenter, new Vector2(0f, 6f), new Vector2(2f, 14f), HudStyle.Text);
        splits.deltaText = Headline("Delta", bar, TopCenter, new Vector2(0f, 26f), new Vector2(200f, 24f), 20f);
        splits.deltaBar = bar;
    }

    /// <summary>
    /// Starts at 181, just below the race info line, which ends at 174, so a split and a race
    /// message can show together.
    /// </summary>
    private static void BuildSplitPanel(SplitsUI splits, SceneObject panel)
    {
        var split = Group("Sector Split", panel, TopCenter, new Vector2(0f, 216f), new Vector2(520f, 70f));
        splits.splitDelta = Headline("Split", split, TopCenter, new Vector2(0f, 20f), new Vector2(220f, 44f), 40f);
        splits.sectorTime = Headline("Sector Time", split, TopCenter, new Vector2(0f, 56f), new Vector2(360f, 26f), 20f);
        splits.ghostDelta = Headline("Ghost Split", split, TopCenter, new Vector2(190f, 20f), new Vector2(160f, 30f), 22f);
        splits.splitPanel = split;
    }

    /// <summary>Sectors and corners on the left, the speed plot with its legend on the right, back at the bottom.</summary>
    private static SceneObject BuildReportPanel(SplitsUI splits, SceneObject root)
    {
        var panel = Dimmed("Lap Report Panel", root);
        // Made fully opaque, since the report opens over the results or pause card, which would
        // otherwise show through the text.
        var card = Card("Lap Report Card", panel, Center, Vector2.Zero, new Vector2(1180f, 640f), HudStyle.Card.WithAlpha(1f)).Owner;
        Title(card, "LAP REPORT");
        splits.reportSummary = Label("Summary", card, TopCenter, new Vector2(0f, 96f), new Vector2(1100f, 28f), HudStyle.Body, TextAnchor.MiddleCenter, bold: true);

        ReportHeading(card, "SECTORS", 136f);
        for (int k = 0; k < ReportSectorLines; k++)
            splits.reportSectors.Add(Label("Sector Line " + (k + 1), card, TopLeft, new Vector2(300f, 162f + k * ReportLine), new Vector2(520f, ReportLine), 17f));
        // Follows the sector lines: 162 + 8 x 21 + 14 = 344.
        float corners = 162f + ReportSectorLines * ReportLine + 14f;
        ReportHeading(card, "CORNERS   ENTRY / APEX / EXIT", corners);
        // The tenth line is centred at 559 and ends at 569.5, while the Back button starts at 571.
        // One more line in either list would run into the button unless the card grows.
        for (int k = 0; k < ReportCornerLines; k++)
            splits.reportCorners.Add(Label("Corner Line " + (k + 1), card, TopLeft, new Vector2(300f, corners + 26f + k * ReportLine), new Vector2(520f, ReportLine), 15f));

        // Its own colour is fully transparent, so only what is drawn into it shows on the card. It
        // spans 150 to 410, above the legend at 430.
        var plot = Box("Speed Plot", card, TopLeft, new Vector2(860f, 150f + PlotSize.Y * 0.5f), PlotSize, new Color(1f, 1f, 1f, 0f));
        splits.speedPlot = plot;
        for (int k = 0; k < ReportCornerLines; k++)
        {
            // All tags start at the plot's bottom left corner, so a position given to one later is
            // measured from there.
            var tag = Label("Corner Tag " + (k + 1), plot.Owner, BottomLeft, Vector2.Zero, new Vector2(40f, 20f), 14f, TextAnchor.MiddleCenter, bold: true);
            splits.plotTags.Add(tag);
        }
        // The with expression copies PlotSize and changes only the copy's height, so the axis
        // label is as wide as the plot.
        var speedAxis = Label("Speed Axis", card, TopLeft, new Vector2(860f, 136f), PlotSize with { Y = 20f }, 14f, text: "SPEED ALONG THE LAP");
        speedAxis.Color = HudStyle.Muted;
        Legend(card, "LAST LAP", splits.lastLapColor, new Vector2(620f, 430f));
        Legend(card, "BEST LAP", splits.bestLapColor, new Vector2(780f, 430f));
        var marks = Label("Marks", card, TopLeft, new Vector2(1010f, 430f), new Vector2(260f, 22f), 14f, text: "DOTS: ENTRY, APEX (LARGE), EXIT");
        marks.Color = HudStyle.Muted;

        ReportButton("Back Button", card, BottomCenter, new Vector2(0f, -44f), ButtonSize, "BACK", false);
        return panel;
    }

    /// <summary>
    /// The text serves as both object name and caption, so rewording a heading renames its object
    /// too.
    /// </summary>
    private static void ReportHeading(SceneObject card, string text, float y)
    {
        var heading = Label(text, card, TopLeft, new Vector2(300f, y), new Vector2(520f, 22f), 14f, bold: true, text: text);
        heading.Color = HudStyle.Muted;
    }

    /// <summary>
    /// The position is the swatch's centre. The swatch ends 12 to its right and the label begins at
    /// 76 - 55 = 21, a gap of 9.
    /// </summary>
    private static void Legend(SceneObject card, string text, Color color, Vector2 position)
    {
        Box(text + " Swatch", card, TopLeft, position, new Vector2(24f, 4f), color);
        var label = Label(text, card, TopLeft, position + new Vector2(76f, 0f), new Vector2(110f, 22f), 14f, bold: true, text: text);
        label.Color = color;
    }

    /// <summary>
    /// Returns the object rather than the image, so SplitsUI can switch the whole button on and
    /// off. The Back button passes open as false and so stays visible whenever its panel is.
    /// </summary>
    private static SceneObject ReportButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, bool open)
    {
        var background = PlainButton(name, parent, anchor, position, size, caption);
        background.Owner.AddComponent<LapReportButton>().open = open;
        // An opening button is hidden until there is a report to open, so keys never land on a button that does nothing yet.
        if (open) background.Owner.SetActive(false);
        return background.Owner;
    }
}

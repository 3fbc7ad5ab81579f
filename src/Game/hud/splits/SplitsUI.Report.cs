namespace Vantor;

public sealed partial class SplitsUI
{
    /// <summary>The lap report over the results or pause panel; hidden until asked for.</summary>
    public SceneObject? reportPanel;

    /// <summary>Last lap against the best, in one line.</summary>
    public TextLabel? reportSummary;

    /// <summary>One line per sector; spare lines stay empty.</summary>
    public List<TextLabel> reportSectors = new();

    /// <summary>One line per corner; the corners past the last line are left out.</summary>
    public List<TextLabel> reportCorners = new();

    /// <summary>The speed traces of both laps along the distance.</summary>
    public UiImage? speedPlot;

    /// <summary>Corner names placed over the plot at the corners' apexes.</summary>
    public List<TextLabel> plotTags = new();

    /// <summary>Opens the report from the results panel; shown once there is a report.</summary>
    public SceneObject? resultsReportButton;

    /// <summary>Opens the report from the pause panel of a time trial.</summary>
    public SceneObject? pauseReportButton;

    public Color lastLapColor = new(1f, 0.55f, 0.08f);
    public Color bestLapColor = new(0.78f, 0.8f, 0.84f);

    private int shownReport;

    /// <summary>Shows the report of the last lap, drawing its plot the first time.</summary>
    public void ShowReport()
    {
        var report = splits?.Report;
        if (report is null || reportPanel is null) return;
        reportPanel.SetActive(true);
        if (splits!.ReportNumber == shownReport) return;
        shownReport = splits.ReportNumber;
        if (reportSummary is not null)
            reportSummary.Text = "LAST LAP " + SplitText.Seconds(report.Last.LapTime) + "   BEST " + SplitText.Seconds(report.Best.LapTime)
                + "   " + SplitText.Delta(report.LapDelta) + (report.WorstCorner is { } worst ? "   MOST LOST IN " + worst.Name.ToUpperInvariant() : "");
        FillLines(reportSectors, report.Sectors, line => line.Name + "   " + SplitText.Seconds(line.LastTime) + "   " + SplitText.Delta(line.Delta));
        FillLines(reportCorners, report.Corners, line => line.Name + "   " + SplitText.Delta(line.Delta) + "   "
            + Speeds(line.LastSpeeds) + " " + SpeedUnit + "  (best " + Speeds(line.BestSpeeds) + ")");
        DrawPlot(report);
    }

    public void HideReport() => reportPanel?.SetActive(false);

    /// <summary>The report buttons show where there is a report; the report closes with its panel.</summary>
    private void RefreshReportButtons(RaceManager race)
    {
        bool available = splits?.Report is not null;
        var state = race._raceState;
        resultsReportButton?.SetActive(available);
        pauseReportButton?.SetActive(available && race._raceType == RaceManager.RaceType.TimeTrial);
        if (state is not (RaceManager.RaceState.Complete or RaceManager.RaceState.Paused)) HideReport();
    }

    private void FillLines(List<TextLabel> labels, IReadOnlyList<LapReportLine> lines, Func<LapReportLine, string> text)
    {
        for (int k = 0; k < labels.Count; k++)
        {
            labels[k].Text = k < lines.Count ? text(lines[k]) : "";
            if (k < lines.Count) labels[k].Color = DeltaColor(MathF.Round(lines[k].Delta, 2));
        }
    }

    private static string Speeds((float Entry, float Apex, float Exit) speeds) =>
        Numbers.Plain((int)MathF.Round(speeds.Entry)) + " / " + Numbers.Plain((int)MathF.Round(speeds.Apex)) + " / " + Numbers.Plain((int)MathF.Round(speeds.Exit));

    private void DrawPlot(LapReport report)
    {
        if (speedPlot is null) return;
        var size = speedPlot.RectTransform.SizeDelta;
        var plot = SpeedPlot.Draw(report, Math.Max(64, (int)size.X), Math.Max(32, (int)size.Y), lastLapColor, bestLapColor);
        speedPlot.Texture = plot.Texture;
        speedPlot.Color = Color.White;
        float previousX = float.MinValue, previousY = 0f;
        for (int k = 0; k < plotTags.Count; k++)
        {
            var tag = plotTags[k];
            tag.Text = k < report.Corners.Count ? "T" + (k + 1) : "";
            if (k >= report.Corners.Count) continue;
            var corner = report.Corners[k];
            float x = corner.Apex / report.Last.Length * size.X;
            float y = plot.YOf(corner.LastSpeeds.Apex);
            // Tags of corners close together climb over each other instead of overlapping.
            if (x - previousX < 30f) y = MathF.Max(y, previousY + 18f);
            previousX = x;
            previousY = y;
            tag.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -y - 14f), new Vector2(40f, 20f));
        }
    }
}

namespace Vantor;

/// <summary>
/// "Where did I lose time": the player's last lap against their best, sector by sector and corner by
/// corner, with both speed traces for the plot along the distance.
/// </summary>
public sealed class LapReport
{
    private readonly List<LapReportLine> sectors;
    private readonly List<LapReportLine> corners;

    private LapReport(LapTrace last, LapTrace best, int sectorRoom = 0, int cornerRoom = 0)
    {
        Last = last;
        Best = best;
        sectors = new List<LapReportLine>(sectorRoom);
        corners = new List<LapReportLine>(cornerRoom);
    }

    public LapTrace Last { get; private set; }

    public LapTrace Best { get; private set; }

    public IReadOnlyList<LapReportLine> Sectors => sectors;

    public IReadOnlyList<LapReportLine> Corners => corners;

    /// <summary>Seconds the last lap was slower than the best (negative when faster).</summary>
    public float LapDelta => Last.LapTime - Best.LapTime;

    /// <summary>Compares two complete laps over the same route.</summary>
    public static LapReport Compare(LapTrace last, LapTrace best, SectorLayout layout, IReadOnlyList<RouteCorner> corners)
    {
        var report = new LapReport(last, best);
        report.Fill(layout, corners);
        return report;
    }

    /// <summary>
    /// A report with room for <paramref name="sectorRoom"/> sectors and <paramref name="cornerRoom"/>
    /// corners that compares nothing yet (both laps are <paramref name="placeholder"/>): made ahead,
    /// so the first <see cref="Refill"/> of a race allocates nothing.
    /// </summary>
    public static LapReport Unfilled(LapTrace placeholder, int sectorRoom, int cornerRoom) => new(placeholder, placeholder, sectorRoom, cornerRoom);

    /// <summary>Makes room for <paramref name="count"/> corners, so a longer route's report grows nothing when filled.</summary>
    public void MakeRoomForCorners(int count) => corners.EnsureCapacity(count);

    /// <summary>Makes this the report of two other laps, in the lines it already holds, so a lap's report allocates nothing.</summary>
    public void Refill(LapTrace last, LapTrace best, SectorLayout layout, IReadOnlyList<RouteCorner> corners)
    {
        Last = last;
        Best = best;
        Fill(layout, corners);
    }

    private void Fill(SectorLayout layout, IReadOnlyList<RouteCorner> route)
    {
        sectors.Clear();
        for (int k = 0; k < layout.Count; k++)
        {
            float start = layout.Start(k), end = layout.Ends[k];
            sectors.Add(Line(layout.Name(k), start, end, (start + end) * 0.5f, Last, Best, k == layout.Count - 1));
        }
        corners.Clear();
        for (int i = 0; i < route.Count; i++)
        {
            var c = route[i];
            corners.Add(Line(c.Name, c.Start, c.End, c.Apex, Last, Best, false));
        }
    }

    /// <summary>The corner where the last lap lost most, or null when it lost nowhere.</summary>
    public LapReportLine? WorstCorner => Corners.Where(c => c.Delta > 0f).OrderByDescending(c => c.Delta).Cast<LapReportLine?>().FirstOrDefault();

    private static LapReportLine Line(string name, float start, float end, float apex, LapTrace last, LapTrace best, bool toFinish)
    {
        float lastTime = Span(last, start, end, toFinish);
        float delta = lastTime - Span(best, start, end, toFinish);
        return new LapReportLine(name, start, end, Tightest(last, start, end, apex), delta, lastTime, Speeds(last, start, end), Speeds(best, start, end));
    }

    private static float Span(LapTrace lap, float start, float end, bool toFinish) =>
        (toFinish ? lap.LapTime : lap.TimeAt(end)) - lap.TimeAt(start);

    private static (float, float, float) Speeds(LapTrace lap, float start, float end)
    {
        float slowest = float.MaxValue;
        var samples = lap.Samples;
        for (int i = 0; i < samples.Count; i++)
        {
            var sample = samples[i];
            if (sample.Distance >= start && sample.Distance <= end) slowest = MathF.Min(slowest, sample.Speed);
        }
        float entry = lap.SpeedAt(start), exit = lap.SpeedAt(end);
        if (slowest == float.MaxValue) slowest = MathF.Min(entry, exit);
        return (entry, slowest, exit);
    }

    /// <summary>Where the last lap was slowest through the stretch: its apex as ridden.</summary>
    private static float Tightest(LapTrace lap, float start, float end, float fallback)
    {
        float slowest = float.MaxValue, at = fallback;
        var samples = lap.Samples;
        for (int i = 0; i < samples.Count; i++)
        {
            var sample = samples[i];
            if (sample.Distance < start || sample.Distance > end || sample.Speed >= slowest) continue;
            slowest = sample.Speed;
            at = sample.Distance;
        }
        return at;
    }
}

namespace Vantor;

/// <summary>
/// The player's splits while riding: records the lap along the route, times each sector at its line
/// against the best lap on the track (and the session's best lap, which the ghost rides, in a time
/// trial), keeps the sector records, and at each finish makes the report of the lap against the best.
/// </summary>
public sealed class LiveSplits
{
    private readonly SectorRecords records;
    private readonly bool againstGhost;
    private readonly List<float> sectors;
    private LapTrace current;
    private LapTrace? sessionBest;
    private float lineTime;

    /// <summary>The report every lap from the second refills, made with the splits so no lap allocates one.</summary>
    private readonly LapReport reportRoom;

    /// <summary>Traces not held by the report or as the session best, recorded over by later laps.</summary>
    private readonly List<LapTrace> spareTraces = new();

    // Room for the first lap's samples (one a frame), so it records without growing: three a metre
    // hold a lap ridden at 20 m/s or more at 60 frames a second. Later laps take the first's count.
    private const float FirstLapSamplesPerMetre = 3f;
    private const float MaxFirstLapSamples = 100_000f;

    public LiveSplits(SectorLayout layout, SectorRecords records, bool againstGhost)
    {
        Layout = layout;
        // Room for every sector of a lap, so the first lap's splits grow nothing.
        sectors = new List<float>(layout.Count);
        // A lap's report holds two laps while the next is recorded: three traces are all a race needs.
        int room = (int)MathF.Min(layout.Length * FirstLapSamplesPerMetre, MaxFirstLapSamples);
        current = new LapTrace(room);
        spareTraces.Add(new LapTrace(room));
        spareTraces.Add(new LapTrace(room));
        reportRoom = LapReport.Unfilled(current, layout.Count, 0);
        this.records = records;
        this.againstGhost = againstGhost;
    }

    public SectorLayout Layout { get; }

    public SectorRecords Records => records;

    /// <summary>
    /// The last complete lap against the best one before it; null until two laps are ridden. A report
    /// that was replaced may have its laps recorded over, so read the current one.
    /// </summary>
    public LapReport? Report { get; private set; }

    /// <summary>How many reports were made: grows with each, so a reader can tell a new report from the one it showed.</summary>
    public int ReportNumber { get; private set; }

    /// <summary>The route's corners the report times; set once the route is known.</summary>
    public IReadOnlyList<RouteCorner> Corners
    {
        get => corners;
        set
        {
            corners = value;
            reportRoom.MakeRoomForCorners(value.Count);
        }
    }

    private IReadOnlyList<RouteCorner> corners = Array.Empty<RouteCorner>();

    /// <summary>
    /// Records the rider <paramref name="distance"/> metres into the lap at <paramref name="time"/> seconds
    /// into it; returns the split when this crossed a sector line (not the finish, see <see cref="CompleteLap"/>).
    /// </summary>
    public SectorSplit? Ride(float distance, float time, float speed)
    {
        current.Add(distance, time, speed);
        int next = sectors.Count;
        if (next >= Layout.Count - 1 || distance < Layout.Ends[next]) return null;
        return CloseSector(current.TimeAt(Layout.Ends[next]));
    }

    /// <summary>The finish line: closes the last sector and the lap, keeps the records and makes the report; starts the next lap.</summary>
    public SectorSplit CompleteLap(float lapTime)
    {
        while (sectors.Count < Layout.Count - 1) CloseSector(current.TimeAt(Layout.Ends[sectors.Count]));
        var last = CloseSector(lapTime);
        current.Finish(lapTime, Layout.Length);
        records.RecordLap(sectors);
        var (lastBefore, bestBefore, sessionBestBefore) = (Report?.Last, Report?.Best, sessionBest);
        var finished = current;
        if (sessionBest is not null)
        {
            reportRoom.Refill(finished, sessionBest, Layout, Corners);
            Report = reportRoom;
            ReportNumber++;
        }
        if (sessionBest is null || lapTime < sessionBest.LapTime) sessionBest = finished;
        Release(lastBefore);
        Release(bestBefore);
        Release(sessionBestBefore);
        current = NextTrace(finished);
        sectors.Clear();
        lineTime = 0f;
        return last;
    }

    /// <summary>Keeps a trace for a later lap once neither the report nor the session best holds it.</summary>
    private void Release(LapTrace? trace)
    {
        if (trace is null || trace == sessionBest || trace == Report?.Last || trace == Report?.Best || spareTraces.Contains(trace)) return;
        spareTraces.Add(trace);
    }

    /// <summary>
    /// The trace of the next lap, with room for a whole lap so recording it never grows its sample
    /// list while riding: a spare one when there is one, else a new one.
    /// </summary>
    private LapTrace NextTrace(LapTrace finished)
    {
        int samples = finished.Samples.Count;
        int room = samples + samples / 4;
        if (spareTraces.Count == 0) return new LapTrace(room);
        var trace = spareTraces[^1];
        spareTraces.RemoveAt(spareTraces.Count - 1);
        trace.Restart(room);
        return trace;
    }

    /// <summary>Seconds ahead (negative) or behind the best lap at this point of the lap, or null without one.</summary>
    public float? RunningDelta(float distance, float time)
    {
        float? reference = BestLapTimeAt(distance);
        return reference is null ? null : time - reference.Value;
    }

    private SectorSplit CloseSector(float at)
    {
        int k = sectors.Count;
        float sectorTime = at - lineTime;
        lineTime = at;
        sectors.Add(sectorTime);
        float? toBest = BestLapTimeAt(Layout.Ends[k], k) is { } best ? at - best : null;
        float? toGhost = againstGhost && sessionBest is not null ? at - LineTime(sessionBest, k) : null;
        bool bestEver = records.RecordSector(k, sectorTime);
        return new SectorSplit(k, sectorTime, toBest, toGhost, bestEver);
    }

    /// <summary>
    /// When the best lap on the track reached <paramref name="distance"/>: from its trace when it was ridden in
    /// this session, else between its stored sector times. <paramref name="line"/> names a sector line exactly.
    /// </summary>
    private float? BestLapTimeAt(float distance, int line = -1)
    {
        var stored = records.BestLap;
        if (sessionBest is not null && (stored is null || sessionBest.LapTime <= stored.Sum() + 0.0005f))
            return line >= 0 ? LineTime(sessionBest, line) : sessionBest.TimeAt(distance);
        if (stored is null) return null;
        float before = 0f;
        for (int k = 0; k < Layout.Count; k++)
        {
            if (k == line) return before + stored[k];
            float start = Layout.Start(k), end = Layout.Ends[k];
            if (line < 0 && distance <= end) return before + stored[k] * GameMath.Clamp01((distance - start) / (end - start));
            before += stored[k];
        }
        return before;
    }

    private float LineTime(LapTrace lap, int line) => line == Layout.Count - 1 ? lap.LapTime : lap.TimeAt(Layout.Ends[line]);
}

namespace BikeRace.Content.Tracks;

/// <summary>
/// Where the circuit's trigger volumes go, worked out from its shape: checkpoint gates spread
/// round the lap on straight ground, speed traps near the ends of the longest straights (where
/// riders are fastest), brake zones on the approach to the slow bends and nitro triggers on every
/// long flat-out run. All positions are sample indices.
/// </summary>
public sealed class TrackEvents
{
    public const int TimeCheckpointCount = 5;
    public const int SpeedTrapCount = 3;

    /// <summary>Bends tighter than this get a brake zone (radius in metres).</summary>
    public const float SlowBendRadius = 100f;

    /// <summary>Metres of approach a brake zone covers before its bend's apex (a long bend is wide until its tight part).</summary>
    public const float BrakingDistance = 110f;

    /// <summary>Flat-out runs at least this long get a nitro trigger, twice that long a second one halfway.</summary>
    public const float NitroStraight = 150f;

    /// <summary>Sideways acceleration, m/s², a bike holds through a bend: sets a brake zone's speed (measured: AI riders hold it without a fall).</summary>
    private const float CorneringGrip = 25f;

    public TrackEvents(TrackShape shape)
    {
        var checkpoints = new List<int>(TimeCheckpointCount);
        for (int k = 1; k <= TimeCheckpointCount; k++)
            checkpoints.Add(Straightest(shape, shape.IndexAt(shape.Curve.Length * k / (TimeCheckpointCount + 1)), 20));
        TimeCheckpoints = checkpoints;

        var traps = new List<int>(SpeedTrapCount);
        foreach (var s in Longest(shape.Straights, SpeedTrapCount)) traps.Add(shape.Wrap(s.Start + (int)(s.Length * 0.75f / shape.Spacing)));
        traps.Sort();
        SpeedTraps = traps;

        var nitro = new List<int>();
        foreach (var r in FastRuns(shape))
        {
            if (r.Length < NitroStraight) continue;
            nitro.Add(shape.Wrap(r.Start + (int)(30f / shape.Spacing)));
            if (r.Length >= 2f * NitroStraight) nitro.Add(shape.Wrap(r.Start + (int)(r.Length / 2f / shape.Spacing)));
        }
        nitro.Sort();
        NitroTriggers = nitro;

        BrakeZones = new List<BrakeZonePlan>();
        int approach = (int)(BrakingDistance / shape.Spacing);
        foreach (var corner in shape.Corners)
        {
            if (corner.MinRadius >= SlowBendRadius) continue;
            float speed = MathF.Sqrt(CorneringGrip * corner.MinRadius);
            int start = shape.Wrap(corner.Apex - approach);
            // A bend close behind the last one (the chicane) starts its zone where that one ends, so
            // no stretch of road is held to two speeds and each bend keeps its own.
            if (BrakeZones.Count > 0 && shape.StepsBetween(start, BrakeZones[^1].End) < shape.StepsBetween(start, corner.Apex))
                start = BrakeZones[^1].End;
            BrakeZones.Add(new BrakeZonePlan(start, corner.Apex, speed));
        }
    }

    public IReadOnlyList<int> TimeCheckpoints { get; }

    public IReadOnlyList<int> SpeedTraps { get; }

    public IReadOnlyList<int> NitroTriggers { get; }

    public List<BrakeZonePlan> BrakeZones { get; }

    /// <summary>The <paramref name="count"/> longest straights, longest first; of two as long, the earlier.</summary>
    private static List<TrackStraight> Longest(IReadOnlyList<TrackStraight> straights, int count)
    {
        var longest = new List<TrackStraight>(count + 1);
        foreach (var s in straights)
        {
            int at = longest.Count;
            while (at > 0 && longest[at - 1].Length < s.Length) at--;
            if (at >= count) continue;
            longest.Insert(at, s);
            if (longest.Count > count) longest.RemoveAt(count);
        }
        return longest;
    }

    /// <summary>Runs of road gentle enough to ride flat out (radius above 400 m): where AI riders may fire nitro.</summary>
    private static List<TrackStraight> FastRuns(TrackShape shape)
    {
        var runs = new List<TrackStraight>();
        int origin = 0;
        while (origin < shape.Count && MathF.Abs(shape.CurvatureAt(origin)) < 1f / 400f) origin++;
        int length = 0;
        // Starting just past a bend, every run ends at a bend within one lap.
        for (int k = 1; k <= shape.Count; k++)
        {
            int i = shape.Wrap(origin + k);
            bool fast = MathF.Abs(shape.CurvatureAt(i)) < 1f / 400f;
            if (fast) length++;
            if (!fast && length > 0)
            {
                runs.Add(new TrackStraight(shape.Wrap(i - length), length * shape.Spacing));
                length = 0;
            }
        }
        return runs;
    }

    /// <summary>The sample within <paramref name="reach"/> samples of <paramref name="around"/> where the track bends least.</summary>
    private static int Straightest(TrackShape shape, int around, int reach)
    {
        int best = around;
        for (int i = -reach; i <= reach; i++)
            if (MathF.Abs(shape.CurvatureAt(around + i)) < MathF.Abs(shape.CurvatureAt(best))) best = shape.Wrap(around + i);
        return best;
    }
}

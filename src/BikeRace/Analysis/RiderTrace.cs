/*
 * Turns one rider's per-step state into lap times, respawns, mean speeds and checkpoint splits.
 * RaceSampler makes one trace per rider and calls Step at each physics step after "GO!", then
 * Result for the totals. Within a step, laps and the finish come first, then the respawn check,
 * then corner, sector and checkpoint tracking; the respawn check relies on corner state left by
 * the previous step. Once the rider finishes or is knocked out, the trace is frozen.
 */
using System.Numerics;
using Vantor;

namespace BikeRace;

/// <summary>
/// One rider's race as the sampler sees it step by step: lap and finish times, respawns and the
/// brake zone each happened in, mean speeds per sector and per corner, and the time between time
/// checkpoints. It only reads the racer.
/// </summary>
internal sealed class RiderTrace
{
    /// <summary>A respawn this soon after leaving a brake zone still counts against that zone.</summary>
    public const double CornerBlameSeconds = 5;

    private readonly RiderResult identity;
    private readonly List<double> lapTimes = new();
    private readonly List<RespawnResult> respawns = new();
    private readonly double[] sectorSum, cornerSum;
    private readonly int[] sectorSteps, cornerSteps;
    private readonly List<double>[] splits;
    private readonly int ignoreCollisionLayer = Layers.NameToLayer("IgnoreCollision");

    /// <summary>
    /// -1 means no lap number has been read yet; the first Step takes the scoreboard's value
    /// without recording a lap.
    /// </summary>
    private int lap = -1;
    private double lapStart;
    private double? totalTime;
    private bool knockedOut, done, wasIgnoringCollisions;
    private Vector3? lastPosition;
    /// <summary>
    /// Zone indices, -1 for none: the zone the rider is in, and the one last left.
    /// </summary>
    private int corner = -1, lastCorner = -1;
    private double passSum, lastPassKph, leftCornerAt = double.NegativeInfinity;
    private int passSteps;
    /// <summary>
    /// The next checkpoint to pass is nextGate on lap gateLap; int.MinValue means the starting
    /// point is not worked out yet.
    /// </summary>
    private int gateLap = int.MinValue, nextGate;
    private int? previousGate;
    private double previousGateTime;
    private double? firstCheckpointTime;

    public RiderTrace(Statistics stats, TrackLandmarks track)
    {
        bool player = stats.Tag == "Player";
        identity = new RiderResult
        {
            Name = stats.racerDetails.racerName,
            Vehicle = stats.racerDetails.vehicleName,
            IsPlayer = player,
            Difficulty = player ? "Autopilot" : stats.GetComponent<OpponentControl>()?.difficulty.ToString() ?? "Player",
        };
        // Sized from this track, so Step must be given the same landmarks.
        sectorSum = new double[track.SectorCount];
        sectorSteps = new int[track.SectorCount];
        cornerSum = new double[track.CornerCount];
        cornerSteps = new int[track.CornerCount];
        splits = Enumerable.Range(0, track.TimeGateOffsets.Count).Select(_ => new List<double>()).ToArray();
    }

    /// <summary>True once the rider has finished or been knocked out.</summary>
    public bool Done => done;

    /// <summary>Takes the racer's state at one physics step, <paramref name="time"/> seconds after "GO!".</summary>
    public void Step(RacerRoster.Racer racer, TrackLandmarks track, double time)
    {
        if (done) return;
        var stats = racer.Stats;
        if (lap < 0) lap = stats.lap;
        // Runs before the finish check, so a lap counted on the finishing step still gets its
        // time. lapStart begins at 0, which times the first lap from "GO!".
        if (stats.lap > lap)
        {
            lapTimes.Add(Math.Round(time - lapStart, 3));
            lapStart = time;
            lap = stats.lap;
        }
        if (stats.finishedRace || stats.knockedOut)
        {
            if (stats.finishedRace) totalTime = Math.Round(time, 3);
            knockedOut = stats.knockedOut;
            done = true;
            return;
        }

        var position = stats.Transform.Position;
        double kph = (racer.Body?.Velocity.Length() ?? 0f) * 3.6;
        // Must precede TrackCorner, which would replace the zone ridden before the respawn with
        // the one at the new position.
        CheckRespawn(stats, time);
        lastPosition = position;
        TrackCorner(track.CornerAt(position), kph, time);
        if (racer.Tracker is { } tracker)
        {
            int sector = track.SectorOf(tracker.progressDistance);
            if (sector < sectorSum.Length)
            {
                sectorSum[sector] += kph;
                sectorSteps[sector]++;
            }
            PassGates(track, tracker.progressDistance, time);
        }
    }

    /// <summary>The rider's results; <paramref name="rank"/> is the finishing position.</summary>
    public RiderResult Result(int rank) => identity with
    {
        Rank = rank,
        Finished = totalTime is not null,
        KnockedOut = knockedOut,
        LapTimes = lapTimes.ToList(),
        TotalTime = totalTime,
        Respawns = respawns.ToList(),
        SectorSpeeds = Means(sectorSum, sectorSteps),
        CornerSpeeds = Means(cornerSum, cornerSteps),
        FirstCheckpointTime = firstCheckpointTime,
        CheckpointSplits = splits.Select(s => s.ToList()).ToList(),
    };

    /// <summary>A respawn puts the racer's parts on the "IgnoreCollision" layer for a while; its start is the rising edge.</summary>
    private void CheckRespawn(Statistics stats, double time)
    {
        var t = stats.Transform;
        bool ignoring = t.ChildCount > 0 && t.GetChild(0).Owner.Layer == ignoreCollisionLayer;
        if (ignoring && !wasIgnoringCollisions && lastPosition is not null)
        {
            // The current zone takes the blame, else one left at most 5 s ago: left at 40 s, a
            // respawn at 43 s counts against it, one at 46 s against none.
            int? blamed = corner >= 0 ? corner : lastCorner >= 0 && time - leftCornerAt <= CornerBlameSeconds ? lastCorner : null;
            double pass = corner >= 0 ? PassMean() : lastPassKph;
            respawns.Add(new RespawnResult(Math.Round(time, 2), blamed, Math.Round(blamed is null ? 0 : pass, 1)));
            // Forgets both zones, so a second respawn is not blamed on the old pass and
            // re-entering the same zone starts a new one.
            corner = lastCorner = -1;
        }
        wasIgnoringCollisions = ignoring;
    }

    private void TrackCorner(int now, double kph, double time)
    {
        // Entering, leaving or switching zones ends the pass; its mean is saved before the sums
        // are cleared.
        if (now != corner)
        {
            if (corner >= 0)
            {
                lastCorner = corner;
                lastPassKph = PassMean();
                leftCornerAt = time;
            }
            passSum = 0;
            passSteps = 0;
            corner = now;
        }
        if (corner < 0) return;
        cornerSum[corner] += kph;
        cornerSteps[corner]++;
        passSum += kph;
        passSteps++;
    }

    private double PassMean() => passSteps > 0 ? passSum / passSteps : 0;

    /// <summary>Times every time checkpoint as the rider's route distance passes it, lap after lap.</summary>
    private void PassGates(TrackLandmarks track, float progress, double time)
    {
        var gates = track.TimeGateOffsets;
        if (gates.Count == 0 || track.Length <= 0f) return;
        if (gateLap == int.MinValue)
        {
            // Skips checkpoints already behind the rider without timing them. With length 1000,
            // finish at 100, offsets 300 and 700 and progress 50, the lap is -1; thresholds -600
            // and -200 are skipped, leaving 400 on lap 0.
            gateLap = (int)MathF.Floor((progress - track.FinishDistance) / track.Length);
            nextGate = 0;
            while (Threshold(track) <= progress) Advance(gates.Count);
        }
        // A loop, since one step may cross several checkpoints; they then share one time. Riding
        // backwards never times a checkpoint again, because the target only moves forward.
        while (progress >= Threshold(track))
        {
            // The split is filed under the checkpoint where it began, not the one just reached.
            if (previousGate is { } gate) splits[gate].Add(Math.Round(time - previousGateTime, 3));
            else firstCheckpointTime = Math.Round(time, 3);
            previousGate = nextGate;
            previousGateTime = time;
            Advance(gates.Count);
        }
    }

    private float Threshold(TrackLandmarks track) => track.FinishDistance + gateLap * track.Length + track.TimeGateOffsets[nextGate];

    private void Advance(int gates)
    {
        if (++nextGate < gates) return;
        nextGate = 0;
        gateLap++;
    }

    /// <summary>
    /// Steps are weighted equally, so this is a mean over time, not distance.
    /// </summary>
    private static List<double?> Means(double[] sums, int[] steps) =>
        sums.Select((sum, i) => steps[i] > 0 ? Math.Round(sum / steps[i], 1) : (double?)null).ToList();
}

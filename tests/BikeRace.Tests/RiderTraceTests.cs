/*
 * Feeds RiderTrace hand-made steps and checks the result it draws from them. The constructor
 * builds a rider with Statistics, a body child and a ProgressTracker, plus a track with known
 * gates and one brake zone. Each test sets laps or the body's layer, calls At with rising times,
 * then reads Result. No physics runs, so position and progress are just what At was given.
 */
using System.Numerics;
using Vantor;

namespace BikeRace.Tests;

/// <summary>What the race sampler makes of one rider's steps: laps, the finish, respawns and the corner they happen in, gate splits.</summary>
public class RiderTraceTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly Statistics stats;
    private readonly SceneObject body;
    private readonly ProgressTracker tracker;
    private readonly TrackLandmarks track;
    private readonly RiderTrace trace;

    public RiderTraceTests()
    {
        runtime.NewEmptyScene("Trace");
        var rider = new SceneObject("Rider");
        stats = rider.AddComponent<Statistics>();
        stats.racerDetails.racerName = "Ada";
        stats.lap = 1;
        // Respawning switches the layer of this child, not of the rider, so the trace must be
        // built on a rider that already has it.
        body = new SceneObject("Body", rider);
        tracker = rider.AddComponent<ProgressTracker>();
        // A 1000 m lap with time checkpoints 300 m and 700 m past the line, and one brake zone 20 m long around z = 500.
        var zone = new SceneObject("Brake Zone 1");
        zone.Transform.Position = new Vector3(0f, 0f, 500f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred on z = 500, the box covers z from 490 to 510.
        box.Size = new Vector3(20f, 8f, 20f);
        track = new TrackLandmarks(1000f, 0f, [(0f, "Finish", 0f, true), (300f, "Checkpoint 01", 20f, false), (700f, "Checkpoint 02", 25f, false)],
            [("Brake Zone 1", 80, [(zone.Transform, box)])], new TrackFacts());
        trace = new RiderTrace(stats, track);
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Position and progress are separate inputs: the position decides which brake zone the rider
    /// is in, the progress which gates have been passed. Lap and finish flags must be set before
    /// the call, as Step reads them.
    /// </summary>
    private void At(double time, float z, float progress)
    {
        stats.Transform.Position = new Vector3(0f, 0f, z);
        tracker.progressDistance = progress;
        trace.Step(new RacerRoster.Racer(stats, null, tracker), track, time);
    }

    private void Respawning(bool on) => body.Layer = Layers.NameToLayer(on ? "IgnoreCollision" : "Default");

    [Fact]
    public void LapsAndTheFinishAreTimedFromGo()
    {
        // Laps end where stats.lap rises, at 50.25, 99.5 and 150 s, giving 50.25, 49.25 and 50.5.
        // The step at 160 s comes after the finish and must change nothing.
        At(0, 0, -20);
        stats.lap = 2;
        At(50.25, 0, 1000);
        stats.lap = 3;
        At(99.5, 0, 2000);
        stats.lap = 4;
        stats.finishedRace = true;
        At(150, 0, 3000);
        At(160, 0, 3200);

        var result = trace.Result(rank: 2);
        Assert.Equal([50.25, 49.25, 50.5], result.LapTimes);
        Assert.Equal(150, result.TotalTime);
        Assert.True(result.Finished && trace.Done);
        Assert.Equal(2, result.Rank);
    }

    [Fact]
    public void ARespawnCountsOnceAndAgainstTheBrakeZoneJustLeft()
    {
        // The rider is in the zone at 495 and 505 and out of it at 530, so the respawn at 3 s goes
        // to corner 0. The step at 4 s is still the same respawn; a new one needs the layer to go
        // back to Default first. By 21 s the zone is long past, so the second respawn has no
        // corner.
        At(0, 495, 495);
        At(1, 505, 505);
        At(2, 530, 530);
        Respawning(true);
        At(3, 480, 480);
        At(4, 480, 480);
        Respawning(false);
        At(20, 600, 600);
        Respawning(true);
        At(21, 610, 610);

        var respawns = trace.Result(1).Respawns;
        Assert.Equal(2, respawns.Count);
        Assert.Equal((3.0, (int?)0), (respawns[0].Time, respawns[0].Corner));
        Assert.Null(respawns[1].Corner);
    }

    [Fact]
    public void TheFirstCheckpointAndTheSplitsBetweenCheckpointsAreTimedLapAfterLap()
    {
        // Progress keeps growing over laps, so 1300 is checkpoint 01 of the second lap (1000 +
        // 300), and reaching it exactly counts. stats.lap stays 1 here, which shows that gates are
        // timed from progress alone.
        At(0, 0, -20);
        At(10, 0, 301);
        At(30, 0, 702);
        At(55, 0, 1300);
        At(70, 0, 1710);

        var result = trace.Result(1);
        Assert.Equal(10, result.FirstCheckpointTime);
        // Checkpoint 01 to 02 twice (20 s, 15 s), 02 to the next lap's 01 once (25 s).
        Assert.Equal([[20.0, 15.0], [25.0]], result.CheckpointSplits);
    }
}

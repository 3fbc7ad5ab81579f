using Vantor;

namespace BikeRace;

/// <summary>
/// Follows the race of the running scene at every physics step from "GO!" and gives every rider's
/// results when the run ends; a race scene loaded again starts a fresh record.
/// </summary>
internal sealed class RaceSampler : IEngineModule
{
    private readonly Runtime runtime;
    private readonly RacerRoster roster;
    private readonly Dictionary<Statistics, RiderTrace> traces = new();
    private readonly List<Statistics> order = new();
    private RaceManager? race;
    private TrackLandmarks? track;
    private double goTime;
    private double lastTime;
    private double overSince = double.NaN;

    /// <summary>Game seconds a race that is over waits for riders still out on the track (one stuck for good, say).</summary>
    public const double StragglerSeconds = 60;

    public RaceSampler(Runtime runtime, RacerRoster roster)
    {
        this.runtime = runtime;
        this.roster = roster;
    }

    public void PhysicsStep(float dt)
    {
        var racers = roster.Current();
        var manager = roster.Race;
        if (!manager.Exists() || !manager!.raceStarted) return;
        if (!ReferenceEquals(manager, race))
        {
            race = manager;
            track = TrackLandmarks.Read(manager);
            traces.Clear();
            order.Clear();
            goTime = runtime.Clock.FixedNow;
            overSince = double.NaN;
        }
        lastTime = runtime.Clock.FixedNow - goTime;
        foreach (var racer in racers)
        {
            if (!racer.Stats.Exists()) continue;
            if (!traces.TryGetValue(racer.Stats, out var trace))
            {
                trace = new RiderTrace(racer.Stats, track!);
                traces.Add(racer.Stats, trace);
                order.Add(racer.Stats);
            }
            trace.Step(racer, track!, lastTime);
        }
    }

    /// <summary>True for a race type the player rides alone.</summary>
    public bool Solo => race?._raceType is RaceManager.RaceType.TimeTrial or RaceManager.RaceType.Drift;

    /// <summary>
    /// True once every rider has finished or been knocked out, or <see cref="StragglerSeconds"/> after
    /// the race ended for the player.
    /// </summary>
    public bool RaceIsOver()
    {
        if (race is null || !race.Exists() || traces.Count == 0) return false;
        if (traces.Values.All(t => t.Done)) return true;
        if (race._raceState is not (RaceManager.RaceState.Complete or RaceManager.RaceState.KnockedOut)) return false;
        if (double.IsNaN(overSince)) overSince = lastTime;
        return lastTime - overSince >= StragglerSeconds;
    }

    /// <summary>The race's results, riders by finishing position; null when no race was started.</summary>
    public RaceResult? Result(int seed, string hash, double wallSeconds)
    {
        if (race is null || track is null) return null;
        var riders = order.Select(s => traces[s].Result(s.rank)).OrderBy(r => r.Rank <= 0 ? int.MaxValue : r.Rank).ToList();
        return new RaceResult
        {
            Seed = seed,
            Hash = hash,
            RaceType = race._raceType.ToString(),
            RaceState = race._raceState.ToString(),
            Laps = race.totalLaps,
            RaceSeconds = Math.Round(lastTime, 3),
            WallSeconds = Math.Round(wallSeconds, 2),
            Track = track.Facts,
            Riders = riders,
        };
    }
}

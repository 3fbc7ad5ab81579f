namespace BikeRace;

/// <summary>What one headless race produced, as the simulator's workers hand it back and <c>--out</c> writes it.</summary>
public sealed record RaceResult
{
    public int Seed { get; init; }

    /// <summary>The determinism hash of the run (see <see cref="StepHash"/>).</summary>
    public string Hash { get; init; } = "";

    public string RaceType { get; init; } = "";

    /// <summary>The race state when the run ended: Complete, KnockedOut, or Racing for a race cut off by the time limit.</summary>
    public string RaceState { get; init; } = "";

    public int Laps { get; init; }

    /// <summary>Game seconds from "GO!" to the end of the run.</summary>
    public double RaceSeconds { get; init; }

    /// <summary>Real seconds the worker took for the whole run, start-up included.</summary>
    public double WallSeconds { get; init; }

    public TrackFacts Track { get; init; } = new();

    public List<RiderResult> Riders { get; init; } = new();
}

/// <summary>The track's landmarks and the designer values the simulator checks, as the race scene has them today.</summary>
public sealed record TrackFacts
{
    /// <summary>Sector names in lap order: the finish line and the time checkpoints split the lap.</summary>
    public List<string> Sectors { get; init; } = new();

    /// <summary>Brake zones in lap order.</summary>
    public List<CornerFacts> Corners { get; init; } = new();

    /// <summary>Seconds a Checkpoints racer starts with, to reach the first time checkpoint.</summary>
    public double InitialCheckpointTime { get; init; }

    /// <summary>Seconds each time checkpoint adds, in lap order: the budget to the next one.</summary>
    public List<double> CheckpointBudgets { get; init; } = new();

    /// <summary>Seconds between eliminations in an Elimination race.</summary>
    public double EliminationTime { get; init; }

    public int Racers { get; init; }
}

/// <summary>One brake zone: its name and the speed the AI riders keep to inside it, in km/h.</summary>
public sealed record CornerFacts(string Name, double TargetKph);

/// <summary>One rider's race.</summary>
public sealed record RiderResult
{
    public string Name { get; init; } = "";
    public string Vehicle { get; init; } = "";

    /// <summary>The AI difficulty of an opponent; "Autopilot" for the player's bike ridden by the computer.</summary>
    public string Difficulty { get; init; } = "";

    public bool IsPlayer { get; init; }
    public int Rank { get; init; }
    public bool Finished { get; init; }
    public bool KnockedOut { get; init; }

    /// <summary>Seconds of every completed lap, the first from "GO!".</summary>
    public List<double> LapTimes { get; init; } = new();

    /// <summary>Seconds from "GO!" to the finish; null when the rider did not finish.</summary>
    public double? TotalTime { get; init; }

    public List<RespawnResult> Respawns { get; init; } = new();

    /// <summary>Mean speed in km/h per sector (null where the rider never rode it).</summary>
    public List<double?> SectorSpeeds { get; init; } = new();

    /// <summary>Mean speed in km/h per brake zone (null where the rider never rode it).</summary>
    public List<double?> CornerSpeeds { get; init; } = new();

    /// <summary>Seconds from "GO!" to the first time checkpoint.</summary>
    public double? FirstCheckpointTime { get; init; }

    /// <summary>Seconds from each time checkpoint to the next one, by checkpoint index, over every lap ridden.</summary>
    public List<List<double>> CheckpointSplits { get; init; } = new();
}

/// <summary>
/// A respawn: when, the brake zone the rider was in or had left less than a few seconds before (null
/// for none), and the rider's mean speed in km/h on that pass through the zone (0 without one).
/// </summary>
public sealed record RespawnResult(double Time, int? Corner, double PassKph);

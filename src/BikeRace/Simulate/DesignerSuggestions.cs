namespace BikeRace;

/// <summary>
/// Designer values the simulated races support: the checkpoint time budgets that 90 % of the Meduim
/// riders make, the elimination interval that ends an elimination race on its last lap, and the
/// brake zones where riders respawn most with a target speed below the one the respawning riders rode.
/// </summary>
public static class DesignerSuggestions
{
    /// <summary>Share of the riders a checkpoint budget lets through.</summary>
    public const double BudgetShare = 0.9;

    /// <summary>Brake-zone speeds are suggested in steps of this many km/h.</summary>
    public const double SpeedStep = 5;

    /// <summary>The riders the budgets are made for: the Meduim opponents, or every AI rider when there are none.</summary>
    public static List<RiderResult> BudgetRiders(IEnumerable<RaceResult> results, out string who)
    {
        var riders = results.SelectMany(r => r.Riders).ToList();
        var medium = riders.Where(r => r.Difficulty == "Meduim").ToList();
        who = medium.Count > 0 ? "Meduim riders" : "riders";
        return medium.Count > 0 ? medium : riders;
    }

    /// <summary>Whole seconds within which <see cref="BudgetShare"/> of <paramref name="times"/> lie; NaN for none.</summary>
    public static double Budget(IEnumerable<double> times) => Math.Ceiling(SampleStats.Percentile(times, BudgetShare));

    /// <summary>
    /// The elimination interval, in whole seconds, that puts the last of the racers − 1 eliminations in
    /// the middle of the last lap of the mean finishing rider, with the range that keeps it in that lap;
    /// null without finishers or with fewer than two racers.
    /// </summary>
    public static (double Interval, double From, double To)? EliminationInterval(IReadOnlyList<RiderResult> riders, int racers, int laps)
    {
        var finishers = riders.Where(r => r.TotalTime is not null && r.LapTimes.Count >= laps && laps > 0).ToList();
        if (racers < 2 || finishers.Count == 0) return null;
        double lastLapStart = finishers.Average(r => r.LapTimes.Take(laps - 1).Sum());
        double finish = finishers.Average(r => r.TotalTime!.Value);
        int eliminations = racers - 1;
        return (Math.Round((lastLapStart + finish) / 2 / eliminations), lastLapStart / eliminations, finish / eliminations);
    }

    /// <summary>
    /// A brake zone's suggested target: below the slowest mean speed a respawning rider rode through
    /// it, in whole <see cref="SpeedStep"/> km/h, and at least one step below today's target.
    /// </summary>
    public static double CornerTarget(double todayKph, IEnumerable<double> respawnPassKph)
    {
        double slowest = respawnPassKph.DefaultIfEmpty(todayKph).Min();
        double below = Math.Floor(Math.Min(slowest, todayKph) / SpeedStep) * SpeedStep;
        if (below >= todayKph) below -= SpeedStep;
        return Math.Max(below, SpeedStep);
    }

    public static void Write(TextWriter output, IReadOnlyList<RaceResult> results)
    {
        output.WriteLine("Suggested designer values");
        var track = results[0].Track;
        WriteBudgets(output, results, track);
        var riders = BudgetRiders(results, out string who);
        int laps = results[0].Laps;
        if (EliminationInterval(riders, track.Racers, laps) is { } elimination)
            output.WriteLine($"  Elimination interval that ends the race on the last lap ({SimulationSummary.Count(track.Racers, "rider")}, {SimulationSummary.Count(laps, "lap")}, from the {who}' lap times): "
                + $"{Number(elimination.Interval, 0)} s, anything from {Number(elimination.From, 1)} to {Number(elimination.To, 1)} s; today {Number(track.EliminationTime, 0)} s");
        else output.WriteLine("  Elimination interval: no rider finished, so the races give no lap times to fit it to");
        WriteCorners(output, results, track);
    }

    private static void WriteBudgets(TextWriter output, IReadOnlyList<RaceResult> results, TrackFacts track)
    {
        if (track.CheckpointBudgets.Count == 0) return;
        var riders = BudgetRiders(results, out string who);
        output.WriteLine($"  Checkpoint time budgets that {BudgetShare * 100:0} % of the {who} make (seconds):");
        var table = new TextTable("    Budget", "Today", "Suggested", "Riders timed");
        var first = riders.Where(r => r.FirstCheckpointTime is not null).Select(r => r.FirstCheckpointTime!.Value).ToList();
        var gates = track.Sectors.Skip(1).Select(s => s.Split(" to ")[0]).ToList();
        table.Add("    Start to " + gates[0], Number(track.InitialCheckpointTime, 0), Number(Budget(first), 0), Number(first.Count, 0));
        for (int k = 0; k < track.CheckpointBudgets.Count; k++)
        {
            var splits = riders.Where(r => k < r.CheckpointSplits.Count).SelectMany(r => r.CheckpointSplits[k]).ToList();
            string next = gates[(k + 1) % gates.Count];
            table.Add($"    {gates[k]} to {next}", Number(track.CheckpointBudgets[k], 0), Number(Budget(splits), 0), Number(splits.Count, 0));
        }
        output.Write(table.ToString());
    }

    private static void WriteCorners(TextWriter output, IReadOnlyList<RaceResult> results, TrackFacts track)
    {
        var respawns = results.SelectMany(r => r.Riders).SelectMany(r => r.Respawns).Where(x => x.Corner is { } c && c < track.Corners.Count).ToList();
        int elsewhere = results.SelectMany(r => r.Riders).Sum(r => r.Respawns.Count) - respawns.Count;
        if (respawns.Count == 0)
        {
            output.WriteLine($"  Brake zones: no rider respawned in or just after one ({elsewhere} respawns elsewhere); the targets can stay");
            return;
        }
        output.WriteLine($"  Brake zones where riders respawn most ({elsewhere} respawns elsewhere):");
        var table = new TextTable("    Corner", "Respawns", "Target km/h", "Respawning riders' km/h", "Suggested km/h");
        foreach (var group in respawns.GroupBy(x => x.Corner!.Value).OrderByDescending(g => g.Count()).ThenBy(g => g.Key))
        {
            var corner = track.Corners[group.Key];
            var passes = group.Select(x => x.PassKph).Where(v => v > 0).ToList();
            table.Add("    " + corner.Name, Number(group.Count(), 0), Number(corner.TargetKph, 0),
                passes.Count > 0 ? Number(passes.Min(), 0) + ".." + Number(passes.Max(), 0) : "-", Number(CornerTarget(corner.TargetKph, passes), 0));
        }
        output.Write(table.ToString());
    }

    private static string Number(double value, int decimals) => SimulationSummary.Number(value, decimals);
}

using System.Globalization;

namespace BikeRace;

/// <summary>
/// The summary <c>BikeRace simulate</c> prints: the timing of the batch, per rider and per difficulty
/// the finish rate, lap and total times, respawns and knock-outs, the mean speed per sector and per
/// corner, and the designer values the races suggest.
/// </summary>
internal static class SimulationSummary
{
    public static void Write(TextWriter output, SimulationSetup setup, IReadOnlyList<RaceOutcome> outcomes, double wallSeconds)
    {
        var results = outcomes.Where(o => o.Result is not null).Select(o => o.Result!).ToList();
        output.WriteLine(Heading(setup, results));
        output.WriteLine(Timing(setup, results, wallSeconds));
        if (results.Count == 0) return;
        var riders = results.SelectMany(r => r.Riders).ToList();
        output.WriteLine();
        output.Write(RiderTable("Rider", riders.GroupBy(r => r.Name), results.Count));
        output.WriteLine();
        output.Write(RiderTable("Difficulty", riders.GroupBy(r => r.Difficulty), results.Count));
        var track = results[0].Track;
        output.WriteLine();
        output.Write(SectorTable(track, riders));
        if (track.Corners.Count > 0)
        {
            output.WriteLine();
            output.Write(CornerTable(track, riders));
        }
        output.WriteLine();
        DesignerSuggestions.Write(output, results);
    }

    private static string Heading(SimulationSetup setup, List<RaceResult> results)
    {
        string what = setup.Level is { } level ? $"level {level}" : $"race type {setup.RaceType}";
        string race = results.Count > 0 ? $" ({results[0].RaceType}, {Count(results[0].Laps, "lap")}, {Count(results[0].Track.Racers, "rider")})" : "";
        return $"Simulated {setup.Races} races of {setup.Scene} {what}{race}, seeds {setup.Seed}..{setup.Seed + setup.Races - 1}";
    }

    /// <summary>
    /// Wall time, races per minute, and how many races ran at a time on average (the races' own wall
    /// times over the batch's). Beside each other races run slower than alone, so the gain over one
    /// race after another is smaller than that figure: <c>--workers 1</c> measures the latter.
    /// </summary>
    private static string Timing(SimulationSetup setup, List<RaceResult> results, double wallSeconds)
    {
        double perMinute = wallSeconds > 0 ? results.Count * 60 / wallSeconds : 0;
        double worked = results.Sum(r => r.WallSeconds);
        int failed = setup.Races - results.Count;
        return $"Wall time {Number(wallSeconds, 1)} s with {Count(Math.Min(setup.Workers, setup.Races), "worker")}: {Number(perMinute, 1)} races per minute; "
            + $"{Number(wallSeconds > 0 ? worked / wallSeconds : 0, 1)} races at a time on average, each taking {Number(results.Count > 0 ? worked / results.Count : 0, 1)} s"
            + (failed > 0 ? $"; {failed} races failed" : "");
    }

    private static string RiderTable(string key, IEnumerable<IGrouping<string, RiderResult>> groups, int races)
    {
        var table = new TextTable(key, "Races", "Finish", "Lap mean", "best", "worst", "sd", "Total mean", "best", "worst", "sd", "Respawns/race", "KOs");
        foreach (var group in groups.OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var laps = SampleStats.Of(group.SelectMany(r => r.LapTimes));
            var totals = SampleStats.Of(group.Where(r => r.TotalTime is not null).Select(r => r.TotalTime!.Value));
            int count = group.Count();
            table.Add(group.Key, Number(count, 0), Number(100.0 * group.Count(r => r.Finished) / count, 0) + " %",
                Number(laps.Mean, 2), Number(laps.Min, 2), Number(laps.Max, 2), Number(laps.StandardDeviation, 2),
                Number(totals.Mean, 2), Number(totals.Min, 2), Number(totals.Max, 2), Number(totals.StandardDeviation, 2),
                Number((double)group.Sum(r => r.Respawns.Count) / count, 2), Number(group.Count(r => r.KnockedOut), 0));
        }
        return $"Per {key.ToLowerInvariant()} over {races} races (times in seconds)\n" + table;
    }

    private static string SectorTable(TrackFacts track, List<RiderResult> riders)
    {
        var table = new TextTable("Sector", "Mean km/h");
        for (int s = 0; s < track.Sectors.Count; s++)
            table.Add(track.Sectors[s], Number(MeanAt(riders, r => r.SectorSpeeds, s), 1));
        return table.ToString();
    }

    private static string CornerTable(TrackFacts track, List<RiderResult> riders)
    {
        var table = new TextTable("Corner", "Target km/h", "Mean km/h", "Respawns");
        for (int c = 0; c < track.Corners.Count; c++)
        {
            int respawns = riders.Sum(r => r.Respawns.Count(x => x.Corner == c));
            table.Add(track.Corners[c].Name, Number(track.Corners[c].TargetKph, 0), Number(MeanAt(riders, r => r.CornerSpeeds, c), 1), Number(respawns, 0));
        }
        return table.ToString();
    }

    /// <summary>The mean of every rider's value at <paramref name="index"/>, riders without one left out.</summary>
    private static double MeanAt(List<RiderResult> riders, Func<RiderResult, List<double?>> values, int index) =>
        SampleStats.Of(riders.Select(values).Where(v => index < v.Count && v[index] is not null).Select(v => v[index]!.Value)).Mean;

    public static string Count(int count, string noun) => count == 1 ? $"1 {noun}" : $"{count} {noun}s";

    public static string Number(double value, int decimals) =>
        double.IsNaN(value) ? "-" : value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}

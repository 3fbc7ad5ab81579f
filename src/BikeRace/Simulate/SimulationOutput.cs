/*
 * Writes the outcomes of a finished batch to one file, in the form the path's extension picks.
 * Write first gathers the races that have a result. JSON lists the failed races beside them, while
 * CSV leaves them out and gets its cells from the small helpers below.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BikeRace;

/// <summary>
/// <c>--out</c>: every race's results, as JSON (the setup, the wall time and each race in full) or
/// as CSV (one row per rider per race).
/// </summary>
internal static class SimulationOutput
{
    /// <summary>
    /// The order must match the values joined in Write, which are placed by position only.
    /// </summary>
    public const string CsvHeader = "seed,hash,race_type,race_state,rider,vehicle,difficulty,rank,finished,knocked_out,laps,lap_mean,lap_best,lap_worst,total_time,respawns";

    public static void Write(string path, SimulationSetup setup, IReadOnlyList<RaceOutcome> outcomes, double wallSeconds)
    {
        var results = outcomes.Where(o => o.Result is not null).Select(o => o.Result!).ToList();
        if (path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            var document = new SimulationDocument(setup, Math.Round(wallSeconds, 2),
                outcomes.Where(o => o.Result is null).Select(o => new FailedRace(o.Seed, o.Failure)), results);
            File.WriteAllText(path, JsonSerializer.Serialize(document, ResultJson.Default.SimulationDocument));
            return;
        }
        var csv = new StringBuilder(CsvHeader + "\n");
        foreach (var race in results)
        {
            foreach (var r in race.Riders)
            {
                // A rider without a lap gets NaN here, which Seconds turns into empty cells.
                var laps = SampleStats.Of(r.LapTimes);
                csv.Append(string.Join(',', Text(race.Seed), race.Hash, race.RaceType, race.RaceState, Field(r.Name), Field(r.Vehicle), r.Difficulty,
                    Text(r.Rank), r.Finished ? "1" : "0", r.KnockedOut ? "1" : "0", Text(r.LapTimes.Count),
                    Seconds(laps.Mean), Seconds(laps.Min), Seconds(laps.Max), r.TotalTime is { } t ? Seconds(t) : "", Text(r.Respawns.Count)));
                csv.Append('\n');
            }
        }
        File.WriteAllText(path, csv.ToString());
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros: 61.23456 becomes 61.235 and 62.50
    /// becomes 62.5.
    /// </summary>
    private static string Seconds(double value) => double.IsNaN(value) ? "" : value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Quotes only text that would break a row, doubling inner quotes: A "B", C becomes "A ""B"",
    /// C".
    /// </summary>
    private static string Field(string value) =>
        value.IndexOfAny([',', '"', '\n', '\r']) < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}

using System.Globalization;
using System.Text;

namespace Vantor;

/// <summary>
/// What a run of a race scene prints when it ends (race type, race state and the standings), and
/// the rule that ends a headless autopilot run 5 s of game time after the race is over (a time trial, whose
/// laps never end the race, is over for this once the player has ridden its lap count).
/// </summary>
public static class RaceRunReport
{
    /// <summary>Game seconds a finished autopilot run keeps going, so the results settle.</summary>
    public const float AfterRaceSeconds = 5f;

    private static double overSince = -1;
    private static RaceManager? watched;

    /// <summary>The report of the scene's race, or null when the scene has no race manager.</summary>
    public static string? Describe()
    {
        var manager = RaceManager.instance;
        if (!manager.Exists()) return null;
        var racers = SceneObject.FindComponents<Statistics>(includeInactive: true);
        racers.Sort((a, b) => RankOf(a).CompareTo(RankOf(b)));
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Race type: {manager!._raceType}\n");
        text.Append(CultureInfo.InvariantCulture, $"Race state: {manager._raceState}\n");
        text.Append("Rank  Name                  Vehicle               Laps  Best lap  Total time  Result\n");
        foreach (var s in racers)
        {
            string result = s.knockedOut ? "knocked out" : s.finishedRace ? "finished" : "racing";
            text.Append(CultureInfo.InvariantCulture,
                $"{s.rank,4}  {Fit(s.racerDetails.racerName),-20}  {Fit(s.racerDetails.vehicleName),-20}  {s.lap,4}  {Blank(s.bestLapTime),8}  {Blank(s.totalRaceTime),10}  {result}\n");
        }
        var player = racers.FirstOrDefault(r => r.Tag == "Player");
        if (player?.GetComponent<DriftPointController>() is { Enabled: true } drift)
            text.Append(CultureInfo.InvariantCulture, $"Drift points: {drift.totalDriftPoints:0}\n");
        return text.ToString();
    }

    /// <summary>
    /// Called once per frame of an autopilot run: true once the race has been Complete or
    /// KnockedOut for <see cref="AfterRaceSeconds"/> game seconds.
    /// </summary>
    public static bool AutopilotRunIsOver()
    {
        var manager = RaceManager.instance;
        if (!manager.Exists())
        {
            overSince = -1;
            return false;
        }
        if (!ReferenceEquals(manager, watched))
        {
            watched = manager;
            overSince = -1;
        }
        bool over = manager!._raceState is RaceManager.RaceState.Complete or RaceManager.RaceState.KnockedOut
            || (manager._raceType == RaceManager.RaceType.TimeTrial
                && SceneObject.FindWithTag("Player")?.GetComponent<Statistics>() is { } player && player.lap > manager.totalLaps);
        if (!over) return false;
        if (overSince < 0) overSince = Time.Now;
        return Time.Now - overSince >= AfterRaceSeconds;
    }

    private static int RankOf(Statistics s) => s.rank <= 0 ? int.MaxValue : s.rank;

    private static string Fit(string text) => text.Length <= 20 ? text : text[..20];

    private static string Blank(string time) => string.IsNullOrEmpty(time) ? "--:--:--" : time;
}

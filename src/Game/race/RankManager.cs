using System.Runtime.InteropServices;

namespace Vantor;

/// <summary>
/// The standings of a race: once per frame the racers still in the race are sorted by how much of
/// the race they covered (by summed trap speeds in a SpeedTrap race), best first; every half second
/// each one's position is written into its <see cref="Statistics.rank"/>. At most 100 racers.
/// </summary>
public sealed partial class RankManager : Behaviour
{
    private const int MaxRacers = 100;

    public static RankManager? instance;

    /// <summary>The standings, best first: the racers still in the race, then the knocked-out ones, latest first.</summary>
    public List<Ranker> racerRanks = NewBlankRecords();

    /// <summary>The trackers of the racers still in the race, in the order they joined.</summary>
    public List<ProgressTracker> racerStats = new();

    /// <summary>Racers in the scene, knocked-out ones included.</summary>
    public int totalRacers;

    /// <summary>Racers still in the race.</summary>
    public int currentRacers;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => Repeat(SetCarRank, 0.1f, 0.5f);

    protected override void OnFrame()
    {
        int active = Math.Min(currentRacers, Math.Min(racerRanks.Count, racerStats.Count));
        for (int i = 0; i < active; i++)
        {
            var tracker = racerStats[i];
            var stats = tracker.Stats;
            if (!tracker.Exists() || stats is null) continue;
            var record = racerRanks[i];
            record.racer = tracker.Owner;
            record.raceCompletion = tracker.raceCompletion - stats.rank / 10000f;
            record.speedRecord = stats.speedRecord;
        }
        var standings = CollectionsMarshal.AsSpan(racerRanks)[..active];
        standings.Sort(Ranker.Ascending);
        standings.Reverse();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Counts the racers again and drops the knocked-out ones from the active standings.</summary>
    public void RefreshRacerCount()
    {
        var racers = SceneObject.FindComponents<Statistics>();
        totalRacers = racers.Count;
        foreach (var racer in racers)
        {
            var tracker = racer.GetComponent<ProgressTracker>();
            if (tracker is null) continue;
            if (racer.knockedOut) racerStats.Remove(tracker);
            else if (!racerStats.Contains(tracker)) racerStats.Add(tracker);
        }
        if (racerRanks.Count > totalRacers) racerRanks.RemoveRange(totalRacers, racerRanks.Count - totalRacers);
        currentRacers = racerStats.Count;
        MoveKnockedOutBehindActive();
    }

    /// <summary>Writes each active racer's position, or in a Drift race its medal tier by drift points.</summary>
    public void SetCarRank()
    {
        var race = RaceManager.instance;
        int active = Math.Min(currentRacers, racerRanks.Count);
        for (int i = 0; i < active; i++)
        {
            var racer = racerRanks[i].racer;
            var stats = racer.Exists() ? racer!.GetComponent<Statistics>() : null;
            if (stats is null) continue;
            stats.rank = race is not null && race._raceType == RaceManager.RaceType.Drift ? DriftTier(race, racer!) : i + 1;
        }
    }

    private static int DriftTier(RaceManager race, SceneObject racer)
    {
        float points = racer.GetComponent<DriftPointController>()?.totalDriftPoints ?? 0f;
        if (points >= race.goldDriftPoints) return 1;
        if (points >= race.silverDriftPoints) return 2;
        if (points >= race.bronzeDriftPoints) return 3;
        return 4;
    }

    /// <summary>
    /// A racer knocked out anywhere but in last place (a Checkpoints time-out) would keep a record
    /// among the active ones while a record beyond them still named an active racer: one racer twice
    /// in the standings, the knocked-out one missing. Its record moves to the head of the knocked-out
    /// block instead, so every racer appears once and the knocked-out ones follow the active ones.
    /// </summary>
    private void MoveKnockedOutBehindActive()
    {
        for (int i = Math.Min(currentRacers, racerRanks.Count) - 1; i >= 0; i--)
        {
            var record = racerRanks[i];
            var stats = record.racer.Exists() ? record.racer!.GetComponent<Statistics>() : null;
            if (stats is null || !stats.knockedOut) continue;
            racerRanks.RemoveAt(i);
            racerRanks.Insert(Math.Min(currentRacers, racerRanks.Count), record);
        }
    }

    private static List<Ranker> NewBlankRecords()
    {
        var records = new List<Ranker>(MaxRacers);
        for (int i = 0; i < MaxRacers; i++) records.Add(new Ranker());
        return records;
    }
}

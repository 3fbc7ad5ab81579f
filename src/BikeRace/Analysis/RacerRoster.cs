using Vantor;

namespace BikeRace;

/// <summary>
/// The racers of the running race with their bodies, in scene order. Searching the scene is dear, so
/// the list is found again only when the race manager or the ranking's racer count changes.
/// </summary>
internal sealed class RacerRoster
{
    private readonly List<Racer> racers = new();
    private RaceManager? race;
    private int count = -1;

    /// <summary>One racer: its scoreboard, its body (null for a racer without one) and its tracker.</summary>
    public sealed record Racer(Statistics Stats, Rigidbody? Body, ProgressTracker? Tracker);

    /// <summary>The race manager the list belongs to; null outside a race scene.</summary>
    public RaceManager? Race => race;

    /// <summary>The racers now; a racer destroyed since the last search is skipped by the caller through <see cref="Racer.Stats"/>.</summary>
    public IReadOnlyList<Racer> Current()
    {
        var manager = RaceManager.instance;
        int total = RankManager.instance?.totalRacers ?? 0;
        if (ReferenceEquals(manager, race) && total == count) return racers;
        race = manager;
        count = total;
        racers.Clear();
        if (!manager.Exists()) return racers;
        foreach (var stats in SceneObject.FindComponents<Statistics>(includeInactive: true))
            racers.Add(new Racer(stats, stats.GetComponent<Rigidbody>(), stats.GetComponent<ProgressTracker>()));
        return racers;
    }
}

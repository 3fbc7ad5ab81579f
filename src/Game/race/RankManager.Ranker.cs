namespace Vantor;

public sealed partial class RankManager
{
    /// <summary>One line of the standings, and the ordering the standings are sorted with.</summary>
    public sealed class Ranker : IComparer<Ranker>
    {
        /// <summary>The ordering as a cached delegate, so the per-frame sort allocates nothing.</summary>
        internal static readonly Comparison<Ranker> Ascending = new Ranker().Compare;

        public SceneObject? racer;

        /// <summary>Completion percentage minus rank / 10000, so equal completions keep their previous order.</summary>
        public float raceCompletion;

        /// <summary>Summed trap speeds; the sort key of a SpeedTrap race.</summary>
        public float speedRecord;

        /// <summary>Ascending by the race's key; NaN below every number.</summary>
        public int Compare(Ranker? x, Ranker? y)
        {
            if (x is null || y is null) return x is null ? (y is null ? 0 : -1) : 1;
            return RaceManager.instance?._raceType == RaceManager.RaceType.SpeedTrap
                ? x.speedRecord.CompareTo(y.speedRecord)
                : x.raceCompletion.CompareTo(y.raceCompletion);
        }
    }
}

namespace BikeRace.Engine;

/// <summary>
/// What a sequence waits for before it resumes. A wait holds no state of its own (the sequence
/// keeps when it began), so one wait can be yielded by many sequences, and the timed waits of a
/// given length are made once and shared.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame (same as yielding null).</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Timed waits kept per length; lengths past this many are made afresh.</summary>
    private const int MostKeptLengths = 256;

    private static readonly Dictionary<float, Wait> gameTimeWaits = new();
    private static readonly Dictionary<float, Wait> realTimeWaits = new();

    /// <summary>Resume once this many game seconds have passed; suspended while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => Kept(gameTimeWaits, seconds, unscaled: false);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => Kept(realTimeWaits, seconds, unscaled: true);

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Resume on the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Called when a sequence starts waiting; returns what the sequence keeps for <see cref="IsDone"/>.</summary>
    internal virtual double Begin(TimeState clock) => 0.0;

    internal abstract bool IsDone(TimeState clock, double begun);

    /// <summary>True for a wait that ends at a time of its clock (the one <see cref="Begin"/> returns), which needs no polling until then.</summary>
    internal virtual bool IsTimed => false;

    /// <summary>True when that time is on the real clock rather than the game clock.</summary>
    internal virtual bool IsUnscaled => false;

    private static Wait Kept(Dictionary<float, Wait> kept, float seconds, bool unscaled)
    {
        lock (kept)
        {
            if (kept.TryGetValue(seconds, out var wait)) return wait;
            wait = new TimeWait(seconds, unscaled);
            if (kept.Count < MostKeptLengths) kept.Add(seconds, wait);
            return wait;
        }
    }

    private sealed class FrameWait : Wait
    {
        internal override bool IsDone(TimeState clock, double begun) => true;
    }

    private sealed class TimeWait : Wait
    {
        private readonly float seconds;
        private readonly bool unscaled;

        public TimeWait(float seconds, bool unscaled)
        {
            this.seconds = seconds;
            this.unscaled = unscaled;
        }

        internal override bool IsTimed => true;

        internal override bool IsUnscaled => unscaled;

        /// <summary>The time at which the wait is over.</summary>
        internal override double Begin(TimeState clock) => (unscaled ? clock.UnscaledNow : clock.Now) + seconds;

        internal override bool IsDone(TimeState clock, double until) => (unscaled ? clock.UnscaledNow : clock.Now) >= until - 1e-9;
    }

    private sealed class ConditionWait : Wait
    {
        private readonly Func<bool> condition;
        private readonly bool expected;

        public ConditionWait(Func<bool> condition, bool expected)
        {
            this.condition = condition;
            this.expected = expected;
        }

        internal override bool IsDone(TimeState clock, double begun) => condition() == expected;
    }
}

namespace BikeRace.Engine;

/// <summary>What a sequence waits for before it resumes.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame (same as yielding null).</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume once this many game seconds have passed; suspended while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, unscaled: false);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new TimeWait(seconds, unscaled: true);

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Resume on the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    internal virtual void Begin(TimeState clock) { }

    internal abstract bool IsDone(TimeState clock);

    private sealed class FrameWait : Wait
    {
        internal override bool IsDone(TimeState clock) => true;
    }

    private sealed class TimeWait : Wait
    {
        private readonly float seconds;
        private readonly bool unscaled;
        private double until;

        public TimeWait(float seconds, bool unscaled)
        {
            this.seconds = seconds;
            this.unscaled = unscaled;
        }

        internal override void Begin(TimeState clock) => until = (unscaled ? clock.UnscaledNow : clock.Now) + seconds;

        internal override bool IsDone(TimeState clock) => (unscaled ? clock.UnscaledNow : clock.Now) >= until - 1e-9;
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

        internal override bool IsDone(TimeState clock) => condition() == expected;
    }
}

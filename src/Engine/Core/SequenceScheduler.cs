using System.Collections;

namespace BikeRace.Engine;

/// <summary>Resumes due sequences and repeating calls once per frame, after the per-frame hooks.</summary>
internal sealed class SequenceScheduler
{
    private readonly TimeState clock;
    private readonly List<Sequence> sequences = new();
    private readonly List<RepeatingCall> repeats = new();

    public SequenceScheduler(TimeState clock) => this.clock = clock;

    public int Count => sequences.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        sequences.Add(sequence);
        sequence.Advance(clock);
        return sequence;
    }

    public void AddRepeat(Behaviour owner, Action action, float first, float period) =>
        repeats.Add(new RepeatingCall(owner, action, clock.Now + first, period));

    public void Run()
    {
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = sequences[i];
            if (sequence.IsReady(clock)) sequence.Advance(clock);
        }
        sequences.RemoveAll(static s => s.IsDone);

        count = repeats.Count;
        for (int i = 0; i < count; i++)
        {
            var call = repeats[i];
            if (call.Cancelled || clock.Now < call.NextTime - 1e-9) continue;
            if (call.Period > 0f) call.NextTime += call.Period;
            else call.Cancelled = true;
            call.Action();
        }
        repeats.RemoveAll(static r => r.Cancelled);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var sequence in sequences)
            if (sequence.Owner == owner) sequence.Stop();
    }

    public void CancelRepeats(Behaviour owner)
    {
        foreach (var call in repeats)
            if (call.Owner == owner) call.Cancelled = true;
    }

    public bool HasRepeats(Behaviour owner)
    {
        foreach (var call in repeats)
            if (call.Owner == owner && !call.Cancelled) return true;
        return false;
    }

    /// <summary>Stops everything owned by behaviours of an object that was deactivated or destroyed.</summary>
    public void StopOwnedBy(Behaviour owner)
    {
        StopAll(owner);
        CancelRepeats(owner);
    }

    public void Clear()
    {
        foreach (var sequence in sequences) sequence.Stop();
        sequences.Clear();
        repeats.Clear();
    }

    private sealed class RepeatingCall
    {
        public RepeatingCall(Behaviour owner, Action action, double nextTime, float period)
        {
            Owner = owner;
            Action = action;
            NextTime = nextTime;
            Period = period;
        }

        public Behaviour Owner { get; }
        public Action Action { get; }
        public double NextTime { get; set; }
        public float Period { get; }
        public bool Cancelled { get; set; }
    }
}

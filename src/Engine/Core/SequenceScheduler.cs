using System.Collections;

namespace BikeRace.Engine;

/// <summary>Resumes due sequences and repeating calls once per frame, after the per-frame hooks.</summary>
internal sealed class SequenceScheduler
{
    private readonly TimeState clock;
    private readonly List<SequenceRun> sequences = new();
    private readonly Stack<SequenceRun> spare = new();
    private readonly List<RepeatingCall> repeats = new();

    public SequenceScheduler(TimeState clock) => this.clock = clock;

    public int Count => sequences.Count;

    /// <summary>Starts a sequence and hands back its handle.</summary>
    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var run = Take(owner, routine);
        var handle = new Sequence(run);
        run.Handle = handle;
        sequences.Add(run);
        run.Advance(clock);
        return handle;
    }

    /// <summary>Starts a sequence nobody holds a handle to, so the start allocates nothing of its own.</summary>
    public void Run(Behaviour owner, IEnumerator routine)
    {
        var run = Take(owner, routine);
        sequences.Add(run);
        run.Advance(clock);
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
        PutAwayEnded();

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
        PutAwayEnded();
        repeats.Clear();
    }

    private SequenceRun Take(Behaviour owner, IEnumerator routine)
    {
        var run = spare.Count > 0 ? spare.Pop() : new SequenceRun();
        run.Begin(owner, routine);
        return run;
    }

    /// <summary>Drops ended runs from the list, keeping the order of the rest, and keeps them for later starts.</summary>
    private void PutAwayEnded()
    {
        int write = 0;
        for (int read = 0; read < sequences.Count; read++)
        {
            var run = sequences[read];
            if (run.IsDone)
            {
                run.Recycle();
                spare.Push(run);
                continue;
            }
            sequences[write++] = run;
        }
        sequences.RemoveRange(write, sequences.Count - write);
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

using System.Collections;

namespace BikeRace.Engine;

/// <summary>
/// Resumes due sequences and repeating calls once per frame, after the per-frame hooks. Sequences
/// that wait for a time sleep in a queue ordered by that time and are not looked at before it comes;
/// the others are polled every frame. Either way they resume in the order they were started.
/// </summary>
internal sealed class SequenceScheduler
{
    private readonly TimeState clock;
    private readonly Stack<SequenceRun> spare = new();
    private readonly List<RepeatingCall> repeats = new();

    /// <summary>The runs polled each frame, in start order; the walk writes the ones to poll next frame into <see cref="nextAwake"/>.</summary>
    private List<SequenceRun> awake = new();
    private List<SequenceRun> nextAwake = new();

    /// <summary>Runs started during the walk, polled from the next frame on, after all the others.</summary>
    private readonly List<SequenceRun> startedInWalk = new();

    /// <summary>Sleepers whose time came this frame, in start order.</summary>
    private readonly List<SequenceRun> woken = new();

    private readonly PriorityQueue<SequenceRun, (double Until, long Ticket)> sleeping = new();
    private readonly PriorityQueue<SequenceRun, (double Until, long Ticket)> sleepingUnscaled = new();
    private static readonly Comparison<SequenceRun> ByTicket = static (x, y) => x.Ticket.CompareTo(y.Ticket);

    private long tickets;

    /// <summary>Runs made so far, running or spare.</summary>
    private int made;
    private bool walking;

    public SequenceScheduler(TimeState clock) => this.clock = clock;

    /// <summary>Sequences running (stopped sleepers count until their time would have come).</summary>
    public int Count => awake.Count + startedInWalk.Count + sleeping.Count + sleepingUnscaled.Count;

    /// <summary>Starts a sequence and hands back its handle.</summary>
    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var run = Take(owner, routine);
        var handle = new Sequence(run);
        run.Handle = handle;
        run.Advance(clock);
        Place(run, walking ? startedInWalk : awake);
        return handle;
    }

    /// <summary>Starts a sequence nobody holds a handle to, so the start allocates nothing of its own.</summary>
    public void Run(Behaviour owner, IEnumerator routine)
    {
        var run = Take(owner, routine);
        run.Advance(clock);
        Place(run, walking ? startedInWalk : awake);
    }

    public void AddRepeat(Behaviour owner, Action action, float first, float period) =>
        repeats.Add(new RepeatingCall(owner, action, clock.Now + first, period));

    public void Run()
    {
        walking = true;
        try
        {
            WalkSequences();
        }
        finally
        {
            walking = false;
        }

        int count = repeats.Count;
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
        StopOwned(awake, owner);
        StopOwned(nextAwake, owner);
        StopOwned(woken, owner);
        StopOwned(startedInWalk, owner);
        foreach (var (run, _) in sleeping.UnorderedItems)
            if (run.Owner == owner) run.Stop();
        foreach (var (run, _) in sleepingUnscaled.UnorderedItems)
            if (run.Owner == owner) run.Stop();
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
        PutAwayAll(awake);
        PutAwayAll(nextAwake);
        PutAwayAll(woken);
        PutAwayAll(startedInWalk);
        PutAwayAll(sleeping);
        PutAwayAll(sleepingUnscaled);
        repeats.Clear();
    }

    private SequenceRun Take(Behaviour owner, IEnumerator routine)
    {
        if (spare.Count == 0) Grow();
        var run = spare.Pop();
        run.Begin(owner, routine, tickets++);
        return run;
    }

    /// <summary>
    /// Doubles the runs there are, as a list grows its storage: a race whose sequences peak a little
    /// higher now and then (more riders passing or burning nitro at once) makes new runs a few times
    /// early on instead of one at every new peak.
    /// </summary>
    private void Grow()
    {
        for (int i = Math.Max(4, Count); i > 0; i--)
        {
            spare.Push(new SequenceRun());
            made++;
        }
        // Every run may come to sleep or be polled at once: the queues and lists get their room now too.
        sleeping.EnsureCapacity(made);
        awake.EnsureCapacity(made);
        nextAwake.EnsureCapacity(made);
    }

    /// <summary>
    /// Wakes the sleepers whose time came, then polls the awake runs and the woken ones together in
    /// start order, as one list of every run would be walked.
    /// </summary>
    private void WalkSequences()
    {
        Wake(sleeping, clock.Now);
        Wake(sleepingUnscaled, clock.UnscaledNow);
        if (woken.Count > 1) woken.Sort(ByTicket);
        int a = 0, w = 0;
        try
        {
            while (NextInWalk(ref a, ref w) is { } run)
            {
                try
                {
                    if (run.IsReady(clock)) run.Advance(clock);
                }
                finally
                {
                    Place(run, nextAwake);
                }
            }
        }
        finally
        {
            // A failing step passed on to the caller (as tests ask) leaves the runs not yet polled for the next frame.
            while (NextInWalk(ref a, ref w) is { } rest) Place(rest, nextAwake);
            woken.Clear();
            awake.Clear();
            (awake, nextAwake) = (nextAwake, awake);
            // A run polled early in the walk may have been stopped by a later one.
            DropEnded(awake);
            foreach (var run in startedInWalk) Place(run, awake);
            startedInWalk.Clear();
        }
    }

    /// <summary>The next run of the walk, the lower ticket of the next awake and the next woken one; null at the end.</summary>
    private SequenceRun? NextInWalk(ref int a, ref int w)
    {
        if (a == awake.Count && w == woken.Count) return null;
        bool fromAwake = w == woken.Count || (a < awake.Count && awake[a].Ticket < woken[w].Ticket);
        return fromAwake ? awake[a++] : woken[w++];
    }

    /// <summary>Moves the sleepers of <paramref name="queue"/> whose time is <paramref name="now"/> or before into <see cref="woken"/>.</summary>
    private void Wake(PriorityQueue<SequenceRun, (double Until, long Ticket)> queue, double now)
    {
        while (queue.TryPeek(out var run, out var due) && now >= due.Until - 1e-9)
        {
            queue.Dequeue();
            if (run.IsDone) PutAway(run);
            else woken.Add(run);
        }
    }

    /// <summary>Puts an ended run away, a sleeping one in its queue, and any other at the end of <paramref name="polled"/>.</summary>
    private void Place(SequenceRun run, List<SequenceRun> polled)
    {
        if (run.IsDone) PutAway(run);
        else if (run.Sleeps(out double until, out bool unscaled)) (unscaled ? sleepingUnscaled : sleeping).Enqueue(run, (until, run.Ticket));
        else polled.Add(run);
    }

    private void PutAway(SequenceRun run)
    {
        run.Recycle();
        spare.Push(run);
    }

    /// <summary>Drops ended runs from the list, keeping the order of the rest, and keeps them for later starts.</summary>
    private void DropEnded(List<SequenceRun> runs)
    {
        int write = 0;
        for (int read = 0; read < runs.Count; read++)
        {
            var run = runs[read];
            if (run.IsDone)
            {
                PutAway(run);
                continue;
            }
            runs[write++] = run;
        }
        runs.RemoveRange(write, runs.Count - write);
    }

    private static void StopOwned(List<SequenceRun> runs, Behaviour owner)
    {
        foreach (var run in runs)
            if (run.Owner == owner) run.Stop();
    }

    private void PutAwayAll(List<SequenceRun> runs)
    {
        foreach (var run in runs)
        {
            run.Stop();
            PutAway(run);
        }
        runs.Clear();
    }

    private void PutAwayAll(PriorityQueue<SequenceRun, (double Until, long Ticket)> queue)
    {
        while (queue.TryDequeue(out var run, out _))
        {
            run.Stop();
            PutAway(run);
        }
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

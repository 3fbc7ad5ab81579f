using System.Collections;

namespace BikeRace.Engine;

/// <summary>
/// The running state of one sequence: the routine resumed now, the routines it was yielded from,
/// and what it waits for. Pooled by the scheduler, so a start allocates nothing once the pool has
/// grown to the most sequences that run at once.
/// </summary>
internal sealed class SequenceRun
{
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    private Wait? wait;
    private double waitUntil;
    private Sequence? waitingFor;
    private long yieldFrame;

    /// <summary>Orders runs by their start: a later start has a higher ticket.</summary>
    public long Ticket { get; private set; }

    public Behaviour? Owner { get; private set; }

    public Sequence? Handle { get; set; }

    public bool IsDone { get; private set; }

    public void Begin(Behaviour owner, IEnumerator routine, long ticket)
    {
        Owner = owner;
        Ticket = ticket;
        top = routine;
        IsDone = false;
    }

    /// <summary>Lets go of everything the ended run held, ready for the next start.</summary>
    public void Recycle()
    {
        Owner = null;
        Handle = null;
        top = null;
        outer?.Clear();
        wait = null;
        waitingFor = null;
        yieldFrame = 0;
    }

    public void Stop()
    {
        if (IsDone) return;
        top = null;
        outer?.Clear();
        wait = null;
        waitingFor = null;
        End();
    }

    public bool IsReady(TimeState clock)
    {
        if (IsDone || clock.FrameCount <= yieldFrame) return false;
        if (waitingFor is not null) return waitingFor.IsDone;
        return wait is null || wait.IsDone(clock, waitUntil);
    }

    /// <summary>
    /// True while the run waits for a time to come and nothing else: it need not be looked at before
    /// <paramref name="until"/> on the game clock, or on the real one when <paramref name="unscaled"/>.
    /// </summary>
    public bool Sleeps(out double until, out bool unscaled)
    {
        until = waitUntil;
        unscaled = wait?.IsUnscaled ?? false;
        return !IsDone && wait is { IsTimed: true };
    }

    /// <summary>Runs the sequence until its next yield or its end.</summary>
    public void Advance(TimeState clock)
    {
        wait = null;
        waitingFor = null;
        while (top is not null && !IsDone)
        {
            var routine = top;
            if (!Step(routine))
            {
                // The step that just ran may have stopped this very sequence (its object deactivated, or the step failed).
                if (IsDone) return;
                top = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }
            if (IsDone) return;
            switch (routine.Current)
            {
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(routine);
                    top = nested;
                    continue;
                case Sequence other:
                    if (other.IsDone) continue;
                    waitingFor = other;
                    break;
                case Wait w:
                    wait = w;
                    waitUntil = w.Begin(clock);
                    break;
            }
            yieldFrame = clock.FrameCount;
            return;
        }
        End();
    }

    /// <summary>Runs one step of the routine; a step that throws is reported and ends the sequence.</summary>
    private bool Step(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            var owner = Owner!;
            Stop();
            Runtime.ReportHookException(owner, e);
            return false;
        }
    }

    private void End()
    {
        IsDone = true;
        Handle?.Ended();
        Handle = null;
    }
}

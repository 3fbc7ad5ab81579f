namespace BikeRace.Engine;

/// <summary>
/// A timed sequence that was started with a handle: it can be stopped, or yielded from another
/// sequence to wait for its end. Its bookkeeping is reused once it ends; the handle only keeps
/// whether it ended.
/// </summary>
public sealed class Sequence
{
    internal static readonly Sequence Finished = new() { done = true };

    private SequenceRun? run;
    private bool done;

    internal Sequence() { }

    internal Sequence(SequenceRun run) => this.run = run;

    internal Behaviour? Owner => run?.Owner;

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone => done;

    internal void Stop() => run?.Stop();

    /// <summary>Called by the run when it ends: from then on the handle stands alone.</summary>
    internal void Ended()
    {
        done = true;
        run = null;
    }
}

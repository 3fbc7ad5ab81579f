using System.Collections;

namespace BikeRace.Engine;

/// <summary>A running timed sequence (an iterator resumed between frames on the main thread).</summary>
public sealed class Sequence
{
    internal static readonly Sequence Finished = new(null, null) { IsDone = true };

    private readonly Stack<IEnumerator> stack = new();
    private Wait? wait;
    private Sequence? waitingFor;
    private long yieldFrame;

    internal Sequence(Behaviour? owner, IEnumerator? routine)
    {
        Owner = owner;
        if (routine is not null) stack.Push(routine);
    }

    internal Behaviour? Owner { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        stack.Clear();
        wait = null;
        waitingFor = null;
    }

    internal bool IsReady(TimeState clock)
    {
        if (IsDone || clock.FrameCount <= yieldFrame) return false;
        if (waitingFor is not null) return waitingFor.IsDone;
        return wait is null || wait.IsDone(clock);
    }

    /// <summary>Runs the sequence until its next yield or its end.</summary>
    internal void Advance(TimeState clock)
    {
        wait = null;
        waitingFor = null;
        while (stack.Count > 0 && !IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // The step that just ran may have stopped this very sequence (its object deactivated).
                if (IsDone) return;
                stack.Pop();
                continue;
            }
            if (IsDone) return;
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Sequence other:
                    if (other.IsDone) continue;
                    waitingFor = other;
                    break;
                case Wait w:
                    wait = w;
                    w.Begin(clock);
                    break;
            }
            yieldFrame = clock.FrameCount;
            return;
        }
        IsDone = true;
    }
}

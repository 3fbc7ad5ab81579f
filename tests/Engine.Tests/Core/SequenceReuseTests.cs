/*
 * Covers handles, shared Wait objects and reused sequence state when more than one sequence makes
 * use of them. Marks appends a word once the thing it waits for is over, so the seen list shows
 * who has resumed, while Pause is a hand-written routine that needs no new object per start. Frame
 * counts are chosen so that each assertion falls clearly before or after the end of a wait.
 */
using System.Collections;

namespace BikeRace.Engine.Tests.Core;

/// <summary>
/// Sequences hand their bookkeeping on once they end and timed waits are shared: what a caller
/// holds (a handle, a wait) must behave as if each start had its own.
/// </summary>
public class SequenceReuseTests
{
    private sealed class Marks : Behaviour
    {
        public readonly List<string> seen = new();

        public IEnumerator After(Wait wait, string mark)
        {
            yield return wait;
            seen.Add(mark);
        }

        public IEnumerator AfterSequence(Sequence other, string mark)
        {
            yield return other;
            seen.Add(mark);
        }
    }

    /// <summary>A routine object that can be started again once it ended: one timed wait, then a count.</summary>
    private sealed class Pause : IEnumerator
    {
        private readonly Wait wait = Wait.Seconds(0.05f);
        private int step;

        public int Ended { get; private set; }

        public object? Current => step == 1 ? wait : null;

        public Pause Again()
        {
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            // First call: step becomes 1 and Current offers the wait. Second call: step becomes 2,
            // Ended goes up and the routine is over until Again sets step back to 0.
            if (++step == 1) return true;
            Ended++;
            return false;
        }

        public void Reset() => step = 0;
    }

    private static Marks NewMarks() => new SceneObject("marks").AddComponent<Marks>();

    [Fact]
    public void AnEndedHandleStaysDoneAndStopsNothingOnceItsBookkeepingRunsAnotherSequence()
    {
        using var fx = new EngineFixture();
        var marks = NewMarks();
        var first = marks.StartSequence(marks.After(Wait.Frame, "first"));
        fx.Frames(2);
        Assert.True(first.IsDone);

        var second = marks.StartSequence(marks.After(Wait.Seconds(0.1f), "second"));
        // If the old handle still pointed at the reused state, this would stop second, and its
        // mark would be missing below.
        marks.StopSequence(first);
        fx.Frames(10, 0.02f);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal(new[] { "first", "second" }, marks.seen);
    }

    [Fact]
    public void ASequenceWaitingForAHandleResumesWhenThatOneEnds()
    {
        using var fx = new EngineFixture();
        var marks = NewMarks();
        var awaited = marks.StartSequence(marks.After(Wait.Seconds(0.1f), "awaited"));
        marks.RunSequence(marks.AfterSequence(awaited, "after"));

        // Four steps make 0.08 s, short of the 0.1 s wait; the next four lead to 0.16 s, past it.
        fx.Frames(4, 0.02f);
        Assert.Empty(marks.seen);
        fx.Frames(4, 0.02f);
        Assert.Equal(new[] { "awaited", "after" }, marks.seen);
    }

    [Fact]
    public void OneWaitYieldedBySequencesStartedAtDifferentTimesTimesEachFromItsOwnStart()
    {
        using var fx = new EngineFixture();
        var marks = NewMarks();
        var wait = Wait.Seconds(0.1f);
        Assert.Same(wait, Wait.Seconds(0.1f));
        Assert.NotSame(wait, Wait.UnscaledSeconds(0.1f));

        marks.RunSequence(marks.After(wait, "early"));
        // late starts at 0.06 s. At 0.12 s only early, due at 0.1, has resumed; at 0.14 s late,
        // due at 0.16, still waits; at 0.18 s both are through.
        fx.Frames(3, 0.02f);
        marks.RunSequence(marks.After(wait, "late"));
        fx.Frames(3, 0.02f);
        Assert.Equal(new[] { "early" }, marks.seen);
        fx.Frames(1, 0.02f);
        Assert.Equal(new[] { "early" }, marks.seen);
        fx.Frames(2, 0.02f);
        Assert.Equal(new[] { "early", "late" }, marks.seen);
    }

    [Fact]
    public void StartingSequencesWithoutAHandleAllocatesNothingOnceThePoolHasGrown()
    {
        using var fx = new EngineFixture();
        var marks = NewMarks();
        var pauses = new[] { new Pause(), new Pause(), new Pause() };
        void Cycle()
        {
            foreach (var pause in pauses) marks.RunSequence(pause.Again());
            // 0.08 s outlasts the 0.05 s wait in Pause, so each pause has ended before the next
            // cycle restarts it.
            fx.Frames(4, 0.02f);
        }
        // One unmeasured round lets the pool grow first, and makes the total 1 + 50 = 51 ends per
        // pause.
        Cycle();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(pauses, p => Assert.Equal(51, p.Ended));
        Assert.Equal(0, allocated);
    }
}

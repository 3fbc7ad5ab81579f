/*
 * Pins the exact order and frame in which sequences with mixed waits resume. Rider's routines
 * append name, round and frame number to one log, and each test compares the joined log with a
 * string worked out by hand. Starting a sequence runs it up to its first yield at once, so the
 * entries at frame 1 come from the start calls and the later ones from Frames.
 */
using System.Collections;

namespace BikeRace.Engine.Tests.Core;

/// <summary>
/// Sequences resume in the order they were started, whatever each waits for: sequences asleep on
/// a timed wait that comes due the same frame as others resume between them, not after them.
/// </summary>
public class SequenceOrderTests
{
    private sealed class Rider : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Timed(string name, float seconds, int rounds)
        {
            for (int i = 0; i < rounds; i++)
            {
                yield return Wait.Seconds(seconds);
                log.Add($"{name}{i}@{Time.FrameCount}");
            }
        }

        public IEnumerator Unscaled(string name, float seconds)
        {
            yield return Wait.UnscaledSeconds(seconds);
            log.Add($"{name}@{Time.FrameCount}");
        }

        public IEnumerator EveryFrame(string name, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                log.Add($"{name}{i}@{Time.FrameCount}");
                yield return null;
            }
        }

        public IEnumerator Waiting(string name, Sequence other)
        {
            yield return other;
            log.Add($"{name}@{Time.FrameCount}");
        }

        /// <summary>Starts a timed sequence from inside the walk, so it lands behind every other one.</summary>
        public IEnumerator Starter(string name, float seconds)
        {
            yield return Wait.Seconds(seconds);
            log.Add($"{name}@{Time.FrameCount}");
            StartSequence(Timed(name + "'", 0f, 2));
            StartSequence(Timed(name + "\"", seconds, 1));
        }

        public IEnumerator Failing(string name)
        {
            log.Add($"{name}@{Time.FrameCount}");
            yield return null;
            throw new InvalidOperationException(name);
        }

        public IEnumerator Condition(string name, Func<bool> condition)
        {
            yield return Wait.Until(condition);
            log.Add($"{name}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void SequencesResumeInTheirStartOrderWhenTheirWaitsEndTogether()
    {
        using var fx = new EngineFixture();
        var rider = new SceneObject("rider").AddComponent<Rider>();
        fx.Frames(1, 0.1f);

        var late = rider.StartSequence(rider.Timed("late", 0.35f, 1));
        rider.StartSequence(rider.EveryFrame("frame", 4));
        rider.StartSequence(rider.Timed("short", 0.1f, 3));
        rider.StartSequence(rider.Waiting("waiter", late));
        var stopped = rider.StartSequence(rider.Timed("stopped", 0.2f, 2));
        rider.StartSequence(rider.Starter("starter", 0.2f));
        rider.StartSequence(rider.Unscaled("real", 0.3f));
        rider.StartSequence(rider.Timed("zero", 0f, 2));
        // The eighth entry is starter's, at frame 3. cond was started after starter, so its check
        // in that same frame already sees the entry and it resumes at 3.
        rider.StartSequence(rider.Condition("cond", () => rider.log.Count >= 8));
        rider.StartSequence(rider.Timed("long", 0.3f, 2));
        fx.Frames(2, 0.1f);
        // Frame 3 has run, so stopped has logged round 0; its round 1 would be due at frame 5 and
        // must not appear.
        rider.StopSequence(stopped);
        fx.Frames(6, 0.1f);

        // Waits count from frame 1: late's 0.35 s is first reached after four steps of 0.1 s, at
        // frame 5, and waiter, started after it, resumes in that same frame. Both 0.3 s waits also
        // end at frame 5, and long's second round four frames later, at 9. A wait of 0 still takes
        // one frame.
        Assert.Equal(
            "frame0@1 frame1@2 short0@2 zero0@2 frame2@3 short1@3 stopped0@3 starter@3 zero1@3 cond@3 frame3@4 short2@4 starter'0@4 " +
            "late0@5 waiter@5 real@5 long0@5 starter'1@5 starter\"0@5 long1@9",
            string.Join(" ", rider.log));
    }

    [Fact]
    public void AFailingStepEndsItsSequenceAndTheRunsAfterItResumeNextFrameInOrder()
    {
        using var fx = new EngineFixture();
        var rider = new SceneObject("rider").AddComponent<Rider>();
        fx.Frames(1, 0.1f);

        rider.StartSequence(rider.EveryFrame("a", 4));
        var failing = rider.StartSequence(rider.Failing("bad"));
        rider.StartSequence(rider.Timed("t", 0.1f, 3));
        rider.StartSequence(rider.EveryFrame("b", 4));
        // Frame 2 resumes a, then bad throws out of Frames, and t and b behind it are not reached
        // in that frame.
        Assert.Throws<HookException>(() => fx.Frames(1, 0.1f));
        fx.Frames(3, 0.1f);

        Assert.True(failing.IsDone);
        // t0 and b1 stand at frame 3, one later than without the failure, while a, which ran
        // before it, loses no frame.
        Assert.Equal("a0@1 bad@1 b0@1 a1@2 a2@3 t0@3 b1@3 a3@4 t1@4 b2@4 t2@5 b3@5", string.Join(" ", rider.log));
    }
}

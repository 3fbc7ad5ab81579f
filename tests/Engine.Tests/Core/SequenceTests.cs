/*
 * Covers how the sequences, repeats and delayed calls of a Behaviour follow game time, real time,
 * the time scale and the life of their object. Timer's routines and Tick append words to marks,
 * and the tests move time by hand with Frames and then read that list. The first part of a routine
 * runs inside StartSequence, which is why begin is there before a frame has passed.
 */
using System.Collections;

namespace BikeRace.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Timer : Behaviour
    {
        public List<string> marks = new();

        public IEnumerator WaitGame(float seconds)
        {
            marks.Add("begin");
            yield return Wait.Seconds(seconds);
            marks.Add("game");
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return Wait.UnscaledSeconds(seconds);
            marks.Add("real");
        }

        public IEnumerator Nested()
        {
            yield return WaitGame(0.5f);
            marks.Add("after nested");
        }

        public void Tick() => marks.Add("tick");

        public IEnumerator HideSelf(bool nestedStep)
        {
            yield return Wait.Seconds(0.1f);
            if (nestedStep) yield return HideNow();
            else Owner.SetActive(false);
        }

        private IEnumerator HideNow()
        {
            Owner.SetActive(false);
            // Without a yield statement this could not be an iterator; it ends in its first step,
            // right after the object is switched off.
            yield break;
        }
    }

    private static Timer NewTimer() => new SceneObject("timer").AddComponent<Timer>();

    [Fact]
    public void GameWaitsFollowGameTimeAndStopAtTimeScaleZeroWhileUnscaledWaitsGoOn()
    {
        using var fx = new EngineFixture();
        var timer = NewTimer();
        timer.StartSequence(timer.WaitGame(1f));
        timer.StartSequence(timer.WaitReal(1f));
        Assert.Equal(new[] { "begin" }, timer.marks);

        // Game time gets to 30 of the 60 frames needed, stays there for the 60 frames at scale 0,
        // during which the real wait ends, then reaches 59 and finally 61.
        fx.Frames(30, 1f / 60f);
        Time.Scale = 0f;
        fx.Frames(60, 1f / 60f);
        Assert.Equal(new[] { "begin", "real" }, timer.marks);

        Time.Scale = 1f;
        fx.Frames(29, 1f / 60f);
        Assert.Equal(2, timer.marks.Count);
        fx.Frames(2, 1f / 60f);
        Assert.Equal(new[] { "begin", "real", "game" }, timer.marks);
    }

    [Fact]
    public void SequenceByNameTakesOneArgumentAndNestedSequencesAreAwaited()
    {
        using var fx = new EngineFixture();
        var timer = NewTimer();
        timer.StartSequence("WaitGame", 0.25f);
        timer.StartSequence(timer.Nested());
        // At 0.4 s only the 0.25 s wait is over; at 0.8 s the nested 0.5 s wait is too.
        fx.Frames(20, 0.02f);
        Assert.Equal(new[] { "begin", "begin", "game" }, timer.marks);
        fx.Frames(20, 0.02f);
        Assert.Equal(new[] { "begin", "begin", "game", "game", "after nested" }, timer.marks);
    }

    [Fact]
    public void RepeatingCallsRunOnGameTimeAndPauseAtTimeScaleZero()
    {
        using var fx = new EngineFixture();
        var timer = NewTimer();
        timer.Repeat(timer.Tick, 0.5f, 0.5f);
        // 110 steps are 2.2 s, with calls at 0.5, 1, 1.5 and 2 s. The 25 steps after the pause
        // lead to 2.7 s and one more call at 2.5 s.
        fx.Frames(110, 0.02f);
        Assert.Equal(4, timer.marks.Count);
        Time.Scale = 0f;
        fx.Frames(100, 0.02f);
        Assert.Equal(4, timer.marks.Count);
        Time.Scale = 1f;
        fx.Frames(25, 0.02f);
        Assert.Equal(5, timer.marks.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void DisablingKeepsSequencesAndRepeatsButDeactivatingStopsThem(bool deactivate, int expected)
    {
        using var fx = new EngineFixture();
        var timer = NewTimer();
        timer.StartSequence(timer.WaitGame(0.2f));
        timer.CallAfter(timer.Tick, 0.2f);
        if (deactivate) timer.Owner.SetActive(false);
        else timer.Enabled = false;
        fx.Frames(30, 0.02f);
        // Waking the object again shows that its sequence and delayed call were stopped, not
        // merely paused: another 0.6 s passes and neither mark appears.
        if (deactivate) timer.Owner.SetActive(true);
        fx.Frames(30, 0.02f);
        Assert.Equal(expected, timer.marks.Count(m => m == "game"));
        Assert.Equal(expected, timer.marks.Count(m => m == "tick"));
    }

    [Fact]
    public void DestroyingTheObjectStopsItsSequences()
    {
        using var fx = new EngineFixture();
        var timer = NewTimer();
        var sequence = timer.StartSequence(timer.WaitGame(0.1f));
        SceneObject.Destroy(timer.Owner);
        fx.Frames(20, 0.02f);
        Assert.True(sequence.IsDone);
        Assert.DoesNotContain("game", timer.marks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASequenceThatDeactivatesItsOwnObjectInItsLastStepEndsQuietly(bool nestedStep)
    {
        using var fx = new EngineFixture();
        var timer = NewTimer();
        var sequence = timer.StartSequence(timer.HideSelf(nestedStep));
        // A step that throws would surface here as an exception from Frames, so getting as far as
        // the asserts is part of the check.
        fx.Frames(20, 0.02f);
        Assert.True(sequence.IsDone);
        Assert.False(timer.Owner.ActiveSelf);
    }
}

/*
 * Checks that the pool judges a routine free by its Running flag and reserves nothing when it
 * hands one out, so the test steers Idle by setting that flag by hand.
 */
using System.Collections;

namespace BikeRace.Engine.Tests.Core;

public class RoutinePoolTests
{
    private sealed class Steps : IKeptRoutine
    {
        public bool Running { get; set; }
        public object? Current => null;
        public bool MoveNext() => Running;
        public void Reset() { }
    }

    [Fact]
    public void HandsOutAnEndedRoutineAgainAndANewOneWhileAllRun()
    {
        int made = 0;
        var pool = new RoutinePool<Steps>(() => { made++; return new Steps(); }, limit: 2, ready: 1);
        Assert.Equal(1, made);

        var first = pool.Idle();
        Assert.Same(first, pool.Idle());

        first.Running = true;
        var second = pool.Idle();
        Assert.NotSame(first, second);
        second.Running = true;

        // Both kept routines run: a third is made for this start but not kept past the limit.
        var third = pool.Idle();
        third.Running = true;
        Assert.NotSame(third, pool.Idle());
        // One routine was made up front, one for second, and two more past the limit of 2, third
        // and the one requested just above: 1 + 1 + 2.
        Assert.Equal(4, made);

        second.Running = false;
        Assert.Same(second, pool.Idle());
    }
}

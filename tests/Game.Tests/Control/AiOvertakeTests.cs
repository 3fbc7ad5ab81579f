/*
 * Checks how a rider begins, ends and reuses a pass. In the first two tests frames run and the
 * rider's own sensing finds a box-shaped racer ahead; the second then moves that racer about to
 * bring on each ending. The last test runs no frames: it steps the sequences from AttemptOvertake
 * by hand and uses overtakeNow, which they share, as the signal to stop.
 */
namespace BikeRace.Game.Tests.Control;

public class AiOvertakeTests
{
    /// <summary>A racer root (statistics and a box) whose centre stands at <paramref name="position"/>.</summary>
    private static SceneObject Racer(GameFixture fx, Vector3 position)
    {
        SceneObject racer = null!;
        fx.Runtime.Build(() =>
        {
            racer = new SceneObject("Racer Ahead");
            racer.Transform.Position = position;
            racer.AddComponent<Statistics>();
            racer.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 2f);
        });
        return racer;
    }

    /// <summary>
    /// The offset is 1.5 away from the racer's side: a racer at +0.4 gives -1.5 and one at -0.4
    /// gives +1.5. Dead ahead counts with the positive side, so the tie also goes to -1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -1.5f)]
    [InlineData(0.4f, -1.5f)]
    [InlineData(-0.4f, 1.5f)]
    public void A_racer_ahead_within_sensor_range_starts_a_pass_on_the_side_away_from_it(float x, float offset)
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero, a => a.maxWanderDistance = 0f);
        var ahead = Racer(fx, new Vector3(x, 0f, 12f));
        var marker = ControlRig.PlaceMarker(ai, 20f);

        fx.Seconds(1.25f);

        Assert.Equal(OpponentControl.AiState.Overtaking, ai.aiState);
        Assert.Same(ahead, ai.overtakeTarget);
        Assert.True(ai.somethingFront);
        Assert.Equal(offset, ai.avoidOffset);
        Assert.Equal(marker.Position.X + offset, ai.offsetTargetPos.X, 3);
    }

    [Fact]
    public void A_pass_ends_once_the_racer_is_more_than_5_behind_or_after_the_longest_pass()
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero);
        var ahead = Racer(fx, new Vector3(0f, 0f, 12f));
        ControlRig.PlaceMarker(ai, 20f);
        fx.Seconds(1.25f);
        Assert.True(ai.overtakeNow);

        // From the rider at the origin, -6 is just past the limit of 5 behind, so the pass must
        // end within two frames, long before its time runs out.
        ahead.Transform.Position = new Vector3(0f, 0f, -6f);
        fx.Frames(2);
        var afterPassing = (ai.aiState, ai.overtakeNow, ai.overtakeCounter);
        ahead.Transform.Position = new Vector3(0f, 0f, 12f);
        fx.Seconds(1f);
        bool passingAgain = ai.overtakeNow;
        // Alongside, neither behind nor far: the pass runs until it has lasted 5 s.
        ahead.Transform.Position = new Vector3(3f, 0f, 2f);
        // The second pass began somewhere within the 1 s wait above, so here it is at most 4.5 s
        // old and must still run. The further second takes it past 5 s as long as it began in the
        // first half of that wait.
        fx.Seconds(3.5f);
        bool stillPassing = ai.overtakeNow;
        fx.Seconds(1f);

        Assert.Equal((OpponentControl.AiState.FollowingPath, false, 0f), afterPassing);
        Assert.True(passingAgain);
        Assert.True(stillPassing);
        Assert.Equal(OpponentControl.AiState.FollowingPath, ai.aiState);
        Assert.False(ai.overtakeNow);
    }

    [Fact]
    public void A_pass_asked_for_during_another_runs_on_its_own_and_a_later_pass_reuses_an_ended_one()
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero);

        var first = ai.AttemptOvertake();
        var during = ai.AttemptOvertake();
        // The single & steps both sequences whatever the first returns; && could leave the second
        // one unstepped. The same holds for the negated pair below.
        bool bothRun = first.MoveNext() & during.MoveNext();
        // Both sequences watch this one flag, so clearing it ends the two of them at their next
        // step.
        ai.overtakeNow = false;
        bool bothEnd = !first.MoveNext() & !during.MoveNext();
        var later = ai.AttemptOvertake();
        bool laterRuns = later.MoveNext();

        // The first sequence was still in use when the second was asked for, so it could not be
        // handed out again.
        Assert.NotSame(first, during);
        Assert.True(bothRun);
        Assert.True(bothEnd);
        // Both have ended by now and either may be picked, so the test does not rely on which.
        Assert.True(ReferenceEquals(later, first) || ReferenceEquals(later, during));
        Assert.True(laterRuns);
        // A reused sequence has to start from its beginning: it sets the state and the flag again,
        // although the flag was cleared above.
        Assert.Equal((OpponentControl.AiState.Overtaking, true), (ai.aiState, ai.overtakeNow));
    }
}


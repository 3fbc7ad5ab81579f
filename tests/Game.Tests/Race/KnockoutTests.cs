/*
 * Checks how racers leave a race, by elimination timer, lap knockout or expired checkpoint time,
 * and how a racer is put back on the route. Racers stand still on the grid, so their slots give
 * the ranking, and the tests cause changes only by running time or calling CompleteLap. Most tests
 * run until GO first, because the time limits are measured from there.
 */
namespace BikeRace.Game.Tests.Race;

public class KnockoutTests
{
    private static RaceScene EliminationRace(GameFixture fx, int playerSlot)
    {
        Resources.RegisterText("RacerNames", "Ann\nBea\nCid");
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.Elimination, PlayerSlot = playerSlot, WithReplayManager = true }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        return scene;
    }

    private static List<string> KnockedOut(RaceScene scene) => scene.Racers.Where(r => r.knockedOut).Select(r => r.Name).ToList();

    [Fact]
    public void Elimination_removes_the_last_racer_every_30_s_and_a_surviving_player_finishes_at_90_s()
    {
        using var fx = new GameFixture();
        // With the player in slot 1, the riders fill the slots behind in template order, A, B and
        // C, so C is last and goes first.
        var scene = EliminationRace(fx, playerSlot: 1);
        var order = new List<string>();

        for (int round = 1; round <= 3; round++)
        {
            // Stops one frame short of the 30 s mark, so the single frame that follows pins the
            // elimination to its exact frame.
            fx.Seconds(30f - GameFixture.FrameTime);
            Assert.Equal(round - 1, KnockedOut(scene).Count);
            fx.Frames(1);
            // Leaves out the racers already recorded; Single fails if a round removes nobody or
            // more than one.
            order.Add(KnockedOut(scene).Except(order).Single());
        }

        Assert.Equal(new[] { "Rider C", "Rider B", "Rider A" }, order);
        Assert.True(scene.Player.finishedRace);
        Assert.Equal(1, scene.Player.rank);
        Assert.True(scene.Race.raceCompleted);
        Assert.Equal(1, scene.Ranking.currentRacers);
        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
    }

    [Fact]
    public void An_eliminated_player_sees_the_fail_panel_while_the_AI_rides_on_and_the_others_go_on_being_eliminated()
    {
        using var fx = new GameFixture();
        // Slot 4 is the last of the grid, so the player is the first to go.
        var scene = EliminationRace(fx, playerSlot: 4);
        var player = scene.Player;

        fx.Seconds(30f);

        Assert.True(player.knockedOut);
        Assert.Equal(RaceManager.RaceState.KnockedOut, scene.Race._raceState);
        Assert.Equal("ELIMINATED", scene.Hud.failTitle!.Text);
        Assert.Equal("You were eliminated from the race.", scene.Hud.failReason!.Text);
        Assert.True(scene.Hud.failRacePanel!.ActiveSelf);
        Assert.Equal("You eliminated.", scene.RaceInfo);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        // The player's template has only a PlayerControl, so the OpponentControl found here was
        // added later; it takes over once the player is out.
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.Equal(ReplayManager.ReplayState.NONE, ReplayManager.instance!.replayState);
        Assert.All(player.Transform.Children, c => Assert.Equal(Layers.IgnoreCollision, c.Owner.Layer));

        // Two more racers go after 30 and 60 of these seconds. The remaining 30 show that the last
        // one standing is not removed.
        fx.Seconds(90f);

        Assert.Equal(3, KnockedOut(scene).Count);
        Assert.Equal(1, scene.Ranking.currentRacers);
        Assert.False(player.finishedRace);
        Assert.False(scene.Race.raceCompleted);
    }

    [Fact]
    public void In_a_lap_knockout_the_last_racer_goes_out_when_the_one_ahead_of_it_completes_a_lap()
    {
        using var fx = new GameFixture();
        Resources.RegisterText("RacerNames", "Ann\nBea\nCid");
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.LapKnockout }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        fx.Seconds(1f);
        Assert.Equal(3, scene.Race.totalLaps);
        // The player holds slot 1, so riders A, B and C are second, third and fourth.
        var (second, third, fourth) = (scene.Racer("Rider A"), scene.Racer("Rider B"), scene.Racer("Rider C"));

        scene.CompleteLap(second);
        Assert.Empty(KnockedOut(scene));

        scene.CompleteLap(third);
        Assert.True(fourth.knockedOut);
        Assert.Equal(fourth.racerDetails.racerName + " knocked out.", scene.RaceInfo);
        Assert.Equal(3, scene.Ranking.currentRacers);

        fx.Seconds(3f);
        Assert.Equal("", scene.RaceInfo);
        // With three racers left, the second is now the one directly ahead of the last, so its lap
        // removes the third. The same racer's earlier lap removed nobody, because two were still
        // behind it.
        scene.CompleteLap(second);
        Assert.True(third.knockedOut);
        Assert.Equal(2, scene.Ranking.currentRacers);
    }

    [Fact]
    public void A_racer_whose_checkpoint_budget_runs_out_is_timed_out()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.Checkpoints, Racers = 1 }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);

        // The scene has no gates, so nothing adds time to the 10 s budget; the racer must survive
        // until the frame that uses it up.
        fx.Seconds(10f - GameFixture.FrameTime);
        Assert.False(scene.Player.knockedOut);
        fx.Frames(1);

        Assert.True(scene.Player.knockedOut);
        Assert.Equal("TIMED OUT", scene.Hud.failTitle!.Text);
        Assert.Equal("You ran out of time.", scene.Hud.failReason!.Text);
        Assert.Equal("You timed out.", scene.RaceInfo);
        Assert.Equal(RaceManager.RaceState.KnockedOut, scene.Race._raceState);
    }

    [Fact]
    public void Respawning_is_ignored_before_GO()
    {
        using var fx = new GameFixture();
        // The 5 s delay keeps the race from starting within the single frame run below.
        var scene = new RaceSceneBuilder { Racers = 1, CountdownDelay = 5f }.Build(fx.Runtime);
        fx.Frames(1);
        var player = scene.Player;
        var before = player.Transform.Position;

        // Node 2 is at z = 200 and the player's slot at z = 60, so a respawn that went through
        // would show in the position.
        scene.Race.RespawnRacer(player.Transform, scene.PathNodes[2], 3f);
        fx.Frames(1);

        Assert.Equal(before, player.Transform.Position);
    }

    [Fact]
    public void A_respawned_racer_stands_above_its_node_at_rest_facing_the_next_node_and_collides_again_after_the_wait()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Racers = 1, WithRigidbodies = true }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        var player = scene.Player;
        var body = player.GetComponent<Rigidbody>()!;
        // Gives the body some speed, so that the zero checked after the respawn means it was
        // stopped.
        body.Velocity = new Vector3(3f, 0f, 4f);
        player.knockedOut = true;

        scene.Race.RespawnRacer(player.Transform, scene.PathNodes[2], 3f);

        Assert.Equal(scene.PathNodes[2].Position + new Vector3(0f, 0.1f, 0f), player.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Node 2 is at (0, 0, 200) and node 3 at (100, 0, 200), so facing the next node means
        // facing +X.
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitX) > 0.9999f);
        Assert.All(player.Transform.Children, c => Assert.Equal(Layers.IgnoreCollision, c.Owner.Layer));
        Assert.Equal(Layers.Default, player.Owner.Layer);

        // Matches the wait passed to RespawnRacer; only after it do the parts return to the
        // default layer.
        fx.Seconds(3f);

        Assert.All(player.Transform.Children, c => Assert.Equal(Layers.Default, c.Owner.Layer));
    }
}

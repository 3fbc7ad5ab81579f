/*
 * Checks the race state that Statistics keeps for a racer: laps, lap times, gates, finishing,
 * wrong way and respawns. Most tests build a one-rider scene through SoloRace, let game time pass
 * with the fixture and then raise the event under test, by a trigger, by CompleteLap or by moving
 * the bike. Lap counting depends on the route-node flags, so crossing the finish line counts only
 * after the last node has been passed. Best laps go to Prefs under the track's name.
 */
namespace BikeRace.Game.Tests.Race;

public class StatisticsTests
{
    /// <summary>
    /// The setUp callback changes the builder before the scene is built, since bikes, rigidbodies
    /// and gates are created there. The returned race has already started, so the time a test lets
    /// pass is lap time.
    /// </summary>
    private static RaceScene SoloRace(GameFixture fx, RaceManager.RaceType type = RaceManager.RaceType.Circuit, Action<RaceSceneBuilder>? setUp = null)
    {
        var builder = new RaceSceneBuilder { RaceType = type, Racers = 1 };
        setUp?.Invoke(builder);
        var scene = builder.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        return scene;
    }

    [Fact]
    public void Crossing_the_line_before_the_last_route_node_counts_no_lap()
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx);

        // No route node has been passed yet, so this crossing must leave the lap at its starting
        // value of 1.
        scene.Player.TriggerEntered(scene.FinishLine);

        Assert.Equal(1, scene.Player.lap);
    }

    [Fact]
    public void Route_nodes_pass_when_the_progress_point_comes_near_and_the_last_one_allows_a_lap()
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx);
        var player = scene.Player;
        var point = new SceneObject("Probe").Transform;
        // Replacing the target lets the test move the point that is compared with the route nodes
        // without moving the bike.
        player.target = point;

        foreach (var node in scene.PathNodes)
        {
            // Nine metres to the side still counts as near, so a rider need not hit the node
            // itself. The frame after it gives Statistics the chance to notice each node in turn.
            point.Position = node.Position + new Vector3(9f, 0f, 0f);
            fx.Frames(1);
        }

        Assert.All(player.passednodes, Assert.True);
        Assert.True(player.passedAllNodes);
        // After the last node the index wraps round to 0, while lastPassedNode holds the node
        // before the last.
        Assert.Equal(0, player.currentNodeNumber);
        Assert.Same(scene.PathNodes[^2], player.lastPassedNode);
        player.TriggerEntered(scene.FinishLine);
        Assert.Equal(2, player.lap);
        // Counting a lap clears the flags, so the next lap has to pass the nodes again.
        Assert.All(player.passednodes, Assert.False);
    }

    [Fact]
    public void Riding_through_the_finish_line_volume_counts_the_lap()
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, setUp: b => b.WithRigidbodies = true);
        var player = scene.Player;
        // The sphere gives the bike a volume of its own, so the lap here comes from physical
        // contact with the trigger and not from a direct TriggerEntered call.
        player.Owner.AddComponent<SphereCollider>().Radius = 0.5f;
        scene.FinishLine.Transform.Position = new Vector3(0f, 0f, 70f);
        var line = scene.FinishLine.AddComponent<BoxCollider>();
        line.Size = new Vector3(20f, 4f, 1f);
        line.IsTrigger = true;
        // The flag of the last node alone is enough for the line to count a lap.
        player.passednodes[^1] = true;

        player.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 20f);
        fx.Seconds(1f);

        // The line ends at z = 70.5 and the bike's sphere has a radius of 0.5 m, so beyond 71 it
        // has left the volume completely, and the whole passage counted one lap.
        Assert.True(player.Transform.Position.Z > 71f);
        Assert.Equal(2, player.lap);
    }

    [Fact]
    public void A_three_lap_race_announces_the_final_lap_keeps_the_best_lap_and_finishes_on_the_fourth_crossing()
    {
        using var fx = new GameFixture("Track3");
        var scene = SoloRace(fx);
        var player = scene.Player;

        fx.Seconds(5f);
        scene.CompleteLap(player);
        // Five seconds read as 00:05:00, with minutes first and the fraction of a second last.
        Assert.Equal(("00:05:00", "00:05:00", 5f), (player.prevLapTime, player.bestLapTime, player.BestLapCounter));
        Assert.Equal("New best time!", scene.RaceInfo);
        Assert.Equal(("00:05:00", 5f), (Prefs.GetString("BestTimeTrack3"), Prefs.GetFloat("BestTimeFloatTrack3")));

        fx.Seconds(6f);
        scene.CompleteLap(player);
        Assert.Equal(3, player.lap);
        Assert.Equal("Final Lap!", scene.RaceInfo);
        // The slower lap of 6 s changes only the previous time; the best lap and its stored value
        // stay at 5 s.
        Assert.Equal(("00:06:00", 5f), (player.prevLapTime, player.BestLapCounter));
        Assert.Equal(5f, Prefs.GetFloat("BestTimeFloatTrack3"));
        Assert.False(player.finishedRace);

        fx.Seconds(4f);
        scene.CompleteLap(player);
        // The counter starts at 1, so it reads 4 once three laps are complete, and that ends the
        // race.
        Assert.Equal(4, player.lap);
        Assert.True(player.finishedRace);
        Assert.True(scene.Race.raceCompleted);
        Assert.Equal(("00:04:00", 4f), (player.bestLapTime, player.BestLapCounter));
        Assert.Equal(("00:04:00", 4f), (Prefs.GetString("BestTimeTrack3"), Prefs.GetFloat("BestTimeFloatTrack3")));
        Assert.Equal("New best time!", scene.RaceInfo);
    }

    [Fact]
    public void Time_trial_laps_count_forever()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.TimeTrial, Racers = 1, Configure = r => r.enableGhostVehicle = false }.Build(fx.Runtime);
        fx.Frames(1);
        var player = scene.Player;
        Assert.True(player.infiniteLaps);

        for (int i = 0; i < 5; i++) scene.CompleteLap(player);

        Assert.Equal(6, player.lap);
        Assert.False(player.finishedRace);
    }

    [Fact]
    public void A_time_checkpoint_adds_its_time_once_per_lap_and_gates_of_the_other_kind_do_not_count()
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, RaceManager.RaceType.Checkpoints, b =>
            b.Gates = new() { (Checkpoint.CheckpointType.TimeCheckpoint, 10f), (Checkpoint.CheckpointType.Speedtrap, 10f) });
        var player = scene.Player;
        // In a checkpoint race only the time gate enters the racer's list; the speed trap is left
        // out.
        Assert.Equal(new[] { scene.Gates[0].Transform }, player.checkpoints);

        fx.Seconds(6f);
        player.TriggerEntered(scene.Gates[0]);
        // The second pass through the same gate in one lap must add nothing.
        player.TriggerEntered(scene.Gates[0]);
        player.TriggerEntered(scene.Gates[1]);

        // The clock counts down here: 10 s at the start, less 6 s ridden, plus 10 s from the gate
        // leaves 14 s.
        Assert.Equal(14f, player.LapTimeCounter);
        Assert.Equal(1, player.checkpoint);
        Assert.Equal(0f, player.speedRecord);
        Assert.Equal("+ 00:10:00", scene.RaceInfo);

        // A new lap makes the gate count again, and the time left carries over, so 14 s become 24
        // s.
        scene.CompleteLap(player);
        player.TriggerEntered(scene.Gates[0]);
        Assert.Equal(24f, player.LapTimeCounter);
    }

    [Fact]
    public void A_speed_trap_adds_the_bikes_speed_to_its_record()
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, RaceManager.RaceType.SpeedTrap, b =>
        {
            b.WithBikes = true;
            b.Gates = new() { (Checkpoint.CheckpointType.Speedtrap, 0f), (Checkpoint.CheckpointType.TimeCheckpoint, 10f) };
        });
        var player = scene.Player;
        player.GetComponent<Motorbike_Controller>()!.currentSpeed = 245f;

        player.TriggerEntered(scene.Gates[0]);
        player.TriggerEntered(scene.Gates[1]);

        // The trap adds the bike's currentSpeed, and the time gate passed after it changes neither
        // the record nor the checkpoint count.
        Assert.Equal(245f, player.speedRecord);
        Assert.Equal(0, player.checkpoint);
        Assert.Equal("+ 245 mph", scene.RaceInfo);
    }

    [Fact]
    public void A_drift_race_with_a_time_limit_finishes_the_racer_when_the_budget_runs_out()
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, RaceManager.RaceType.Drift, b => b.Configure = r =>
        {
            r.timeLimit = true;
            r.driftTimeLimit = 5f;
        });

        fx.Seconds(5f);

        // Running out of drift time is a normal finish, so the racer is not marked as knocked out.
        Assert.True(scene.Player.finishedRace);
        Assert.False(scene.Player.knockedOut);
        Assert.True(scene.Race.raceCompleted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_hands_the_bike_to_the_AI_or_stops_it(bool continueAfterFinish)
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, setUp: b => b.Configure = r => r.continueAfterFinish = continueAfterFinish);

        scene.Player.FinishRace();

        Assert.False(scene.Player.GetComponent<PlayerControl>()!.Enabled);
        // A bike that is to be stopped may have no OpponentControl at all, which counts as not
        // enabled.
        Assert.Equal(continueAfterFinish, scene.Player.GetComponent<OpponentControl>()?.Enabled ?? false);
    }

    /// <summary>
    /// The rows mark the edges of the band by the plain difference of the two headings: 120 and 230
    /// degrees (240 against 10) count, 119 and 231 do not. A speed of 5 is enough and 4.9 is too
    /// slow, even when facing straight back.
    /// </summary>
    [Theory]
    [InlineData(240f, 10f, 5f, true)]
    [InlineData(0f, 120f, 5f, true)]
    [InlineData(0f, 231f, 5f, false)]
    [InlineData(0f, 119f, 5f, false)]
    [InlineData(0f, 180f, 4.9f, false)]
    public void Riding_against_the_route_at_speed_for_a_second_is_wrong_way(float routeHeading, float heading, float speed, bool wrongWay)
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, setUp: b => b.WithRigidbodies = true);
        var player = scene.Player;
        player.target = new SceneObject("Probe").Transform;
        player.target.Rotation = Quaternion.CreateFromYawPitchRoll(routeHeading * GameMath.Deg2Rad, 0f, 0f);
        player.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(heading * GameMath.Deg2Rad, 0f, 0f);
        player.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, speed);

        // The condition must hold for more than a second, so the flag is still down here and may
        // rise only in the next frames.
        fx.Seconds(1f);
        Assert.False(player.goingWrongway);
        fx.Frames(2);

        Assert.Equal(wrongWay, player.goingWrongway);
    }

    [Fact]
    public void Forced_wrong_way_respawns_put_a_racer_back_after_5_s_of_wrong_way()
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, setUp: b =>
        {
            b.WithRigidbodies = true;
            b.Configure = r => r.forceWrongwayRespawn = true;
        });
        var player = scene.Player;
        player.target = new SceneObject("Probe").Transform;
        player.target.Position = new Vector3(500f, 0f, 500f);
        // Half a turn of yaw against a target left at heading 0 gives 180 degrees, well inside the
        // wrong-way band, and the velocity points the way the bike now faces.
        player.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        player.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -8f);

        // One second to count as wrong way, then five in the respawn condition.
        fx.Seconds(6f - GameFixture.FrameTime);
        // A respawn lifts the bike to 0.1 above its node, so another height one frame early shows
        // that it has not happened yet.
        Assert.NotEqual(0.1f, player.Transform.Position.Y);
        fx.Frames(1);

        Assert.Equal(player.lastPassedNode!.Position + new Vector3(0f, 0.1f, 0f), player.Transform.Position);
    }

    /// <summary>
    /// Rolls of 80 and 280 degrees are the same lean to opposite sides and are left alone; from 90
    /// degrees the bike counts as lying down.
    /// </summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(180f, true)]
    [InlineData(80f, false)]
    [InlineData(280f, false)]
    public void A_bike_lying_on_its_side_for_5_s_is_put_back_on_its_last_passed_node(float roll, bool respawned)
    {
        using var fx = new GameFixture();
        var scene = SoloRace(fx, setUp: b => b.WithRigidbodies = true);
        var player = scene.Player;
        player.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, roll * GameMath.Deg2Rad);

        fx.Seconds(5f);

        var node = player.lastPassedNode!;
        // The comparison covers both outcomes: a bike that was not put back must be anywhere but
        // exactly 0.1 above the node.
        Assert.Equal(respawned, player.Transform.Position == node.Position + new Vector3(0f, 0.1f, 0f));
    }
}

/*
 * Checks the time trial from its rolling start to the ghost of the best lap. The scene begins with
 * the bike already under way but its clock stopped; entering the finish line through
 * TimeTrialConfig starts the clock and the recording, and hands an auto-driven bike to the player.
 * Later laps go through CompleteLap, which empties the recorder and leaves one ghost in the scene.
 */
namespace BikeRace.Game.Tests.Race;

public class TimeTrialTests
{
    private static RaceScene TimeTrial(GameFixture fx, bool autoDrive = true)
    {
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.TimeTrial, WithBikes = true, Configure = r => r.timeTrialAutoDrive = autoDrive }.Build(fx.Runtime);
        // One frame is enough to get going, since a time trial starts at the line and not after a
        // count-down.
        fx.Frames(1);
        return scene;
    }

    [Fact]
    public void With_auto_drive_the_AI_rides_to_the_line_and_the_player_takes_over_at_GO()
    {
        using var fx = new GameFixture();
        var scene = TimeTrial(fx);
        var player = scene.Player;

        // The state is already Racing on the way to the line; raceStarted is what tells whether
        // the clock runs.
        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
        Assert.Equal("Auto Drive...", scene.RaceInfo);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.True(player.GetComponent<Motorbike_Controller>()!.controllable);
        Assert.True(CameraManager.instance!.playerCamera!.Enabled);

        fx.Seconds(2f);
        Assert.False(scene.Race.raceStarted);
        Assert.Equal("00:00:00", player.currentLapTime);

        // The line is entered twice on purpose: the repeat must neither count a lap nor undo the
        // start.
        player.GetComponent<TimeTrialConfig>()!.TriggerEntered(scene.FinishLine);
        player.GetComponent<TimeTrialConfig>()!.TriggerEntered(scene.FinishLine);

        Assert.True(scene.Race.raceStarted);
        Assert.Equal("GO!", scene.Countdown);
        Assert.True(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.False(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.True(player.GetComponent<GhostVehicle>()!.record);
        Assert.Equal(1, player.lap);

        fx.Seconds(1f);
        Assert.Equal("", scene.Countdown);
        // TimeTrialConfig serves only the start and is gone a second later. The clock reads one
        // second, so the two seconds of auto drive were not counted.
        Assert.Null(player.GetComponent<TimeTrialConfig>());
        Assert.Equal("00:01:00", player.currentLapTime);
    }

    [Fact]
    public void Without_auto_drive_the_player_rides_to_the_line()
    {
        using var fx = new GameFixture();
        var scene = TimeTrial(fx, autoDrive: false);

        Assert.True(scene.Player.GetComponent<PlayerControl>()!.Enabled);
        // Without auto drive the player's bike does not get an OpponentControl at all, rather than
        // a disabled one.
        Assert.Null(scene.Player.GetComponent<OpponentControl>());
        Assert.Equal("", scene.RaceInfo);
    }

    [Fact]
    public void Every_lap_makes_one_translucent_ghost_of_the_best_lap_that_takes_no_part_in_the_race()
    {
        using var fx = new GameFixture();
        var scene = TimeTrial(fx);
        var player = scene.Player;
        // Recording begins at this crossing, so the laps below have something to make a ghost
        // from.
        player.GetComponent<TimeTrialConfig>()!.TriggerEntered(scene.FinishLine);
        fx.Seconds(2f);

        scene.CompleteLap(player);
        fx.Seconds(1f);
        // The second lap takes 1 s against 2 s, so it is the new best and its ghost takes the
        // place of the first.
        scene.CompleteLap(player);
        Assert.Empty(player.GetComponent<GhostVehicle>()!.vehicleState);
        fx.Frames(1);

        var ghost = SceneObject.Find("Ghost")!;
        // Walking the whole scene catches a leftover from the first lap, which Find alone would
        // not reveal.
        Assert.Single(SceneObject.Walk(), o => o.Name == "Ghost");
        Assert.Same(ghost, scene.Race.activeGhostCar);
        // The ghost has no tag, Statistics or ProgressTracker, and both the racer list and the
        // ranking still count one rider.
        Assert.Equal(SceneObject.Untagged, ghost.Tag);
        Assert.Null(ghost.GetComponent<Statistics>());
        Assert.Null(ghost.GetComponent<ProgressTracker>());
        var component = ghost.GetComponent<GhostVehicle>()!;
        Assert.True(component.play);
        Assert.False(component.record);
        Assert.Single(scene.Racers);
        Assert.Equal(1, scene.Ranking.totalRacers);
    }
}

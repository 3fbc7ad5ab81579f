/*
 * Checks the link between the end of a race and the automatic replay. The Race helper starts a
 * two-racer race with autoStartReplay on and, if asked, adds one recorded frame per racer by hand.
 * Tests then finish the player and let 3 s pass, after which the race must be complete whether or
 * not there is anything to replay.
 */
namespace BikeRace.Game.Tests.Race;

public class RaceEndTests
{
    private static RaceScene Race(GameFixture fx, bool replay)
    {
        var scene = new RaceSceneBuilder { WithReplayManager = true, Configure = r => r.autoStartReplay = true, Racers = 2 }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        if (replay)
        {
            // Fills the slots only after GO, when the replay manager has one for each racer; the
            // single state per slot is the one frame counted later as TotalFrames.
            foreach (var slot in ReplayManager.instance!.racers)
                slot.vehicleState.Add(new VehicleState(Vector3.Zero, Quaternion.Identity, Vector3.Zero, Vector3.Zero, 0f, 0f, 0f, 0f));
        }
        return scene;
    }

    [Fact]
    public void GO_starts_recording_every_racer()
    {
        using var fx = new GameFixture();
        var scene = Race(fx, replay: false);

        var replay = ReplayManager.instance!;
        Assert.Equal(ReplayManager.ReplayState.Recording, replay.replayState);
        // Comparing the sequences also requires the slots to follow the racers' creation order.
        Assert.Equal(scene.Racers.Select(r => r.Transform), replay.racers.Select(s => s.racer));
    }

    [Fact]
    public void With_nothing_recorded_the_automatic_replay_does_nothing_and_the_results_follow()
    {
        using var fx = new GameFixture();
        var scene = Race(fx, replay: false);

        scene.Player.FinishRace();
        fx.Seconds(3f);

        Assert.Equal(RaceManager.RaceState.Complete, scene.Race._raceState);
        // The state was Recording from GO on, so NONE shows that recording stopped and no playback
        // began.
        Assert.Equal(ReplayManager.ReplayState.NONE, ReplayManager.instance!.replayState);
        Assert.Equal(0, ReplayManager.instance.TotalFrames);
        Assert.False(CameraManager.instance!.cinematicCamera!.Enabled);
    }

    [Fact]
    public void A_recorded_race_replays_under_the_cinematic_camera_behind_the_results()
    {
        using var fx = new GameFixture();
        var scene = Race(fx, replay: true);

        scene.Player.FinishRace();
        fx.Seconds(3f);

        Assert.Equal(RaceManager.RaceState.Complete, scene.Race._raceState);
        Assert.True(scene.Hud.raceCompletePanel!.ActiveSelf);
        Assert.Equal(ReplayManager.ReplayState.Playing, ReplayManager.instance!.replayState);
        Assert.Equal(1, ReplayManager.instance.TotalFrames);
        Assert.True(CameraManager.instance!.cinematicCamera!.Enabled);
        Assert.False(CameraManager.instance.playerCamera!.Enabled);
        // Only the player called FinishRace, so the opponent must have been marked as finished by
        // the race or the replay.
        Assert.All(scene.Racers, r => Assert.True(r.finishedRace));
        Assert.All(scene.Racers, r => Assert.False(r.GetComponent<OpponentControl>()!.Enabled));
    }
}

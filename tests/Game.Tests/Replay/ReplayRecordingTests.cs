/*
 * Checks what is recorded during a race, by looking at the replay manager after ReplayRig has run
 * and finished one. One test counts the frames stored for each racer, and the other covers a race
 * with nothing recorded, where there is nothing to view.
 */
namespace BikeRace.Game.Tests.Replay;

public class ReplayRecordingTests
{
    [Fact]
    public void Every_racer_gains_one_frame_per_step_until_the_race_ends_and_only_a_bike_with_a_chassis_records_chassis_entries()
    {
        using var fx = new GameFixture();
        // The rig goes on for three seconds after the finish, so a count of exactly 20 also shows
        // that recording stops with the race.
        var rig = ReplayRig.Record(fx, steps: 20);
        var replay = rig.Replay;

        Assert.Equal(ReplayManager.ReplayState.NONE, replay.replayState);
        Assert.Equal(20, replay.TotalFrames);
        Assert.Equal(2, replay.racers.Count);
        Assert.All(replay.racers, slot => Assert.Equal(20, slot.vehicleState.Count));
        var opponent = replay.racers.Single(s => s != rig.PlayerSlot);
        Assert.Equal((20, 0), (rig.PlayerSlot.motorbikeChassisState.Count, opponent.motorbikeChassisState.Count));
        Assert.Null(opponent.motorbikeChassis);
        // Twenty different positions prove that each step stored its own state and not the same
        // one repeatedly.
        Assert.Equal(20, rig.PlayerSlot.vehicleState.Select(f => f.Position).Distinct().Count());
    }

    [Fact]
    public void With_nothing_recorded_viewing_the_replay_does_nothing()
    {
        using var fx = new GameFixture();
        // Racers without bikes leave no frames. The view request must then be ignored, with the
        // results panel still up and the cinematic camera off.
        var rig = ReplayRig.Record(fx, bikes: false);

        rig.Replay.ViewReplay();
        fx.Frames(2);

        Assert.Equal(0, rig.Replay.TotalFrames);
        Assert.Equal(ReplayManager.ReplayState.NONE, rig.Replay.replayState);
        Assert.Equal(RaceManager.RaceState.Complete, rig.Scene.Race._raceState);
        Assert.True(rig.Scene.Hud.raceCompletePanel!.ActiveSelf);
        Assert.False(CameraManager.instance!.cinematicCamera!.Enabled);
    }
}

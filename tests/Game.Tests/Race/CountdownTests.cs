/*
 * Checks the timing of the countdown and what pausing does to it, to the time scale and to the
 * sound. RecordCountdown steps a scene frame by frame and notes text changes, so the expected
 * values are exact frame numbers at 64 frames per second. Its callback runs before each frame,
 * which lets a test pause or inspect the race at a chosen moment. PauseRace is a toggle: the same
 * call pauses and resumes.
 */
namespace BikeRace.Game.Tests.Race;

public class CountdownTests
{
    /// <summary>The frames (from the first) on which the countdown text changed, with the new text.</summary>
    private static List<(int Frame, string Text)> RecordCountdown(GameFixture fx, RaceScene scene, int frames, Action<int>? beforeFrame = null)
    {
        var changes = new List<(int, string)>();
        // Starting from an empty text means the silent delay before the first number is not
        // recorded as a change.
        string last = "";
        for (int frame = 1; frame <= frames; frame++)
        {
            // The callback sees the state left by the previous frame, and what it changes already
            // applies to the frame with this number.
            beforeFrame?.Invoke(frame);
            fx.Frames(1);
            if (scene.Countdown != last) changes.Add((frame, scene.Countdown));
            last = scene.Countdown;
        }
        return changes;
    }

    [Fact]
    public void Counting_from_3_shows_each_number_a_second_apart_after_the_delay_then_GO_for_one_second()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { CountdownDelay = 3f, CountdownFrom = 3 }.Build(fx.Runtime);
        int startedOn = 0;

        // A start noticed before frame N happened during frame N - 1, hence the subtraction. The
        // zero check keeps the first such frame.
        var changes = RecordCountdown(fx, scene, 600, frame => { if (startedOn == 0 && scene.Race.raceStarted) startedOn = frame - 1; });

        // The delay ends on frame 193 (3 s after the race manager started on frame 1); each number
        // follows 64 frames (1 s) after the previous tick, "GO!" one frame after the count reaches 0.
        Assert.Equal(new[] { (256, "3"), (320, "2"), (384, "1"), (449, "GO!"), (513, "") }, changes);
        // The race starts on the very frame that shows "GO!", not when the text disappears.
        Assert.Equal(449, startedOn);
        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
    }

    [Fact]
    public void Counting_from_0_shows_no_number_before_GO()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { CountdownDelay = 3f, CountdownFrom = 0 }.Build(fx.Runtime);

        var changes = RecordCountdown(fx, scene, 400);

        // One tick still passes after the delay: 193 + 64 = 257. Counting from 3 adds three more
        // ticks, 192 frames, which gives the 449 of the test above.
        Assert.Equal(new[] { (257, "GO!"), (321, "") }, changes);
    }

    [Fact]
    public void The_race_is_Racing_from_the_countdown_start_and_every_bike_becomes_controllable_at_GO()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { CountdownDelay = 1f, WithBikes = true }.Build(fx.Runtime);

        fx.Frames(1);
        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
        Assert.True(scene.Hud.racePanel!.ActiveSelf);
        Assert.False(scene.Hud.startingGridPanel!.ActiveSelf);
        Assert.True(CameraManager.instance!.playerCamera!.Enabled);
        Assert.False(CameraManager.instance.startingGridCamera!.Enabled);
        // The Racing state alone does not hand over control; the bikes stay locked while the
        // countdown runs.
        Assert.All(scene.Racers, r => Assert.False(r.GetComponent<Motorbike_Controller>()!.controllable));

        scene.RunUntilStarted(fx);
        Assert.All(scene.Racers, r => Assert.True(r.GetComponent<Motorbike_Controller>()!.controllable));
    }

    [Fact]
    public void Pausing_during_the_countdown_freezes_it_until_the_race_resumes()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { CountdownDelay = 3f, CountdownFrom = 3 }.Build(fx.Runtime);

        var changes = RecordCountdown(fx, scene, 400, frame =>
        {
            // The first call pauses before frame 201 and the second resumes before frame 301, so
            // frames 201 to 300 are frozen and the "3" due on frame 256 appears on 356.
            if (frame == 201 || frame == 301) scene.Race.PauseRace();
            if (frame == 250) Assert.Equal((RaceManager.RaceState.Paused, 0f), (scene.Race._raceState, Time.Scale));
        });

        // 100 paused frames push every tick back by 100 frames.
        Assert.Equal((356, "3"), changes[0]);
        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Pausing_on_the_starting_grid_or_after_the_finish_does_nothing()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Configure = r => r.showStartingGrid = true }.Build(fx.Runtime);
        fx.Frames(1);
        Assert.True(CameraManager.instance!.startingGridCamera!.Enabled);

        scene.Race.PauseRace();
        Assert.Equal((RaceManager.RaceState.StartingGrid, 1f), (scene.Race._raceState, Time.Scale));

        // Starting the countdown by hand takes the race off the grid, where the earlier pause was
        // ignored.
        scene.Hud.StartCountDown(0f);
        scene.RunUntilStarted(fx);
        // Only the flag is set and the state remains Racing, so it is raceCompleted that blocks
        // the pause here.
        scene.Race.raceCompleted = true;
        scene.Race.PauseRace();
        Assert.Equal((RaceManager.RaceState.Racing, 1f), (scene.Race._raceState, Time.Scale));
    }

    [Fact]
    public void Pausing_mutes_the_listener_and_resuming_restores_the_stored_master_volume()
    {
        using var fx = new GameFixture();
        // The volume is stored before the scene is built; resuming must return to this 0.6 and not
        // to full volume.
        Prefs.SetFloat("MasterVolume", 0.6f);
        var scene = new RaceSceneBuilder().Build(fx.Runtime);
        scene.RunUntilStarted(fx);

        scene.Race.PauseRace();
        Assert.Equal(0f, AudioListener.Volume);
        scene.Race.PauseRace();
        Assert.Equal(0.6f, AudioListener.Volume);
    }

    [Fact]
    public void A_time_trial_has_no_countdown()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.TimeTrial, Racers = 1 }.Build(fx.Runtime);

        fx.Seconds(10);

        Assert.Equal("", scene.Countdown);
        // Even after 10 seconds raceStarted is false while the state is Racing, so the two cannot
        // stand in for each other in a time trial.
        Assert.False(scene.Race.raceStarted);
        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
    }
}

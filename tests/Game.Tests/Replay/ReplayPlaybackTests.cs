/*
 * Checks how a recorded race plays back: where it starts, how far each speed moves per physics
 * step, what happens at either end, and what leaving and reopening the view keeps. Each test
 * records a 20-frame race through ReplayRig, starts the view, changes the speed and then reads the
 * frame index after single steps. At speed 1 the bike is placed on a frame and simulated onward,
 * while at the other whole speeds its body is kinematic and sits exactly on the recorded frame.
 */
namespace BikeRace.Game.Tests.Replay;

public class ReplayPlaybackTests
{
    [Fact]
    public void Viewing_replays_the_race_under_the_cinematic_camera_from_frame_1_with_the_recorded_chassis_lean()
    {
        using var fx = new GameFixture();
        var rig = ReplayRig.Record(fx);
        var frames = rig.PlayerSlot.vehicleState;
        // Tilts the chassis away from its recorded pose, so the rotation check at the end passes
        // only if playback really writes the recorded lean.
        rig.Chassis.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        rig.Replay.ViewReplay();
        Assert.Equal(RaceManager.RaceState.Replay, rig.Scene.Race._raceState);
        Assert.True(rig.Scene.Hud.replayPanel!.ActiveSelf);
        Assert.True(CameraManager.instance!.cinematicCamera!.Enabled);
        // Racers count as finished and the player's control is off, so live input can't steer a
        // bike that the replay is driving.
        Assert.All(rig.Scene.Racers, r => Assert.True(r.finishedRace));
        Assert.False(rig.Player.GetComponent<PlayerControl>()!.Enabled);

        fx.Frames(1);
        Assert.Equal(1, rig.Replay.CurrentFrame);
        Assert.Equal(1f / 20f, rig.Replay.ReplayPercent);
        Assert.False(rig.PlayerBody.IsKinematic);
        // Placed on frame 1 and simulated one step under its inputs, the bike rides on to where frame 2 found it.
        Assert.True(Vector3.Distance(frames[2].Position, rig.Player.Transform.Position) < 1e-3f);
        Assert.Equal(rig.PlayerSlot.motorbikeChassisState[1].chassisRot, rig.Chassis.LocalRotation);
    }

    /// <summary>
    /// Two presses of 2 cancel out, and so do two pauses. In the last row the pause discards speed
    /// 3, so resuming moves one frame and not three. A pause from normal play leaves the body as it
    /// was, which is why that row expects a body that isn't kinematic.
    /// </summary>
    public static TheoryData<int[], int, bool, float> Buttons => new()
    {
        // Speed buttons pressed at frame 9 (0 = pause), then one step: frames moved, kinematic body, time scale.
        { new[] { 2 }, 2, true, 1f },
        { new[] { 2, 2 }, 1, false, 1f },
        { new[] { -1 }, -1, true, 1f },
        { new[] { 0 }, 0, false, 0f },
        { new[] { 0, 0 }, 1, false, 1f },
        { new[] { 0, 3 }, 3, true, 1f },
        { new[] { 3, 0, 0 }, 1, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Speed_buttons_set_frames_per_step_the_same_one_twice_returns_to_1_and_any_one_ends_a_pause(
        int[] pressed, int moved, bool kinematic, float timeScale)
    {
        using var fx = new GameFixture();
        var rig = ReplayRig.Record(fx);
        rig.PlayTo(fx, 9);
        var before = rig.Player.Transform.Position;

        foreach (int s in pressed)
        {
            // The data uses 0 for the pause button, which has its own method.
            if (s == 0) rig.Replay.PauseReplay();
            else rig.Replay.AdjustPlaybackSpeed(s);
        }
        fx.Frames(1);

        int frame = rig.Replay.CurrentFrame;
        Assert.Equal(9 + moved, frame);
        Assert.Equal(timeScale, Time.Scale);
        Assert.Equal(kinematic, rig.PlayerBody.IsKinematic);
        // Only a kinematic body rests exactly on its frame. At speed 1 the physics step has
        // already carried the bike beyond it, so the position isn't compared.
        if (kinematic) Assert.Equal(rig.PlayerSlot.vehicleState[frame].Position, rig.Player.Transform.Position);
        if (moved == 0) Assert.Equal(before, rig.Player.Transform.Position);
    }

    /// <summary>
    /// Landing on frame 2 or below ends the rewind. From 9 at -3 the frames are 6, 3 and 0, and
    /// then 1 at normal speed; 3 is still high enough to rewind once more. From 9 at -7 the first
    /// step lands on 2 and play runs forward from there. From 5 at -8 the sum is -3, which is held
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(9, -3, new[] { 6, 3, 0, 1 })]
    [InlineData(9, -7, new[] { 2, 3, 4, 5 })]
    [InlineData(5, -8, new[] { 0, 1, 2, 3 })]
    public void Rewinding_to_frame_2_or_below_returns_to_normal_speed_and_never_goes_below_frame_0(int from, int speed, int[] frames)
    {
        using var fx = new GameFixture();
        var rig = ReplayRig.Record(fx);
        rig.PlayTo(fx, from);

        rig.Replay.AdjustPlaybackSpeed(speed);

        Assert.Equal(frames, rig.Frames(fx, 4));
    }

    /// <summary>
    /// After the restart at 0, speed 2 lands on frame 2, where the low-frame rule resets it to 1,
    /// so the next frame is 3 and not 4. Speed 3 jumps over that limit and survives, giving 3 and
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(2, new[] { 2, 3 })]
    [InlineData(3, new[] { 3, 6 })]
    public void At_the_last_frame_playback_restarts_from_0_behind_a_fade_with_cleared_skid_marks_and_a_speed_of_2_does_not_survive(
        int speed, int[] afterRestart)
    {
        using var fx = new GameFixture();
        var rig = ReplayRig.Record(fx);
        rig.PlayTo(fx, 3);
        rig.Replay.AdjustPlaybackSpeed(speed);
        while (rig.Replay.CurrentFrame + speed < 19) fx.Frames(1);
        // The loop stops one step short of the restart: on frame 18 at speed 1, 17 at speed 2 and
        // 18 at speed 3. Clearing the skid marks replaces the vertex array, so a changed reference
        // is the sign that they were cleared.
        var marks = rig.Marks.vertices;
        float percent = rig.Replay.ReplayPercent;

        fx.Frames(1);

        Assert.Equal(0, rig.Replay.CurrentFrame);
        Assert.Equal(0f, rig.Replay.ReplayPercent);
        Assert.NotSame(marks, rig.Marks.vertices);
        Assert.InRange(rig.Fade.Color.A, 0.99f, 1f);
        Assert.Equal(afterRestart, rig.Frames(fx, 2));
        if (speed == 1) Assert.Equal(18f / 20f, percent);
        // The fade starts at nearly full black and loses about three tenths of its opacity in a
        // second, so it is still well visible here.
        fx.Seconds(1f);
        Assert.InRange(rig.Fade.Color.A, 0.68f, 0.71f);
    }

    [Fact]
    public void Exit_shows_the_results_at_normal_speed_while_playback_goes_on_and_viewing_again_resumes_without_clearing_marks()
    {
        using var fx = new GameFixture();
        var rig = ReplayRig.Record(fx);
        var marks = rig.Marks.vertices;
        rig.Replay.ViewReplay();
        Assert.NotSame(marks, rig.Marks.vertices);
        // Three steps at speed 3 reach frame 9. Exit drops the speed to 1 but leaves playback
        // running behind the results, hence 10 and 11.
        rig.Replay.AdjustPlaybackSpeed(3);
        fx.Frames(3);

        rig.Replay.ExitReplay();
        Assert.Equal(RaceManager.RaceState.Complete, rig.Scene.Race._raceState);
        Assert.True(rig.Scene.Hud.raceCompletePanel!.ActiveSelf);
        Assert.Equal(ReplayManager.ReplayState.Playing, rig.Replay.replayState);
        Assert.Equal(new[] { 10, 11 }, rig.Frames(fx, 2));

        // Viewing again joins the running playback at frame 12. The vertex array must stay the
        // same object, since only a fresh start clears the marks.
        marks = rig.Marks.vertices;
        rig.Replay.ViewReplay();
        Assert.Equal(RaceManager.RaceState.Replay, rig.Scene.Race._raceState);
        Assert.Same(marks, rig.Marks.vertices);
        Assert.Equal(new[] { 12 }, rig.Frames(fx, 1));
    }
}

/*
 * Checks the replay viewer's controls against a recorded race, first by calling the replay manager
 * directly and then through scripted keys, gamepad buttons, HUD buttons and the scrub bar. The
 * first two tests use ReplayRig's 20-frame recording, short enough to write the expected frame
 * numbers by hand. The others go through the Panel helper, which records 200 frames, builds the
 * real panel and plays to frame 100, so there is room to move both ways. Input is scripted first
 * and fx.Frames then runs the game, since a key only takes effect when a frame is run.
 */
using BikeRace.Content.Hud;

namespace BikeRace.Game.Tests.Replay;

public class ReplayPanelTests
{
    [Fact]
    public void Frame_steps_pause_and_place_the_racers_exactly_and_the_scrub_bar_seeks_within_the_recording()
    {
        using var fx = new GameFixture();
        var rig = ReplayRig.Record(fx);
        // The recorded states serve as the expected values: a bike placed on frame n must match
        // entry n exactly, with no tolerance.
        var frames = rig.PlayerSlot.vehicleState;
        rig.PlayTo(fx, 9);

        // A single step both pauses and moves, so from frame 9 it lands on 10 with the clock
        // stopped. The body turns kinematic, so physics can't push the bike off the recorded
        // position.
        rig.Replay.StepFrame(1);
        Assert.True(rig.Replay.IsPaused);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(10, rig.Replay.CurrentFrame);
        Assert.Equal(frames[10].Position, rig.Player.Transform.Position);
        Assert.Equal(rig.PlayerSlot.motorbikeChassisState[10].chassisRot, rig.Chassis.LocalRotation);
        Assert.True(rig.PlayerBody.IsKinematic);

        // Two steps back from 10 give 8. The three frames run afterwards must change nothing,
        // because the time scale is 0 while paused.
        rig.Replay.StepFrame(-1);
        rig.Replay.StepFrame(-1);
        fx.Frames(3);
        Assert.Equal(8, rig.Replay.CurrentFrame);
        Assert.Equal(frames[8].Position, rig.Player.Transform.Position);
        Assert.Equal(8f / 20f, rig.Replay.ReplayPercent);

        // Each pair is a fraction and the frame it must land on, out of 20 frames: 0.5 gives 10,
        // while 0.96 works out at 19.2 and is held to 18. Fractions below 0 and NaN go to frame 0.
        // Frame 18 is the last one that can be sought, because reaching 19 makes playback start
        // over.
        var seeks = new[] { (0.5f, 10), (2f, 18), (-1f, 0), (float.NaN, 0), (0.96f, 18) };
        foreach (var (fraction, frame) in seeks)
        {
            rig.Replay.SeekFraction(fraction);
            Assert.Equal(frame, rig.Replay.CurrentFrame);
        }
        Assert.Equal(frames[18].Position, rig.Player.Transform.Position);
        // A step past the end stays on 18 instead of wrapping round to the start.
        rig.Replay.StepFrame(1);
        Assert.Equal(18, rig.Replay.CurrentFrame);

        // Resumed at normal speed, playback runs on from the frame stepped to.
        rig.Replay.SeekFrame(5);
        // The replay is still paused from the steps above, so this call resumes it. One physics
        // step takes frame 5 to 6 and the body is handed back to physics.
        rig.Replay.PauseReplay();
        fx.Frames(1);
        Assert.Equal(6, rig.Replay.CurrentFrame);
        Assert.False(rig.PlayerBody.IsKinematic);
    }

    [Fact]
    public void Half_speed_plays_every_frame_under_a_slowed_clock_and_the_same_button_again_returns_to_normal()
    {
        using var fx = new GameFixture();
        var rig = ReplayRig.Record(fx);
        rig.PlayTo(fx, 4);

        // Half speed slows the clock instead of skipping or repeating frames, so Speed and
        // Time.Scale both read 0.5. Pressing 0.5 again toggles back to 1.
        rig.Replay.AdjustPlaybackSpeed(0.5f);
        Assert.Equal((0.5f, 0.5f), (rig.Replay.Speed, Time.Scale));
        rig.Replay.AdjustPlaybackSpeed(0.5f);
        Assert.Equal((1f, 1f), (rig.Replay.Speed, Time.Scale));
        // Going from 0.5 straight to 2 must put the clock back to 1. Otherwise the double speed,
        // which comes from moving two frames per step, would run under a halved clock.
        rig.Replay.AdjustPlaybackSpeed(0.5f);
        rig.Replay.AdjustPlaybackSpeed(2f);
        Assert.Equal((2f, 1f), (rig.Replay.Speed, Time.Scale));
        // The readout shows the pause in place of a speed, and choosing -1 ends the pause, so the
        // text changes to the new speed.
        rig.Replay.PauseReplay();
        Assert.Equal("PAUSED", RaceUI.SpeedText(rig.Replay));
        rig.Replay.AdjustPlaybackSpeed(-1f);
        Assert.Equal("-1x", RaceUI.SpeedText(rig.Replay));
    }

    /// <summary>A recorded race under view with the real replay panel: its keys, buttons, speed readout and scrub bar.</summary>
    private static (ReplayRig Rig, ScriptedInput Input, RaceUI Panel) Panel(GameFixture fx)
    {
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        var rig = ReplayRig.Record(fx, steps: 200);
        RaceUI panel = null!;
        fx.Runtime.Build(() => panel = RaceHudBuilder.Build(new SceneObject("Replay HUD")));
        // The rig's HUD runs the race; only the built replay panel is shown.
        foreach (var p in new[] { panel.startingGridPanel!, panel.racePanel!, panel.pausePanel!, panel.failRacePanel!, panel.raceCompletePanel! })
            p.SetActive(false);
        // Building the panel made a second RaceUI, so the rig's own HUD is set as the shared
        // instance before the replay starts.
        RaceUI.instance = rig.Scene.Hud;
        rig.PlayTo(fx, 100);
        return (rig, input, panel);
    }

    [Fact]
    public void The_replay_keys_walk_the_speeds_pause_step_switch_the_camera_and_Escape_returns_to_the_results()
    {
        using var fx = new GameFixture();
        var (rig, input, _) = Panel(fx);
        var replay = rig.Replay;

        var speeds = new List<float>();
        // From speed 1 the right arrow climbs to 2 and 4 and stops there. The left arrow then goes
        // down through 2, 1, 0.5 and -1 to -2, where another press has no effect. The few frames
        // played at each speed stay far from both ends of the recording, so no restart or rewind
        // limit resets the speed.
        foreach (var key in new[] { Key.RightArrow, Key.RightArrow, Key.RightArrow, Key.LeftArrow, Key.LeftArrow, Key.LeftArrow, Key.LeftArrow, Key.LeftArrow, Key.LeftArrow })
        {
            input.Tap(key);
            fx.Frames(2);
            speeds.Add(replay.Speed);
        }
        Assert.Equal(new[] { 2f, 4f, 4f, 2f, 1f, 0.5f, -1f, -2f, -2f }, speeds);

        input.Tap(Key.Space);
        fx.Frames(1);
        Assert.True(replay.IsPaused);
        // Two steps forward and one back must leave the replay exactly one frame further on, which
        // also shows that nothing plays in between.
        int frame = replay.CurrentFrame;
        foreach (var key in new[] { Key.Period, Key.Period, Key.Comma })
        {
            input.Tap(key);
            fx.Frames(2);
        }
        Assert.Equal(frame + 1, replay.CurrentFrame);
        // The speed was -2 before the pause, yet the right arrow resumes at 1 with the clock
        // running normally, so the earlier speed is not brought back.
        input.Tap(Key.RightArrow);
        fx.Frames(1);
        Assert.Equal((1f, 1f), (replay.Speed, Time.Scale));

        input.Tap(Key.C);
        fx.Frames(1);
        Assert.True(CameraManager.instance!.playerCamera!.Enabled);
        Assert.False(CameraManager.instance.cinematicCamera!.Enabled);

        input.Tap(Key.Escape);
        fx.Frames(1);
        Assert.Equal(RaceManager.RaceState.Complete, rig.Scene.Race._raceState);
    }

    [Fact]
    public void The_pad_drives_the_replay_with_A_d_pad_bumpers_and_B()
    {
        using var fx = new GameFixture();
        var (rig, input, _) = Panel(fx);
        var replay = rig.Replay;

        // Adds the button's number to the first joystick key, which relies on the joystick keys
        // being consecutive and in the same order as GamepadButton.
        void Tap(GamepadButton button)
        {
            input.Tap(Key.JoystickButton0 + (int)button);
            fx.Frames(2);
        }

        Tap(GamepadButton.DpadRight);
        Assert.Equal(2f, replay.Speed);
        Tap(GamepadButton.A);
        Assert.True(replay.IsPaused);
        int frame = replay.CurrentFrame;
        Tap(GamepadButton.RightBumper);
        Assert.Equal(frame + 1, replay.CurrentFrame);
        Tap(GamepadButton.B);
        Assert.Equal(RaceManager.RaceState.Complete, rig.Scene.Race._raceState);
    }

    /// <summary>
    /// Pairs each button's scene name with the speed it must give. A speed of 0 stands for the
    /// pause.
    /// </summary>
    public static TheoryData<string, float> SpeedButtons => new()
    {
        { "Replay -2x", -2f }, { "Replay -1x", -1f }, { "Replay 0.5x", 0.5f }, { "Replay 2x", 2f }, { "Replay 4x", 4f }, { "Replay PAUSE", 0f },
    };

    [Theory]
    [MemberData(nameof(SpeedButtons))]
    public void Each_speed_button_sets_its_speed_and_the_readout_follows(string button, float speed)
    {
        using var fx = new GameFixture();
        var (rig, _, panel) = Panel(fx);

        // The button is found by its scene name and its click event invoked, so the test covers
        // the wiring from button to replay as well as the speed. Playback is at speed 1 here and
        // no button offers 1, so the toggle back to normal can't interfere.
        SceneObject.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        fx.Frames(1);

        Assert.Equal(speed, rig.Replay.Speed);
        Assert.Equal(speed == 0f ? "PAUSED" : speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x", RaceUI.SpeedText(rig.Replay));
    }

    [Fact]
    public void Dragging_the_scrub_bar_seeks_and_the_bar_follows_playback()
    {
        using var fx = new GameFixture();
        var (rig, _, panel) = Panel(fx);
        var scrub = panel.replayScrub!;

        // Setting the value acts as the drag: 0.75 of 200 frames is frame 150.
        scrub.Value = 0.75f;
        Assert.Equal(150, rig.Replay.CurrentFrame);
        // The pause holds frame 150 while a frame runs. Without it playback would reach 151 and
        // the bar would read 0.755.
        rig.Replay.PauseReplay();
        // The bar is handed to the rig's HUD, the shared RaceUI instance, to test the opposite
        // direction: the bar following the replay. Fifty frames back from 150 is frame 100, or 0.5
        // of the recording.
        rig.Scene.Hud.replayScrub = scrub;
        fx.Frames(1);
        Assert.Equal(0.75f, scrub.Value);
        rig.Replay.StepFrame(-50);
        fx.Frames(1);
        Assert.Equal(0.5f, scrub.Value);
    }
}

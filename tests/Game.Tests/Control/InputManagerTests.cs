/*
 * Checks that InputManager switches between keyboard and controller according to the input in use,
 * and that its default control names resolve. Both tests take a GameFixture and a manager from
 * ControlRig.Input, run frames so the manager can act, then read its fields and the captured log.
 * Scripted input has to be applied between frames, because the manager only reacts to it while a
 * frame runs.
 */
namespace BikeRace.Game.Tests.Control;

public class InputManagerTests
{
    public enum Use
    {
        Stick,
        PadButton,
        Key,
    }

    /// <summary>
    /// Nothing is released here, so the input stays held through the frames that follow.
    /// </summary>
    private static void Apply(ScriptedInput input, Use use)
    {
        switch (use)
        {
            case Use.Stick: input.SetGamepadAxis(GamepadAxis.LeftX, 0.8f); break;
            case Use.PadButton: input.Press(GamepadButton.A); break;
            case Use.Key: input.Press(Key.W); break;
        }
    }

    /// <summary>
    /// A null log line means no switch is expected. Keyboard with Stick gives XboxController and
    /// one message, Keyboard with Key changes nothing, and with autoDetect false the device stays
    /// put even when the other one is used.
    /// </summary>
    [Theory]
    [InlineData(InputManager.InputDevice.Keyboard, Use.Stick, true, InputManager.InputDevice.XboxController, "Switched to Controller input")]
    [InlineData(InputManager.InputDevice.Keyboard, Use.PadButton, true, InputManager.InputDevice.XboxController, "Switched to Controller input")]
    [InlineData(InputManager.InputDevice.Keyboard, Use.Key, true, InputManager.InputDevice.Keyboard, null)]
    [InlineData(InputManager.InputDevice.XboxController, Use.Key, true, InputManager.InputDevice.Keyboard, "Switched to Keyboard input")]
    [InlineData(InputManager.InputDevice.XboxController, Use.PadButton, true, InputManager.InputDevice.XboxController, null)]
    [InlineData(InputManager.InputDevice.Keyboard, Use.Stick, false, InputManager.InputDevice.Keyboard, null)]
    [InlineData(InputManager.InputDevice.XboxController, Use.Key, false, InputManager.InputDevice.XboxController, null)]
    public void The_device_follows_whichever_one_the_player_uses(
        InputManager.InputDevice start, Use use, bool autoDetect, InputManager.InputDevice expected, string? logLine)
    {
        using var fx = new GameFixture();
        var (input, manager) = ControlRig.Input(fx.Runtime, autoDetect);
        manager.inputDevice = start;
        // One idle frame lets the manager start with the chosen device before any input arrives.
        fx.Frames(1);

        Apply(input, use);
        fx.Frames(2);

        Assert.Equal(expected, manager.inputDevice);
        // Other messages may be captured too, so only the switch messages are kept.
        var switches = Log.Captured.Where(l => l.Text.StartsWith("Switched to", StringComparison.Ordinal)).ToList();
        // The input is held for two frames, yet Assert.Single demands exactly one message: the
        // switch is logged when the device changes, not on each frame of use.
        if (logLine is null) Assert.Empty(switches);
        else Assert.Equal(new LogEntry(LogLevel.Information, logLine), Assert.Single(switches));
    }

    [Fact]
    public void The_manager_registers_itself_and_the_default_names_match_the_bindings()
    {
        using var fx = new GameFixture();
        var (_, manager) = ControlRig.Input(fx.Runtime);
        fx.Frames(1);

        Assert.Same(manager, InputManager.instance);
        var keys = manager.keyboardInput;
        // The keyboard handbrake is read as an axis named "Jump", not as a key.
        Assert.Equal(("Vertical", "Horizontal", "Jump", "Mouse Y", "Mouse X"), (keys.verticalAxis, keys.horizontalAxis, keys.handbrakeAxis, keys.orbitYaxis, keys.orbitXaxis));
        Assert.Equal(new[] { Key.LeftShift, Key.Return, Key.Escape, Key.V, Key.Q, Key.E, Key.C },
            new[] { keys.nitroKey, keys.respawnKey, keys.pauseKey, keys.switchCamera, keys.cameraLookLEFT, keys.cameraLookRIGHT, keys.cameraLookBACK });
        var pad = manager.xboxControllerInput;
        var names = new[]
        {
            pad.verticalAxis, pad.negativeVerticalAxis, pad.horizontalAxis, pad.handbrakeButton, pad.nitroButton, pad.respawnButton,
            pad.pauseButton, pad.switchCamera, pad.cameraLookLEFT, pad.cameraLookRIGHT, pad.cameraLookBACK, pad.orbitYaxis, pad.orbitXaxis,
        };
        // The expected names follow the order of the array above, so a new entry must go into both
        // at the same position.
        Assert.Equal(new[] { "RT", "LT", "LeftAnalogHorizontal", "B", "A", "Y", "Start", "Back", "LB", "RB", "RightAnalogueClick", "RightAnalogVertical", "RightAnalogHorizontal" }, names);
        // Every name is bound: an unknown name would read 0 and log an error.
        foreach (var name in names.Append(keys.verticalAxis).Append(keys.horizontalAxis).Append(keys.handbrakeAxis)) Input.GetAxisRaw(name);
        // Runs after the lookups because an unbound name shows up only as a logged error, not as
        // an exception.
        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Error);
    }
}

namespace Vantor;

public sealed partial class ControlBindings
{
    /// <summary>Pad buttons the input table names already; the others get a row named after their <see cref="Key"/>.</summary>
    private static readonly Dictionary<GamepadButton, string> NamedButtons = new()
    {
        [GamepadButton.A] = "A",
        [GamepadButton.B] = "B",
        [GamepadButton.Y] = "Y",
        [GamepadButton.LeftBumper] = "LB",
        [GamepadButton.RightBumper] = "RB",
        [GamepadButton.Back] = "Back",
        [GamepadButton.Start] = "Start",
        [GamepadButton.RightStick] = "RightAnalogueClick",
    };

    /// <summary>
    /// Puts the bindings where the rider and the camera read them: the keys into the manager's
    /// keyboard table, the button names into its pad table, and new keys, the keyboard's steering
    /// sensitivity and both dead zones into the input table's "Vertical", "Horizontal", "Jump" and
    /// left-stick rows. With the defaults every value is the one those tables start with.
    /// </summary>
    public void Apply(InputManager manager)
    {
        var input = InputSystem.Current;
        input.ReplaceBindings(manager.keyboardInput.verticalAxis, new[] { KeyRow(manager.keyboardInput.verticalAxis, ControlAction.Brake, ControlAction.Throttle, 1f, 0f) });
        input.ReplaceBindings(manager.keyboardInput.horizontalAxis, new[] { KeyRow(manager.keyboardInput.horizontalAxis, ControlAction.SteerLeft, ControlAction.SteerRight, KeyboardSensitivity, KeyboardDeadZone) });
        input.ReplaceBindings(manager.keyboardInput.handbrakeAxis, new[]
        {
            new AxisBinding { Name = manager.keyboardInput.handbrakeAxis, Positive = KeyFor(ControlAction.Handbrake, 0), AltPositive = KeyFor(ControlAction.Handbrake, 1) },
        });
        input.ReplaceBindings(manager.xboxControllerInput.horizontalAxis, new[]
        {
            new AxisBinding { Name = manager.xboxControllerInput.horizontalAxis, Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.LeftX, Dead = PadDeadZone },
        });

        var keys = manager.keyboardInput;
        keys.nitroKey = KeyFor(ControlAction.Nitro);
        keys.respawnKey = KeyFor(ControlAction.Respawn);
        keys.pauseKey = KeyFor(ControlAction.Pause);
        keys.switchCamera = KeyFor(ControlAction.Camera);
        keys.cameraLookLEFT = KeyFor(ControlAction.LookLeft);
        keys.cameraLookRIGHT = KeyFor(ControlAction.LookRight);
        keys.cameraLookBACK = KeyFor(ControlAction.LookBack);

        var pad = manager.xboxControllerInput;
        pad.handbrakeButton = ButtonName(input, ControlAction.Handbrake);
        pad.nitroButton = ButtonName(input, ControlAction.Nitro);
        pad.respawnButton = ButtonName(input, ControlAction.Respawn);
        pad.pauseButton = ButtonName(input, ControlAction.Pause);
        pad.switchCamera = ButtonName(input, ControlAction.Camera);
        pad.cameraLookLEFT = ButtonName(input, ControlAction.LookLeft);
        pad.cameraLookRIGHT = ButtonName(input, ControlAction.LookRight);
        pad.cameraLookBACK = ButtonName(input, ControlAction.LookBack);
    }

    /// <summary>A ramped key row like the arrow keys' (3 units per second both ways, snapping through 0), its rise times <paramref name="sensitivity"/>.</summary>
    private AxisBinding KeyRow(string name, ControlAction negative, ControlAction positive, float sensitivity, float dead) => new()
    {
        Name = name,
        Negative = KeyFor(negative, 0),
        Positive = KeyFor(positive, 0),
        AltNegative = KeyFor(negative, 1),
        AltPositive = KeyFor(positive, 1),
        Gravity = 3f,
        Sensitivity = 3f * sensitivity,
        Snap = true,
        Dead = Math.Max(dead, 0.001f),
    };

    private string ButtonName(InputSystem input, ControlAction action)
    {
        var button = ButtonFor(action) ?? GamepadButton.A;
        if (NamedButtons.TryGetValue(button, out string? name)) return name;
        var key = Key.JoystickButton0 + (int)button;
        name = key.ToString();
        input.ReplaceBindings(name, new[] { new AxisBinding { Name = name, Positive = key } });
        return name;
    }
}

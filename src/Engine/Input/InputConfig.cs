namespace BikeRace.Engine;

/// <summary>
/// The one table of named axes and buttons, plus the tilt emulation settings. <see cref="CreateDefault"/>
/// gives the game's bindings (listed in this folder's README).
/// </summary>
public sealed class InputConfig
{
    public List<AxisBinding> Bindings { get; } = new();

    /// <summary>Key held to tilt the emulated device with the mouse. Default T.</summary>
    public Key TiltKey { get; set; } = Key.T;

    /// <summary>Horizontal mouse pixels per degree of emulated tilt (default 4; tilt is limited to ±90°).</summary>
    public float TiltPixelsPerDegree { get; set; } = 4f;

    /// <summary>Seconds a key is held before <see cref="Input.GetKeyRepeat"/> starts repeating (default 0.5).</summary>
    public float KeyRepeatDelay { get; set; } = 0.5f;

    /// <summary>Seconds between repeats of a held key (default 0.04).</summary>
    public float KeyRepeatInterval { get; set; } = 0.04f;

    public static InputConfig CreateDefault()
    {
        var config = new InputConfig();
        var b = config.Bindings;

        // Keyboard: ramped like an analogue stick (3 units per second both ways, snapping through 0).
        b.Add(new AxisBinding { Name = "Horizontal", Negative = Key.LeftArrow, Positive = Key.RightArrow, AltNegative = Key.A, AltPositive = Key.D, Gravity = 3f, Sensitivity = 3f, Snap = true });
        b.Add(new AxisBinding { Name = "Vertical", Negative = Key.DownArrow, Positive = Key.UpArrow, AltNegative = Key.S, AltPositive = Key.W, Gravity = 3f, Sensitivity = 3f, Snap = true });
        b.Add(new AxisBinding { Name = "Jump", Positive = Key.Space });
        b.Add(new AxisBinding { Name = "Fire1", Positive = Key.LeftControl, AltPositive = Key.Mouse0 });
        b.Add(new AxisBinding { Name = "Fire2", Positive = Key.LeftAlt, AltPositive = Key.Mouse1 });
        b.Add(new AxisBinding { Name = "Mouse X", Source = AxisSource.MouseX, Sensitivity = 0.1f, Dead = 0f });
        b.Add(new AxisBinding { Name = "Mouse Y", Source = AxisSource.MouseY, Sensitivity = 0.1f, Dead = 0f });
        b.Add(new AxisBinding { Name = "Mouse ScrollWheel", Source = AxisSource.MouseWheel, Sensitivity = 0.1f, Dead = 0f });

        // Controller analogue controls.
        b.Add(new AxisBinding { Name = "RT", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.RightTrigger, Dead = 0.05f });
        b.Add(new AxisBinding { Name = "LT", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.LeftTrigger, Dead = 0.05f });
        b.Add(new AxisBinding { Name = "Triggers", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.RightTrigger, Dead = 0.05f });
        b.Add(new AxisBinding { Name = "Triggers", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.LeftTrigger, Dead = 0.05f, Invert = true });
        b.Add(new AxisBinding { Name = "LeftAnalogHorizontal", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.LeftX, Dead = 0.19f });
        b.Add(new AxisBinding { Name = "LeftAnalogVertical", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.LeftY, Dead = 0.19f });
        b.Add(new AxisBinding { Name = "RightAnalogHorizontal", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.RightX, Dead = 0.19f });
        b.Add(new AxisBinding { Name = "RightAnalogVertical", Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.RightY, Dead = 0.19f });

        // Controller buttons.
        b.Add(new AxisBinding { Name = "A", Positive = Key.JoystickButton0 });
        b.Add(new AxisBinding { Name = "B", Positive = Key.JoystickButton1 });
        b.Add(new AxisBinding { Name = "Y", Positive = Key.JoystickButton3 });
        b.Add(new AxisBinding { Name = "LB", Positive = Key.JoystickButton4 });
        b.Add(new AxisBinding { Name = "RB", Positive = Key.JoystickButton5 });
        b.Add(new AxisBinding { Name = "Back", Positive = Key.JoystickButton6 });
        b.Add(new AxisBinding { Name = "Start", Positive = Key.JoystickButton7 });
        b.Add(new AxisBinding { Name = "RightAnalogueClick", Positive = Key.JoystickButton9 });
        return config;
    }
}

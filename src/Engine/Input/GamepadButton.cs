namespace BikeRace.Engine;

/// <summary>
/// The raw button numbers of a standard (Xbox-layout) game controller, 0..19, as read by
/// <see cref="Input.GetJoystickButton"/>. Numbers 17..19 exist for pads with extra buttons.
/// </summary>
public enum GamepadButton
{
    A = 0,
    B = 1,
    X = 2,
    Y = 3,
    LeftBumper = 4,
    RightBumper = 5,
    Back = 6,
    Start = 7,
    LeftStick = 8,
    RightStick = 9,
    DpadUp = 10,
    DpadDown = 11,
    DpadLeft = 12,
    DpadRight = 13,
    Guide = 14,
    LeftTrigger = 15,
    RightTrigger = 16,
}

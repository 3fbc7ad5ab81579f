/*
 * Turns actions, keys and pad buttons into the short texts shown on the binding buttons and in
 * messages. The methods are stateless switches whose last arm catches whatever has no text of its
 * own. PadName also takes the action, because a null button does not tell which trigger or stick
 * is meant. Saved bindings use the enum names instead, so wording here can change without touching
 * them.
 */
namespace Vantor;

/// <summary>How the controls page and its messages name actions, keys and pad buttons.</summary>
public static class ControlNames
{
    /// <summary>
    /// The last arm serves LookBack and also any value without an arm, so a new action reads "Look
    /// back" until it gets its own line.
    /// </summary>
    public static string ActionName(ControlAction action) => action switch
    {
        ControlAction.Throttle => "Throttle",
        ControlAction.Brake => "Brake / reverse",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Handbrake => "Handbrake",
        ControlAction.Nitro => "Nitro",
        ControlAction.Respawn => "Respawn",
        ControlAction.Pause => "Pause / resume",
        ControlAction.Camera => "Next camera",
        ControlAction.LookLeft => "Look left",
        ControlAction.LookRight => "Look right",
        _ => "Look back",
    };

    /// <summary>
    /// Digit keys show as the bare digit, taken as the distance from Digit0: Digit7 gives 7. This
    /// needs the ten digit members to stay consecutive and in order.
    /// </summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        >= Key.Digit0 and <= Key.Digit9 => Numbers.Plain(key - Key.Digit0),
        _ => key.ToString(),
    };

    /// <summary>The pad button's name; for the actions without a button, the trigger or stick that drives them.</summary>
    public static string PadName(ControlAction action, GamepadButton? button) => button switch
    {
        null => action switch
        {
            ControlAction.Throttle => "right trigger",
            ControlAction.Brake => "left trigger",
            _ => "left stick",
        },
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "left stick press",
        GamepadButton.RightStick => "right stick press",
        GamepadButton.DpadUp => "d-pad up",
        GamepadButton.DpadDown => "d-pad down",
        GamepadButton.DpadLeft => "d-pad left",
        GamepadButton.DpadRight => "d-pad right",
        GamepadButton.LeftTrigger => "LT press",
        GamepadButton.RightTrigger => "RT press",
        { } known when Enum.IsDefined(known) => known.ToString(),
        { } other => "button " + Numbers.Plain((int)other),
    };
}

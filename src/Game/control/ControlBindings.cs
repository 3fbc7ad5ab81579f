namespace Vantor;

/// <summary>
/// The rider's keys and pad buttons for every <see cref="ControlAction"/>, with the steering
/// sensitivity and dead zone of each device. The keyboard has one key per action and a second one
/// (maybe empty) for throttle, brake, steering and handbrake; the pad has one button per action,
/// except throttle, brake and steering, which ride on the triggers and the left stick. A key or
/// button belongs to one action at a time: taking one another action uses swaps the two.
/// </summary>
public sealed partial class ControlBindings
{
    public const int KeySlots = 2;
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;
    public const float MaxDeadZone = 0.5f;
    public const float DefaultPadDeadZone = 0.19f;

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    private readonly Key[,] keys = new Key[Actions.Length, KeySlots];
    private readonly GamepadButton?[] buttons = new GamepadButton?[Actions.Length];

    public ControlBindings() => ResetToDefaults();

    /// <summary>Keyboard steering: 1 turns the bars at the ramp of the arrow keys (3 units per second), 2 twice as fast.</summary>
    public float KeyboardSensitivity { get; set; } = 1f;

    /// <summary>Keyboard steering ramped below this share of full lock reads as straight ahead.</summary>
    public float KeyboardDeadZone { get; set; }

    /// <summary>Pad steering: the stick's reading (past the dead zone) times this, up to full lock.</summary>
    public float PadSensitivity { get; set; } = 1f;

    /// <summary>Stick deflection that reads as straight ahead; the rest is rescaled to reach full lock.</summary>
    public float PadDeadZone { get; set; } = DefaultPadDeadZone;

    public Key KeyFor(ControlAction action, int slot = 0) => keys[(int)action, slot];

    /// <summary>The pad button of <paramref name="action"/>; null for the actions the triggers and the stick drive.</summary>
    public GamepadButton? ButtonFor(ControlAction action) => buttons[(int)action];

    /// <summary>Whether <paramref name="action"/> can have a second key: the ones the input table's ramped rows carry (throttle, brake, steering, handbrake).</summary>
    public static bool HasSecondKey(ControlAction action) => action <= ControlAction.Handbrake;

    /// <summary>The controls table of the README: arrows and WASD, Space, Left Shift, Return, Escape, V, Q, E, C; pad B, A, Y, Start, Back, LB, RB, right stick press.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            keys[(int)action, 0] = DefaultKey(action, 0);
            keys[(int)action, 1] = DefaultKey(action, 1);
            buttons[(int)action] = DefaultButton(action);
        }
        KeyboardSensitivity = 1f;
        KeyboardDeadZone = 0f;
        PadSensitivity = 1f;
        PadDeadZone = DefaultPadDeadZone;
    }

    public static Key DefaultKey(ControlAction action, int slot) => (action, slot) switch
    {
        (ControlAction.Throttle, 0) => Key.UpArrow,
        (ControlAction.Throttle, 1) => Key.W,
        (ControlAction.Brake, 0) => Key.DownArrow,
        (ControlAction.Brake, 1) => Key.S,
        (ControlAction.SteerLeft, 0) => Key.LeftArrow,
        (ControlAction.SteerLeft, 1) => Key.A,
        (ControlAction.SteerRight, 0) => Key.RightArrow,
        (ControlAction.SteerRight, 1) => Key.D,
        (ControlAction.Handbrake, 0) => Key.Space,
        (ControlAction.Nitro, 0) => Key.LeftShift,
        (ControlAction.Respawn, 0) => Key.Return,
        (ControlAction.Pause, 0) => Key.Escape,
        (ControlAction.Camera, 0) => Key.V,
        (ControlAction.LookLeft, 0) => Key.Q,
        (ControlAction.LookRight, 0) => Key.E,
        (ControlAction.LookBack, 0) => Key.C,
        _ => Key.None,
    };

    public static GamepadButton? DefaultButton(ControlAction action) => action switch
    {
        ControlAction.Handbrake => GamepadButton.B,
        ControlAction.Nitro => GamepadButton.A,
        ControlAction.Respawn => GamepadButton.Y,
        ControlAction.Pause => GamepadButton.Start,
        ControlAction.Camera => GamepadButton.Back,
        ControlAction.LookLeft => GamepadButton.LeftBumper,
        ControlAction.LookRight => GamepadButton.RightBumper,
        ControlAction.LookBack => GamepadButton.RightStick,
        _ => null,
    };
}

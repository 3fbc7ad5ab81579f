using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// What the player is pressing this frame: named axes and buttons from the <see cref="InputConfig"/>,
/// keys, the mouse, touches, the first game controller and the accelerometer. Sampled once at the
/// start of each frame by the runtime's <see cref="InputSystem"/>. Screen positions are window
/// pixels from the top-left corner, y down.
/// </summary>
public static class Input
{
    private static InputSystem System => InputSystem.Current;

    /// <summary>Smoothed named axis, -1..1 for keys and sticks (mouse axes are unbounded).</summary>
    public static float GetAxis(string name) => System.GetAxis(name);

    /// <summary>Named axis without smoothing.</summary>
    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);

    public static bool GetButton(string name) => System.GetButton(name);

    public static bool GetButtonDown(string name) => System.GetButtonDown(name);

    public static bool GetButtonUp(string name) => System.GetButtonUp(name);

    public static bool GetKey(Key key) => System.GetKey(key);

    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    /// <summary>True when the key went down this frame, then every repeat interval while it stays held (text editing).</summary>
    public static bool GetKeyRepeat(Key key) => System.GetKeyRepeat(key);

    /// <summary>Raw button 0..19 of the first game controller (see <see cref="GamepadButton"/>); false outside that range.</summary>
    public static bool GetJoystickButton(int index) => (uint)index < 20u && System.GetKey(Key.JoystickButton0 + index);

    /// <summary>Any key, mouse button or controller button held.</summary>
    public static bool AnyKey => System.AnyKey;

    /// <summary>Any key, mouse button or controller button went down this frame.</summary>
    public static bool AnyKeyDown => System.AnyKeyDown;

    public static Vector2 MousePosition => System.MousePosition;

    public static Vector2 MouseDelta => System.MouseDelta;

    /// <summary>Wheel notches this frame, away from the player positive.</summary>
    public static float MouseScrollDelta => System.ScrollDelta;

    public static bool GetMouseButton(MouseButton button) => System.GetKey(Key.Mouse0 + (int)button);

    public static bool GetMouseButtonDown(MouseButton button) => System.GetKeyDown(Key.Mouse0 + (int)button);

    public static bool GetMouseButtonUp(MouseButton button) => System.GetKeyUp(Key.Mouse0 + (int)button);

    public static int TouchCount => System.TouchCount;

    public static Touch GetTouch(int index) => System.GetTouch(index);

    /// <summary>Characters typed this frame, after keyboard layout.</summary>
    public static ReadOnlySpan<char> TypedText => System.Typed;

    public static bool GamepadConnected => System.GamepadConnected;

    /// <summary>Accelerometer in g; see <see cref="InputSystem.Acceleration"/> for the axes and the desktop emulation.</summary>
    public static Vector3 Acceleration => System.Acceleration;
}

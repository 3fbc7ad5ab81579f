/*
 * Copies raylib's device state into an InputState, once per call of Poll. Keyboard keys and
 * controller buttons go through static lookup tables, mouse buttons through an offset from
 * Key.Mouse0, and all three end up as Key values in the same held and pressed calls. Poll reads
 * the plain states first, then adds the presses that MarkQueuedKeys and MarkQuickClick recover,
 * then pointer, wheel, typed text and controller. Only true is passed to SetHeld, so a release
 * shows as the absence of a call.
 */
using Raylib_cs;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Keyboard, mouse, typed text and the first game controller (standard mapping) from the raylib
/// window. Needs the window to be open. Mouse positions are in drawing-surface pixels, the same as
/// <see cref="Screen"/>, also on high-density displays. A key or left click pressed and released
/// again between two polls still reads down for one frame.
/// </summary>
public sealed partial class RaylibInputBackend : IInputBackend
{
    /// <summary>
    /// Controller slot that PollGamepad reads; controllers in other slots are ignored.
    /// </summary>
    private const int Pad = 0;

    /// <summary>
    /// The reverse dictionary keyOfRaylib calls BuildKeyTable itself instead of reading this array,
    /// so neither static field depends on the other being initialised first.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] keys = BuildKeyTable();

    /// <summary>
    /// Face buttons are matched by position: A is the lower one, Y the upper. The triggers are
    /// listed here as buttons and are also read as axes in PollGamepad.
    /// </summary>
    private static readonly (GamepadButton Button, RlButton Raylib)[] buttons =
    {
        (GamepadButton.A, RlButton.RightFaceDown),
        (GamepadButton.B, RlButton.RightFaceRight),
        (GamepadButton.X, RlButton.RightFaceLeft),
        (GamepadButton.Y, RlButton.RightFaceUp),
        (GamepadButton.LeftBumper, RlButton.LeftTrigger1),
        (GamepadButton.RightBumper, RlButton.RightTrigger1),
        (GamepadButton.Back, RlButton.MiddleLeft),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.Guide, RlButton.Middle),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RlButton.RightTrigger2),
    };

    /// <summary>
    /// Held and pressed are reported separately, since a press is an event of one poll while held
    /// lasts as long as the key is down.
    /// </summary>
    public void Poll(InputState state)
    {
        foreach (var (key, raylib) in keys)
        {
            if (Raylib.IsKeyDown(raylib)) state.SetHeld(key, true);
            if (Raylib.IsKeyPressed(raylib)) state.MarkPressed(key);
        }
        // Empties raylib's key queue. A key may be marked here and in the loop above within the
        // same poll.
        MarkQueuedKeys(state);
        // Relies on both enums numbering left, right and middle in a row from their first button,
        // so i = 1 pairs raylib's right button with Key.Mouse0 + 1.
        for (int i = 0; i < 3; i++)
        {
            var button = (Raylib_cs.MouseButton)i;
            var key = Key.Mouse0 + i;
            if (Raylib.IsMouseButtonDown(button)) state.SetHeld(key, true);
            if (Raylib.IsMouseButtonPressed(button)) state.MarkPressed(key);
        }
        // Needs to run on each poll, because it compares the drag vector with the one remembered
        // from the previous call. It marks nothing when raylib reports any of the three buttons
        // itself.
        MarkQuickClick(state);
        // Raylib gives the position in window units: with a window 1280 wide drawn at 2560 pixels,
        // x = 100 becomes 200.
        state.MousePosition = Raylib.GetMousePosition() * SurfaceScale();
        state.ScrollDelta = Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A char holds 16 bits, so a code point above 0xFFFF is passed on as its two
            // surrogates: U+1F600 arrives as D83D, then DE00.
            if (c <= char.MaxValue) state.AddTypedChar((char)c);
            else foreach (char part in char.ConvertFromUtf32(c)) state.AddTypedChar(part);
        }
        PollGamepad(state);
    }

    private static System.Numerics.Vector2 SurfaceScale()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // A window without area would make the divisions below meaningless, so positions stay
        // unscaled.
        if (width <= 0 || height <= 0) return System.Numerics.Vector2.One;
        return new System.Numerics.Vector2((float)Raylib.GetRenderWidth() / width, (float)Raylib.GetRenderHeight() / height);
    }

    private static void PollGamepad(InputState state)
    {
        // Without a controller nothing is written: neither the connected flag, nor buttons, nor
        // axes.
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        state.GamepadConnected = true;
        foreach (var (button, raylib) in buttons)
        {
            // Depends on the joystick entries of Key following the numeric order of the engine's
            // GamepadButton.
            var key = Key.JoystickButton0 + (int)button;
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) state.SetHeld(key, true);
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) state.MarkPressed(key);
        }
        // Sticks report y down and triggers -1 (released) to 1; the engine wants up positive and 0..1.
        state.SetGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftX));
        state.SetGamepadAxis(GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftY));
        state.SetGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightX));
        state.SetGamepadAxis(GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightY));
        // Shifts and halves the range: -1 gives 0, 0 gives 0.5 and 1 gives 1.
        state.SetGamepadAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) * 0.5f);
        state.SetGamepadAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>
    /// Pairs each engine key with its raylib key. A raylib key may occur only once, because
    /// keyOfRaylib is built with ToDictionary, which throws on a duplicate.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        // This loop and the next three need both enums to run consecutively over the range: i = 25
        // pairs Key.A + 25 with KeyboardKey.A + 25.
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        table.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Return, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftSuper, KeyboardKey.LeftSuper), (Key.RightSuper, KeyboardKey.RightSuper),
            (Key.CapsLock, KeyboardKey.CapsLock), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Quote, KeyboardKey.Apostrophe),
            (Key.BackQuote, KeyboardKey.Grave), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.KeypadMultiply, KeyboardKey.KpMultiply), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
        });
        return table.ToArray();
    }
}

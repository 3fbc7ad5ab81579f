using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// The raw input of one frame, written by an <see cref="IInputBackend"/> and read by the
/// <see cref="InputSystem"/>. It is cleared before every poll, so a backend writes everything
/// that is held or happened since the last poll.
/// </summary>
public sealed class InputState
{
    internal const int KeyCount = (int)Key.JoystickButton19 + 1;
    internal const int AxisCount = (int)GamepadAxis.RightTrigger + 1;
    private const int MaxContacts = 10;

    internal readonly bool[] Held = new bool[KeyCount];
    internal readonly bool[] Pressed = new bool[KeyCount];
    internal readonly float[] Axes = new float[AxisCount];
    internal readonly int[] ContactIds = new int[MaxContacts];
    internal readonly Vector2[] ContactPositions = new Vector2[MaxContacts];
    internal readonly Dictionary<string, float> AxisOverrides = new();
    private char[] typed = new char[16];

    /// <summary>Pointer position in window pixels from the top-left corner, y down.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel notches turned since the last poll, away from the player positive.</summary>
    public float ScrollDelta { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>A real accelerometer reading in g, or null when the device has none (tilt is then emulated).</summary>
    public Vector3? Acceleration { get; set; }

    internal int TypedCount { get; private set; }

    internal int ContactCount { get; private set; }

    internal ReadOnlySpan<char> Typed => typed.AsSpan(0, TypedCount);

    /// <summary>Marks <paramref name="key"/> as held this frame.</summary>
    public void SetHeld(Key key, bool held)
    {
        if (key != Key.None) Held[(int)key] = held;
    }

    /// <summary>
    /// Records that <paramref name="key"/> went down since the last poll, so a press released
    /// again before the poll still counts for one frame.
    /// </summary>
    public void MarkPressed(Key key)
    {
        if (key != Key.None) Pressed[(int)key] = true;
    }

    /// <summary>Sets a controller reading; sticks are clamped to -1..1, triggers to 0..1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        bool trigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        Axes[(int)axis] = Math.Clamp(value, trigger ? 0f : -1f, 1f);
    }

    /// <summary>A character typed since the last poll (text entry, after keyboard layout).</summary>
    public void AddTypedChar(char c)
    {
        if (TypedCount == typed.Length) Array.Resize(ref typed, typed.Length * 2);
        typed[TypedCount++] = c;
    }

    /// <summary>A finger held on the screen; ids must be unique within a frame. Id 0 is reserved for the mouse.</summary>
    public void AddContact(int id, Vector2 position)
    {
        if (ContactCount == MaxContacts) return;
        ContactIds[ContactCount] = id;
        ContactPositions[ContactCount] = position;
        ContactCount++;
    }

    /// <summary>Makes the named axis read <paramref name="value"/> this frame, whatever drives it.</summary>
    public void OverrideAxis(string name, float value) => AxisOverrides[name] = value;

    internal void Clear()
    {
        Array.Clear(Held);
        Array.Clear(Pressed);
        Array.Clear(Axes);
        AxisOverrides.Clear();
        TypedCount = 0;
        ContactCount = 0;
        ScrollDelta = 0f;
        GamepadConnected = false;
        Acceleration = null;
    }
}

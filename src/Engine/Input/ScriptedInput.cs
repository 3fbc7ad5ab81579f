using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// Input for tests and headless runs: the test presses and releases keys, moves the mouse, sets
/// controller readings and axes between frames, and every poll reports that state. Typed text,
/// wheel turns and taps are delivered once, at the next poll; a key pressed and released again
/// between two polls still reads down for one frame, as a quick click does on a real device.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly bool[] held = new bool[InputState.KeyCount];
    private readonly List<Key> taps = new();
    private readonly float[] axes = new float[InputState.AxisCount];
    private readonly List<(int Id, Vector2 Position)> contacts = new();
    private readonly Dictionary<string, float> overrides = new();
    private readonly List<char> typed = new();
    private float scroll;

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 MousePosition { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Accelerometer reading in g; null (the default) leaves tilt to the key and mouse emulation.</summary>
    public Vector3? Acceleration { get; set; }

    /// <summary>Called at the start of every poll, so a script can change the input frame by frame.</summary>
    public Action<ScriptedInput>? BeforePoll { get; set; }

    public void Press(Key key)
    {
        held[(int)key] = true;
        taps.Add(key);
    }

    public void Release(Key key) => held[(int)key] = false;

    /// <summary>Presses and releases <paramref name="key"/> within the next frame: it reads down that frame and up the next.</summary>
    public void Tap(Key key) => taps.Add(key);

    public void ReleaseAll() => Array.Clear(held);

    public void Press(GamepadButton button) => Press(Key.JoystickButton0 + (int)button);

    public void Release(GamepadButton button) => Release(Key.JoystickButton0 + (int)button);

    public void MoveMouse(Vector2 position) => MousePosition = position;

    public void Press(MouseButton button) => Press(Key.Mouse0 + (int)button);

    public void Release(MouseButton button) => Release(Key.Mouse0 + (int)button);

    /// <summary>Moves the mouse to <paramref name="position"/> and holds the left button.</summary>
    public void PointerDown(Vector2 position)
    {
        MousePosition = position;
        Press(MouseButton.Left);
    }

    /// <summary>Moves the mouse to <paramref name="position"/> and lets the left button go.</summary>
    public void PointerUp(Vector2 position)
    {
        MousePosition = position;
        Release(MouseButton.Left);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> during the next frame.</summary>
    public void Scroll(float notches) => scroll += notches;

    /// <summary>Types <paramref name="text"/> during the next frame.</summary>
    public void Type(string text) => typed.AddRange(text);

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        GamepadConnected = true;
        axes[(int)axis] = value;
    }

    /// <summary>Puts finger <paramref name="id"/> (1 or more; 0 is the mouse) on the screen or moves it.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        if (id == 0) throw new ArgumentOutOfRangeException(nameof(id), "Touch 0 is the mouse; use PointerDown");
        RemoveTouch(id);
        contacts.Add((id, position));
    }

    public void RemoveTouch(int id) => contacts.RemoveAll(c => c.Id == id);

    /// <summary>Makes the named axis read <paramref name="value"/> until <see cref="ClearAxis"/>.</summary>
    public void SetAxis(string name, float value) => overrides[name] = value;

    public void ClearAxis(string name) => overrides.Remove(name);

    void IInputBackend.Poll(InputState state)
    {
        BeforePoll?.Invoke(this);
        for (int i = 0; i < held.Length; i++)
            if (held[i]) state.SetHeld((Key)i, true);
        foreach (var key in taps) state.MarkPressed(key);
        taps.Clear();
        for (int i = 0; i < axes.Length; i++) state.SetGamepadAxis((GamepadAxis)i, axes[i]);
        state.GamepadConnected = GamepadConnected;
        state.MousePosition = MousePosition;
        state.ScrollDelta = scroll;
        scroll = 0f;
        foreach (char c in typed) state.AddTypedChar(c);
        typed.Clear();
        foreach (var (id, position) in contacts) state.AddContact(id, position);
        foreach (var (name, value) in overrides) state.OverrideAxis(name, value);
        state.Acceleration = Acceleration;
    }
}

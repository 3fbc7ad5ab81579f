using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// The engine module behind <see cref="Input"/>: polls its backend once at the start of every frame
/// and turns the raw state into held, went-down and went-up keys, ramped named axes, touches and
/// the (real or emulated) accelerometer.
/// </summary>
public sealed partial class InputSystem : IEngineModule
{
    [ThreadStatic] private static Runtime? cachedRuntime;
    [ThreadStatic] private static InputSystem? cachedSystem;

    private readonly InputState state = new();
    private readonly bool[] held = new bool[InputState.KeyCount];
    private readonly bool[] wasHeld = new bool[InputState.KeyCount];
    private readonly float[] heldFor = new float[InputState.KeyCount];
    private readonly bool[] repeated = new bool[InputState.KeyCount];
    private char[] typed = new char[16];
    private int typedCount;
    private long polledFrame = -1;
    private bool hasPolled;

    public InputSystem(IInputBackend backend, InputConfig? config = null)
    {
        Backend = backend;
        Config = config ?? InputConfig.CreateDefault();
        BuildAxes();
    }

    /// <summary>
    /// The input module of the current runtime. When none was installed, an idle
    /// <see cref="ScriptedInput"/> one is added, so code that reads input runs anywhere.
    /// </summary>
    public static InputSystem Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (ReferenceEquals(runtime, cachedRuntime) && cachedSystem is not null) return cachedSystem;
            cachedSystem = runtime.GetModule<InputSystem>() ?? runtime.AddModule(new InputSystem(new ScriptedInput()));
            cachedRuntime = runtime;
            return cachedSystem;
        }
    }

    public IInputBackend Backend { get; }

    public InputConfig Config { get; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the last frame in pixels, y down.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool GamepadConnected { get; private set; }

    public bool AnyKey { get; private set; }

    public bool AnyKeyDown { get; private set; }

    internal ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    /// <summary>
    /// Replaces the runtime's input module (if any) with one reading <paramref name="backend"/>.
    /// Install before the first scene is built.
    /// </summary>
    public static InputSystem Install(Runtime runtime, IInputBackend backend, InputConfig? config = null)
    {
        var existing = runtime.GetModule<InputSystem>();
        if (existing is not null) runtime.RemoveModule(existing);
        var system = runtime.AddModule(new InputSystem(backend, config));
        if (ReferenceEquals(runtime, cachedRuntime)) cachedSystem = system;
        return system;
    }

    void IEngineModule.BeginFrame() => EnsurePolled();

    /// <summary>
    /// Polls the backend unless that already happened this frame (other modules may need input
    /// first). A runtime that presents nothing has nobody at the controls: its backend is polled
    /// once, so every reading is at rest, and then no more.
    /// </summary>
    public void EnsurePolled()
    {
        var runtime = Runtime.Current;
        long frame = runtime.Clock.FrameCount;
        if (frame == polledFrame || (hasPolled && !runtime.Presents)) return;
        polledFrame = frame;
        Poll(runtime.Clock.UnscaledDelta);
    }

    private void Poll(float dt)
    {
        Array.Copy(held, wasHeld, held.Length);
        state.Clear();
        Backend.Poll(state);

        bool any = false, anyDown = false;
        for (int i = 1; i < held.Length; i++)
        {
            bool now = state.Held[i] || state.Pressed[i];
            held[i] = now;
            any |= now;
            anyDown |= now && !wasHeld[i];
            UpdateRepeat(i, now, dt);
        }
        AnyKey = any;
        AnyKeyDown = anyDown;

        var mouse = state.MousePosition;
        MouseDelta = hasPolled ? mouse - MousePosition : Vector2.Zero;
        MousePosition = mouse;
        ScrollDelta = state.ScrollDelta;
        GamepadConnected = state.GamepadConnected;
        CopyTyped();
        hasPolled = true;

        UpdateAxes(dt);
        UpdateTouches();
        UpdateTilt();
    }

    private void UpdateRepeat(int key, bool now, float dt)
    {
        if (!now)
        {
            heldFor[key] = 0f;
            repeated[key] = false;
            return;
        }
        if (!wasHeld[key])
        {
            heldFor[key] = 0f;
            repeated[key] = true;
            return;
        }
        float before = heldFor[key];
        float after = before + dt;
        heldFor[key] = after;
        float delay = Config.KeyRepeatDelay, interval = Math.Max(Config.KeyRepeatInterval, 0.001f);
        repeated[key] = after >= delay &&
            (before < delay || Math.Floor((after - delay) / interval) > Math.Floor((before - delay) / interval));
    }

    private void CopyTyped()
    {
        var source = state.Typed;
        if (typed.Length < source.Length) typed = new char[Math.Max(source.Length, typed.Length * 2)];
        source.CopyTo(typed);
        typedCount = source.Length;
    }

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => held[(int)key] && !wasHeld[(int)key];

    public bool GetKeyUp(Key key) => !held[(int)key] && wasHeld[(int)key];

    /// <summary>True on the frame <paramref name="key"/> went down, then repeatedly while it stays held.</summary>
    public bool GetKeyRepeat(Key key) => repeated[(int)key];
}

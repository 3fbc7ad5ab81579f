using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The game window and its GL context (one at a time). A frame is <see cref="BeginFrame"/>, the
/// runtime's frame (whose draw phase renders through <see cref="Renderer"/>), then
/// <see cref="Present"/>. A loop that updates the next frame while the GL still fills in the last
/// one uses the parts instead: <see cref="BeginUpdate"/>, the runtime's update, <see cref="Show"/>
/// (the frame submitted before), <see cref="BeginDrawing"/>, the runtime's draw, <see cref="Submit"/>.
/// F11 and Alt+Enter toggle full screen (borderless, the monitor's size).
/// Escape does not close the window; the close button does (<see cref="ShouldClose"/>).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static RaylibWindow? open;

    private readonly List<RaylibUiPainter> painters = new();
    // Made with the window on the thread that opened it, for the first runtime attached.
    private RaylibUiPainter? preparedPainter;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private string? screenshotPath;
    private double lastUpdate;
    private bool inFrame;
    private bool submitted;
    private bool disposed;

    private RaylibWindow(RaylibRenderBackend renderer) => Renderer = renderer;

    /// <summary>Draws the engine's cameras into this window.</summary>
    public RaylibRenderBackend Renderer { get; }

    /// <summary>True once the player closed the window.</summary>
    public bool ShouldClose => disposed || Raylib.WindowShouldClose();

    /// <summary>Seconds between the last two <see cref="BeginUpdate"/>s: the real time the frame being updated stands for.</summary>
    public float FrameTime { get; private set; }

    /// <summary>True when a display is available to open a window on (the DISPLAY or WAYLAND_DISPLAY variable is set).</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window; throws when one is already open or no window can be made.</summary>
    public static RaylibWindow Open(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        FillThreads.LeaveOneProcessorToDrawing();
        OpenOnThisThread(options);
        return Opened(options);
    }

    /// <summary>
    /// Starts opening the window on a worker, so the caller can build its first scene while the
    /// graphics context comes up (a few hundred milliseconds on software GL); the returned
    /// <see cref="PendingWindow.Finish"/>, on the thread that will draw, waits for it and takes its
    /// context over. Nothing may draw or touch the window until then.
    /// </summary>
    public static PendingWindow OpenInBackground(WindowOptions? options = null)
    {
        // Set here, on the calling thread, before the worker loads the GL driver.
        FillThreads.LeaveOneProcessorToDrawing();
        return new(options ?? new WindowOptions());
    }

    /// <summary>
    /// Adds the runtime's render module ahead of the window, so a scene built before the window
    /// opens registers its cameras and renderers with the module <see cref="Attach"/> later gives a backend.
    /// </summary>
    public static void Prepare(Runtime runtime)
    {
        if (runtime.GetModule<RenderSystem>() is null) runtime.AddModule(new RenderSystem());
    }

    /// <summary>Makes the window and its context on the calling thread; throws when one is already open or none can be made.</summary>
    internal static void OpenOnThisThread(WindowOptions options)
    {
        if (open is not null) throw new InvalidOperationException("A window is already open");
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Height, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The UI's fonts rasterise on workers while the graphics context comes up.
        UiFonts.PrepareInBackground();
        var flags = (ConfigFlags)0;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is a display available?)");
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// The renderer and the UI painter of a window made by <see cref="OpenOnThisThread"/>, made on the
    /// thread whose context is current: compiling the programs and uploading the fonts are GL work.
    /// </summary>
    internal static RaylibWindow MakeResources()
    {
        var window = new RaylibWindow(new RaylibRenderBackend());
        window.preparedPainter = new RaylibUiPainter(window.Renderer);
        return window;
    }

    /// <summary>The window made by <see cref="OpenOnThisThread"/> (with <paramref name="made"/>'s resources, if made already), set up on the thread that draws.</summary>
    internal static RaylibWindow Opened(WindowOptions options, RaylibWindow? made = null)
    {
        open = made ?? new RaylibWindow(new RaylibRenderBackend());
        open.lastUpdate = open.clock.Elapsed.TotalSeconds;
        if (options.FullScreen) open.ToggleFullScreen();
        open.SyncScreen();
        return open;
    }

    /// <summary>
    /// Makes this window draw the runtime: its cameras through <see cref="Renderer"/> and then its UI
    /// (a <see cref="RaylibUiPainter"/> registered as the last overlay). Call once per runtime.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        Prepare(runtime);
        var system = runtime.GetModule<RenderSystem>()!;
        system.Backend = Renderer;
        var painter = preparedPainter ?? new RaylibUiPainter(Renderer);
        preparedPainter = null;
        system.AddOverlay(painter, RaylibUiPainter.OverlayOrder);
        painters.Add(painter);
    }

    /// <summary>Starts a frame: <see cref="BeginUpdate"/>, then <see cref="BeginDrawing"/>.</summary>
    public void BeginFrame()
    {
        if (inFrame) return;
        BeginUpdate();
        BeginDrawing();
    }

    /// <summary>
    /// Starts a frame's update: polls the window's input and events (the only poll of the frame, so
    /// the update reads the newest input and no press is lost between two polls), applies
    /// full-screen requests and key toggles, updates <see cref="Screen"/> and <see cref="FrameTime"/>.
    /// </summary>
    public void BeginUpdate()
    {
        Raylib.PollInputEvents();
        double now = clock.Elapsed.TotalSeconds;
        FrameTime = (float)(now - lastUpdate);
        lastUpdate = now;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullScreen();
        else if (Screen.FullScreenRequested is { } wanted && wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullScreen();
        SyncScreen();
    }

    /// <summary>Starts drawing a frame into the back buffer; a frame still submitted is shown first.</summary>
    public void BeginDrawing()
    {
        if (inFrame) return;
        Show();
        Raylib.BeginDrawing();
        Renderer.BeginFrame();
        inFrame = true;
    }

    /// <summary>Shows the frame: <see cref="Submit"/>, then <see cref="Show"/>.</summary>
    public void Present()
    {
        Submit();
        Show();
    }

    /// <summary>
    /// Ends drawing the frame (writing a requested screenshot first) and hands all of it to the GL,
    /// which fills it in meanwhile, without showing it yet.
    /// </summary>
    public void Submit()
    {
        if (!inFrame) return;
        Renderer.EndFrame();
        if (screenshotPath is not null)
        {
            Renderer.SaveScreenshot(screenshotPath);
            screenshotPath = null;
        }
        GlFlush.Submit();
        inFrame = false;
        submitted = true;
    }

    /// <summary>Shows the frame last submitted, once the GL has filled it in; nothing when none waits.</summary>
    public void Show()
    {
        if (!submitted) return;
        Raylib.SwapScreenBuffer();
        submitted = false;
    }

    /// <summary>Writes the next presented frame to a PNG file at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>Writes the frame drawn so far (call after the runtime's frame, before <see cref="Present"/>) to a PNG.</summary>
    public void SaveScreenshot(string path) => Renderer.SaveScreenshot(path);

    /// <summary>Frees the GPU resources and closes the window.</summary>
    public void Close() => Dispose();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (inFrame) Submit();
        Show();
        foreach (var painter in painters) painter.Dispose();
        preparedPainter?.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
        open = null;
    }

    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.SetFullScreenState(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
    }

    private void SyncScreen() => Screen.SetSize(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
}

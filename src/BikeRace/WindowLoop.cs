using BikeRace.Engine.RaylibBackend;

namespace BikeRace;

/// <summary>The desktop window: opens it with its input and sound backends, then runs one runtime frame per displayed frame.</summary>
internal sealed class WindowLoop : IDisposable
{
    private readonly PendingWindow pending;
    private readonly Runtime runtime;
    private readonly GameOptions options;
    private RaylibWindow? opened;

    private WindowLoop(PendingWindow pending, Runtime runtime, GameOptions options)
    {
        this.pending = pending;
        this.runtime = runtime;
        this.options = options;
    }

    private RaylibWindow Window => opened ?? throw new InvalidOperationException("The window has not finished opening");

    /// <summary>
    /// Installs the sound and input backends and starts opening the window on a worker, so the first
    /// scene can be built meanwhile (<see cref="FinishOpening"/> before any frame); explains why not and
    /// returns null without a display.
    /// </summary>
    public static WindowLoop? Begin(Runtime runtime, GameOptions options)
    {
        if (!RaylibWindow.DisplayAvailable)
        {
            Console.Error.WriteLine("error: no display to open the window on; run under xvfb-run -a, or use --headless");
            return null;
        }
        RaylibWindow.Prepare(runtime);
        // Raylib's sound starts before the window, not beside it: both set up the library's shared state.
        var audio = RaylibAudioBackend.Create();
        // A screenshot run wants frame N, not frame N of whatever the monitor's refresh allows.
        var pending = RaylibWindow.OpenInBackground(new WindowOptions { VSync = options.Screenshot is null });
        InputSystem.Install(runtime, new RaylibInputBackend());
        AudioSystem.Install(runtime, audio);
        return new WindowLoop(pending, runtime, options);
    }

    /// <summary>Waits for the window and attaches it to the runtime; false (with the reason on standard error) when none could be opened.</summary>
    public bool FinishOpening()
    {
        if (opened is not null) return true;
        try
        {
            opened = pending.Finish();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return false;
        }
        opened.Attach(runtime);
        return true;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits or <see cref="GameOptions.Frames"/> are
    /// shown. After the first frame, each frame's update runs while the GL still fills in the frame
    /// before (software GL fills on its own threads once the frame is submitted), and that frame is
    /// shown only then; input is polled just before each update, so it adds no frame of delay.
    /// </summary>
    public int Run(Runtime runtime)
    {
        bool fixedStep = options.Screenshot is not null;
        var meter = FrameRateMeterFromEnvironment(runtime);
        int frame = 0;
        while (!Window.ShouldClose && !runtime.QuitRequested && !StartOptions.ShouldStop())
        {
            bool last = options.Frames is { } n && frame + 1 >= n;
            if (last && options.Screenshot is { } path) Window.RequestScreenshot(path);
            Window.BeginUpdate();
            meter?.RunStarts();
            runtime.RunUpdate(fixedStep || frame == 0 ? options.Dt : Window.FrameTime);
            meter?.RunEnds();
            meter?.PresentStarts();
            Window.Show();
            meter?.FrameEnds();
            Window.BeginDrawing();
            meter?.RunStarts();
            runtime.RunDraw();
            Window.Submit();
            meter?.RunEnds();
            if (frame++ == 0)
            {
                // The first frame is shown at once: its start-up collections are released after it.
                Window.Show();
                StartUpCollections.Release();
            }
            if (last) break;
        }
        Window.Show();
        if (options.Screenshot is { } shot && options.Frames is null)
        {
            // The loop ended by itself (quit or closed window): draw one more frame to capture it.
            Window.RequestScreenshot(shot);
            Window.BeginFrame();
            runtime.RunFrame(options.Dt);
            Window.Present();
        }
        return 0;
    }

    /// <summary>Shows frames until <paramref name="done"/> or <paramref name="seconds"/> of real time passed (start-up work before the first scene).</summary>
    public void RunUntil(Runtime runtime, Func<bool> done, float seconds)
    {
        for (float waited = 0f; !done() && waited < seconds && !Window.ShouldClose; waited += options.Dt)
        {
            Window.BeginFrame();
            runtime.RunFrame(options.Dt);
            Window.Present();
        }
    }

    /// <summary>
    /// BIKERACE_FPS set to a number of seconds (or to anything else for 5) writes the frame rate and
    /// the drawing counters to standard output that often; unset, nothing is written.
    /// </summary>
    private static FrameRateMeter? FrameRateMeterFromEnvironment(Runtime runtime)
    {
        var value = Environment.GetEnvironmentVariable("BIKERACE_FPS");
        if (string.IsNullOrEmpty(value) || runtime.GetModule<RenderSystem>() is not { } system) return null;
        bool isNumber = double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double seconds);
        return new FrameRateMeter(Console.Out, system.Stats, isNumber && seconds > 0 ? seconds : 5);
    }

    public void Dispose()
    {
        if (opened is null && !FinishOpening()) return;
        opened!.Dispose();
    }
}

using BikeRace.Engine.RaylibBackend;

namespace BikeRace;

/// <summary>The desktop window: opens it with its input and sound backends, then runs one runtime frame per displayed frame.</summary>
internal sealed class WindowLoop : IDisposable
{
    private readonly RaylibWindow window;
    private readonly GameOptions options;

    private WindowLoop(RaylibWindow window, GameOptions options)
    {
        this.window = window;
        this.options = options;
    }

    /// <summary>Opens the window and installs its backends, or explains why not and returns null.</summary>
    public static WindowLoop? Open(Runtime runtime, GameOptions options)
    {
        if (!RaylibWindow.DisplayAvailable)
        {
            Console.Error.WriteLine("error: no display to open the window on; run under xvfb-run -a, or use --headless");
            return null;
        }
        RaylibWindow window;
        try
        {
            // A screenshot run wants frame N, not frame N of whatever the monitor's refresh allows.
            window = RaylibWindow.Open(new WindowOptions { VSync = options.Screenshot is null });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return null;
        }
        window.Attach(runtime);
        InputSystem.Install(runtime, new RaylibInputBackend());
        AudioSystem.Install(runtime, RaylibAudioBackend.Create());
        return new WindowLoop(window, options);
    }

    public int Run(Runtime runtime)
    {
        bool fixedStep = options.Screenshot is not null;
        var meter = FrameRateMeterFromEnvironment(runtime);
        int frame = 0;
        while (!window.ShouldClose && !runtime.QuitRequested && !StartOptions.ShouldStop())
        {
            bool last = options.Frames is { } n && frame + 1 >= n;
            if (last && options.Screenshot is { } path) window.RequestScreenshot(path);
            window.BeginFrame();
            meter?.RunStarts();
            runtime.RunFrame(fixedStep || frame == 0 ? options.Dt : window.FrameTime);
            meter?.PresentStarts();
            window.Present();
            meter?.FrameEnds();
            if (frame++ == 0) StartUpCollections.Release();
            if (last) break;
        }
        if (options.Screenshot is { } shot && options.Frames is null)
        {
            // The loop ended by itself (quit or closed window): draw one more frame to capture it.
            window.RequestScreenshot(shot);
            window.BeginFrame();
            runtime.RunFrame(options.Dt);
            window.Present();
        }
        return 0;
    }

    /// <summary>Shows frames until <paramref name="done"/> or <paramref name="seconds"/> of real time passed (start-up work before the first scene).</summary>
    public void RunUntil(Runtime runtime, Func<bool> done, float seconds)
    {
        for (float waited = 0f; !done() && waited < seconds && !window.ShouldClose; waited += options.Dt)
        {
            window.BeginFrame();
            runtime.RunFrame(options.Dt);
            window.Present();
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

    public void Dispose() => window.Dispose();
}

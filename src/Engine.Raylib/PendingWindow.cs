using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// A window being opened on a worker (<see cref="RaylibWindow.OpenInBackground"/>). The worker makes
/// the window, its GL context, its programs and fonts, and lets go of the context; <see cref="Finish"/> takes it over on
/// the thread that draws. Where the context cannot change threads, the worker closes its window
/// again and <see cref="Finish"/> opens one on the calling thread instead.
/// </summary>
public sealed class PendingWindow
{
    private readonly WindowOptions options;
    private readonly Task<bool> opening;
    private GlxHandOver handOver;
    private RaylibWindow? made;
    private RaylibWindow? window;

    internal PendingWindow(WindowOptions options)
    {
        this.options = options;
        opening = Task.Factory.StartNew(OpenOnWorker, TaskCreationOptions.LongRunning);
    }

    /// <summary>Waits for the window and makes its context current on this thread; throws as <see cref="RaylibWindow.Open"/> does when no window can be made.</summary>
    public RaylibWindow Finish()
    {
        if (window is not null) return window;
        bool released = opening.GetAwaiter().GetResult();
        if (released && handOver.TakeOver()) return window = RaylibWindow.Opened(options, made);
        if (released)
        {
            Log.Warning("The window's graphics context could not move to the drawing thread: opening the window again there");
            Raylib.CloseWindow();
        }
        return window = RaylibWindow.Open(options);
    }

    private bool OpenOnWorker()
    {
        RaylibWindow.OpenOnThisThread(options);
        // The programs and fonts are made here too, while the caller builds its scene.
        var resources = RaylibWindow.MakeResources();
        if (GlxHandOver.Release(out handOver))
        {
            made = resources;
            return true;
        }
        // The context cannot move: this thread's window closes, and Finish opens one where it draws.
        resources.Dispose();
        Raylib.CloseWindow();
        return false;
    }
}

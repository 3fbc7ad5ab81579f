using System.Runtime.InteropServices;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Moves a GLX context from the thread that made it to another: the opening thread lets go of it
/// (<see cref="Release"/>) and the drawing thread makes it current (<see cref="TakeOver"/>). Without
/// GLX (another platform layer, or no libGL) nothing is handed over and both report false.
/// </summary>
internal readonly partial struct GlxHandOver
{
    private const string Gl = "libGL.so.1";

    private readonly nint display;
    private readonly nint drawable;
    private readonly nint context;

    private GlxHandOver(nint display, nint drawable, nint context)
    {
        this.display = display;
        this.drawable = drawable;
        this.context = context;
    }

    /// <summary>Lets go of this thread's current context, remembering it; false when there is none to let go of.</summary>
    public static bool Release(out GlxHandOver handOver)
    {
        handOver = default;
        try
        {
            var context = glXGetCurrentContext();
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (context == 0 || display == 0 || drawable == 0 || glXMakeCurrent(display, 0, 0) == 0) return false;
            handOver = new GlxHandOver(display, drawable, context);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Makes the released context current on this thread.</summary>
    public bool TakeOver() => context != 0 && glXMakeCurrent(display, drawable, context) != 0;

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentContext();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial int glXMakeCurrent(nint display, nint drawable, nint context);
}

using System.Runtime.InteropServices;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// glFlush from the system GL library, which raylib's bindings do not offer. On a software
/// rasteriser a flush hands the commands queued so far to its worker threads, so they draw while
/// the main thread is still submitting the rest of the frame. Does nothing where the library or the
/// entry point is missing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Load();

    /// <summary>Starts drawing what was submitted so far; returns at once.</summary>
    public static void Submit()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Load()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}

using System.Globalization;
using System.Runtime.InteropServices;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Mesa's software GL (llvmpipe) fills pixels on LP_NUM_THREADS threads, by default one per
/// processor. The thread that calls GL also shades and bins every vertex, so with a fill thread on
/// every processor it competes with them for its core and the whole frame waits for it. Other GL
/// drivers do not read the variable.
/// </summary>
internal static partial class FillThreads
{
    private const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// Unless the user chose a number of fill threads, asks for one less than the processors this
    /// process may use (at least one). Call before the GL driver is loaded, from the thread that
    /// opens the window. The process environment is set through libc: the driver reads it with
    /// getenv, which .NET's own environment variables do not reach.
    /// </summary>
    public static void LeaveOneProcessorToDrawing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        string count = Math.Max(1, Environment.ProcessorCount - 1).ToString(CultureInfo.InvariantCulture);
        if (SetEnv(Variable, count, overwrite: 0) != 0) Log.Warning($"Could not set {Variable}: software GL keeps its own number of fill threads");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

using System.Runtime.InteropServices;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class FrameRateMeter
{
    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Processor seconds the calling thread has used; 0 where the clock is not available (then the column reads 0).</summary>
    private static double ThreadProcessorSeconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return ClockGetTime(ThreadCpuClock, out var time) == 0 ? time.Seconds + time.Nanoseconds * 1e-9 : 0;
    }
}

using System.Diagnostics;
using System.Globalization;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Averages the window's frame times over a few seconds and writes one line per period: frames per
/// second, milliseconds a frame split into the runtime's frame (simulation and draw calls) and
/// presenting (where software GL fills the pixels), the processor time of every thread of the
/// process (software GL rasterises on its own threads; on a busy machine this is steadier than the
/// wall time), the processor time of the drawing thread alone (which also shades and bins every
/// vertex for software GL: when the fill threads have room to spare, this is the frame's critical
/// path), and the drawing counters of the last frame.
/// </summary>
public sealed partial class FrameRateMeter
{
    private readonly TextWriter output;
    private readonly RenderStats stats;
    private readonly double period;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double periodStart, runStart, presentStart;
    private double runSeconds, presentSeconds;
    private TimeSpan periodProcessorTime = Process.GetCurrentProcess().TotalProcessorTime;
    private double periodThreadTime = ThreadProcessorSeconds();
    private int frames;

    /// <summary>Writes to <paramref name="output"/> every <paramref name="periodSeconds"/> (above 0) of wall time.</summary>
    public FrameRateMeter(TextWriter output, RenderStats stats, double periodSeconds = 5)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(periodSeconds, 0);
        this.output = output;
        this.stats = stats;
        period = periodSeconds;
    }

    /// <summary>Call just before the runtime's frame, or before each part of it when it runs in parts.</summary>
    public void RunStarts() => runStart = clock.Elapsed.TotalSeconds;

    /// <summary>Call after the runtime's frame, or after each part of it.</summary>
    public void RunEnds() => runSeconds += clock.Elapsed.TotalSeconds - runStart;

    /// <summary>Call just before presenting.</summary>
    public void PresentStarts() => presentStart = clock.Elapsed.TotalSeconds;

    /// <summary>Call after presenting, once a frame; writes the line once the period is over.</summary>
    public void FrameEnds()
    {
        double now = clock.Elapsed.TotalSeconds;
        presentSeconds += now - presentStart;
        frames++;
        double span = now - periodStart;
        if (span < period) return;
        var processorTime = Process.GetCurrentProcess().TotalProcessorTime;
        double threadTime = ThreadProcessorSeconds();
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "fps {0:F1}: {1:F1} ms a frame (frame {2:F1}, present {3:F1}, processor {7:F1}, drawing thread {8:F2}); last frame {4} passes, {5:N0} draw calls, {6:N0} triangles",
            frames / span, span * 1000 / frames, runSeconds * 1000 / frames, presentSeconds * 1000 / frames,
            stats.CameraPasses, stats.DrawCalls, stats.Triangles, (processorTime - periodProcessorTime).TotalMilliseconds / frames,
            (threadTime - periodThreadTime) * 1000 / frames));
        periodProcessorTime = processorTime;
        periodThreadTime = threadTime;
        periodStart = now;
        runSeconds = presentSeconds = 0;
        frames = 0;
    }
}

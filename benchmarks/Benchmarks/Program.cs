using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Running;
using BikeRace.Engine.RaylibBackend;

namespace BikeRace.Benchmarks;

public static class Program
{
    /// <summary>
    /// "race [level] [seed] [riders]" times one whole headless race by phase; "jitter [warm-up steps]" prints Jitter's per-stage step timings; anything else goes to
    /// BenchmarkDotNet, which leaves out the window frame benchmark when there is no display.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "race")
        {
            RaceRun.Run(Number(args, 1, 0), Number(args, 2, 1), args.Length > 3 ? Number(args, 3, 0) : null);
            return;
        }
        if (args.Length > 0 && args[0] == "jitter")
        {
            JitterTimingRun.Run(Number(args, 1, 20000));
            return;
        }
        var config = DefaultConfig.Instance;
        if (!RaylibWindow.DisplayAvailable)
        {
            Console.WriteLine("No display: WindowFrameBenchmark is skipped (run it under xvfb-run).");
            config = config.AddFilter(new SimpleFilter(b => b.Descriptor.Type != typeof(WindowFrameBenchmark)));
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }

    private static int Number(string[] args, int index, int fallback) =>
        args.Length > index ? int.Parse(args[index], CultureInfo.InvariantCulture) : fallback;
}

using System.Globalization;
using BenchmarkDotNet.Running;

namespace BikeRace.Benchmarks;

public static class Program
{
    /// <summary>"race [level] [seed]" times one whole headless race by phase; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "race")
        {
            RaceRun.Run(Number(args, 1, 0), Number(args, 2, 1));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static int Number(string[] args, int index, int fallback) =>
        args.Length > index ? int.Parse(args[index], CultureInfo.InvariantCulture) : fallback;
}

/*
 * Sends simulate commands to SimulateCommand and parses other arguments into options for GameHost,
 * returning the resulting exit code.
 */
namespace BikeRace;

public static class Program
{
    public static int Main(string[] args)
    {
        if (SimulateCommand.Matches(args)) return SimulateCommand.Run(args, Console.Out, Console.Error);
        var options = CommandLine.Parse(args, Console.Error, Console.Out, out int exitCode);
        if (options is null) return exitCode;
        return GameHost.Run(options);
    }
}

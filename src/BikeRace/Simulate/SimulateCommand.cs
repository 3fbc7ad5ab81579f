/*
 * Turns the arguments of the sub-command into a SimulationSetup and hands it to one of two
 * runners. Run answers a help request first, then has Parse build the setup, and Check adds a
 * message for each rule it breaks. With a --one-race file the process is a worker and
 * SimulatedRace runs one seed; otherwise SimulationRunner runs the batch, and its workers come
 * back in through this same command line. The static option objects are both what the parser is
 * given and the keys its values are read back with.
 */
using System.CommandLine;
using System.Globalization;
using BikeRace.Content.Vehicles;
using Vantor;

namespace BikeRace;

/// <summary>
/// <c>BikeRace simulate</c>: races a track many times headless, one seed after another, and prints
/// what a level designer balances with. Parses its own options; usage errors give exit code 2.
/// </summary>
public static class SimulateCommand
{
    /// <summary>
    /// SimulationRunner also passes this as the first argument of each worker, so the match and the
    /// worker's command line change together.
    /// </summary>
    public const string Name = "simulate";

    public const string Usage =
        "usage: BikeRace simulate [--scene NAME] [--level N | --race-type TYPE] [--laps N] [--opponents N]\n" +
        "                         [--difficulty Easy|Meduim|Hard] [--bike NAME] [--races N] [--seed N]\n" +
        "                         [--workers N] [--dt SECONDS] [--max-minutes M] [--out FILE.json|FILE.csv]";

    private static readonly Option<string?> scene = new("--scene") { Description = "Race scene by name (default BikeRace)" };
    /// <summary>
    /// Stays null when not given, which lets Parse choose between level 0 and no level at all.
    /// </summary>
    private static readonly Option<int?> level = CommandLine.WholeNumber("--level", "Level to race, 0..9 (default 0 unless --race-type is given)");
    private static readonly Option<string?> raceType = new("--race-type") { Description = "Race type instead of a level: " + string.Join(", ", Enum.GetNames<RaceManager.RaceType>()) };
    private static readonly Option<int?> laps = CommandLine.WholeNumber("--laps", "Laps, 1..1000 (default: the scene's)");
    private static readonly Option<int?> opponents = CommandLine.WholeNumber("--opponents", "Opponents beside the player's bike, 0..99 (default: the scene's)");
    private static readonly Option<string?> difficulty = new("--difficulty") { Description = "Opponents' difficulty: Easy, Meduim (or Medium), Hard" };
    private static readonly Option<string?> bike = new("--bike") { Description = "The player's bike: " + string.Join(", ", BikeCatalog.PlayerBikes.Select(b => b.Name)) };
    private static readonly Option<int?> races = CommandLine.WholeNumber("--races", "Races to run (default 10)");
    private static readonly Option<int?> seed = CommandLine.WholeNumber("--seed", "Seed of the first race; the next races take the following seeds (default 1)");
    private static readonly Option<int?> workers = CommandLine.WholeNumber("--workers", "Races at the same time, one process each (default: the machine's cores)");
    private static readonly Option<float?> dt = Seconds("--dt", "Seconds per frame (default 1/60)");
    private static readonly Option<float?> maxMinutes = Seconds("--max-minutes", "Game minutes after which a race that has not ended is cut off (default 20)");
    private static readonly Option<string?> output = new("--out") { Description = "Write every race's results to FILE.json or FILE.csv" };
    /// <summary>
    /// The value is the path of the result file; its presence alone makes Run act as a worker.
    /// </summary>
    private static readonly Option<string?> oneRace = new("--one-race") { Description = "Run the race of --seed in this process and write its results to FILE (a worker)", Hidden = true };

    /// <summary>True when <paramref name="args"/> ask for the sub-command.</summary>
    public static bool Matches(string[] args) => args.Length > 0 && args[0] == Name;

    /// <summary>Runs the sub-command; <paramref name="args"/> start with its name.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Looked for before parsing, so help is printed with exit code 0 even beside wrong
        // arguments.
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
        {
            stdout.WriteLine(Usage);
            foreach (var option in Options().Where(o => !o.Hidden)) stdout.WriteLine($"  {option.Name,-14}  {option.Description}");
            return 0;
        }
        var setup = Parse(args, stderr, out string? worker);
        if (setup is null) return CommandLine.UsageError;
        // A worker's command line carries its own race's seed as --seed, so setup.Seed is the race
        // to run here, not the start of a series.
        if (worker is not null) return SimulatedRace.Run(setup, setup.Seed, worker);
        return SimulationRunner.Run(setup, stdout, stderr);
    }

    /// <summary>The setup <paramref name="args"/> describe, or null after writing the problems and the usage to <paramref name="error"/>.</summary>
    public static SimulationSetup? Parse(string[] args, TextWriter error, out string? workerResult)
    {
        var command = new Command(Name, "Race a track many times headless and summarise the races");
        foreach (var option in Options()) command.Options.Add(option);
        // The arguments still start with the command's name, so the command has to hang under a
        // root that can match it.
        var root = new RootCommand("BikeRace") { command };
        var result = root.Parse(args);
        var problems = result.Errors.Select(e => e.Message).ToList();
        workerResult = result.GetValue(oneRace);
        SimulationSetup? setup = null;
        // Values are read only from arguments that parsed; range errors from Check then join the
        // same list.
        if (problems.Count == 0)
        {
            // Each fallback repeats a default of SimulationSetup and of the option descriptions,
            // so change them together. Level falls back to 0 only without a race type:
            // "--race-type X" alone leaves it null, which makes SimulatedRace store -1 as the
            // selected level and so lets the race type count. "Medium" becomes "Meduim", the
            // spelling Check accepts.
            setup = new SimulationSetup
            {
                Scene = result.GetValue(scene) ?? "BikeRace",
                Level = result.GetValue(level) ?? (result.GetValue(raceType) is null ? 0 : null),
                RaceType = result.GetValue(raceType),
                Laps = result.GetValue(laps),
                Opponents = result.GetValue(opponents),
                Difficulty = result.GetValue(difficulty) is "Medium" ? "Meduim" : result.GetValue(difficulty),
                Bike = result.GetValue(bike),
                Races = result.GetValue(races) ?? 10,
                Seed = result.GetValue(seed) ?? 1,
                Workers = result.GetValue(workers) ?? Environment.ProcessorCount,
                Dt = result.GetValue(dt) ?? 1f / 60f,
                MaxMinutes = result.GetValue(maxMinutes) ?? 20f,
                Out = result.GetValue(output),
            };
            Check(setup, result.GetValue(level) is not null, problems);
        }
        if (problems.Count == 0) return setup;
        foreach (var p in problems) error.WriteLine($"error: {p}");
        error.WriteLine(Usage);
        return null;
    }

    /// <summary>
    /// Goes through the rules without stopping at the first broken one, so the user sees the
    /// problems together. An option left out is null, matches none of the range patterns and
    /// passes.
    /// </summary>
    private static void Check(SimulationSetup setup, bool levelGiven, List<string> problems)
    {
        if (levelGiven && setup.RaceType is not null) problems.Add("give --level or --race-type, not both: a level decides its race type");
        if (setup.Level is < 0 or > 9) problems.Add($"--level must be 0..9, not {setup.Level}");
        // Names are compared exactly, so a different letter case is refused.
        if (setup.RaceType is { } type && !Enum.GetNames<RaceManager.RaceType>().Contains(type))
            problems.Add($"--race-type must be one of {string.Join(", ", Enum.GetNames<RaceManager.RaceType>())}, not '{type}'");
        if (setup.Laps is < 1 or > 1000) problems.Add($"--laps must be 1..1000, not {setup.Laps}");
        if (setup.Opponents is < 0 or > 99) problems.Add($"--opponents must be 0..99, not {setup.Opponents}");
        if (setup.Difficulty is { } level && level is not ("Easy" or "Meduim" or "Hard"))
            problems.Add($"--difficulty must be Easy, Meduim or Hard, not '{level}'");
        if (setup.Bike is { } name && BikeCatalog.PlayerBikes.All(b => b.Name != name))
            problems.Add($"--bike must be one of {string.Join(", ", BikeCatalog.PlayerBikes.Select(b => b.Name))}, not '{name}'");
        if (setup.Races < 1) problems.Add("--races must be 1 or more");
        if (setup.Workers < 1) problems.Add("--workers must be 1 or more");
        // NaN parses as a float but is neither below nor above a bound, hence its own test. Dt
        // must not be zero because SimulatedRace divides by it: 20 minutes at 1/60 second give
        // about 72000 frames.
        if (setup.Dt is <= 0f or > 1f || float.IsNaN(setup.Dt)) problems.Add("--dt must be more than 0 and at most 1 second");
        if (setup.MaxMinutes is <= 0f || float.IsNaN(setup.MaxMinutes)) problems.Add("--max-minutes must be more than 0");
        if (setup.Out is { } file)
        {
            // Tested before the first race because the file is written only after the last one.
            // The folder is looked at only when the format is right, so --out adds at most one
            // message.
            if (OutputChecks.FormatProblem("--out", file) is { } format) problems.Add(format);
            else if (OutputChecks.FileProblem("--out", file) is { } folder) problems.Add(folder);
        }
    }

    /// <summary>
    /// An option must be listed here to be parsed and, unless hidden, shown in the help, which
    /// keeps this order.
    /// </summary>
    private static Option[] Options() => [scene, level, raceType, laps, opponents, difficulty, bike, races, seed, workers, dt, maxMinutes, output, oneRace];

    /// <summary>
    /// Reads the number in the invariant culture, the form in which SimulationRunner writes --dt
    /// and --max-minutes for its workers, so "0.5" means the same under any locale. Only the text
    /// is judged here; Check tests the range.
    /// </summary>
    private static Option<float?> Seconds(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result => CommandLine.Parsed<float>(result, name, "a number", text =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : (float?)null),
    };
}

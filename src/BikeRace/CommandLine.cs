/*
 * Turns the argument array into a GameOptions record, or into null with an exit code when no game
 * should start. Parse hands the text to System.CommandLine, then Build reads the typed values and
 * checks ranges and combinations of options. Both stages put their messages in one list, so all
 * the problems a stage finds are printed together, followed by the usage. The static option fields
 * hold no parsed values; those live in the ParseResult of each call.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace BikeRace;

/// <summary>Parses the game's command line; anything it does not know is a usage error (exit code 2).</summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that GameHost returns for a run that cannot start, so a script can tell a
    /// mistyped command from a failed start.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Written by hand, not built from the options below, so a new option has to be added here too.
    /// </summary>
    public const string Usage =
        "usage: BikeRace [--scene NAME|INDEX] [--level N] [--data-dir DIR] [--seed N]\n" +
        "                [--headless] [--frames N] [--dt SECONDS] [--screenshot FILE.png] [--autopilot]\n" +
        "                [--no-ads] [--audio-out FILE.wav] [--hash] [--export-replay FILE.json|FILE.csv]\n" +
        "                [--opponents N]\n" +
        "       BikeRace simulate [options]   (BikeRace simulate --help lists them)";

    private static readonly Option<string?> scene = new("--scene") { Description = "Scene to start in, by name or build index (default: build index 0)" };
    private static readonly Option<int?> level = WholeNumber("--level", "Level number to race (0..9)");
    private static readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder of the saved settings and progress (also BIKERACE_DATA_DIR)" };
    private static readonly Option<int?> seed = WholeNumber("--seed", "Seed of the random draws");
    private static readonly Option<bool> headless = new("--headless") { Description = "Run without a window or sound device" };
    private static readonly Option<int?> frames = WholeNumber("--frames", "Stop after N frames");
    /// <summary>
    /// The invariant culture makes 0.02 mean the same on a machine whose locale writes a decimal
    /// comma. When the option is left out its value is null, and Build fills in 1/60.
    /// </summary>
    private static readonly Option<float?> dt = new("--dt")
    {
        Description = "Seconds per headless frame (default 1/60)",
        CustomParser = result => Parsed<float>(result, "--dt", "a number of seconds", text =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : (float?)null),
    };
    private static readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the last frame before exiting" };
    private static readonly Option<bool> autopilot = new("--autopilot") { Description = "The computer rides the player's bike" };
    private static readonly Option<string?> audioOut = new("--audio-out") { Description = "Write the game's mixed sound to a WAV file (stereo, 48 kHz, float)" };
    private static readonly Option<bool> noAds = new("--no-ads") { Description = "Turn advertising off (no ad service at all)" };
    private static readonly Option<bool> hash = new("--hash") { Description = "Print the determinism hash of the run when it ends (headless)" };
    private static readonly Option<int?> opponents = WholeNumber("--opponents", "Opponents beside the player's bike in a race, 0..99, as far as the grid has room (default: the stored choice)");
    private static readonly Option<string?> exportReplay = new("--export-replay") { Description = "Write the last race's replay frames to FILE.json or FILE.csv" };

    /// <summary>Parses <paramref name="args"/>; on a usage error writes the reason and the usage to <paramref name="error"/> and returns null.</summary>
    public static GameOptions? Parse(string[] args, TextWriter error, TextWriter output, out int exitCode)
    {
        // An option field left out of this list would be rejected as unrecognised on the command
        // line.
        var root = new RootCommand("BikeRace, a motorbike racing game") { scene, level, dataDir, seed, headless, frames, dt, screenshot, autopilot, noAds, audioOut, hash, exportReplay, opponents };
        var result = root.Parse(args);
        exitCode = 0;
        // Tests the raw arguments before any error is reported, so "--level abc --help" prints the
        // usage and exits with 0. The caller gets null here too and tells help from an error by
        // exitCode.
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
        {
            output.WriteLine(Usage);
            return null;
        }
        var problems = new List<string>();
        foreach (var e in result.Errors) problems.Add(e.Message);
        // Values are read only when the text parsed without errors, because GetValue has nothing
        // valid to give for text that failed to convert.
        var options = problems.Count == 0 ? Build(result, problems) : null;
        if (options is null)
        {
            foreach (var p in problems) error.WriteLine($"error: {p}");
            error.WriteLine(Usage);
            exitCode = UsageError;
        }
        return options;
    }

    private static GameOptions? Build(ParseResult result, List<string> problems)
    {
        var options = new GameOptions
        {
            Scene = result.GetValue(scene),
            Level = result.GetValue(level),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Dt = result.GetValue(dt) ?? 1f / 60f,
            Screenshot = result.GetValue(screenshot),
            Autopilot = result.GetValue(autopilot),
            NoAds = result.GetValue(noAds),
            AudioOut = result.GetValue(audioOut),
            Hash = result.GetValue(hash),
            ExportReplay = result.GetValue(exportReplay),
            Opponents = result.GetValue(opponents),
        };
        // An option left out is null, which matches none of these range patterns, so only given
        // values are checked. Zero frames passes and ends the headless loop before its first
        // frame.
        if (options.Frames is < 0) problems.Add("--frames must be 0 or more");
        if (options.Opponents is < 0 or > 99) problems.Add($"--opponents must be 0..99, not {options.Opponents}");
        if (options.Level is < 0 or > 9) problems.Add($"--level must be 0..9, not {options.Level}");
        // The text "NaN" parses as a float and compares false with both bounds, so it needs its
        // own test.
        if (options.Dt is <= 0f or > 1f || float.IsNaN(options.Dt)) problems.Add("--dt must be more than 0 and at most 1 second");
        if (options.Screenshot is not null && options.Headless) problems.Add("--screenshot needs a window; leave out --headless");
        if (options.Hash && !options.Headless) problems.Add("--hash needs --headless: a window's frame times differ from run to run");
        if (options.ExportReplay is { } replay && OutputChecks.FormatProblem("--export-replay", replay) is { } format) problems.Add(format);
        return problems.Count == 0 ? options : null;
    }

    /// <summary>An option taking a whole number, whose parse error names the option and the text given, not a .NET type.</summary>
    internal static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result => Parsed<int>(result, name, "a whole number", text =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : (int?)null),
    };

    /// <summary>
    /// Signals failure by returning null and also adding an error to the result, which Parse later
    /// reads from result.Errors. For "--level 4.5" the message is: --level expects a whole number,
    /// not '4.5'. The struct constraint makes T? a Nullable, so a failed parse stays distinct from
    /// a real 0.
    /// </summary>
    internal static T? Parsed<T>(ArgumentResult result, string name, string expected, Func<string, T?> parse) where T : struct
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        T? value = parse(text);
        if (value is null) result.AddError($"{name} expects {expected}, not '{text}'");
        return value;
    }
}

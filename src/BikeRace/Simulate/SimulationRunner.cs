using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace BikeRace;

/// <summary>
/// Runs the races of a simulation side by side, each in a worker process of its own. The game keeps
/// its state in statics (the race's instances, the store, the random draws), so two races cannot
/// share a process; a process per race starts each one from nothing, exactly as a headless run of
/// the game does, and a race that crashes or hangs costs that race only. Starting a process takes
/// a fraction of a second beside a race's several seconds.
/// </summary>
public static class SimulationRunner
{
    public static int Run(SimulationSetup setup, TextWriter stdout, TextWriter stderr)
    {
        var progress = ProgressBar.ForConsole(stderr, setup.Races);
        var clock = Stopwatch.StartNew();
        progress.Start();
        var outcomes = RunRaces(setup, progress.Advance);
        progress.End();
        clock.Stop();
        foreach (var failed in outcomes.Where(o => o.Result is null)) stderr.WriteLine($"error: race of seed {failed.Seed} failed: {failed.Failure}");
        SimulationSummary.Write(stdout, setup, outcomes, clock.Elapsed.TotalSeconds);
        if (setup.Out is { } file)
        {
            SimulationOutput.Write(file, setup, outcomes, clock.Elapsed.TotalSeconds);
            stdout.WriteLine($"Results of every race written to {file}");
        }
        return outcomes.Any(o => o.Result is not null) ? 0 : 1;
    }

    /// <summary>Runs every race of <paramref name="setup"/>, at most its worker count at a time; outcomes by seed.</summary>
    public static IReadOnlyList<RaceOutcome> RunRaces(SimulationSetup setup, Action? raceDone = null)
    {
        var folder = Directory.CreateTempSubdirectory("bikerace-simulate-");
        try
        {
            var outcomes = new RaceOutcome[setup.Races];
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = setup.Workers };
            Parallel.ForEachAsync(Enumerable.Range(0, setup.Races), parallel, async (i, cancel) =>
            {
                int seed = setup.Seed + i;
                outcomes[i] = await RunWorker(setup, seed, Path.Combine(folder.FullName, $"race-{seed}.json"), cancel);
                raceDone?.Invoke();
            }).GetAwaiter().GetResult();
            return outcomes;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<RaceOutcome> RunWorker(SimulationSetup setup, int seed, string resultFile, CancellationToken cancel)
    {
        using var worker = Process.Start(WorkerStart(setup, seed, resultFile))!;
        worker.StandardInput.Close();
        // Both pipes are drained so a chatty worker never blocks on a full one.
        var output = worker.StandardOutput.ReadToEndAsync(cancel);
        var errors = worker.StandardError.ReadToEndAsync(cancel);
        await worker.WaitForExitAsync(cancel);
        await output;
        string log = await errors;
        if (worker.ExitCode != 0 || !File.Exists(resultFile))
        {
            string last = log.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith("error", StringComparison.Ordinal)) ?? "no results";
            return new RaceOutcome(seed, null, $"exit code {worker.ExitCode}: {last.Trim()}");
        }
        var result = JsonSerializer.Deserialize(await File.ReadAllTextAsync(resultFile, cancel), ResultJson.Default.RaceResult);
        return new RaceOutcome(seed, result, result is null ? "unreadable results" : null);
    }

    /// <summary>This program again (its own executable, or the host running its assembly), as the worker of one race.</summary>
    private static ProcessStartInfo WorkerStart(SimulationSetup setup, int seed, string resultFile)
    {
        // The program's own folder: a native executable's assemblies have no file of their own.
        string assembly = Path.Combine(AppContext.BaseDirectory, "BikeRace.dll");
        string executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "BikeRace.exe" : "BikeRace");
        // Every stream redirected: a worker never touches the terminal the progress bar is drawn on.
        var start = new ProcessStartInfo(File.Exists(executable) ? executable : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!File.Exists(executable)) start.ArgumentList.Add(assembly);
        foreach (string arg in WorkerArguments(setup, seed, resultFile)) start.ArgumentList.Add(arg);
        return start;
    }

    internal static IEnumerable<string> WorkerArguments(SimulationSetup setup, int seed, string resultFile)
    {
        yield return SimulateCommand.Name;
        yield return "--scene";
        yield return setup.Scene;
        if (setup.Level is { } level) { yield return "--level"; yield return Text(level); }
        if (setup.RaceType is { } type) { yield return "--race-type"; yield return type; }
        if (setup.Laps is { } laps) { yield return "--laps"; yield return Text(laps); }
        if (setup.Opponents is { } opponents) { yield return "--opponents"; yield return Text(opponents); }
        if (setup.Difficulty is { } difficulty) { yield return "--difficulty"; yield return difficulty; }
        if (setup.Bike is { } bike) { yield return "--bike"; yield return bike; }
        yield return "--dt";
        yield return setup.Dt.ToString("R", CultureInfo.InvariantCulture);
        yield return "--max-minutes";
        yield return setup.MaxMinutes.ToString("R", CultureInfo.InvariantCulture);
        yield return "--seed";
        yield return Text(seed);
        yield return "--one-race";
        yield return resultFile;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

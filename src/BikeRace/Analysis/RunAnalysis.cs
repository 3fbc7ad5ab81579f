using System.Diagnostics;
using System.Text.Json;

namespace BikeRace;

/// <summary>
/// What a run watches besides playing: the determinism hash (<c>--hash</c>), the replay export
/// (<c>--export-replay</c>) and, for the simulator's workers, the race's results. Nothing is
/// attached when none is asked for, and what is attached only reads the game.
/// </summary>
internal sealed class RunAnalysis : IDisposable
{
    private readonly GameOptions options;
    private readonly StepHash? hash;
    private readonly RaceSampler? sampler;
    private readonly ReplayExporter? exporter;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    private RunAnalysis(Runtime runtime, GameOptions options)
    {
        this.options = options;
        var roster = new RacerRoster();
        if (options.Hash || options.ResultOut is not null) hash = runtime.AddModule(new StepHash(roster));
        if (options.ResultOut is not null) sampler = runtime.AddModule(new RaceSampler(runtime, roster));
        if (options.ExportReplay is { } path) exporter = runtime.AddModule(new ReplayExporter(path));
    }

    /// <summary>Null when the files the options name can be written, else the problem.</summary>
    public static string? Problem(GameOptions options) =>
        (options.ExportReplay is { } replay ? OutputChecks.FileProblem("--export-replay", replay) : null)
        ?? (options.ResultOut is { } result ? OutputChecks.FileProblem("the results file", result) : null);

    /// <summary>Attaches what <paramref name="options"/> asks for to <paramref name="runtime"/>; null when it asks for nothing.</summary>
    public static RunAnalysis? Attach(Runtime runtime, GameOptions options) =>
        options.Hash || options.ExportReplay is not null || options.ResultOut is not null ? new RunAnalysis(runtime, options) : null;

    /// <summary>
    /// When a headless run stops. A run that samples a race of several riders goes on until every rider
    /// has finished or been knocked out, so the slowest riders' times count too; any other run (a time
    /// trial or drift has the player alone) stops as the game says.
    /// </summary>
    public bool ShouldStop() =>
        sampler is null || sampler.Solo ? StartOptions.ShouldStop() : LaunchOptions.stopRequested || StopSignals.Requested || sampler.RaceIsOver();

    /// <summary>At the end of the run: writes the replay, prints the hash of the run ending with <paramref name="standings"/>, writes the results.</summary>
    public void Finish(string? standings, TextWriter output)
    {
        exporter?.Write();
        string? digest = hash?.Finish(standings);
        if (options.Hash && digest is not null) output.WriteLine($"Hash: {digest} ({hash!.Steps} physics steps)");
        if (options.ResultOut is not { } path) return;
        var result = sampler?.Result(options.Seed ?? 0, digest ?? "", clock.Elapsed.TotalSeconds);
        if (result is null)
        {
            Log.Error("The run never started a race, so it has no results");
            return;
        }
        File.WriteAllText(path, JsonSerializer.Serialize(result, ResultJson.Default.RaceResult));
    }

    public void Dispose() => hash?.Dispose();
}

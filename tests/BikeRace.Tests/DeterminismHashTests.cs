namespace BikeRace.Tests;

/// <summary>The determinism hash of a headless run, and the pinned hash that shows an unintended change of the simulation.</summary>
public class DeterminismHashTests : IDisposable
{
    /// <summary>
    /// The hash of 10 s (600 frames of 1/60 s) of level 0 with 4 riders, seed 1. When a change to the
    /// simulation is intended, re-pin it: run this test and copy the hash its failure message gives
    /// into this line.
    /// </summary>
    private const string PinnedHash = "93fe553bc74fde93";

    private readonly string folder = Directory.CreateTempSubdirectory("bikerace-hash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Output, string Errors) Level0(int frames = 600, int seed = 1, bool hash = true, params string[] more) =>
        GameProcess.Run(["--headless", "--autopilot", "--no-ads", "--scene", "BikeRace", "--level", "0", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", GameProcess.DataFolder(folder, opponents: 3), .. hash ? ["--hash"] : Array.Empty<string>(), .. more]);

    [Fact]
    public void TenSecondsOfFourRidersKeepThePinnedHash()
    {
        var (code, output, errors) = Level0();

        Assert.True(code == 0, errors);
        string hash = GameProcess.HashIn(output);
        Assert.True(hash == PinnedHash,
            $"The simulation changed: 10 s of level 0 with 4 riders now hash to {hash}, pinned {PinnedHash}. " +
            $"If the change is intended, set PinnedHash to \"{hash}\" in {nameof(DeterminismHashTests)}.cs.");
    }

    [Fact]
    public void TheSameSeedGivesTheSameHashAndAnotherSeedAnother()
    {
        string first = GameProcess.HashIn(Level0(frames: 400).Output);
        string again = GameProcess.HashIn(Level0(frames: 400).Output);
        string other = GameProcess.HashIn(Level0(frames: 400, seed: 2).Output);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void AHeadlessRunWithoutASceneRacesTheLevelInsteadOfWaitingOnTheStartScreen()
    {
        var named = Level0(frames: 300);
        var (code, output, errors) = GameProcess.Run(["--headless", "--autopilot", "--no-ads", "--level", "0", "--seed", "1",
            "--frames", "300", "--data-dir", GameProcess.DataFolder(folder, opponents: 3), "--hash"]);

        Assert.True(code == 0, errors);
        Assert.Equal(GameProcess.HashIn(named.Output), GameProcess.HashIn(output));
    }

    [Fact]
    public void HashingChangesNothingInTheRaceAndTheExportHasARowPerRacerPerStep()
    {
        string plainCsv = Path.Combine(folder, "plain.csv"), hashedCsv = Path.Combine(folder, "hashed.csv");
        var plain = Level0(900, 1, false, "--export-replay", plainCsv);
        var hashed = Level0(900, 1, true, "--export-replay", hashedCsv);

        Assert.Equal(plain.Output, hashed.Output[..hashed.Output.IndexOf("Hash: ", StringComparison.Ordinal)]);
        Assert.Equal(File.ReadAllText(plainCsv), File.ReadAllText(hashedCsv));
        var rows = File.ReadAllLines(plainCsv);
        Assert.Equal(ReplayExport.CsvHeader, rows[0]);
        var perRacer = rows.Skip(1).Select(r => r.Split(',')).GroupBy(r => r[1]).ToList();
        Assert.Equal(4, perRacer.Count);
        // Recording starts at "GO!", some seconds in: every racer has a row for each 0.02 s step since.
        int steps = perRacer[0].Count();
        Assert.InRange(steps, 100, 700);
        Assert.All(perRacer, racer => Assert.Equal(Enumerable.Range(0, steps).Select(i => Math.Round(i * 0.02, 4)), racer.Select(r => double.Parse(r[0], System.Globalization.CultureInfo.InvariantCulture))));
    }
}

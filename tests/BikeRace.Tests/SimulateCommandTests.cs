/*
 * Covers the simulate command from its options to its output: parsing and refusals, the arguments
 * handed to a worker process, the races themselves, and the JSON file. WorkerArguments and Parse
 * have to stay in step, since a worker learns its race only from those arguments. The race test
 * runs real games and compares parallel with sequential results; the others run no race.
 */
using System.Text.Json;

namespace BikeRace.Tests;

/// <summary><c>BikeRace simulate</c>'s options, and the new options of a plain run.</summary>
public class SimulateCommandTests
{
    /// <summary>
    /// Names are matched with their case, so 'circuit' is refused although Circuit exists. A
    /// missing --out folder is refused here with code 2, before any race is run, so that no long
    /// simulation ends with nowhere to write.
    /// </summary>
    [Theory]
    [InlineData("error: give --level or --race-type, not both: a level decides its race type", "--level", "2", "--race-type", "Drift")]
    [InlineData("error: --race-type must be one of Circuit, LapKnockout, TimeTrial, SpeedTrap, Checkpoints, Elimination, Drift, not 'circuit'", "--race-type", "circuit")]
    [InlineData("error: --difficulty must be Easy, Meduim or Hard, not 'Insane'", "--difficulty", "Insane")]
    [InlineData("error: --bike must be one of Striker, Viper, Thunder, Raven, Blaze, Frost, not 'Vespa'", "--bike", "Vespa")]
    [InlineData("error: --races must be 1 or more", "--races", "0")]
    [InlineData("error: --workers must be 1 or more", "--workers", "0")]
    [InlineData("error: --laps must be 1..1000, not 0", "--laps", "0")]
    [InlineData("error: --level must be 0..9, not 12", "--level", "12")]
    [InlineData("error: --out writes FILE.json or FILE.csv, not 'results.txt'", "--out", "results.txt")]
    [InlineData("error: --seed expects a whole number, not 'x'", "--seed", "x")]
    [InlineData("error: the folder of --out '/nonexistent/r.json' does not exist", "--out", "/nonexistent/r.json")]
    public void BadOptionsAreUsageErrorsInPlainWords(string message, params string[] args)
    {
        var error = new StringWriter();

        int code = SimulateCommand.Run(["simulate", .. args], new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.Equal(message, error.ToString().Split('\n')[0].TrimEnd('\r'));
        Assert.Contains("usage: BikeRace simulate", error.ToString());
    }

    [Fact]
    public void AWorkerIsGivenEveryChoiceOfTheRace()
    {
        // Values are chosen to be told apart from one another, so an option that is dropped or
        // swapped on the way to the worker shows up in the comparison below.
        var setup = SimulateCommand.Parse(["simulate", "--race-type", "Elimination", "--laps", "2", "--opponents", "5", "--difficulty", "Medium",
            "--bike", "Viper", "--dt", "0.02", "--max-minutes", "3", "--races", "7", "--seed", "40", "--workers", "2"], new StringWriter(), out _)!;

        // Turns the setup into a worker's arguments and parses them back, for seed 43 and its own
        // result file.
        var worker = SimulateCommand.Parse([.. SimulationRunner.WorkerArguments(setup, 43, "/tmp/r.json")], new StringWriter(), out string? resultFile)!;

        // "Medium" is accepted on the command line but stored as "Meduim", the spelling used for
        // the difficulty elsewhere; code that compares difficulties must use the stored form.
        Assert.Equal("Meduim", setup.Difficulty);
        Assert.Null(setup.Level);
        // Race number i gets the seed 40 + i, so seven races run from 40 to 46.
        Assert.Equal([40, 41, 42, 43, 44, 45, 46], setup.Seeds);
        Assert.Equal("/tmp/r.json", resultFile);
        // Record equality compares the remaining choices in one go. Seed is the worker's own, and
        // Races and Workers are taken from the worker because they concern the whole batch, not
        // one race.
        Assert.Equal(setup with { Seed = 43, Races = worker.Races, Workers = worker.Workers }, worker);
    }

    [Theory]
    [InlineData("error: --hash needs --headless: a window's frame times differ from run to run", "--hash")]
    [InlineData("error: --export-replay writes FILE.json or FILE.csv, not 'race.txt'", "--export-replay", "race.txt")]
    public void TheRunsNewOptionsRefuseWhatTheyCannotDo(string message, params string[] args)
    {
        var error = new StringWriter();

        Assert.Null(CommandLine.Parse(args, error, new StringWriter(), out int code));

        Assert.Equal(2, code);
        Assert.Equal(message, error.ToString().Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void WorkersSideBySideGiveTheNumbersOfTheSameRacesOneByOne()
    {
        // Under a minute of game time per race keeps the test short; the comparison needs equal
        // numbers, not finished riders.
        var setup = new SimulationSetup { Laps = 1, Opponents = 2, Races = 3, Seed = 5, MaxMinutes = 0.75f };

        var together = SimulationRunner.RunRaces(setup with { Workers = 3 });
        var oneByOne = SimulationRunner.RunRaces(setup with { Workers = 1 });

        // Fails with the race's own failure text if there is no result. Wall time differs between
        // runs by nature, so it is zeroed before the rest is compared as text.
        static string Numbers(RaceOutcome o)
        {
            Assert.True(o.Result is not null, o.Failure);
            return JsonSerializer.Serialize(o.Result with { WallSeconds = 0 });
        }
        // Compares in sequence, so outcomes must come back in seed order even when workers finish
        // in another order.
        Assert.Equal(oneByOne.Select(Numbers), together.Select(Numbers));
        Assert.Equal([5, 6, 7], together.Select(o => o.Result!.Seed));
        // Three different hashes show that each seed gave its own race; equal results alone would
        // also come from a seed that is ignored.
        Assert.Equal(3, together.Select(o => o.Result!.Hash).Distinct().Count());
        // Two opponents and the player's own rider make three.
        Assert.All(together, o => Assert.Equal(3, o.Result!.Riders.Count));
    }

    [Fact]
    public void TheJsonOutNamesItsPartsInCamelCaseAndLeavesAbsentValuesOut()
    {
        // One race that succeeded and one that failed, with a null TotalTime to see how an absent
        // value is written.
        var race = new RaceResult { Seed = 4, Hash = "ab", Riders = [new RiderResult { Name = "You", TotalTime = null, LapTimes = [61.5] }] };
        string path = Path.Combine(Path.GetTempPath(), $"bikerace-out-{Guid.NewGuid():N}.json");
        try
        {
            SimulationOutput.Write(path, new SimulationSetup(), [new RaceOutcome(4, race, null), new RaceOutcome(5, null, "exit code 1")], 1.234);

            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            Assert.Equal(["setup", "wallSeconds", "failed", "races"], root.EnumerateObject().Select(p => p.Name));
            // 1.234 s is written rounded to two decimals.
            Assert.Equal(1.23, root.GetProperty("wallSeconds").GetDouble());
            // The raw text is compared so that an extra property, such as a null result, would
            // fail the test.
            Assert.Equal("""[{"seed":5,"failure":"exit code 1"}]""", root.GetProperty("failed").GetRawText());
            var rider = root.GetProperty("races")[0].GetProperty("riders")[0];
            Assert.Equal("You", rider.GetProperty("name").GetString());
            Assert.Equal(61.5, rider.GetProperty("lapTimes")[0].GetDouble());
            // A rider without a total time has no such property at all, so readers must test for
            // it rather than expect null.
            Assert.False(rider.TryGetProperty("totalTime", out _));
        }
        finally
        {
            File.Delete(path);
        }
    }
}

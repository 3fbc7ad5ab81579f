/*
 * Checks SampleStats and DesignerSuggestions on small inputs that can be worked out by hand, with
 * no race run. The suggestions turn riders' times into checkpoint budgets, elimination intervals
 * and brake zone targets, and the cases cover the rounding and the inputs that allow no answer,
 * which give NaN or null.
 */
namespace BikeRace.Tests;

/// <summary>The simulator's statistics and suggestions on inputs whose answers are known.</summary>
public class SimulationFiguresTests
{
    /// <summary>
    /// The first row deviates from its mean by 3, 1, 1 and 3: squares sum to 20, divided by 4 - 1
    /// gives 6.667, whose root is 2.582. A single value has deviation 0, not the result of dividing
    /// by zero.
    /// </summary>
    public static TheoryData<double[], int, double, double, double, double> Samples => new()
    {
        // values, count, mean, sample sd, best, worst
        { [50, 52, 54, 56], 4, 53, 2.581988897, 50, 56 },
        { [61.5], 1, 61.5, 0, 61.5, 61.5 },
        { [3, 3, 3], 3, 3, 0, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SampleStatsGiveCountMeanSampleDeviationBestAndWorst(double[] values, int count, double mean, double sd, double min, double max)
    {
        var stats = SampleStats.Of(values);

        Assert.Equal(count, stats.Count);
        Assert.Equal(mean, stats.Mean, 6);
        Assert.Equal(sd, stats.StandardDeviation, 6);
        Assert.Equal((min, max), (stats.Min, stats.Max));
    }

    [Fact]
    public void NoValuesHaveNoFigures()
    {
        var stats = SampleStats.Of([]);

        Assert.Equal(0, stats.Count);
        // No data gives NaN rather than an exception or a 0 that could pass for a real time, so
        // callers must check before using a figure.
        Assert.True(double.IsNaN(stats.Mean) && double.IsNaN(stats.Min));
        Assert.True(double.IsNaN(SampleStats.Percentile([], 0.9)));
        Assert.True(double.IsNaN(DesignerSuggestions.Budget([])));
    }

    /// <summary>
    /// The rank is the share times the count, rounded up: 0.91 of 10 values is 9.1, so the 10th. A
    /// share of 0 still gives the first value. The input is unsorted on purpose.
    /// </summary>
    [Theory]
    [InlineData(0.9, 9)]
    [InlineData(0.5, 5)]
    [InlineData(1.0, 10)]
    [InlineData(0.0, 1)]
    [InlineData(0.91, 10)]
    public void PercentileIsTheNearestRank(double share, double expected) =>
        Assert.Equal(expected, SampleStats.Percentile([10, 1, 9, 2, 8, 3, 7, 4, 6, 5], share));

    [Fact]
    public void ACheckpointBudgetIsTheWholeSecondsNineInTenRidersMake()
    {
        // The 90% rank of ten splits is the ninth, 23.01, which rounds up to 24; only the 29.0 is
        // left outside.
        double[] splits = [20.1, 20.4, 20.9, 21.3, 21.4, 21.8, 22.05, 22.6, 23.01, 29.0];

        double budget = DesignerSuggestions.Budget(splits);

        Assert.Equal(24, budget);
        Assert.Equal(9, splits.Count(s => s <= budget));
    }

    [Fact]
    public void TheBudgetRidersAreTheMeduimOpponentsOrEveryRiderWithoutThem()
    {
        RaceResult Race(params string[] difficulties) => new() { Riders = difficulties.Select(d => new RiderResult { Difficulty = d }).ToList() };

        // With Meduim riders present, the two of them are taken from both races and Hard and
        // Autopilot are left out; without any, every rider counts and the label changes too.
        Assert.Equal(2, DesignerSuggestions.BudgetRiders([Race("Meduim", "Autopilot", "Hard"), Race("Meduim")], out string who).Count);
        Assert.Equal("Meduim riders", who);
        Assert.Equal(2, DesignerSuggestions.BudgetRiders([Race("Hard", "Autopilot")], out who).Count);
        Assert.Equal("riders", who);
    }

    [Fact]
    public void TheEliminationIntervalPutsTheLastEliminationInTheMiddleOfTheLastLap()
    {
        // Three laps of 50 s: the last lap runs from 100 s to 150 s; seven eliminations on an eight-rider grid.
        var riders = new[]
        {
            new RiderResult { LapTimes = [52, 48, 50], TotalTime = 150 },
            new RiderResult { LapTimes = [55, 45, 50], TotalTime = 150 },
            new RiderResult { LapTimes = [60, 60], TotalTime = null },
        };

        var (interval, from, to) = DesignerSuggestions.EliminationInterval(riders, racers: 8, laps: 3)!.Value;

        // Seven eliminations should end at the middle of the last lap, 125 s, and 125 / 7 = 17.86
        // rounds to 18. The bounds put the last one at that lap's start, 100 / 7, or its end, 150
        // / 7.
        Assert.Equal(18, interval);
        Assert.Equal(100.0 / 7, from, 6);
        Assert.Equal(150.0 / 7, to, 6);
        // The third rider never finished, so alone it gives no race length to work from; a single
        // racer, below, leaves nobody to eliminate.
        Assert.Null(DesignerSuggestions.EliminationInterval([riders[2]], 8, 3));
        Assert.Null(DesignerSuggestions.EliminationInterval(riders, 1, 3));
    }

    /// <summary>
    /// Expected targets are multiples of five strictly below both today's target and the slowest
    /// pass: 74.2 gives 70, and 80.0 gives 75, not 80. A pass at 95 still brings 80 down to 75, and
    /// a very slow one stops at 5 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(80, new double[] { 74.2, 77.9 }, 70)]
    [InlineData(80, new double[] { 95.0 }, 75)]
    [InlineData(80, new double[] { 80.0 }, 75)]
    [InlineData(7, new double[] { 2.0 }, 5)]
    public void ABrakeZoneTargetGoesBelowTheSlowestRespawningPass(double today, double[] passes, double expected) =>
        Assert.Equal(expected, DesignerSuggestions.CornerTarget(today, passes));
}

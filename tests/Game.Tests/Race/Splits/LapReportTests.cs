/*
 * Checks how a lap is compared with the best one, corner by corner and sector by sector. The first
 * two tests feed RouteCorners and LapReport directly with a heading function and laps made from
 * speed functions, so expected times can be worked out by hand. The others ride whole laps through
 * LiveSplits, which publishes a report from the second lap on.
 */
using static BikeRace.Game.Tests.Race.Splits.SplitFixtures;

namespace BikeRace.Game.Tests.Race.Splits;

public class LapReportTests
{
    /// <summary>500 m: straight, a 90° left from 100 to 150 m, straight, a 90° right from 300 to 350 m, straight.</summary>
    private static float Heading(float d) =>
        -90f * Math.Clamp((d - 100f) / 50f, 0f, 1f) + 90f * Math.Clamp((d - 300f) / 50f, 0f, 1f);

    [Fact]
    public void The_route_s_bends_are_found_in_riding_order_with_braking_and_run_out_and_kinks_are_ignored()
    {
        var corners = RouteCorners.Find(500f, Heading);
        Assert.Equal(new[] { "Turn 1", "Turn 2" }, corners.Select(c => c.Name));
        // The bend runs from 100 to 150 m, but the corner starts about 40 m earlier to take in
        // braking and ends about 20 m later for the run-out. The second corner likewise starts
        // about 40 m before 300 m.
        Assert.InRange(corners[0].Start, 55f, 65f);
        Assert.InRange(corners[0].Apex, 100f, 150f);
        Assert.InRange(corners[0].End, 165f, 175f);
        Assert.InRange(corners[1].Start, 255f, 265f);

        // A heading change of 15 degrees in total is too slight to count as a corner.
        Assert.Empty(RouteCorners.Find(500f, d => 15f * Math.Clamp((d - 100f) / 20f, 0f, 1f)));
    }

    [Fact]
    public void A_lap_slower_through_one_corner_loses_that_time_there_and_nowhere_else()
    {
        var corners = RouteCorners.Find(500f, Heading);
        var best = Lap(500f, d => d >= 300f && d < 350f ? 15f : 20f);
        var last = Lap(500f, d => d >= 300f && d < 350f ? 10f : 20f);
        // The gates are given out of order, yet the sectors run 0 to 200, 200 to 400 and 400 to
        // 500 m. The slow stretch from 300 to 350 m therefore falls in the middle one.
        var report = LapReport.Compare(last, best, SectorLayout.FromGates(500f, new[] { 400f, 200f }), corners);

        // 50 m takes 5 s at 10 m/s and about 3.33 s at 15 m/s, so the loss is about 1.67 s.
        float loss = 50f / 10f - 50f / 15f;
        Assert.Equal(loss, report.LapDelta, 0.01f);
        Assert.Equal(0f, report.Corners[0].Delta, 0.01f);
        Assert.Equal(loss, report.Corners[1].Delta, 0.01f);
        Assert.Equal("Turn 2", report.WorstCorner!.Value.Name);
        Assert.Equal(new[] { 0f, loss, 0f }, report.Sectors.Select(s => MathF.Round(s.Delta, 2)), (a, b) => MathF.Abs(a - b) < 0.02f);

        var turn = report.Corners[1];
        // Speeds are reported in km/h: 20 m/s is 72, 10 m/s is 36 and 15 m/s is 54. The outer two
        // values are 72 because the corner's window begins and ends on the faster stretches.
        Assert.Equal((72f, 36f, 72f), turn.LastSpeeds);
        Assert.Equal((72f, 54f, 72f), turn.BestSpeeds);
        Assert.InRange(turn.Apex, 300f, 350f);
    }

    [Fact]
    public void The_first_lap_gives_no_report_and_the_second_compares_with_it()
    {
        using var fx = new GameFixture("Track3");
        var splits = new LiveSplits(SectorLayout.Even(300f), SectorRecords.Load("Track3", 3), againstGhost: false);
        Ride(splits, Sectors(10f, 10f, 10f));
        Assert.Null(splits.Report);
        Ride(splits, Sectors(10f, 11f, 10f));
        Assert.Equal(1f, splits.Report!.LapDelta, 0.01f);
        Ride(splits, Sectors(10f, 10.5f, 10f));
        // The 30.5 s lap is measured against the best, 30 s, not against the 31 s lap just before
        // it, which would give -0.5.
        Assert.Equal(0.5f, splits.Report!.LapDelta, 0.01f);
    }

    [Fact]
    public void Each_lap_s_report_holds_that_lap_and_the_best_before_it_while_the_laps_no_longer_held_are_ridden_over()
    {
        using var fx = new GameFixture("Track3");
        var splits = new LiveSplits(SectorLayout.Even(300f), SectorRecords.Load("Track3", 3), againstGhost: false);
        float[] middleSectors = { 10f, 12f, 9f, 11f, 9.5f, 13f, 8f, 10f };
        float best = float.MaxValue;
        var seen = new List<(float Last, float Best, float Middle, int Number)>();
        var expected = new List<(float Last, float Best, float Middle, int Number)>();
        foreach (float middle in middleSectors)
        {
            Ride(splits, Sectors(10f, middle, 10f));
            float lap = 20f + middle;
            if (best < float.MaxValue)
            {
                var report = splits.Report!;
                // The figures are copied out right after each lap, so later laps cannot change
                // what was seen.
                seen.Add((MathF.Round(report.Last.LapTime, 2), MathF.Round(report.Best.LapTime, 2), MathF.Round(report.Sectors[1].LastTime, 2), splits.ReportNumber));
                // The first lap has no report, so report numbers start at 1 with the second lap.
                expected.Add((lap, best, middle, expected.Count + 1));
            }
            // The best is updated only after the comparison: the third lap, 29 s, must be reported
            // against 30 s and not against itself.
            best = MathF.Min(best, lap);
        }

        Assert.Equal(expected, seen);
    }
}

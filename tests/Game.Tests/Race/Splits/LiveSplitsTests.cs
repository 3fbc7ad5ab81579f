/*
 * Rides synthetic laps of three 100 m sectors through LiveSplits and checks the splits it returns,
 * its running delta and the text SplitText makes of such times. The split tests load SectorRecords
 * for Track3, build a LiveSplits on them and feed it laps made by Sectors through Ride, so a later
 * lap is measured against what the earlier ones left behind. Times are compared within a tolerance
 * because a synthetic lap adds up many one-metre steps.
 */
using static BikeRace.Game.Tests.Race.Splits.SplitFixtures;

namespace BikeRace.Game.Tests.Race.Splits;

public class LiveSplitsTests
{
    private const float Tolerance = 0.002f;

    [Fact]
    public void Splits_are_the_time_to_the_best_lap_at_each_line_and_purple_only_for_a_better_sector()
    {
        using var fx = new GameFixture("Track3");
        var splits = new LiveSplits(SectorLayout.Even(300f), SectorRecords.Load("Track3", 3), againstGhost: false);

        var first = Ride(splits, Sectors(10f, 11f, 12f));
        Assert.All(first, s => Assert.Null(s.ToBestLap));
        Assert.All(first, s => Assert.True(s.BestEver));

        // Splits add up along the lap: 9.58 - 10 = -0.42, then 0.31 lost in the second sector
        // gives -0.11, which an equal third sector keeps. That third sector also shows that a tie
        // does not count as BestEver.
        var second = Ride(splits, Sectors(9.58f, 11.31f, 12f));
        Assert.Equal(new[] { 9.58f, 11.31f, 12f }, second.Select(s => s.SectorTime), new ToleranceComparer(Tolerance));
        Assert.Equal(new[] { -0.42f, -0.11f, -0.11f }, second.Select(s => s.ToBestLap!.Value), new ToleranceComparer(Tolerance));
        Assert.Equal(new[] { true, false, false }, second.Select(s => s.BestEver));
        Assert.All(second, s => Assert.Null(s.ToGhost));

    }

    [Fact]
    public void In_a_time_trial_the_ghost_split_is_against_the_session_best_while_the_best_lap_split_uses_the_stored_record()
    {
        using var fx = new GameFixture("Track3");
        var earlier = SectorRecords.Load("Track3", 3);
        earlier.RecordLap(new[] { 9f, 10f, 11f });
        var splits = new LiveSplits(SectorLayout.Even(300f), SectorRecords.Load("Track3", 3), againstGhost: true);

        var first = Ride(splits, Sectors(10f, 11f, 12f));
        Assert.Equal(new[] { 1f, 2f, 3f }, first.Select(s => s.ToBestLap!.Value), new ToleranceComparer(Tolerance));
        Assert.All(first, s => Assert.Null(s.ToGhost));

        // The session best passes the lines at 10, 21 and 33 s and the stored lap at 9, 19 and 30
        // s. This lap passes them at 10.5, 21.5 and 32.5 s, hence the two different rows below.
        var second = Ride(splits, Sectors(10.5f, 11f, 11f));
        Assert.Equal(new[] { 0.5f, 0.5f, -0.5f }, second.Select(s => s.ToGhost!.Value), new ToleranceComparer(Tolerance));
        Assert.Equal(new[] { 1.5f, 2.5f, 2.5f }, second.Select(s => s.ToBestLap!.Value), new ToleranceComparer(Tolerance));
    }

    [Fact]
    public void The_running_delta_follows_the_best_lap_between_the_lines_and_is_absent_before_one()
    {
        using var fx = new GameFixture("Track3");
        var splits = new LiveSplits(SectorLayout.Even(300f), SectorRecords.Load("Track3", 3), againstGhost: false);
        Assert.Null(splits.RunningDelta(50f, 5f));

        Ride(splits, Sectors(10f, 10f, 10f));
        // The best lap needed 15 s to reach 150 m, halfway through its second sector, so 14.5 s is
        // half a second ahead.
        Assert.Equal(-0.5f, splits.RunningDelta(150f, 14.5f)!.Value, Tolerance);

        // A new instance knows only what the records stored, and must still place the best lap at
        // 25 s for 250 m.
        var stored = new LiveSplits(SectorLayout.Even(300f), SectorRecords.Load("Track3", 3), againstGhost: false);
        Assert.Equal(1f, stored.RunningDelta(250f, 26f)!.Value, Tolerance);
    }

    /// <summary>
    /// A loss or gain that rounds to zero takes the plus sign, as -0.004 shows. The minus is the
    /// character U+2212, not a hyphen.
    /// </summary>
    [Theory]
    [InlineData(-0.42f, "\u22120.42")]
    [InlineData(0.31f, "+0.31")]
    [InlineData(-0.004f, "+0.00")]
    [InlineData(-12.346f, "\u221212.35")]
    public void A_split_reads_with_its_sign_and_two_decimals(float seconds, string text) => Assert.Equal(text, SplitText.Delta(seconds));

    [Theory]
    [InlineData(9.58f, "9.58")]
    [InlineData(62.34f, "1:02.34")]
    public void A_sector_time_reads_in_seconds_with_minutes_from_a_minute_on(float seconds, string text) => Assert.Equal(text, SplitText.Seconds(seconds));

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so a hash taken from the value could
        /// differ for two floats that Equals accepts; a constant cannot.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

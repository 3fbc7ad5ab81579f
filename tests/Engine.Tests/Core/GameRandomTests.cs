/*
 * Checks the range limits, repeatability and unit shapes of GameRandom. The generator is static,
 * so tests that depend on a sequence call Seed first, which makes their draws the same on each
 * run. The limits are checked by drawing until the rare values have had ample chance to appear.
 */
namespace BikeRace.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void IntRangeIncludesTheMinimumAndNeverReturnsTheMaximum()
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
            seen.Add(GameRandom.Range(3, 7));
        // With four possible values, 10,000 draws leave practically no chance of missing one. The
        // set has no defined order, hence the sort before comparing.
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntRangeWithNoRoomGivesTheMinimum(int min, int max) => Assert.Equal(min, GameRandom.Range(min, max));

    [Fact]
    public void FloatRangeReachesBothEndsAndNothingBeyond()
    {
        // Each end has a chance of about 1 in 16.8 million a draw, so this takes tens of millions of draws.
        GameRandom.Seed(1);
        bool sawMin = false, sawMax = false;
        // Stops as soon as both ends have been seen; the cap only bounds the run if one end is
        // never drawn.
        for (int i = 0; i < 200_000_000 && !(sawMin && sawMax); i++)
        {
            float value = GameRandom.Range(-2f, 3f);
            if (value < -2f || value > 3f)
                Assert.Fail($"draw {i} gave {value}");
            sawMin |= value == -2f;
            sawMax |= value == 3f;
        }
        Assert.True(sawMin && sawMax, $"min seen: {sawMin}, max seen: {sawMax}");
    }

    [Fact]
    public void ASeedRepeatsItsSequence()
    {
        // Mixes every kind of draw in one sequence, so a kind that took its numbers from somewhere
        // other than the seeded state would make the two strings for seed 42 differ.
        static string Draws()
        {
            var draws = new List<object>();
            for (int i = 0; i < 20; i++)
            {
                draws.Add(GameRandom.Range(0, 1000));
                draws.Add(GameRandom.Value);
                draws.Add(GameRandom.Range(-5f, 5f));
                draws.Add(GameRandom.InsideUnitCircle);
                draws.Add(GameRandom.InsideUnitSphere);
                draws.Add(GameRandom.OnUnitSphere);
            }
            return string.Join(";", draws);
        }

        GameRandom.Seed(42);
        string first = Draws();
        GameRandom.Seed(42);
        Assert.Equal(first, Draws());
        GameRandom.Seed(43);
        Assert.NotEqual(first, Draws());
    }

    [Fact]
    public void PointsLieInsideOrOnTheirUnitShapes()
    {
        GameRandom.Seed(3);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(GameRandom.InsideUnitCircle.Length(), 0f, 1f);
            Assert.InRange(GameRandom.InsideUnitSphere.Length(), 0f, 1f);
            // Compared to five decimals because normalising in floats leaves a small rounding
            // error in the length.
            Assert.Equal(1f, GameRandom.OnUnitSphere.Length(), 5);
        }
    }
}

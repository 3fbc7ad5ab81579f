/*
 * Checks GameMath.PerlinNoise by sampling it: its range over a wide grid, its smoothness along one
 * line, and its fixed value at whole-number coordinates.
 */
namespace BikeRace.Engine.Tests.Core;

public class PerlinNoiseTests
{
    [Fact]
    public void StaysInZeroToOneAndUsesMostOfTheRange()
    {
        float min = 1f, max = 0f;
        // The fractional steps keep most samples off whole-number coordinates, where the noise is
        // 0.5 and would say nothing about the range.
        for (float x = -300f; x < 300f; x += 0.37f)
        {
            for (float y = -20f; y < 20f; y += 0.53f)
            {
                float noise = GameMath.PerlinNoise(x, y);
                Assert.InRange(noise, 0f, 1f);
                min = MathF.Min(min, noise);
                max = MathF.Max(max, noise);
            }
        }
        Assert.True(min < 0.2f && max > 0.8f, $"noise only spans {min}..{max}");
    }

    [Fact]
    public void IsSmoothButNotConstant()
    {
        float largestJump = 0f, spread = 0f;
        float first = GameMath.PerlinNoise(0.3f, 7.1f);
        for (float x = 0.3f; x < 40f; x += 0.01f)
        {
            float here = GameMath.PerlinNoise(x, 7.1f);
            // The first limit catches jumps, the second a function that is smooth only because it
            // hardly changes.
            largestJump = MathF.Max(largestJump, MathF.Abs(GameMath.PerlinNoise(x + 0.01f, 7.1f) - here));
            spread = MathF.Max(spread, MathF.Abs(here - first));
        }
        Assert.True(largestJump < 0.03f, $"jumped by {largestJump} over a step of 0.01");
        Assert.True(spread > 0.3f, $"varied by only {spread}");
    }

    /// <summary>
    /// Gradient noise is zero at lattice points, which becomes 0.5 once mapped to 0..1; the rows
    /// include negative coordinates.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, -3f)]
    [InlineData(-256f, 1000f)]
    public void IsOneHalfOnTheLattice(float x, float y) => Assert.Equal(0.5f, GameMath.PerlinNoise(x, y));
}

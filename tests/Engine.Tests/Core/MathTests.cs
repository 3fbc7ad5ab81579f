/*
 * Pins the exact results of GameMath's scalar, vector and angle helpers, above all at their edges:
 * ties, signed zero, empty ranges, overshoot and the wrap at 360 degrees. The functions are called
 * directly with no runtime, and the rows serve as their contract. Angle results are compared to
 * four decimals, the others exactly.
 */
namespace BikeRace.Engine.Tests.Core;

public class MathTests
{
    /// <summary>
    /// A tie goes to the even neighbour, so 12.5 gives 12 but 13.5 gives 14; anything off the tie
    /// goes to the nearest integer, as -2.51 to -3.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(-0.5f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.49f, 2)]
    [InlineData(-2.51f, -3)]
    public void RoundToIntTakesExactHalvesToEven(float value, int expected) =>
        Assert.Equal(expected, GameMath.RoundToInt(value));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void SignOfZeroIsPlusOne(float value, float expected) => Assert.Equal(expected, GameMath.Sign(value));

    /// <summary>
    /// Negative zero compares equal to zero but carries a sign bit, so an implementation that read
    /// the bit would give -1 here.
    /// </summary>
    [Fact]
    public void SignOfNegativeZeroIsPlusOne() => Assert.Equal(1f, GameMath.Sign(-0f));

    /// <summary>
    /// A fraction of 0.25 gives 2 + 8 * 0.25 = 4. The last row runs downwards: its fraction 2 is
    /// clamped to 1 and gives the end value 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, -1f, 2f)]
    [InlineData(2f, 10f, 0.25f, 4f)]
    [InlineData(2f, 10f, 3f, 10f)]
    [InlineData(10f, 2f, 2f, 2f)]
    public void LerpClampsItsFraction(float a, float b, float t, float expected) =>
        Assert.Equal(expected, GameMath.Lerp(a, b, t));

    [Fact]
    public void LerpUnclampedExtrapolates() => Assert.Equal(18f, GameMath.LerpUnclamped(2f, 10f, 2f));

    /// <summary>
    /// A reversed range works too: (2.5 - 10) / (0 - 10) = 0.75. When both ends are equal the
    /// result is 0 whatever the value, where the plain formula would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 10f, 0f)]
    public void InverseLerpIsClampedAndZeroForAnEmptyRange(float a, float b, float value, float expected) =>
        Assert.Equal(expected, GameMath.InverseLerp(a, b, value));

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsLimitsTheStepAndNeverOvershoots(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, GameMath.MoveTowards(current, target, maxDelta));

    [Fact]
    public void VectorMoveTowardsStepsAlongTheLineAndStopsAtTheTarget()
    {
        var target = new Vector3(3f, 0f, 4f);
        // The target is 5 away, so a step of 1 covers a fifth of (3, 0, 4). A step of 7 exceeds
        // the distance and lands on the target itself.
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), GameMath.MoveTowards(Vector3.Zero, target, 1f));
        Assert.Equal(target, GameMath.MoveTowards(Vector3.Zero, target, 7f));
    }

    /// <summary>
    /// The result lies from 0 up to but not including the length. Negative input wraps upwards, -1
    /// to 359, unlike the C# remainder operator, which would keep -1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(725f, 360f, 5f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(-720f, 360f, 0f)]
    public void RepeatWrapsIntoTheLength(float t, float length, float expected) =>
        Assert.Equal(expected, GameMath.Repeat(t, length));

    /// <summary>
    /// Half a turn is reported as +180 in either direction, so the result is above -180 and at most
    /// 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 90f, 90f)]
    [InlineData(-90f, 270f, 0f)]
    [InlineData(179f, -179f, 2f)]
    public void DeltaAngleIsTheShortestTurnAcross360(float current, float target, float expected) =>
        Assert.Equal(expected, GameMath.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result is not wrapped back into 0 to 360: from 350 the shorter arc to 10 is +20, so half
    /// way is 360 and the clamped end is 370, not 10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngleFollowsTheShorterArcWithAClampedFraction(float a, float b, float t, float expected) =>
        Assert.Equal(expected, GameMath.LerpAngle(a, b, t), 4);

    /// <summary>
    /// When the step covers the remaining arc, the target is returned as given: from 350 with a
    /// step of 30 the result is 10, not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 340f, 5f, 5f)]
    public void MoveTowardsAngleTurnsTheShortWayWithoutOvershoot(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, GameMath.MoveTowardsAngle(current, target, maxDelta), 4);

    /// <summary>
    /// The tolerance grows with the size of the values: near 1,000,000 adjacent floats are 0.0625
    /// apart, so that gap still counts as equal, while 0.001 at 1 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    public void ApproximatelyAllowsOnlyRoundingDifferences(float a, float b, bool expected) =>
        Assert.Equal(expected, GameMath.Approximately(a, b));
}

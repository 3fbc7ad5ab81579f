/*
 * Pins the engine's vector and quaternion helpers to angles and lengths worked out by hand, all
 * angles being in degrees. The tests share three unit axes, and Yaw builds the rotations about Up
 * whose angles are known in advance. Comparisons with a last argument round to that many decimals,
 * while those without one demand exact equality.
 */
namespace BikeRace.Engine.Tests.Core;

public class VectorMathTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;
    private static readonly Vector3 Right = Vector3.UnitX;
    private static readonly Vector3 Up = Vector3.UnitY;

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Up, degrees * GameMath.Deg2Rad);

    /// <summary>
    /// The last row guards small angles: the cosine of 1e-4 rad is about 1 - 5e-9, which a float
    /// rounds to 1, so an arccosine of the dot product would give 0 instead of 0.0057 degrees.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Forward, Right, 90f },
        { Forward, -Forward, 180f },
        { Forward, Forward * 5f, 0f },
        { Forward, new Vector3(1f, 0f, 1f), 45f },
        { Vector3.Zero, Forward, 0f },
        { Right, new Vector3(1f, 1e-4f, 0f), 1e-4f * GameMath.Rad2Deg },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void AngleBetweenDirectionsIsUnsignedDegrees(Vector3 from, Vector3 to, float expected) =>
        Assert.Equal(expected, GameMath.Angle(from, to), 4);

    [Fact]
    public void SignedAngleIsPositiveForARightTurnAboutUp()
    {
        // Forward cross Right is Up, so this turn counts as positive; reversing either the turn or
        // the axis flips the sign.
        Assert.Equal(90f, GameMath.SignedAngle(Forward, Right, Up), 4);
        Assert.Equal(-90f, GameMath.SignedAngle(Forward, -Right, Up), 4);
        Assert.Equal(-90f, GameMath.SignedAngle(Forward, Right, -Up), 4);
    }

    [Fact]
    public void ProjectOnPlaneRemovesThePartAlongAnyLengthNormal()
    {
        // The dot product 10 over the squared length 25 gives 0.4, and 0.4 * 5 takes away exactly
        // the 2 in Y.
        Assert.Equal(new Vector3(1f, 0f, 3f), GameMath.ProjectOnPlane(new Vector3(1f, 2f, 3f), new Vector3(0f, 5f, 0f)));
        Assert.Equal(new Vector3(1f, 2f, 3f), GameMath.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
    }

    [Fact]
    public void ClampMagnitudeShortensOnlyLongVectors()
    {
        Assert.Equal(new Vector3(1.5f, 2f, 0f), GameMath.ClampMagnitude(new Vector3(3f, 4f, 0f), 2.5f));
        Assert.Equal(new Vector3(3f, 4f, 0f), GameMath.ClampMagnitude(new Vector3(3f, 4f, 0f), 6f));
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(179f)]
    [InlineData(0.05f)]
    public void QuaternionAngleIsTheTurnBetweenRotations(float degrees)
    {
        // At 0.05 degrees the cosine of the half angle is only about 1e-7 below 1, close to float
        // resolution.
        Assert.Equal(degrees, GameMath.Angle(Quaternion.Identity, Yaw(degrees)), 3);
        Assert.Equal(degrees, GameMath.Angle(Yaw(40f), Yaw(40f + degrees)), 3);
    }

    [Fact]
    public void QuaternionAngleTreatsANegatedRotationAsTheSame()
    {
        Quaternion q = Yaw(70f);
        Assert.Equal(0f, GameMath.Angle(q, Quaternion.Negate(q)), 3);
    }

    [Fact]
    public void RotateTowardsLimitsTheTurnAndStopsAtTheTarget()
    {
        Quaternion target = Yaw(90f);
        Quaternion partway = GameMath.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, GameMath.Angle(Quaternion.Identity, partway), 3);
        Assert.Equal(60f, GameMath.Angle(partway, target), 3);
        // The 100 degree limit exceeds the 90 left, so the exact target must come back.
        Assert.Equal(target, GameMath.RotateTowards(Quaternion.Identity, target, 100f));
    }

    [Fact]
    public void SlerpClampsItsFraction()
    {
        Quaternion target = Yaw(90f);
        Assert.Equal(0f, GameMath.Angle(GameMath.Slerp(Quaternion.Identity, target, 3f), target), 3);
        Assert.Equal(0f, GameMath.Angle(GameMath.Slerp(Quaternion.Identity, target, -1f), Quaternion.Identity), 3);
        Assert.Equal(45f, GameMath.Angle(GameMath.Slerp(Quaternion.Identity, target, 0.5f), target), 3);
    }

    [Fact]
    public void VectorLerpClampsItsFraction() =>
        Assert.Equal(new Vector3(2f, 4f, 6f), GameMath.Lerp(Vector3.Zero, new Vector3(2f, 4f, 6f), 1.5f));
}

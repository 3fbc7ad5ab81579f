/*
 * Checks the steering aid that rotates a bike's velocity to follow its yaw. SteerHelper compares
 * the current heading with currentRotation from the previous call, so the tests set that field by
 * hand, call the helper once and measure how far the velocity turned.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class SteerHelperTests
{
    /// <summary>
    /// Velocity is set after the settling frames, so the helper starts from exactly 20 units along
    /// the heading. The caller must dispose the returned fixture.
    /// </summary>
    private static (GameFixture Fx, Motorbike_Controller Bike) Rolling(float yaw, bool onGround = true)
    {
        var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            if (onGround) BikeRig.Road(width: 4000f, length: 4000f);
            bike = onGround ? BikeRig.Bike() : BikeRig.FloatingBike();
            bike.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * GameMath.Deg2Rad);
        });
        fx.Runtime.RunFrames(25, BikeRig.Step);
        bike.rigid!.Velocity = bike.Transform.Forward * 20f;
        return (fx, bike);
    }

    /// <summary>Turns the velocity part of a yaw change, remembered from the last call.</summary>
    [Theory]
    [InlineData(90f, 9.9f, 4.95f)]
    [InlineData(90f, -6f, -3f)]
    [InlineData(90f, 10f, 0f)]
    [InlineData(90f, -12f, 0f)]
    [InlineData(2f, -356f, 0f)]
    public void Yaw_changes_under_10_degrees_turn_the_velocity_by_half_and_larger_jumps_are_skipped(float yaw, float change, float turned)
    {
        var (fx, bike) = Rolling(yaw);
        using var _ = fx;
        float heading = bike.Transform.EulerAngles.Y;
        // At heading 90 with change 9.9 the remembered yaw is 80.1, and the velocity turns 4.95.
        // At heading 2 with change -356 it is 358; the plain difference counts as a large jump.
        bike.currentRotation = heading - change;
        var before = bike.rigid!.Velocity;

        bike.SteerHelper();

        float angle = GameMath.SignedAngle(before, bike.rigid.Velocity, Vector3.UnitY);
        Assert.Equal(turned, angle, 0.01f);
        Assert.Equal(heading, bike.currentRotation);
    }

    [Fact]
    public void A_wheel_in_the_air_gets_no_help_and_the_yaw_is_not_remembered()
    {
        var (fx, bike) = Rolling(90f, onGround: false);
        using var _ = fx;
        bike.currentRotation = 85f;
        var before = bike.rigid!.Velocity;

        bike.SteerHelper();

        Assert.Equal(before, bike.rigid.Velocity);
        Assert.Equal(85f, bike.currentRotation);
    }
}

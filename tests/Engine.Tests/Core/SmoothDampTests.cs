/*
 * Checks GameMath.SmoothDamp by calling it in a loop, where the caller has to keep the velocity
 * from call to call because the motion's state is carried there.
 */
namespace BikeRace.Engine.Tests.Core;

public class SmoothDampTests
{
    private const float Step = 0.02f;

    [Fact]
    public void ApproachesTheTargetSteadilyWithoutOvershoot()
    {
        float value = 0f, velocity = 0f, previous = 0f;
        for (int i = 0; i < 100; i++)
        {
            value = GameMath.SmoothDamp(value, 10f, ref velocity, 0.3f, Step);
            Assert.InRange(value, previous, 10f);
            previous = value;
        }
        Assert.Equal(10f, value, 2);
    }

    [Fact]
    public void MaxSpeedLimitsTheApproach()
    {
        float value = 0f, velocity = 0f;
        for (int i = 0; i < 50; i++)
            value = GameMath.SmoothDamp(value, 100f, ref velocity, 0.1f, 2f, Step);
        // 50 steps of 0.02 s are 1 s, so about 2 units at speed 2; the lower bound leaves room for
        // the start from rest.
        Assert.InRange(value, 1.5f, 2.01f);
    }

    [Fact]
    public void AZeroTimeStepChangesNothing()
    {
        float velocity = 3f;
        Assert.Equal(1f, GameMath.SmoothDamp(1f, 10f, ref velocity, 0.3f, 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void VectorVersionArrivesWithoutOvershoot()
    {
        var target = new Vector3(3f, -2f, 6f);
        Vector3 value = Vector3.Zero, velocity = Vector3.Zero;
        for (int i = 0; i < 100; i++)
        {
            value = GameMath.SmoothDamp(value, target, ref velocity, 0.3f, Step);
            // The start is the origin, so target is also the direction of travel: the dot product
            // turns negative once value passes the target along it.
            Assert.True(Vector3.Dot(target - value, target) >= 0f, $"overshot to {value}");
        }
        Assert.True(Vector3.Distance(value, target) < 0.01f, $"ended at {value}");
    }
}

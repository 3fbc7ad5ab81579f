/*
 * Runs TwoBoneIK.Solve directly on the right arm of an AnimationRig, without an animator or
 * frames. The elbow is bent first, then the solver turns the joints and the tests read the
 * resulting world positions. They cover a goal within reach, one beyond it and a partial weight.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Animation;

public class TwoBoneIKTests
{
    /// <summary>
    /// The goals lie about 0.54, 0.44 and 0.50 m from the shoulder, all inside the 0.6 m reach.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.3f, 0.2f)]
    [InlineData(0.2f, -0.25f, 0.3f)]
    [InlineData(0.35f, 0.2f, -0.3f)]
    public void AHandGoalWithinReachIsReached(float x, float y, float z)
    {
        using var fx = new EngineFixture();
        var rig = new AnimationRig();
        // Bend the elbow a little so the solver knows its plane.
        rig.Elbow.LocalEulerAngles = new Vector3(0f, -20f, 0f);
        var target = rig.Shoulder.Position + new Vector3(x, y, z);

        TwoBoneIK.Solve(rig.Shoulder, rig.Elbow, rig.Hand, target, 1f, -Vector3.UnitY);

        Assert.True(Vector3.Distance(rig.Hand.Position, target) < 1e-3f, $"hand at {rig.Hand.Position}, goal {target}");
        // Both segments must keep their 0.3 m: the solver may turn bones but not stretch them to
        // meet the goal.
        Assert.Equal(0.3f, Vector3.Distance(rig.Shoulder.Position, rig.Elbow.Position), 4);
        Assert.Equal(0.3f, Vector3.Distance(rig.Elbow.Position, rig.Hand.Position), 4);
    }

    [Fact]
    public void AGoalOutOfReachLeavesTheArmStraightPointingAtIt()
    {
        using var fx = new EngineFixture();
        var rig = new AnimationRig();
        rig.Elbow.LocalEulerAngles = new Vector3(0f, -40f, 0f);
        // About 1.36 m away, more than twice the arm's length.
        var target = rig.Shoulder.Position + new Vector3(0.5f, 1.2f, 0.4f);

        TwoBoneIK.Solve(rig.Shoulder, rig.Elbow, rig.Hand, target, 1f, -Vector3.UnitY);

        var toTarget = target - rig.Shoulder.Position;
        Assert.True(GameMath.Angle(rig.Elbow.Position - rig.Shoulder.Position, toTarget) < 0.5f);
        Assert.True(GameMath.Angle(rig.Hand.Position - rig.Elbow.Position, toTarget) < 0.5f);
        // Two 0.3 m segments in line make 0.6 m, so the hand stops there.
        Assert.Equal(0.6f, Vector3.Distance(rig.Shoulder.Position, rig.Hand.Position), 3);
    }

    [Fact]
    public void HalfTheWeightMovesTheHandHalfWay()
    {
        using var fx = new EngineFixture();
        var rig = new AnimationRig();
        rig.Elbow.LocalEulerAngles = new Vector3(0f, -30f, 0f);
        // Read before solving, because the hand's position changes with the solve.
        var start = rig.Hand.Position;
        var target = rig.Shoulder.Position + new Vector3(0.3f, -0.3f, 0.1f);

        TwoBoneIK.Solve(rig.Shoulder, rig.Elbow, rig.Hand, target, 0.5f, -Vector3.UnitY);

        // The weight applies to the hand's position: it ends at the midpoint of start and goal,
        // not at half the joint angles.
        Assert.True(Vector3.Distance(rig.Hand.Position, Vector3.Lerp(start, target, 0.5f)) < 1e-3f);
    }
}

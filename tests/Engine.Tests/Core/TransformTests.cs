/*
 * Pins down the conventions of Transform: +Z is forward, +X right and +Y up, angles are in degrees
 * and read back from 0 to 360, and matrices work on row vectors. The tests build small hierarchies
 * and compare results with poses worked out by hand. Several read a value, move an ancestor and
 * read again, so that a stored result which is not renewed shows up. Version serves there as a
 * number that must grow when the transform or an ancestor moves.
 */
namespace BikeRace.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 300f)]
    [InlineData(0f, 0f, 0f)]
    public void EulerAnglesRoundTripIn0To360(float x, float y, float z)
    {
        using var fx = new EngineFixture();
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // 350, 200, 300 comes back unchanged because its pitch amounts to -10. A pitch beyond 90
        // up or down has a second reading with other yaw and roll, so no case uses one.
        Near(new Vector3(x, y, z), t.EulerAngles, 0.01f);
    }

    [Fact]
    public void PositiveYawTurnsRightAndPositivePitchTiltsTheNoseDown()
    {
        using var fx = new EngineFixture();
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward);
        t.EulerAngles = new Vector3(0, -90, 0);
        Assert.Equal(270f, t.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 0.5f, 3f)]
    [InlineData(-1f, 1f, 0f)]
    public void TheMatrixIsScaleThenRotationThenPositionUnderTheParents(float sx, float sy, float sz)
    {
        using var fx = new EngineFixture();
        var parent = new SceneObject("p").Transform;
        parent.LocalPosition = new Vector3(4f, -2f, 7f);
        parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f);
        parent.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var child = new SceneObject("c", parent.Owner).Transform;
        child.LocalPosition = new Vector3(-1f, 0.25f, 3f);
        child.LocalRotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.4f, 2.5f);
        child.LocalScale = new Vector3(sx, sy, sz);

        static Matrix4x4 Local(Transform t) =>
            Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        // With row vectors the left factor applies first: a point goes through the child's scale,
        // rotation and position, then the parent's.
        var expected = Local(child) * Local(parent);
        // Compared without a tolerance, so LocalToWorld has to give the same floats as this
        // product. The case with a z scale of 0 has no inverse, so reading the matrix must not
        // depend on one.
        Assert.Equal(expected, child.LocalToWorld);
        Assert.Equal(expected.Translation, child.Position);
        Near(Vector3.Transform(new Vector3(1f, 2f, 3f), expected), child.TransformPoint(new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void ParentingKeepsTheWorldPoseOrTheLocalPose()
    {
        using var fx = new EngineFixture();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent, keepWorldPose: true);
        Near(new Vector3(10, 0, 5), child.Position);
        // A yaw of 90 turns the parent's local X to world -Z. The child lies 5 along world +Z from
        // it, hence -5 on local X.
        Near(new Vector3(-5, 0, 0), child.LocalPosition);

        var other = new SceneObject("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, keepWorldPose: false);
        // Under that yaw local (0, 0, 1) points along world X: 10 + 1 = 11.
        Near(new Vector3(11, 0, 0), other.Position);
        Near(Vector3.UnitX, other.TransformDirection(Vector3.UnitZ));
        // Both lie on the parent's Z axis, the point at 3 and other at 1, so other sees it 2
        // ahead.
        Near(new Vector3(0, 0, 2), other.InverseTransformPoint(parent.TransformPoint(new Vector3(0, 0, 3))));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKept()
    {
        using var fx = new EngineFixture();
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(10, 0, 10));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), t.Right);
        Assert.Equal(45f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void AGrandchildFollowsEveryMoveOfItsRootEvenUnreadInBetween()
    {
        using var fx = new EngineFixture();
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root.Owner).Transform;
        var grandchild = new SceneObject("grandchild", child.Owner).Transform;
        grandchild.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), grandchild.Position);

        // Until the next Near only Version is read, not the position, so both moves of the root
        // have to reach the grandchild without a position read in between.
        long seen = grandchild.Version;
        root.Position = new Vector3(5, 0, 0);
        long afterFirst = grandchild.Version;
        root.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(afterFirst > seen);
        Assert.True(grandchild.Version > afterFirst);
        // The root stands at x = 5, and its yaw of 90 turns the local offset of 1 along Z to world
        // X: 5 + 1 = 6.
        Near(new Vector3(6, 0, 0), grandchild.Position);

        seen = grandchild.Version;
        child.LocalPosition = new Vector3(0, 2, 0);
        Assert.True(grandchild.Version > seen);
        Near(new Vector3(6, 2, 0), grandchild.Position);
    }

    [Fact]
    public void AReparentedTransformFollowsItsNewAncestorsOnly()
    {
        using var fx = new EngineFixture();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var t = new SceneObject("t", a.Owner).Transform;
        b.Position = Vector3.One;
        a.Position = Vector3.UnitX;
        long underA = t.Version;
        t.SetParent(b);
        Assert.True(t.Version > underA);
        long underB = t.Version;
        a.Position = Vector3.Zero;
        // a is no longer an ancestor, so its move must leave this number alone.
        Assert.Equal(underB, t.Version);
        b.Position = Vector3.Zero;
        Assert.True(t.Version > underB);
    }

    [Fact]
    public void InverseAndEulerReadBacksFollowEveryMoveOfAnAncestor()
    {
        using var fx = new EngineFixture();
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root.Owner).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        var point = new Vector3(1, 2, 3);

        // The list ends on the angle it began with, and the root's x follows the yaw, so each pass
        // moves the root, and 0 has to read back as 0, not 360.
        foreach (var yaw in new[] { 0f, 90f, 30f, 0f })
        {
            root.Position = new Vector3(yaw, 1, 0);
            root.EulerAngles = new Vector3(0, yaw, 0);

            Assert.Equal(yaw, child.EulerAngles.Y, 2);
            Near(point, child.InverseTransformPoint(child.TransformPoint(point)));
        }
    }

    [Theory]
    [InlineData("Chassis", "Chassis")]
    [InlineData("Chassis/Wheel", "Wheel")]
    [InlineData("Chassis/Wheel/Hub", "Hub")]
    [InlineData("Chass", null)]
    [InlineData("Chassis/Whee", null)]
    [InlineData("Chassis/Wheel/", null)]
    [InlineData("Wheel", null)]
    [InlineData("", null)]
    public void FindFollowsAPathOfChildNamesWholeNameByWholeName(string path, string? found)
    {
        using var fx = new EngineFixture();
        var bike = new SceneObject("Bike");
        var chassis = new SceneObject("Chassis", bike);
        // Shares the start of its name with Chassis, to check that whole names are compared.
        new SceneObject("Chassis2", bike);
        var wheel = new SceneObject("Wheel", chassis);
        new SceneObject("Hub", wheel);

        // The path starts at the bike's direct children, so Wheel alone gives null; an empty name,
        // as after a trailing slash, matches nothing either.
        Assert.Equal(found, bike.Transform.Find(path)?.Owner.Name);
    }
}

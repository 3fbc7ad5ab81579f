/*
 * Checks the camera's projection, rays and matrices with points whose answers can be worked out by
 * hand. The camera looks along world +Z by default, while its eye space looks down −z. Screen
 * points count y downwards from the top edge and carry the depth in front of the camera in Z.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Rendering;

public class CameraMathTests
{
    [Fact]
    public void ACameraLookingAlongZSeesPlusXOnTheRightAndPlusYAtTheTop()
    {
        using var fx = new EngineFixture();
        var camera = RenderScene.Camera();

        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));

        Assert.True(right.X > Screen.Width / 2f);
        Assert.Equal(Screen.Height / 2f, right.Y, 2);
        Assert.True(up.Y < Screen.Height / 2f);
        Assert.Equal(5f, right.Z, 4);
        // A point behind the camera has negative depth, which is how a caller can tell it from one
        // in front.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void AnOrthographicCameraMapsItsSizeToHalfTheScreenHeightAtAnyDistance()
    {
        using var fx = new EngineFixture();
        var camera = RenderScene.Camera();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;

        // A size of 5 puts y = 5 on the top edge (0) and x = 5 × aspect on the right edge (the
        // full width); depths of 2 and 200 show that distance plays no part.
        var near = camera.WorldToScreenPoint(new Vector3(0, 5, 2));
        var far = camera.WorldToScreenPoint(new Vector3(5 * Screen.Aspect, 0, 200));

        Assert.Equal(0f, near.Y, 2);
        Assert.Equal(Screen.Width, far.X, 1);
        Assert.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(10, 10)).Direction);
    }

    [Fact]
    public void AScreenRayPassesBackThroughThePointItCameFrom()
    {
        using var fx = new EngineFixture();
        var camera = RenderScene.Camera(position: new Vector3(3, 2, -8));
        camera.Transform.LookAt(new Vector3(0, 0, 10));
        var target = new Vector3(-2, 1, 12);

        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Measured from the ray's own origin, so the test holds wherever along the line of sight
        // the ray starts.
        var toTarget = Vector3.Normalize(target - ray.Origin);

        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.99999f);
    }

    [Fact]
    public void TheObliqueProjectionPutsTheClipPlaneOnTheNearPlane()
    {
        using var fx = new EngineFixture();
        var camera = RenderScene.Camera();
        // Eye space looks down −z: the plane z = −5 facing away from the camera.
        var plane = new Vector4(0, 0, -1, -5);
        var oblique = camera.CalculateObliqueMatrix(plane);

        // The plane gives 5 − 5 = 0 here, so depth after the divide must be −1, the near end of
        // the −1 to 1 range, whatever x and y are. The point at z = −50 must still lie within that
        // range.
        var onPlane = Vector4.Transform(new Vector4(1, 2, -5, 1), oblique);
        var beyond = Vector4.Transform(new Vector4(0, 0, -50, 1), oblique);

        Assert.Equal(-1f, onPlane.Z / onPlane.W, 3);
        Assert.InRange(beyond.Z / beyond.W, -1f, 1f);
    }

    [Fact]
    public void AnExplicitViewMatrixOverridesThePoseUntilReset()
    {
        using var fx = new EngineFixture();
        var camera = RenderScene.Camera(position: new Vector3(0, 0, -10));
        var fromPose = camera.WorldToCameraMatrix;
        camera.WorldToCameraMatrix = Matrix4x4.Identity;
        Assert.Equal(Matrix4x4.Identity, camera.WorldToCameraMatrix);
        camera.ResetWorldToCameraMatrix();
        Assert.Equal(fromPose, camera.WorldToCameraMatrix);
        // The world origin is 10 m ahead of this camera, so it lands at z = −10 in eye space.
        Assert.Equal(new Vector3(0, 0, -10), Vector3.Transform(Vector3.Zero, fromPose));
    }
}

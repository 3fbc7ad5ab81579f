/*
 * Dragging, turning and zooming around the menu's bike are tested with scripted pointer input.
 * Each step queues input and then runs one frame, in which the menu decides whether the pointer
 * grabbed the bike; a grabbed bike takes the drag, otherwise the orbit camera does. Angles are
 * compared through GameMath.DeltaAngle, so a turn across 360 degrees still gives the small signed
 * difference.
 */
namespace BikeRace.Game.Tests.Frontend;

public class TurntableTests
{
    private static readonly Vector2 Centre = new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>The menu with an orbit camera around the turntable (on its own object, so the view ray stays put).</summary>
    private static (MenuScene Scene, MenuCamera Orbit) WithOrbitCamera(GameFixture fx)
    {
        // The orbit camera is created in the callback while the scene is being built, but its
        // target is set afterwards, once the bike can be reached through the returned scene.
        MenuCamera orbit = null!;
        var scene = MenuScene.Build(fx, menu => orbit = new SceneObject("Orbit Probe").AddComponent<MenuCamera>());
        orbit.target = scene.Bike(0).vehicle;
        return (scene, orbit);
    }

    private static float Yaw(MenuScene scene) => scene.Bike(0).vehicle!.EulerAngles.Y;

    [Fact]
    public void A_drag_that_grabs_the_bike_turns_the_bike_and_not_the_view()
    {
        using var fx = new GameFixture();
        var (scene, orbit) = WithOrbitCamera(fx);
        var menu = scene.Menu;

        scene.Input.PointerDown(Centre);
        // The grab takes a frame of its own, and the yaw is read after it so that only the drag is
        // measured.
        fx.Frames(1);
        Assert.True(menu.raycastTarget);
        Assert.False(menu.autoRotateVehicles);
        float before = Yaw(scene);

        scene.Input.MoveMouse(Centre + new Vector2(30f, 0f));
        fx.Frames(1);

        // The bike turns one degree per pixel against the drag, so 30 pixels to the right give
        // -30.
        Assert.Equal(-30f, GameMath.DeltaAngle(before, Yaw(scene)), 3);
        // -4 is the orbit speed without any drag, as the sum in the next test also shows, so the
        // camera took nothing from this one.
        Assert.Equal(-4f, orbit.velX);

        scene.Input.PointerUp(Centre + new Vector2(30f, 0f));
        fx.Frames(1);
        // Letting go resumes the automatic turning, now in the direction of the drag.
        Assert.Equal((false, true, -1f), (menu.raycastTarget, menu.autoRotateVehicles, menu.rotateDir));
    }

    [Fact]
    public void A_drag_beside_the_bike_orbits_the_view_and_leaves_the_bike_to_its_own_turning()
    {
        using var fx = new GameFixture();
        var (scene, orbit) = WithOrbitCamera(fx);
        var menu = scene.Menu;
        var corner = new Vector2(10f, 10f);

        scene.Input.PointerDown(corner);
        fx.Frames(1);
        float before = Yaw(scene);
        scene.Input.MoveMouse(corner + new Vector2(30f, 0f));
        fx.Frames(1);

        Assert.False(menu.raycastTarget);
        // The bike gains only one frame of its own turning, rotateSpeed / 64, and nothing from the
        // 30 pixels.
        Assert.Equal(menu.rotateSpeed * GameFixture.FrameTime, GameMath.DeltaAngle(before, Yaw(scene)), 3);
        Assert.Equal(-4f + 30f * orbit.xSpeed * 0.02f, orbit.velX, 3);
    }

    [Fact]
    public void The_statistic_bars_glide_toward_the_shown_bike()
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        var bar = scene.Menu.speed!;
        bar.FillAmount = 0f;

        fx.Frames(1);
        // From an empty bar one frame covers 3/64 of the way to 0.2, about 0.0094.
        Assert.Equal(0.2f * 3f * GameFixture.FrameTime, bar.FillAmount, 5);

        fx.Seconds(4f);
        Assert.Equal(0.2f, bar.FillAmount, 2);
    }

    [Fact]
    public void The_orbit_camera_clamps_its_pitch_and_zooms_with_the_wheel_within_its_limits()
    {
        using var fx = new GameFixture();
        var (scene, orbit) = WithOrbitCamera(fx);
        // A pitch of 200 starts beyond the upper limit, so the camera has to bring it back to
        // yMaxLimit.
        orbit.SetValues(30f, 200f);

        scene.Input.Scroll(1000f);
        fx.Frames(1);
        fx.Seconds(10f);

        Assert.Equal(orbit.yMaxLimit, orbit.velY);
        Assert.InRange(orbit.y, orbit.yMinLimit, orbit.yMaxLimit);
        // The distance glides toward its minimum, hence ten seconds of frames and a tolerance of
        // one decimal.
        Assert.Equal(orbit.distanceMin, orbit.distance, 1);
        var offset = orbit.Transform.Position - orbit.target!.Position;
        Assert.Equal(orbit.distance, offset.Length(), 3);
    }

    /// <summary>
    /// One turn at most is removed before clamping: 370 becomes 10, but 725 becomes 365 and is then
    /// cut to 80, where full unwinding would have given 5.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-370f, -10f)]
    [InlineData(100f, 80f)]
    [InlineData(-30f, -20f)]
    [InlineData(725f, 80f)]
    public void Clamping_an_angle_unwinds_it_once_then_keeps_it_in_the_limits(float angle, float expected) =>
        Assert.Equal(expected, MenuCamera.ClampAngle(angle, -20f, 80f));
}

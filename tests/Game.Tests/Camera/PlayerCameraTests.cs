/*
 * Drives a player camera with scripted input and checks which view it picks, where it settles and
 * when it eases back. Most tests build a CameraScene in a game fixture, act through its Keys or
 * call SwitchCameras, let frames or seconds pass, and then read the view's public state. A pressed
 * key or set axis stays in force through the wait that follows. The angle test calls a static
 * function and needs no fixture.
 */
namespace BikeRace.Game.Tests.Camera;

public sealed class PlayerCameraTests
{
    private const PlayerCamera.CameraMode Chase = PlayerCamera.CameraMode.Chase;
    private const PlayerCamera.CameraMode Fixed = PlayerCamera.CameraMode.Fixed;
    private const PlayerCamera.CameraMode FirstPerson = PlayerCamera.CameraMode.FirstPerson;

    [Fact]
    public void TheSwitchKeyStepsThroughTheBikePositionsButNeverUsesTheLast()
    {
        using var fx = new GameFixture();
        var scene = CameraScene.Build(fx.Runtime, FirstPerson, Fixed, FirstPerson);
        fx.Frames(1);
        Assert.Equal(3, scene.View.fixedCamPosition.Count);

        // With three positions the index runs 0, 1, −1, 0, so index 2 is never reached. The second
        // position was built as Fixed yet reports Chase, and the rider is hidden only while the
        // mode is FirstPerson.
        var seen = new List<(PlayerCamera.CameraMode, int, bool)>();
        for (int i = 0; i < 4; i++)
        {
            scene.Keys.Tap(Key.V);
            fx.Frames(2);
            seen.Add((scene.View.cameraMode, scene.View.index, scene.Rider.ActiveSelf));
        }

        Assert.Equal(new[] { (FirstPerson, 0, false), (Chase, 1, true), (Chase, -1, true), (FirstPerson, 0, false) }, seen);
    }

    [Theory]
    [InlineData(ReplayManager.ReplayState.NONE, false)]
    [InlineData(ReplayManager.ReplayState.Playing, true)]
    public void WithoutPositionsASwitchKeepsTheChaseViewAndDuringAReplayHandsOverToTheCinematicCamera(ReplayManager.ReplayState state, bool cinematicLive)
    {
        using var fx = new GameFixture();
        var scene = CameraScene.Build(fx.Runtime);
        var manager = CameraManagerTests.BuildManager(fx.Runtime, scene.View.GetComponent<BikeRace.Engine.Camera>());
        var replay = new SceneObject("Replay").AddComponent<ReplayManager>();
        fx.Frames(1);
        manager.ActivatePlayerCamera();
        replay.replayState = state;

        scene.View.SwitchCameras();

        Assert.Equal((Chase, -1), (scene.View.cameraMode, scene.View.index));
        Assert.Equal(cinematicLive, manager.cinematicCamera!.Enabled);
        Assert.Equal(!cinematicLive, manager.playerCamera!.Enabled);
    }

    /// <summary>
    /// One turn at most is added or removed before the limits apply: 400 becomes 40 and is cut to
    /// 30, while 725 becomes 365 and stays there because the limits are wide.
    /// </summary>
    [Theory]
    [InlineData(400f, -20f, 30f, 30f)]
    [InlineData(-400f, -60f, 60f, -40f)]
    [InlineData(-370f, -20f, 30f, -10f)]
    [InlineData(725f, -1000f, 1000f, 365f)]
    [InlineData(10f, -20f, 30f, 10f)]
    public void ClampAngleFoldsOnceBeforeClamping(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, PlayerCamera.ClampAngle(angle, min, max));

    /// <summary>
    /// The camera ends 5 m from the bike and 1.5 m up. Q and E swing it to opposite sides; both
    /// together, or C, put it in front.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, -5f)]
    [InlineData(new[] { Key.Q }, 5f, 0f)]
    [InlineData(new[] { Key.E }, -5f, 0f)]
    [InlineData(new[] { Key.Q, Key.E }, 0f, 5f)]
    [InlineData(new[] { Key.C }, 0f, 5f)]
    public void TheChaseViewSettlesBehindTheBikeOrWhereTheLookKeysPointIt(Key[] held, float x, float z)
    {
        using var fx = new GameFixture();
        var scene = CameraScene.Build(fx.Runtime);
        foreach (var key in held) scene.Keys.Press(key);

        fx.Seconds(12f);

        var camera = scene.View.Transform;
        Assert.Equal(x, camera.Position.X, 0.05f);
        Assert.Equal(1.5f, camera.Position.Y, 0.05f);
        Assert.Equal(z, camera.Position.Z, 0.05f);
        // The aim point is half a metre above the origin, and a dot product over 0.9999 allows an
        // error of about 0.8 degrees.
        var towardsAim = Vector3.Normalize(new Vector3(0f, 0.5f, 0f) - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, towardsAim) > 0.9999f);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 50f)]
    public void AnIdleOrbitEasesBackOnlyWithAutoSnap(bool autoSnap, float expectedYaw)
    {
        using var fx = new GameFixture();
        var scene = CameraScene.Build(fx.Runtime, FirstPerson, Fixed);
        scene.View.autoSnapRotation = autoSnap;
        fx.Frames(1);
        scene.View.SwitchCameras();

        scene.Keys.SetAxis("Mouse X", 1f);
        fx.Seconds(0.5f);
        Assert.Equal(50f, scene.View.x, 0.01f);
        scene.Keys.ClearAxis("Mouse X");
        // Half a second after release the yaw is still 50, so easing back starts only after a
        // pause.
        fx.Seconds(0.5f);
        Assert.Equal(50f, scene.View.x, 0.01f);
        fx.Seconds(4f);

        Assert.Equal(expectedYaw, scene.View.x, 0.5f);
        var position = scene.View.fixedCamPosition[0].Transform;
        Assert.Equal(position.Position, scene.View.Transform.Position);
        Assert.Equal(expectedYaw, scene.View.Transform.EulerAngles.Y, 0.5f);
    }
}

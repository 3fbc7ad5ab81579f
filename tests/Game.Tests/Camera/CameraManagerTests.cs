/*
 * Checks how CameraManager decides which scene camera is enabled, where the single audio listener
 * sits and when the minimap is drawn. BuildManager creates the manager with its cameras, and a
 * frame is run before the tests read the result, so that the manager's own start-up has taken
 * place. The minimap test also needs the static RaceManager.instance, since the race state is read
 * from there.
 */
using SceneCamera = BikeRace.Engine.Camera;

namespace BikeRace.Game.Tests.Camera;

public sealed class CameraManagerTests
{
    /// <summary>A camera manager with new grid and player cameras (unless given) and, when asked, a cinematic camera.</summary>
    internal static CameraManager BuildManager(Runtime runtime, SceneCamera? player = null, bool withCinematic = true)
    {
        // Assigned inside the Build callback, which has run by the time Build returns.
        CameraManager manager = null!;
        runtime.Build(() =>
        {
            manager = new SceneObject("Cameras").AddComponent<CameraManager>();
            manager.startingGridCamera = new SceneObject("Grid Camera").AddComponent<SceneCamera>();
            manager.playerCamera = player ?? new SceneObject("Player Camera").AddComponent<SceneCamera>();
            if (withCinematic) manager.cinematicCamera = new SceneObject("Cinematic Camera").AddComponent<SceneCamera>();
        });
        return manager;
    }

    [Fact]
    public void OneCameraIsLiveAtATimeAndCarriesTheOnlyListenerWhileAnUnsetCameraChangesNothing()
    {
        using var fx = new GameFixture();
        // A leftover listener from elsewhere in the scene; the manager has to end up with one
        // listener of its own, named AudioListener.
        new SceneObject("Old Listener").AddComponent<AudioListener>();
        var manager = BuildManager(fx.Runtime, withCinematic: false);
        fx.Frames(1);
        // Inactive objects are included, so merely switching the old listener's object off would
        // not pass.
        var listener = Assert.Single(SceneObject.FindComponents<AudioListener>(includeInactive: true));
        Assert.Equal("AudioListener", listener.Name);

        manager.ActivatePlayerCamera();
        // No cinematic camera was built, so this call must leave the player camera live and the
        // listener attached to it.
        manager.ActivateCinematicCamera();

        Assert.True(manager.playerCamera!.Enabled);
        Assert.False(manager.startingGridCamera!.Enabled);
        Assert.Same(manager.playerCamera.Transform, listener.Transform.Parent);
        // The listener must sit exactly at the camera, so its local offset is reset when it moves
        // to a new parent.
        Assert.Equal(Vector3.Zero, listener.Transform.LocalPosition);

        manager.ActivateStartingGridCamera();

        Assert.Equal((true, false), (manager.startingGridCamera.Enabled, manager.playerCamera.Enabled));
        Assert.Same(manager.startingGridCamera.Transform, listener.Transform.Parent);
    }

    [Fact]
    public void TheReplayCameraButtonGoesFromTheCinematicCameraToThePlayersNextView()
    {
        using var fx = new GameFixture();
        var scene = CameraScene.Build(fx.Runtime, PlayerCamera.CameraMode.FirstPerson, PlayerCamera.CameraMode.Fixed);
        var manager = BuildManager(fx.Runtime, scene.View.GetComponent<SceneCamera>());
        fx.Frames(1);
        manager.ActivateCinematicCamera();

        // The first press only has to bring back the player camera, here in Chase mode; the
        // second, with that camera already live, moves on to FirstPerson.
        manager.SwicthBetweenReplayCameras();
        Assert.Equal((true, false), (manager.playerCamera!.Enabled, manager.cinematicCamera!.Enabled));
        Assert.Equal(PlayerCamera.CameraMode.Chase, scene.View.cameraMode);

        manager.SwicthBetweenReplayCameras();
        Assert.Equal(PlayerCamera.CameraMode.FirstPerson, scene.View.cameraMode);
    }

    [Theory]
    [InlineData(RaceManager.RaceState.StartingGrid, false)]
    [InlineData(RaceManager.RaceState.Racing, true)]
    [InlineData(RaceManager.RaceState.Paused, false)]
    [InlineData(RaceManager.RaceState.Complete, false)]
    [InlineData(RaceManager.RaceState.KnockedOut, false)]
    [InlineData(RaceManager.RaceState.Replay, false)]
    public void TheMinimapShowsOnlyWhileRacing(RaceManager.RaceState state, bool shown)
    {
        using var fx = new GameFixture();
        // A race manager on a template runs no hooks: just the state the cameras read.
        var race = SceneObject.CreateTemplate("Race").AddComponent<RaceManager>();
        // Set by hand because the template's hooks do not run and so cannot register the instance.
        RaceManager.instance = race;
        var manager = BuildManager(fx.Runtime);
        manager.minimapCamera = new SceneObject("Minimap").AddComponent<SceneCamera>();
        // Starts at the opposite of the expected value, so the test passes only if the manager
        // really writes the flag.
        manager.minimapCamera.Enabled = !shown;

        race._raceState = state;
        fx.Frames(1);

        Assert.Equal(shown, manager.minimapCamera.Enabled);
    }
}

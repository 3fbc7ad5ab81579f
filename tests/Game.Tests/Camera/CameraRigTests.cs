/*
 * Builds the complete camera rig with CameraRigBuilder around a minimal bike and checks that its
 * parts work together. The bike needs the Player tag and its camera positions before the rig is
 * built and the first frame runs. After that the manager selects the live camera and the player
 * camera switches views.
 */
using BikeRace.Content.Cameras;

namespace BikeRace.Game.Tests.Camera;

public sealed class CameraRigTests
{
    [Fact]
    public void TheBuiltRigSwitchesItsCamerasAndThePlayerCameraUsesTheBikesViews()
    {
        using var fx = new GameFixture();
        var bike = new SceneObject("Bike") { Tag = "Player" };
        // Takes the first child slot so that Body is the bike's second child, where the player
        // camera expects the rider's parent.
        new SceneObject("Frame", bike);
        new SceneObject("Rider", new SceneObject("Body", bike));
        CameraRigBuilder.AddBikeCameraPositions(bike, helmet: new Vector3(0f, 1.6f, 0.1f), handlebar: new Vector3(0f, 1.1f, 0.6f));
        var rig = CameraRigBuilder.Build(new CameraRigOptions { CinematicSpots = new[] { new Vector3(30f, 3f, 0f) } });
        fx.Frames(1);
        Assert.Equal((true, false, false), (rig.StartingGrid.Enabled, rig.Player.GetComponent<BikeRace.Engine.Camera>()!.Enabled, rig.Minimap.Enabled));

        rig.Manager.ActivatePlayerCamera();
        rig.Player.SwitchCameras();
        fx.Frames(1);

        Assert.False(rig.StartingGrid.Enabled);
        Assert.Equal(PlayerCamera.CameraMode.FirstPerson, rig.Player.cameraMode);
        // The bike stands unrotated at the origin, so the helmet's local offset is also its world
        // position.
        Assert.Equal(new Vector3(0f, 1.6f, 0.1f), rig.Player.Transform.Position);
        // In first person the rider is switched off, as the view sits at its helmet.
        Assert.False(bike.Transform.Find("Body/Rider")!.Owner.ActiveSelf);
        Assert.Single(rig.Cinematic.cameraPositions);
    }
}

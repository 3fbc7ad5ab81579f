/*
 * Loads each generated track scene by name and checks that its parts are present and wired to each
 * other. The theory data pairs each scene with its build index, and two frames run before anything
 * is inspected. The module count from the track configuration is then the yardstick for the road
 * outlines, the camera spots and the minimap pieces.
 */
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class GeneratedTrackSceneTests
{
    public static TheoryData<string, int> TrackScenes => new()
    {
        { BikeRaceTrack.SceneName, BikeRaceTrack.BuildIndex },
        { NightStreetTrack.SceneName, NightStreetTrack.BuildIndex },
        { MountainPassTrack.SceneName, MountainPassTrack.BuildIndex },
        { CoastalRunTrack.SceneName, CoastalRunTrack.BuildIndex },
    };

    [Theory]
    [MemberData(nameof(TrackScenes))]
    public void Every_track_carries_its_modules_camera_spots_road_outlines_big_screens_and_minimap(string scene, int buildIndex)
    {
        using var fx = new GameFixture(scene);
        GameContent.Register();
        Scenes.LoadNow(scene);
        Assert.Equal(scene, Scenes.ActiveName);
        Assert.Equal(buildIndex, Scenes.ActiveIndex);
        fx.Frames(2);

        var config = Assert.Single(SceneObject.FindComponents<Track_Config>());
        int modules = config.GetModuleLength();
        Assert.True(modules >= 10, $"{modules} modules");
        Assert.Contains((int)RoadModuleKind.Straight, config._tipo);
        Assert.All(Enumerable.Range(0, modules), i =>
        {
            // Both children are looked up by name under each module, so renaming or dropping one
            // in the builder fails here.
            var module = config.GetModule(i)!;
            Assert.NotNull(module.Transform.Find(MiniMap.RoadPieceName));
            Assert.NotNull(module.Transform.Find(Camera_BigScreens.CameraPointName));
        });

        var feed = Assert.Single(SceneObject.FindComponents<Camera_BigScreens>());
        var texture = feed.GetComponent<BikeRace.Engine.Camera>()!.TargetTexture!;
        // Limits the pixel count, 36,864, and not the shape: a narrower but taller texture can
        // pass.
        Assert.True(texture.Width * texture.Height <= 256 * 144, "the feed is larger than a small texture");
        // A big screen is recognised by its material showing the very texture the feed camera
        // draws into, so a screen with a copy would not count.
        var screens = SceneObject.Walk().Where(o => o.GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture == texture).ToList();
        Assert.True(screens.Count >= 2, $"{screens.Count} big screens");
        Assert.NotNull(feed.Viewpoint);

        var map = Assert.Single(SceneObject.FindComponents<MiniMap>());
        Assert.Equal(SceneObject.FindWithTag("Player")!.Transform, map.player1);
        // Each racer has a Statistics component, the player included, hence one less for the
        // opponents.
        Assert.Equal(SceneObject.FindComponents<Statistics>().Count - 1, map.opponents.Length);
        Assert.Equal(modules, map.TargetContainer!.Transform.Find("RoadMinimap")!.ChildCount);
        Assert.All(SceneObject.FindComponents<Statistics>(), s => Assert.NotNull(s.Transform.Find(Camera_BigScreens.OnBoardName)));
    }
}

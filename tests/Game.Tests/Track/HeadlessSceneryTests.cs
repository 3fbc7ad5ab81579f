/*
 * Switches on each level of a track in turn in a run that presents nothing, and checks that no
 * scenery meshes appear while the level's sun still does.
 */
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class HeadlessSceneryTests
{
    [Fact]
    public void A_run_that_presents_nothing_switches_levels_on_without_planting_their_scenery()
    {
        using var fx = new GameFixture(BikeRaceTrack.SceneName);
        fx.Runtime.Presents = false;
        GameContent.Register();
        Scenes.LoadNow(BikeRaceTrack.SceneName);

        var levels = SceneObject.FindComponent<open_s>(includeInactive: true)!.Transform.Children.Select(c => c.Owner).ToList();
        foreach (var level in levels)
        {
            // With the other levels off, the sun that is found has to come from the level under
            // test.
            foreach (var other in levels) other.SetActive(false);
            level.SetActive(true);
            // Renderers that carry a planar reflection are left out of the count.
            var scenery = level.GetComponentsInChildren<MeshRenderer>().Where(r => r.GetComponent<PlanarRealtimeReflection>() is null);
            Assert.True(!scenery.Any(), $"{level.Name} planted scenery");
            Assert.True(RenderSystem.Current.ResolveSun()?.Owner.Transform.IsChildOf(level.Transform), $"{level.Name} still brings its sun");
        }
    }
}

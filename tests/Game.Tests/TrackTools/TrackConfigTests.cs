/*
 * Checks the track settings component: on the desktop it leaves objects marked for mobile alone,
 * and its module list is a set of parallel arrays sized by Newlist and filled by index through
 * AddConfig.
 */
namespace BikeRace.Game.Tests.TrackTools;

public sealed class TrackConfigTests
{
    [Fact]
    public void On_the_desktop_nothing_marked_for_mobile_is_removed()
    {
        using var fx = new GameFixture();
        var marked = new SceneObject(Track_Config.MobileOnlyName);
        var hidden = new SceneObject(Track_Config.MobileOnlyName);
        // One marked object is active and one is not, so both states are covered.
        hidden.SetActive(false);
        new SceneObject("Track").AddComponent<Track_Config>();
        fx.Frames(2);
        Assert.True(marked.Exists());
        Assert.True(hidden.Exists());
    }

    [Fact]
    public void The_module_list_is_made_to_length_and_filled_entry_by_entry()
    {
        using var fx = new GameFixture();
        var config = new SceneObject("Track").AddComponent<Track_Config>();
        config.Newlist(3);
        config.modulo[1] = new SceneObject("Module 1");
        config.AddConfig(1, 4, 2, 3, 7);
        // Valid indices for a length of 3 are 0 to 2, so 3 and -1 must be ignored without touching
        // any array.
        config.AddConfig(3, 9, 9, 9, 9);
        config.AddConfig(-1, 9, 9, 9, 9);

        Assert.Equal(3, config.GetModuleLength());
        Assert.Equal(new[] { 0, 4, 0 }, config._tipo);
        Assert.Equal(new[] { 0, 2, 0 }, config._begin);
        Assert.Equal(new[] { 0, 3, 0 }, config._end);
        Assert.Equal(new[] { 0, 7, 0 }, config._idx);
        Assert.Equal("Module 1", config.GetModule(1)!.Name);
        Assert.Null(config.GetModule(3));
        config.Newlist(-2);
        // A negative length gives an empty list.
        Assert.Equal(0, config.GetModuleLength());
    }
}

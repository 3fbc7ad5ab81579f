/*
 * Checks that a race without a player bike shows a message instead of its usual content and can
 * still be left for the menu. One test runs a RaceSceneBuilder scene and leaves it by key or
 * gamepad; the other inspects the panel made by RaceHudBuilder.
 */
using BikeRace.Content.Hud;
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Hud;

public class NoPlayerTests
{
    private const string Menu = "No Player Test Menu";

    /// <summary>
    /// Inactive parents and empty texts are filtered out, leaving what a player could read.
    /// </summary>
    private static IEnumerable<TextLabel> ShownLabels(SceneObject panel) =>
        panel.GetComponentsInChildren<TextLabel>().Where(l => l.Owner.ActiveInHierarchy && l.Text != "");

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_race_without_a_bike_says_so_on_the_grid_or_race_panel_and_goes_back_to_the_menu(bool withGrid, bool padB)
    {
        using var fx = new GameFixture();
        Scenes.Register(9110, Menu, () => { });
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        // The stored vehicle name does not supply a bike either, so with playerCar null the race
        // has none.
        Prefs.SetString("PlayerVehicle", "Bike Removed In An Update");
        var scene = new RaceSceneBuilder { Level = 3, Configure = r => r.playerCar = null }.Build(fx.Runtime);
        scene.Hud.menuScene = Menu;
        var panel = withGrid ? scene.Hud.startingGridPanel! : scene.Hud.racePanel!;
        // The panel to check is picked first; removing the grid panel then forces the HUD to put
        // the message on the race panel.
        if (!withGrid) scene.Hud.startingGridPanel = null;

        fx.Seconds(3);

        Assert.True(Log.Contains(LogLevel.Error, "Please add a player vehicle!"));
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(new[] { RaceUI.NoPlayerMessage }, ShownLabels(panel).Select(l => l.Text));
        Assert.False(scene.Gauges.ActiveInHierarchy);

        if (padB) input.Press(GamepadButton.B);
        else input.Tap(Key.Escape);
        fx.Frames(2);

        Assert.Equal(Menu, Scenes.ActiveName);
        // Leaving this way keeps level 3 selected, as no race was completed.
        Assert.Equal(3, PlayerDataa.SelectedLevelID);
    }

    [Fact]
    public void The_built_grid_panel_shows_its_no_player_line_instead_of_the_rows_and_start_button()
    {
        using var fx = new GameFixture();
        RaceUI hud = null!;
        fx.Runtime.Build(() =>
        {
            hud = RaceHudBuilder.Build(new SceneObject("Race HUD"));
            new SceneObject("Race Manager").AddComponent<RaceManager>().playerCar = null;
        });

        fx.Frames(3);

        var grid = hud.startingGridPanel!;
        Assert.True(grid.ActiveInHierarchy);
        // Assert.Single fails on zero or several visible labels and returns the only one, so
        // leftover row texts would be caught here.
        Assert.Same(hud.noPlayerText, Assert.Single(ShownLabels(grid)));
        Assert.DoesNotContain(grid.GetComponentsInChildren<Button>(), b => b.Owner.ActiveInHierarchy);
        Assert.False(hud.racePanel!.ActiveInHierarchy);
    }
}

/*
 * Walks the menu through its panels and checks what a player would see: the active panel, label
 * texts, visible buttons and the shown bike model. Every test creates its own GameFixture, lets
 * MenuScene.Build create the menu, and then calls MenuManager's methods in the order a player
 * would trigger them. Preferences a test depends on are written before Build, because Build
 * already runs the menu's first frame. The back key test sends key taps through the scripted input
 * instead of calling Back itself.
 */
namespace BikeRace.Game.Tests.Frontend;

public class MenuNavigationTests
{
    [Fact]
    public void Each_state_shows_exactly_its_panel_and_its_widgets()
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;

        menu.VehicleSelect();
        Assert.Equal(("Vehicle Panel", "VEHICLE SELECT", "Hornet", ""), (scene.ActivePanel(), menu.menuState!.Text, menu.vehicleName!.Text, menu.itemPrice!.Text));
        Assert.True(menu.nextArrow!.Owner.ActiveSelf && menu.vehicleStats!.ActiveSelf && menu.selectVehicleButton!.Owner.ActiveSelf);
        // The negated "or" demands that all three are off: Hornet is built unlocked, so there is
        // nothing to buy.
        Assert.False(menu.buyVehicleButton!.Owner.ActiveSelf || menu.locked!.Owner.ActiveSelf || menu.cart!.Enabled);

        menu.NextArrow();
        // Viper is built locked at BikePrice, so 2000 appears with a thousands separator, and both
        // choosing and customizing are withheld until it is bought.
        Assert.Equal(("Viper", "2,000 Cr"), (menu.vehicleName.Text, menu.itemPrice.Text));
        Assert.True(menu.buyVehicleButton.Owner.ActiveSelf && menu.locked.Owner.ActiveSelf);
        Assert.False(menu.selectVehicleButton.Owner.ActiveSelf || menu.customizeButton!.Owner.ActiveSelf);

        menu.Back();
        menu.TrackSelect();
        Assert.Equal(("Track Panel", "TRACK SELECT"), (scene.ActivePanel(), menu.menuState.Text));
        // Harbour's label values come from its MenuTrack entry, except the last: no best time is
        // stored here, so the dashes stand in for one.
        Assert.Equal(("Harbour", "2.1 km", "Circuit", "3", "3", "Hard", "--:--:--"),
            (menu.trackName!.Text, menu.trackLength!.Text, menu.raceType!.Text, menu.lapCount!.Text, menu.aiCount!.Text, menu.aiDifficulty!.Text, menu.bestTime!.Text));
        Assert.False(menu.vehicleStats.ActiveSelf);
        Assert.True(menu.raceButton!.Owner.ActiveSelf);

        menu.Back();
        // The price label sits on the canvas and not in a panel, so leaving a selection has to
        // empty it explicitly.
        Assert.Equal(("Main Panel", ""), (scene.ActivePanel(), menu.itemPrice.Text));
        Assert.False(menu.nextArrow.Owner.ActiveSelf || menu.locked.Owner.ActiveSelf);
    }

    [Fact]
    public void A_stored_best_time_is_shown_for_its_track()
    {
        using var fx = new GameFixture();
        // The key is "BestTime" followed by the track's sceneName ("Canyon Scene"), not its
        // display name ("Canyon").
        Prefs.SetString("BestTimeCanyon Scene", "01:02:03");
        var menu = MenuScene.Build(fx).Menu;

        menu.TrackSelect();
        menu.NextArrow();

        Assert.Equal(("01:02:03", "3,000 Cr"), (menu.bestTime!.Text, menu.itemPrice!.Text));
        // Canyon is still locked, so its best time and its price show together while racing it
        // stays unavailable.
        Assert.True(menu.buyTrackButton!.Owner.ActiveSelf);
        Assert.False(menu.raceButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void Arrows_wrap_both_ways_and_the_turntable_angle_carries_over()
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;
        // With automatic turning off, the 40 degrees set by hand are what has to carry over to the
        // next bike.
        menu.autoRotateVehicles = false;
        var turned = EulerMath.FromEuler(0f, 40f, 0f);
        scene.Bike(0).vehicle!.Rotation = turned;

        menu.VehicleSelect();
        // Stepping back from index 0 wraps to the last of three bikes, index 2.
        menu.PreviousArrow();
        Assert.Equal(2, menu.vehicleIndex);
        Assert.Equal((false, false, true), (scene.ModelShown(0), scene.ModelShown(1), scene.ModelShown(2)));
        // A dot product near 1 means the same orientation. Had the third bike kept its unturned
        // pose, the result would be cos(20°), about 0.94, and the check would fail.
        Assert.True(Quaternion.Dot(turned, scene.Bike(2).vehicle!.Rotation) > 0.9999f);
        menu.NextArrow();
        Assert.Equal(0, menu.vehicleIndex);

        menu.Back();
        menu.TrackSelect();
        // With two tracks, stepping back from 0 gives 1, and stepping forward from 1 wraps to 0.
        menu.PreviousArrow();
        Assert.Equal(1, menu.trackIndex);
        menu.NextArrow();
        Assert.Equal(0, menu.trackIndex);
    }

    [Fact]
    public void Back_from_vehicle_selection_shows_the_chosen_bike_again()
    {
        using var fx = new GameFixture();
        // Ownership is stored under the bike's name, so this makes Viper selectable without a
        // purchase.
        Prefs.SetInt("Viper", 1);
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;

        menu.VehicleSelect();
        menu.NextArrow();
        menu.ChooseVehicle();
        Assert.Equal((1, MenuManager.State.Main), (Prefs.GetInt("SelectedVehicle"), menu.state));

        menu.VehicleSelect();
        // This moves from the chosen Viper (1) to Falcon (2), which is browsed but not chosen, so
        // Back must drop it and restore index 1.
        menu.NextArrow();
        Assert.True(scene.ModelShown(2));
        menu.Back();

        Assert.Equal(1, menu.vehicleIndex);
        Assert.Equal((false, true, false), (scene.ModelShown(0), scene.ModelShown(1), scene.ModelShown(2)));
    }

    [Theory]
    [InlineData(MenuManager.State.Main)]
    [InlineData(MenuManager.State.TrackSelect)]
    [InlineData(MenuManager.State.VehicleSelect)]
    public void Settings_pressed_twice_or_left_with_back_returns_to_the_state_before(MenuManager.State before)
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;
        // Main needs no call of its own, since the built menu starts there.
        if (before == MenuManager.State.TrackSelect) menu.TrackSelect();
        if (before == MenuManager.State.VehicleSelect) menu.VehicleSelect();

        menu.Settings();
        Assert.Equal(("Settings Panel", "SETTINGS"), (scene.ActivePanel(), menu.menuState!.Text));
        menu.Settings();
        Assert.Equal(before, menu.state);

        // The second round leaves through Back, which must honour the same remembered state as the
        // second press of Settings.
        menu.Settings();
        menu.Back();
        Assert.Equal(before, menu.state);
    }

    [Fact]
    public void The_back_key_closes_the_prompt_then_the_level_selection_and_quits_from_the_main_panel()
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;

        menu.VehicleSelect();
        menu.Buy();
        Assert.True(menu.promptPanel!.ActiveSelf);
        // One key press undoes one layer: the first closes the prompt and leaves the state alone,
        // and the next leaves the vehicle selection.
        scene.Tap(Key.Escape);
        Assert.False(menu.promptPanel.ActiveSelf);
        Assert.Equal(MenuManager.State.VehicleSelect, menu.state);

        scene.Tap(Key.Escape);
        Assert.Equal(MenuManager.State.Main, menu.state);

        menu.ModesSelect();
        Assert.True(menu.Modes_Selection_Panel!.ActiveSelf);
        scene.Tap(Key.JoystickButton1);
        Assert.False(menu.Modes_Selection_Panel.ActiveSelf);
        // The level selection opens over the Main state, where back otherwise quits, so closing it
        // must use up the press.
        Assert.False(fx.Runtime.QuitRequested);

        scene.Tap(Key.Escape);
        Assert.True(fx.Runtime.QuitRequested);
    }
}

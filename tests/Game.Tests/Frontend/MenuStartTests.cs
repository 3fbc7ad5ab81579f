/*
 * The whole menu is started against a prepared settings store, and the tests check what it shows
 * and what it writes back. GameFixture supplies an empty store, a test adds its values, and only
 * then does MenuScene.Build start the menu, because stored values are read during start-up. After
 * that the tests work the controls directly and read Prefs, Quality and ShareValues, which the
 * menu keeps in step with its widgets.
 */
namespace BikeRace.Game.Tests.Frontend;

public class MenuStartTests
{
    [Fact]
    public void An_empty_store_shows_the_first_bike_at_full_volume_with_toggles_off_and_stores_content_owned_items()
    {
        using var fx = new GameFixture();

        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;

        Assert.Equal(MenuManager.State.Main, menu.state);
        Assert.Equal("Main Panel", scene.ActivePanel());
        Assert.Equal((true, false, false), (scene.ModelShown(0), scene.ModelShown(1), scene.ModelShown(2)));
        Assert.Equal(1f, menu.masterVolume!.Value);
        Assert.False(menu.mobileTouchSteer!.IsOn || menu.mobileTiltSteer!.IsOn || menu.mobileAutoAcceleration!.IsOn);
        // Items owned by content get a stored 1 at start, while the others get no key at all, so a
        // missing key means not owned.
        Assert.Equal((1, 1), (Prefs.GetInt("Hornet"), Prefs.GetInt("Harbour")));
        Assert.False(Prefs.HasKey("Viper") || Prefs.HasKey("Canyon"));
        Assert.Equal("10,000 Cr", menu.playerCurrency!.Text);
        Assert.Same(menu, MenuManager.Instance);
        Assert.Equal(Quality.Names, menu.graphicLevel!.Options);
        Assert.Equal(Quality.Level, menu.graphicLevel.Value);
    }

    [Fact]
    public void Stored_settings_and_ownership_are_shown_without_being_written_back()
    {
        using var fx = new GameFixture();
        Prefs.SetInt("SelectedVehicle", 2);
        Prefs.SetFloat("MasterVolume", 0.25f);
        Prefs.SetInt("GraphicLevel", 3);
        Prefs.SetString("PlayerName", "Ada");
        Prefs.SetString("AutoAcceleration", "True");
        Prefs.SetString("MobileControlType", "Tilt");
        Prefs.SetInt("Viper", 1);
        Prefs.SetInt("Currency", 1234567);
        // This deliberately disagrees with the stored "Tilt" (touch is 1, tilt is 0), so the 0
        // expected later can only come from the menu applying the stored control type.
        ShareValues.Touch_tilt = 1;

        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;

        Assert.Equal(2, menu.vehicleIndex);
        Assert.True(scene.ModelShown(2));
        Assert.Equal(0.25f, menu.masterVolume!.Value);
        // The stored level has to reach both the engine setting and the dropdown; checking one
        // alone would miss a menu that shows 3 while running at another quality.
        Assert.Equal((3, 3), (Quality.Level, menu.graphicLevel!.Value));
        Assert.Equal("Ada", menu.playerName!.Text);
        Assert.Equal((false, true, true), (menu.mobileTouchSteer!.IsOn, menu.mobileTiltSteer!.IsOn, menu.mobileAutoAcceleration!.IsOn));
        Assert.Equal(0, ShareValues.Touch_tilt);
        Assert.Equal("Tilt", Prefs.GetString("MobileControlType"));
        // Ownership is stored under the item's own name, so the 1 under "Viper" is what unlocks
        // bike 1.
        Assert.True(scene.Bike(1).unlocked);
        Assert.Equal("1,234,567 Cr", menu.playerCurrency!.Text);
    }

    /// <summary>
    /// An index off either end falls back to bike 0 rather than to the nearest bike: 7 gives 0, not
    /// the last one.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_bike_index_outside_the_menu_shows_the_first_bike(int stored)
    {
        using var fx = new GameFixture();
        Prefs.SetInt("SelectedVehicle", stored);

        var scene = MenuScene.Build(fx);

        Assert.Equal(0, scene.Menu.vehicleIndex);
        Assert.True(scene.ModelShown(0));
    }

    [Fact]
    public void Settings_controls_store_what_the_player_sets()
    {
        using var fx = new GameFixture();
        var menu = MenuScene.Build(fx).Menu;

        // Assigning a slider, dropdown or toggle is enough to store it through its change event,
        // whereas the name is followed by an explicit call that copies the field into the store.
        menu.masterVolume!.Value = 0.5f;
        menu.graphicLevel!.Value = 0;
        menu.mobileAutoAcceleration!.IsOn = true;
        menu.playerName!.Text = "Bea";
        menu.SetPlayerNameFromInputField();
        menu.ToggleTiltControl(true);

        Assert.Equal(0.5f, Prefs.GetFloat("MasterVolume"));
        Assert.Equal((0, 0), (Prefs.GetInt("GraphicLevel"), Quality.Level));
        Assert.Equal("True", Prefs.GetString("AutoAcceleration"));
        Assert.Equal("Bea", Prefs.GetString("PlayerName"));
        Assert.Equal(("Tilt", 0, false, true), (Prefs.GetString("MobileControlType"), ShareValues.Touch_tilt, menu.mobileTouchSteer!.IsOn, menu.mobileTiltSteer!.IsOn));

        // The argument does not decide the outcome here: even with false, touch becomes the
        // control type, the shared flag goes to 1 and the two toggles swap, so exactly one of them
        // stays on.
        menu.ToggleTouchControl(false);

        Assert.Equal(("Touch", 1, true, false), (Prefs.GetString("MobileControlType"), ShareValues.Touch_tilt, menu.mobileTouchSteer.IsOn, menu.mobileTiltSteer.IsOn));
    }

    [Fact]
    public void The_link_buttons_open_only_their_web_addresses()
    {
        using var fx = new GameFixture();
        var menu = MenuScene.Build(fx).Menu;
        var opened = new List<Uri>();
        // App.UrlOpener is static and outlives the test, so the old opener is kept and put back in
        // the finally block even when a button handler throws.
        var previous = App.UrlOpener;
        App.UrlOpener = new RecordingOpener(opened);
        try
        {
            menu.MoreGames();
            menu.RateUS();
            menu.PrivacyPolicy();
        }
        finally
        {
            App.UrlOpener = previous;
        }

        // OriginalString compares the addresses as they were written, free of the normalising that
        // Uri applies to AbsoluteUri, and the order of the list also proves which button opened
        // which link.
        Assert.Equal(new[] { StoreLinks.MoreGames, StoreLinks.RateGame, StoreLinks.PrivacyPolicy }, opened.Select(u => u.OriginalString));
        Assert.All(opened, u => Assert.Equal(Uri.UriSchemeHttps, u.Scheme));
    }

    private sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
    {
        public bool Open(Uri address)
        {
            opened.Add(address);
            // True reports the address as opened, although nothing is launched.
            return true;
        }
    }
}

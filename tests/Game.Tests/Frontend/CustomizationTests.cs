/*
 * Tests trying on, buying and applying body colours and rims in the menu. A MenuScene supplies the
 * bikes, the textures and a menu, which is driven through the same methods as the buttons use. A
 * selection paints the bike at once and fills a cart; leaving undoes it, while an accepted
 * purchase or an apply of owned items stores it in Prefs. Ownership is stored per item ID and
 * bike, and the current choice per bike as an index into the item list.
 */
namespace BikeRace.Game.Tests.Frontend;

public class CustomizationTests
{
    /// <summary>
    /// These are item IDs, not list positions: Red and Blue are colours 0 and 1, and Spoked is rim
    /// 0. Textures are looked up as item index first, bike index second.
    /// </summary>
    private const int Red = 10, Blue = 11, Spoked = 20;

    /// <summary>
    /// Goes through the vehicle selection first, as a player would, and leaves the menu on the
    /// customize screen of the first bike, the Hornet.
    /// </summary>
    private static MenuScene Customizing(GameFixture fx, Action<MenuManager>? configure = null)
    {
        var scene = MenuScene.Build(fx, configure);
        scene.Menu.VehicleSelect();
        scene.Menu.Customize();
        return scene;
    }

    [Fact]
    public void A_preview_left_with_back_restores_the_textures_and_empties_the_cart()
    {
        using var fx = new GameFixture();
        var scene = Customizing(fx);
        var menu = scene.Menu;

        menu.SelectColor(Red);
        menu.SelectColor(Blue);
        menu.SelectRim(Spoked);
        Assert.Same(scene.ColorTextures[1, 0], scene.Bike(0).vehicleBody!.MainTexture);
        Assert.Same(scene.RimTextures[0, 0], scene.Bike(0).VehicleRims!.MainTexture);
        // Blue replaces Red in the cart instead of adding to it, so one colour at 500 and one rim
        // at 700 make 1,200.
        Assert.Equal((MenuScene.ColorPrice + MenuScene.RimPrice, "1,200 Cr"), (menu.incartCr, menu.itemPrice!.Text));
        // Something unpaid in the cart shows the buy button and hides apply; the two are
        // alternatives.
        Assert.True(menu.buy!.Owner.ActiveSelf && menu.cart!.Enabled && menu.colorsPanel!.ActiveSelf);
        Assert.False(menu.apply!.Owner.ActiveSelf);

        menu.Back();

        Assert.Equal(MenuManager.State.VehicleSelect, menu.state);
        Assert.Same(scene.FactoryBody[0], scene.Bike(0).vehicleBody!.MainTexture);
        Assert.Same(scene.FactoryRims[0], scene.Bike(0).VehicleRims!.MainTexture);
        // An ID of -1 means that nothing is selected; 0 would not do for an index, and the prices
        // go back to 0 with it.
        Assert.Equal((0, 0, 0, -1, -1), (menu.incartCr, menu.bodyColPrice, menu.rimPrice, menu.selectedColorID, menu.selectedRimID));
        Assert.Equal(10000, PlayerData.currency);
        Assert.False(Prefs.HasKey("CurrentBodyColorHornet"));
    }

    [Fact]
    public void A_preview_on_a_material_without_a_texture_is_undone_too()
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        // Set before the customize screen opens, so that null is the original to go back to. An
        // undo that took null for "nothing remembered" would leave the red texture on.
        scene.Bike(0).vehicleBody!.MainTexture = null;
        scene.Menu.VehicleSelect();
        scene.Menu.Customize();

        scene.Menu.SelectColor(Red);
        scene.Menu.Back();

        Assert.Null(scene.Bike(0).vehicleBody!.MainTexture);
    }

    [Fact]
    public void An_accepted_purchase_keeps_the_items_stores_them_and_pays_the_cart()
    {
        using var fx = new GameFixture();
        var scene = Customizing(fx);
        var menu = scene.Menu;
        menu.SelectColor(Blue);
        menu.SelectRim(Spoked);

        // Buy only opens the prompt; payment, storing and leaving the screen happen when accept is
        // clicked.
        menu.Buy();
        Assert.Equal("Do you really want to make this purchase?", menu.promptText!.Text);
        menu.accept!.OnClick.Invoke();

        Assert.Equal(10000 - MenuScene.ColorPrice - MenuScene.RimPrice, PlayerData.currency);
        Assert.Same(scene.ColorTextures[1, 0], scene.Bike(0).vehicleBody!.MainTexture);
        Assert.Same(scene.RimTextures[0, 0], scene.Bike(0).VehicleRims!.MainTexture);
        // The ownership keys contain the item IDs 11 and 20, whereas the current choice below
        // holds the list indices 1 and 0. Mixing the two up would paint the wrong item at the next
        // start.
        Assert.Equal((1, 1), (Prefs.GetInt("BodyColor11Hornet"), Prefs.GetInt("VehicleRim20Hornet")));
        Assert.Equal((1, 0), (Prefs.GetInt("CurrentBodyColorHornet"), Prefs.GetInt("CurrentRimHornet")));
        Assert.Equal((MenuManager.State.VehicleSelect, 0), (menu.state, menu.incartCr));
        Assert.False(menu.promptPanel!.ActiveSelf);
    }

    [Fact]
    public void A_free_finish_reads_as_owned_on_every_bike()
    {
        using var fx = new GameFixture();
        // A price of 0 is enough to read as owned, with no ownership key stored.
        var scene = Customizing(fx, menu => menu.bodyColors[1].price = 0);
        var menu = scene.Menu;

        Assert.Equal(("500", "Owned"), (menu.bodyColors[0].priceText!.Text, menu.bodyColors[1].priceText!.Text));
        menu.SelectColor(menu.bodyColors[1].ID);
        Assert.Equal(0, menu.incartCr);
    }

    [Fact]
    public void A_colour_owned_for_the_bike_costs_nothing_but_must_be_bought_again_for_another_bike()
    {
        using var fx = new GameFixture();
        // Marks Red as owned on the Hornet only; the second key unlocks the Viper, so that the
        // menu can customize it later.
        Prefs.SetInt("BodyColor10Hornet", 1);
        Prefs.SetInt("Viper", 1);
        var scene = Customizing(fx);
        var menu = scene.Menu;

        menu.SelectColor(Red);
        Assert.Equal(0, menu.incartCr);
        Assert.Equal(("Owned", "500"), (menu.bodyColors[0].priceText!.Text, menu.bodyColors[1].priceText!.Text));
        // With an owned item the cart stays at 0, so apply is offered in place of buy, and
        // applying stores the choice without touching the 10,000 credits.
        Assert.True(menu.apply!.Owner.ActiveSelf);
        Assert.False(menu.buy!.Owner.ActiveSelf);
        menu.ApplyCustomizationChanges();
        Assert.Equal((10000, 0), (PlayerData.currency, Prefs.GetInt("CurrentBodyColorHornet")));
        Assert.Same(scene.ColorTextures[0, 0], scene.Bike(0).vehicleBody!.MainTexture);

        menu.NextArrow();
        menu.Customize();
        menu.SelectColor(Red);

        // The ownership key names the bike, so the same Red costs 500 again on the Viper.
        Assert.Equal(MenuScene.ColorPrice, menu.incartCr);
        Assert.Equal("500", menu.bodyColors[0].priceText!.Text);
        Assert.Same(scene.ColorTextures[0, 1], scene.Bike(1).vehicleBody!.MainTexture);
    }

    [Fact]
    public void Apply_does_not_hand_out_unpaid_items()
    {
        using var fx = new GameFixture();
        var scene = Customizing(fx);

        scene.Menu.SelectColor(Blue);
        scene.Menu.ApplyCustomizationChanges();

        // With an unpaid item in the cart, apply does nothing: the menu stays on the customize
        // screen and no ownership is stored.
        Assert.Equal(MenuManager.State.Customize, scene.Menu.state);
        Assert.False(Prefs.HasKey("BodyColor11Hornet"));
    }

    [Fact]
    public void Stored_choices_are_painted_on_every_bike_at_start()
    {
        using var fx = new GameFixture();
        // The choices have to be in Prefs before the scene is built, since they are read while the
        // menu starts.
        Prefs.SetInt("CurrentBodyColorViper", 1);
        Prefs.SetInt("CurrentRimFalcon", 1);
        Prefs.SetInt("CurrentRimHornet", 0);

        var scene = MenuScene.Build(fx);

        Assert.Same(scene.ColorTextures[1, 1], scene.Bike(1).vehicleBody!.MainTexture);
        Assert.Same(scene.RimTextures[1, 2], scene.Bike(2).VehicleRims!.MainTexture);
        // Index 0 is a real choice, so the stored 0 paints the first rim, while the Hornet's body,
        // which has no key, keeps its factory texture.
        Assert.Same(scene.RimTextures[0, 0], scene.Bike(0).VehicleRims!.MainTexture);
        Assert.Same(scene.FactoryBody[0], scene.Bike(0).vehicleBody!.MainTexture);
    }

    /// <summary>
    /// One index lies below the list and one beyond its end; both must be caught before the array
    /// is read, or the menu would throw while starting.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(9)]
    public void A_stored_colour_that_no_longer_exists_is_reported_and_skipped(int stored)
    {
        using var fx = new GameFixture();
        Prefs.SetInt("CurrentBodyColorHornet", stored);

        var scene = MenuScene.Build(fx);

        Assert.Same(scene.FactoryBody[0], scene.Bike(0).vehicleBody!.MainTexture);
        Assert.True(Log.Contains(LogLevel.Error, ColorError(stored)));
    }

    [Fact]
    public void A_missing_texture_logs_the_configuration_text_on_preview_and_as_an_error_on_apply()
    {
        using var fx = new GameFixture();
        var scene = Customizing(fx);
        var menu = scene.Menu;
        // Two ways to be misconfigured: an entry without a texture, and no entries for any bike.
        menu.bodyColors[1].visualUpgrade[0].texture = null;
        menu.rims[1].visualUpgrade = Array.Empty<BodyColorAndRims>();
        // Drops the messages logged so far, so that the checks below can only match what the
        // selections write.
        Log.ClearCaptured();

        menu.SelectColor(Blue);
        menu.SelectRim(Spoked + 1);
        Assert.True(Log.Contains(LogLevel.Information, ColorError(1)));
        Assert.True(Log.Contains(LogLevel.Information, ColorError(1).Replace("color", "rim")));
        Assert.Same(scene.FactoryBody[0], scene.Bike(0).vehicleBody!.MainTexture);

        // The arguments are the colour index and then the bike index. The same fault that a
        // preview logs as information is an error here, and the bike keeps its texture.
        menu.ApplyColorCustomization(1, 0);
        Assert.True(Log.Contains(LogLevel.Error, ColorError(1)));
        Assert.Same(scene.FactoryBody[0], scene.Bike(0).vehicleBody!.MainTexture);
    }

    /// <summary>
    /// Repeats the logged text word for word, including the index in brackets; a change to the
    /// message has to be made here too. The rim message differs only in one word, which the caller
    /// replaces.
    /// </summary>
    private static string ColorError(int index) =>
        "You haven't properly configured color customizations for this vehicle! Ensure you have assigned a material for your vehicle and the index ["
        + index + "] of this customization exists or isn't null.";
}

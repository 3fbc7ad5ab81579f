/*
 * Buys bikes, tracks and colours through the purchase prompt and checks the money and ownership
 * that result. A test opens a selection, moves to an item, calls Buy to open the prompt and then
 * invokes the accept or cancel button's OnClick, as a press would. Results are read from the menu,
 * from PlayerData.currency in memory and from the stored preferences, which must agree.
 */
namespace BikeRace.Game.Tests.Frontend;

public class MenuPurchaseTests
{
    [Theory]
    [InlineData(MenuScene.BikePrice, true)]
    [InlineData(MenuScene.BikePrice - 1, false)]
    public void A_bike_can_be_bought_with_exactly_its_price_and_not_with_one_less(int balance, bool bought)
    {
        using var fx = new GameFixture();
        Prefs.SetInt("Currency", balance);
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;
        menu.VehicleSelect();
        menu.NextArrow();

        menu.Buy();
        Assert.True(menu.promptPanel!.ActiveSelf);
        // A refusal is only acknowledged, so cancel shows just when the balance covers the price:
        // yes at 2000, no at 1999.
        Assert.Equal(bought, menu.cancel!.Owner.ActiveSelf);
        // A second listener on accept would make one press run two actions.
        Assert.Equal(1, menu.accept!.OnClick.ListenerCount);
        menu.accept.OnClick.Invoke();

        Assert.False(menu.promptPanel.ActiveSelf);
        Assert.Equal(bought, scene.Bike(1).unlocked);
        Assert.Equal(bought, Prefs.GetInt("Viper") == 1);
        // 2000 - 2000 leaves 0, while a refused purchase leaves all 1999.
        int left = bought ? 0 : balance;
        Assert.Equal((left, left), (PlayerData.currency, Prefs.GetInt("Currency")));
        Assert.Equal(bought, menu.selectVehicleButton!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(MenuManager.State.VehicleSelect, 0, "this vehicle")]
    [InlineData(MenuManager.State.TrackSelect, 0, "this track")]
    [InlineData(MenuManager.State.Customize, MenuScene.ColorPrice - 1, "")]
    public void The_prompt_names_what_is_bought(MenuManager.State where, int balance, string what)
    {
        using var fx = new GameFixture();
        Prefs.SetInt("Currency", balance);
        var menu = MenuScene.Build(fx).Menu;
        if (where == MenuManager.State.VehicleSelect) menu.VehicleSelect();
        if (where == MenuManager.State.TrackSelect) menu.TrackSelect();
        if (where == MenuManager.State.Customize)
        {
            menu.VehicleSelect();
            menu.Customize();
            // The 10 is the ID MenuScene gives its first colour, not an index; at 499 the balance
            // is one short of ColorPrice.
            menu.SelectColor(10);
        }
        menu.NextArrow();

        menu.Buy();
        Assert.Equal("NOT ENOUGH CURRENCY", menu.promptTitle!.Text);
        Assert.Equal(what == "" ? "You do not have enough currency to make this purchase" : "You do not have enough currency to buy " + what, menu.promptText!.Text);
        menu.accept!.OnClick.Invoke();

        Prefs.SetInt("Currency", 100000);
        // The stored amount was changed behind the menu's back, so the balance in memory has to be
        // reloaded before the second Buy.
        PlayerData.LoadCurrency();
        if (where == MenuManager.State.Customize) menu.SelectColor(10);
        menu.Buy();
        Assert.Equal("CONFIRM ACTION", menu.promptTitle.Text);
        Assert.Equal(what == "" ? "Do you really want to make this purchase?" : "Do you really want to purchase " + what + "?", menu.promptText.Text);
        menu.cancel!.OnClick.Invoke();
        Assert.False(menu.promptPanel!.ActiveSelf);
        // Cancelling closes the prompt without taking any money.
        Assert.Equal(100000, PlayerData.currency);
    }

    [Fact]
    public void A_bought_track_is_owned_and_can_be_raced()
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;
        menu.TrackSelect();
        menu.NextArrow();

        menu.Buy();
        menu.accept!.OnClick.Invoke();

        Assert.True(scene.Track(1).unlocked);
        // No balance is set in this test: the expected 7000 is the 10000 a new player holds minus
        // TrackPrice, 3000.
        Assert.Equal((1, 10000 - MenuScene.TrackPrice), (Prefs.GetInt("Canyon"), PlayerData.currency));
        Assert.True(menu.raceButton!.Owner.ActiveSelf);
    }
}

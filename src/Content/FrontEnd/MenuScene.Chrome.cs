using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    /// <summary>Centre height of the row of buttons in the bottom bar, from the bottom edge.</summary>
    private const float BottomRow = -MenuStyle.BottomBarHeight / 2f;

    private static readonly Vector2 ActionSize = new(210f, 56f);

    /// <summary>
    /// What stays on screen in every state: the translucent bars, the title, the currency with its
    /// coin, the state's title, the settings button, the price tag (padlock, cart and price) and
    /// the bike's name and statistic bars.
    /// </summary>
    private static void BuildChrome(MenuManager menu, SceneObject root)
    {
        var top = HudWidgets.Box("Top Bar", root, HudWidgets.TopCenter, Vector2.Zero, Vector2.Zero, MenuStyle.Bar);
        top.RectTransform.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, MenuStyle.TopBarHeight));
        HudWidgets.Box("Accent", top.Owner, HudWidgets.BottomCenter, Vector2.Zero, Vector2.Zero, MenuStyle.Accent).RectTransform
            .Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 3f));
        var logo = HudWidgets.Label("Title", top.Owner, HudWidgets.TopLeft, new Vector2(160f, 32f), new Vector2(280f, 60f), MenuStyle.Logo, bold: true,
            text: "<color=#ff8c14>BIKE</color> RACE");
        logo.RichText = true;
        menu.menuState = HudWidgets.Label("Menu State", top.Owner, HudWidgets.TopCenter, new Vector2(0f, 32f), new Vector2(420f, 60f), HudStyle.Heading, TextAnchor.MiddleCenter, bold: true);

        var wallet = HudWidgets.Box("Wallet", top.Owner, HudWidgets.TopRight, new Vector2(-290f, 32f), new Vector2(200f, 42f), new Color(1f, 1f, 1f, 0.08f));
        HudWidgets.Box("Coin", wallet.Owner, HudWidgets.TopLeft, new Vector2(24f, 21f), new Vector2(28f, 28f), HudStyle.Gold, MenuIcons.Coin);
        menu.playerCurrency = HudWidgets.Label("Currency", wallet.Owner, HudWidgets.TopLeft, new Vector2(118f, 21f), new Vector2(148f, 42f), HudStyle.Body, TextAnchor.MiddleRight, bold: true);
        menu.playerCurrency.Color = HudStyle.Gold;
        MenuWidgets.Button("Settings Button", top.Owner, HudWidgets.TopRight, new Vector2(-100f, 32f), new Vector2(160f, 44f), "SETTINGS", menu.Settings);

        var bottom = HudWidgets.Box("Bottom Bar", root, HudWidgets.BottomCenter, Vector2.Zero, Vector2.Zero, MenuStyle.Bar);
        bottom.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, MenuStyle.BottomBarHeight));
        HudWidgets.Box("Accent", bottom.Owner, HudWidgets.TopCenter, Vector2.Zero, Vector2.Zero, MenuStyle.Accent.WithAlpha(0.6f)).RectTransform
            .Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 2f));

        BuildPriceTag(menu, root);
        BuildVehicleStats(menu, root);
    }

    /// <summary>Above the bottom bar: the padlock on what is not owned, the cart of the paint shop and the price.</summary>
    private static void BuildPriceTag(MenuManager menu, SceneObject root)
    {
        var tag = HudWidgets.Group("Price Tag", root, HudWidgets.BottomCenter, new Vector2(0f, -MenuStyle.BottomBarHeight - 34f), new Vector2(320f, 48f));
        menu.locked = HudWidgets.Box("Locked", tag, HudWidgets.TopLeft, new Vector2(60f, 24f), new Vector2(40f, 40f), MenuStyle.Locked, MenuIcons.Padlock);
        menu.cart = HudWidgets.Box("Cart", tag, HudWidgets.TopLeft, new Vector2(60f, 24f), new Vector2(42f, 42f), MenuStyle.Accent, MenuIcons.Cart);
        menu.itemPrice = HudWidgets.Headline("Item Price", tag, HudWidgets.TopLeft, new Vector2(195f, 24f), new Vector2(210f, 48f), HudStyle.Heading);
        menu.itemPrice.Alignment = TextAnchor.MiddleLeft;
        menu.itemPrice.Color = HudStyle.Gold;
    }

    /// <summary>Left of the bike: its name, large, and a card with the four statistic bars that fill towards the bike's values.</summary>
    private static void BuildVehicleStats(MenuManager menu, SceneObject root)
    {
        var stats = HudWidgets.Group("Vehicle Stats", root, HudWidgets.TopLeft, new Vector2(250f, 290f), new Vector2(330f, 360f));
        menu.vehicleStats = stats;
        menu.vehicleName = HudWidgets.Headline("Vehicle Name", stats, HudWidgets.TopLeft, new Vector2(165f, 40f), new Vector2(330f, 70f), MenuStyle.Name);
        menu.vehicleName.Alignment = TextAnchor.MiddleLeft;
        var card = HudWidgets.Card("Card", stats, HudWidgets.TopLeft, new Vector2(165f, 205f), new Vector2(330f, 230f), MenuStyle.Card);
        HudWidgets.Label("Heading", card.Owner, HudWidgets.TopLeft, new Vector2(167f, 28f), new Vector2(290f, 30f), HudStyle.Small, bold: true, text: "PERFORMANCE")
            .Color = HudStyle.Muted;
        menu.speed = StatBar(card.Owner, 0, "SPEED");
        menu.accel = StatBar(card.Owner, 1, "ACCELERATION");
        menu.handling = StatBar(card.Owner, 2, "HANDLING");
        menu.braking = StatBar(card.Owner, 3, "BRAKING");
    }

    private static UiImage StatBar(SceneObject card, int row, string caption)
    {
        float y = 68f + row * 44f;
        HudWidgets.Label(caption, card, HudWidgets.TopLeft, new Vector2(167f, y - 10f), new Vector2(290f, 22f), HudStyle.Small, bold: true, text: caption);
        var fill = HudWidgets.Bar(caption + " Bar", card, HudWidgets.TopLeft, new Vector2(167f, y + 12f), new Vector2(290f, 10f), MenuStyle.Accent);
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>The turntable's arrows at the screen's sides; the menu shows them only where there is something to leaf through.</summary>
    private static void BuildArrows(MenuManager menu, SceneObject root)
    {
        var size = new Vector2(56f, 120f);
        menu.prevArrow = MenuWidgets.IconButton("Previous Arrow", root, new Vector2(0f, 0.5f), new Vector2(36f, 0f), size, MenuIcons.Arrow, menu.PreviousArrow, mirrored: true);
        menu.nextArrow = MenuWidgets.IconButton("Next Arrow", root, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), size, MenuIcons.Arrow, menu.NextArrow);
    }
}

using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    private const int SwatchesPerRow = 4;
    private static readonly Vector2 SwatchSize = new(86f, 84f);

    /// <summary>
    /// The paint shop: a card on the right with a swatch per body colour and per rim, each with its
    /// price (or "Owned") below the colour; BACK, and APPLY or BUY, in the bottom bar; the cart and
    /// its total stand in the price tag. Returns the first colour's swatch.
    /// </summary>
    private static Selectable BuildCustomizePanel(MenuManager menu, SceneObject root)
    {
        var panel = HudWidgets.Fill("Customize Panel", root);
        menu.customizePanel = panel;
        int colorRows = Rows(menu.bodyColors.Length), rimRows = Rows(menu.rims.Length);
        float height = 40f + colorRows * (SwatchSize.Y + 10f) + 40f + rimRows * (SwatchSize.Y + 10f) + 10f;
        var card = HudWidgets.Card("Colors Panel", panel, HudWidgets.TopRight, new Vector2(-210f, 84f + height / 2f), new Vector2(392f, height), MenuStyle.Card);
        menu.colorsPanel = card.Owner;

        float y = 22f;
        Heading(card.Owner, "Body Heading", "BODY COLOUR", y);
        var marks = card.Owner.AddComponent<SwatchMarks>();
        marks.menu = menu;
        var first = Swatches(card.Owner, "Color", menu.bodyColors, y + 20f, menu.SelectColor, out marks.colorMarks);
        y += 40f + colorRows * (SwatchSize.Y + 10f);
        Heading(card.Owner, "Rim Heading", "RIMS", y);
        Swatches(card.Owner, "Rim", menu.rims, y + 20f, menu.SelectRim, out marks.rimMarks);

        BackButton(panel, menu.Back);
        menu.apply = MenuWidgets.Button("Apply Button", panel, HudWidgets.BottomRight, new Vector2(-130f, BottomRow), ActionSize, "APPLY", menu.ApplyCustomizationChanges, primary: true);
        menu.buy = MenuWidgets.Button("Buy Button", panel, HudWidgets.BottomRight, new Vector2(-130f, BottomRow), ActionSize, "BUY", menu.Buy, primary: true);
        return first ?? menu.apply;
    }

    private static int Rows(int count) => Math.Max(1, (count + SwatchesPerRow - 1) / SwatchesPerRow);

    private static void Heading(SceneObject card, string name, string text, float y) =>
        HudWidgets.Label(name, card, HudWidgets.TopLeft, new Vector2(198f, y), new Vector2(356f, 26f), HudStyle.Small, bold: true, text: text).Color = HudStyle.Muted;

    /// <summary>
    /// One swatch button per item starting <paramref name="top"/> below the card's top, showing the
    /// item's texture on the first bike, its name and its price label, framed in the accent colour
    /// while picked (<paramref name="marks"/>, in item order); a click picks the item by its id.
    /// Returns the first swatch.
    /// </summary>
    private static Button? Swatches(SceneObject card, string kind, VisualUpgrade[] items, float top, Action<int> select, out UiImage[] marks)
    {
        Button? first = null;
        marks = new UiImage[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            int id = item.ID;
            var center = new Vector2(18f + SwatchSize.X / 2f + i % SwatchesPerRow * (SwatchSize.X + 4f), top + SwatchSize.Y / 2f + i / SwatchesPerRow * (SwatchSize.Y + 10f));
            marks[i] = HudWidgets.Box(kind + " Mark " + item.name, card, HudWidgets.TopLeft, center, SwatchSize + new Vector2(6f, 6f), MenuStyle.Accent);
            marks[i].Enabled = false;
            var swatch = MenuWidgets.Button(kind + " " + item.name, card, HudWidgets.TopLeft, center, SwatchSize, "", () => select(id));
            var colour = HudWidgets.Box("Swatch", swatch.Owner, HudWidgets.TopCenter, new Vector2(0f, 27f), new Vector2(SwatchSize.X - 10f, 46f), Color.White,
                item.visualUpgrade.Length > 0 ? item.visualUpgrade[0].texture : null);
            colour.UvRect = new UiRect(0.25f, 0.25f, 0.5f, 0.5f);
            HudWidgets.Label("Name", swatch.Owner, HudWidgets.TopCenter, new Vector2(0f, 60f), new Vector2(SwatchSize.X - 2f, 16f), 11f, TextAnchor.MiddleCenter, text: item.name)
                .Color = HudStyle.Muted;
            item.priceText = HudWidgets.Label("Price", swatch.Owner, HudWidgets.TopCenter, new Vector2(0f, 75f), new Vector2(SwatchSize.X, 16f), 13f, TextAnchor.MiddleCenter, bold: true);
            item.priceText.Color = HudStyle.Gold;
            first ??= swatch;
        }
        return first;
    }
}

using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    /// <summary>
    /// The purchase prompt over everything: the screen dims and catches the pointer, a card holds
    /// the title, the text and the accept and cancel buttons (the menu gives them their actions), and
    /// the keys stay inside it while it is open.
    /// </summary>
    private static void BuildPromptPanel(MenuManager menu, SceneObject root)
    {
        var panel = HudWidgets.Cover("Prompt Panel", root, HudStyle.Dim).Owner;
        menu.promptPanel = panel;
        var card = HudWidgets.Card("Prompt Card", panel, HudWidgets.Center, Vector2.Zero, new Vector2(560f, 270f), HudStyle.Card).Owner;
        HudWidgets.Box("Accent", card, HudWidgets.TopCenter, new Vector2(0f, 1.5f), new Vector2(560f, 3f), MenuStyle.Accent);
        menu.promptTitle = HudWidgets.Label("Prompt Title", card, HudWidgets.TopCenter, new Vector2(0f, 48f), new Vector2(500f, 44f), HudStyle.Heading, TextAnchor.MiddleCenter, bold: true);
        menu.promptText = HudWidgets.Label("Prompt Text", card, HudWidgets.TopCenter, new Vector2(0f, 118f), new Vector2(500f, 76f), HudStyle.Body, TextAnchor.MiddleCenter);
        menu.promptText.WordWrap = true;
        menu.promptText.Color = HudStyle.Muted;
        menu.cancel = MenuWidgets.Button("Cancel", card, HudWidgets.BottomCenter, new Vector2(-130f, -50f), new Vector2(220f, 54f), "CANCEL", menu.ClosePromptPanel);
        menu.accept = MenuWidgets.Button("Accept", card, HudWidgets.BottomCenter, new Vector2(130f, -50f), new Vector2(220f, 54f), "OK", menu.ClosePromptPanel, primary: true);
        var layout = card.AddComponent<PromptButtons>();
        layout.accept = menu.accept.GetComponent<RectTransform>();
        layout.cancel = menu.cancel.Owner;
        panel.AddComponent<NavigationScope>().FirstSelected = menu.accept;
        panel.SetActive(false);
    }

    /// <summary>The loading screen: the whole window dark, the track's preview, "LOADING" and the bar filled by the load's progress.</summary>
    private static void BuildLoadingPanel(MenuManager menu, SceneObject root)
    {
        var panel = HudWidgets.Cover("Loading Panel", root, new Color(0.02f, 0.025f, 0.04f)).Owner;
        menu.loadingPanel = panel;
        var frame = HudWidgets.Box("Preview Frame", panel, HudWidgets.Center, new Vector2(0f, -50f), new Vector2(808f, 458f), MenuStyle.Accent.WithAlpha(0.5f));
        HudWidgets.Box("Preview", frame.Owner, HudWidgets.Center, Vector2.Zero, new Vector2(800f, 450f), Color.White, TrackPreview.Render(PreviewWidth, PreviewHeight));
        HudWidgets.Headline("Loading", panel, HudWidgets.Center, new Vector2(0f, 222f), new Vector2(800f, 50f), HudStyle.Heading).Text = "LOADING";
        var bar = HudWidgets.Bar("Loading Bar", panel, HudWidgets.Center, new Vector2(0f, 262f), new Vector2(800f, 12f), MenuStyle.Accent);
        bar.FillAmount = 0f;
        menu.loadingBar = bar;
        panel.SetActive(false);
    }

    /// <summary>
    /// The holder of the level screen, opened by the RACE tile: it covers the menu, keeps the keys
    /// inside it and closes with its CLOSE button. The level screen is put into it by
    /// <see cref="BuildLevelScreen"/>.
    /// </summary>
    private static void BuildLevelSelectionHolder(MenuManager menu, SceneObject root)
    {
        var holder = HudWidgets.Cover("Modes_Selection_Panel", root, new Color(0.02f, 0.025f, 0.04f, 0.92f)).Owner;
        menu.Modes_Selection_Panel = holder;
        BuildLevelScreen(holder);
        var close = MenuWidgets.Button("Close Button", holder, HudWidgets.TopRight, new Vector2(-100f, 40f), new Vector2(160f, 48f), "CLOSE", () => holder.SetActive(false));
        holder.AddComponent<NavigationScope>().FirstSelected = close;
        holder.SetActive(false);
    }

    /// <summary>Fills the level-selection holder with the level screen; until that screen exists the holder shows its title.</summary>
    public static void BuildLevelScreen(SceneObject holder) =>
        HudWidgets.Headline("Levels Title", holder, HudWidgets.TopCenter, new Vector2(0f, 40f), new Vector2(600f, 60f), HudStyle.Heading).Text = "SELECT LEVEL";
}

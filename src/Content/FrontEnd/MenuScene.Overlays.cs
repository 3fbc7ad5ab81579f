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
        var preview = panel.AddComponent<LoadingPreview>();
        preview.menu = menu;
        preview.picture = HudWidgets.Box("Preview", frame.Owner, HudWidgets.Center, Vector2.Zero, new Vector2(800f, 450f), Color.White, menu.menuTracks[0].image);
        HudWidgets.Headline("Loading", panel, HudWidgets.Center, new Vector2(0f, 222f), new Vector2(800f, 50f), HudStyle.Heading).Text = "LOADING";
        var bar = HudWidgets.Bar("Loading Bar", panel, HudWidgets.Center, new Vector2(0f, 262f), new Vector2(800f, 12f), MenuStyle.Accent);
        bar.FillAmount = 0f;
        menu.loadingBar = bar;
        panel.SetActive(false);
    }

    /// <summary>
    /// The RACE tile's screen, the menu's mode selection: CAREER opens the level screen (which sits
    /// behind it and returns to it with BACK), QUICK RACE goes to the track list, CLOSE goes back.
    /// It covers the menu and keeps the keys inside it.
    /// </summary>
    private static void BuildLevelSelectionHolder(MenuManager menu, SceneObject root)
    {
        var holder = HudWidgets.Cover("Modes_Selection_Panel", root, new Color(0.02f, 0.025f, 0.04f, 0.92f)).Owner;
        menu.Modes_Selection_Panel = holder;
        var levels = BuildLevelScreen(menu, root, holder);
        HudWidgets.Headline("Modes Title", holder, HudWidgets.TopCenter, new Vector2(0f, 120f), new Vector2(800f, 60f), HudStyle.Title).Text = "CHOOSE YOUR RACE";
        var career = MenuWidgets.Tile("Career", holder, HudWidgets.Center, new Vector2(-220f, 0f), new Vector2(400f, 180f), "CAREER",
            "Ten levels, each opens the next", () =>
            {
                menu.ButtonSFX();
                holder.SetActive(false);
                levels.SetActive(true);
            }, primary: true);
        MenuWidgets.Tile("Quick Race", holder, HudWidgets.Center, new Vector2(220f, 0f), new Vector2(400f, 180f), "QUICK RACE",
            "Any track, your laps and rivals", () =>
            {
                holder.SetActive(false);
                menu.TrackSelect();
            });
        MenuWidgets.Button("Close Button", holder, HudWidgets.TopRight, new Vector2(-100f, 40f), new Vector2(160f, 48f), "CLOSE", () => holder.SetActive(false));
        holder.AddComponent<NavigationScope>().FirstSelected = career;
        holder.SetActive(false);
    }

    /// <summary>
    /// The level screen behind the mode selection: START races the chosen level, BACK (or Escape)
    /// returns to the mode selection.
    /// </summary>
    private static SceneObject BuildLevelScreen(MenuManager menu, SceneObject root, SceneObject modes)
    {
        var parts = LevelSelectionPanel.Build(root);
        parts.Manager.modeSelectionPanel = modes;
        parts.View.OnStartLevel.AddListener(() =>
        {
            parts.Panel.SetActive(false);
            menu.PlayLevel();
        });
        parts.Panel.AddComponent<NavigationScope>().FirstSelected = parts.StartButton;
        parts.Panel.AddComponent<BackAction>().OnBack.AddListener(parts.Manager.BackBtnClicked);
        parts.Panel.SetActive(false);
        return parts.Panel;
    }
}

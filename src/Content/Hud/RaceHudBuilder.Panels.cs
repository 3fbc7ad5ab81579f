/*
 * Builds the starting grid, pause and fail panels and the screen fade, plus helpers that other HUD
 * panels share: Dimmed, Title, Modal and HideWhenEmpty. A panel is made from the outside in: a
 * full-screen dimmed object, a card centred on it, a heading, then rows and buttons, and last
 * Modal, which needs a finished button to focus. Labels that change during a race are stored on
 * the RaceUI passed in. Positions are element centres measured from the anchor with y growing
 * downwards, so elements anchored to the bottom take a negative y.
 */
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    /// <summary>
    /// Rows are stacked RowHeight + 2 = 32 apart, here and in the results list, so a change resizes
    /// both cards.
    /// </summary>
    private const float RowHeight = 30f;
    private static readonly Vector2 ButtonSize = new(200f, 50f);

    /// <summary>The grid before the countdown: position, rider and bike per slot, and the start button.</summary>
    private static SceneObject BuildGridPanel(RaceUI hud, SceneObject root, int rows)
    {
        var panel = Dimmed("Starting Grid Panel", root);
        // Title area, rows, rules block and button strip: 8 rows give 84 + 256 + 84 + 80 = 504.
        float height = 84f + rows * (RowHeight + 2f) + GridRulesHeight + 80f;
        var card = Card("Grid Card", panel, Center, Vector2.Zero, new Vector2(620f, height), HudStyle.Card).Owner;
        Title(card, "STARTING GRID");
        for (int i = 0; i < rows; i++)
        {
            // Row 0 is centred at 84 and spans 69 to 99, just clear of the title rule, which ends
            // at 67.5; row 1 is centred at 116.
            var backdrop = Box("Grid Row " + (i + 1), card, TopCenter, new Vector2(0f, 84f + i * (RowHeight + 2f)), new Vector2(560f, RowHeight), HudStyle.Row);
            var row = backdrop.Owner;
            var position = Label("Position", row, TopLeft, new Vector2(24f, RowHeight * 0.5f), new Vector2(40f, RowHeight), 18f, TextAnchor.MiddleCenter, bold: true);
            position.Color = HudStyle.Accent;
            var name = Label("Name", row, TopLeft, new Vector2(170f, RowHeight * 0.5f), new Vector2(240f, RowHeight), 18f, bold: true);
            var vehicle = Label("Vehicle", row, TopLeft, new Vector2(420f, RowHeight * 0.5f), new Vector2(250f, RowHeight), 18f);
            vehicle.Color = HudStyle.Muted;
            // Added from the top down, so the order of the list is the order of the slots.
            hud.startingGrid.Add(new RacerInfoUI { position = position, name = name, vehicleName = vehicle });
            HideWhenEmpty(backdrop, name);
        }
        BuildGridRules(hud, card, rows);
        var start = Button("Start Button", card, BottomCenter, new Vector2(0f, -44f), ButtonSize, "START RACE", HudAction.StartCountDown, primary: true);
        Modal(panel, start);
        return panel;
    }

    /// <summary>
    /// Room for the three lines of BuildGridRules; the lowest is centred 68 below the block's top
    /// and ends at 78.
    /// </summary>
    private const float GridRulesHeight = 84f;

    /// <summary>Under the grid rows: the race type and laps, the race's rule in one line, and the keys to ride.</summary>
    private static void BuildGridRules(RaceUI hud, SceneObject card, int rows)
    {
        // Repeats the row arithmetic of the card's height, so the two must change together: with 8
        // rows the block starts at 340.
        float top = 84f + rows * (RowHeight + 2f);
        hud.gridRaceType = Label("Race Type", card, TopCenter, new Vector2(0f, top + 12f), new Vector2(560f, 26f), 22f, TextAnchor.MiddleCenter, bold: true);
        hud.gridRaceType.Color = HudStyle.Accent;
        hud.gridRule = Label("Race Rule", card, TopCenter, new Vector2(0f, top + 40f), new Vector2(580f, 24f), 18f, TextAnchor.MiddleCenter);
        var keys = Label("Ride Keys", card, TopCenter, new Vector2(0f, top + 68f), new Vector2(600f, 20f), 14f, TextAnchor.MiddleCenter, text: RaceRules.Keys);
        keys.Color = HudStyle.Muted;
    }

    /// <summary>
    /// The buttons are 66 apart and 50 high, which leaves 16 between them. The controls page is
    /// built before its button because the click handler captures it, and it hangs on the panel
    /// rather than the card, so it goes away with the panel.
    /// </summary>
    private static SceneObject BuildPausePanel(SceneObject root)
    {
        var panel = Dimmed("Pause Panel", root);
        var card = Card("Pause Card", panel, Center, Vector2.Zero, new Vector2(420f, 396f), HudStyle.Card).Owner;
        Title(card, "PAUSED");
        var resume = Button("Resume Button", card, TopCenter, new Vector2(0f, 120f), ButtonSize, "RESUME", HudAction.PauseResume, primary: true);
        Button("Restart Button", card, TopCenter, new Vector2(0f, 186f), ButtonSize, "RESTART", HudAction.Restart);
        Button("Exit Button", card, TopCenter, new Vector2(0f, 252f), ButtonSize, "MAIN MENU", HudAction.Exit);
        var controls = FrontEnd.ControlsPageBuilder.Build(panel);
        FrontEnd.MenuWidgets.Button("Controls Button", card, TopCenter, new Vector2(0f, 318f), ButtonSize, "CONTROLS", () => controls.Owner.SetActive(true));
        // Escape here is the race's own pause key, which resumes; a back action would pause again.
        Modal(panel, resume);
        return panel;
    }

    /// <summary>Shown when the player is knocked out: the title and reason the race gives, restart or go on.</summary>
    private static SceneObject BuildFailPanel(RaceUI hud, SceneObject root)
    {
        var panel = Dimmed("Fail Panel", root);
        var card = Card("Fail Card", panel, Center, Vector2.Zero, new Vector2(560f, 300f), HudStyle.Card).Owner;
        hud.failTitle = Headline("Fail Title", card, TopCenter, new Vector2(0f, 70f), new Vector2(520f, 60f), 50f);
        hud.failTitle.Color = HudStyle.Warning;
        hud.failReason = Label("Fail Reason", card, TopCenter, new Vector2(0f, 132f), new Vector2(520f, 30f), 22f, TextAnchor.MiddleCenter);
        hud.failReason.Color = HudStyle.Muted;
        // Three buttons of ButtonSize would need 600 on a card 560 wide; at 160 wide and 180 apart
        // they span 520.
        var small = new Vector2(160f, 50f);
        Button("Restart Button", card, BottomCenter, new Vector2(-180f, -50f), small, "RESTART", HudAction.Restart);
        // The results panel adds its own replay button to this list, so code that walks the list
        // reaches both.
        hud.replayButtons.Add(Button("Replay Button", card, BottomCenter, new Vector2(0f, -50f), small, "REPLAY", HudAction.ViewReplay).Owner);
        var exit = Button("Exit Button", card, BottomCenter, new Vector2(180f, -50f), small, "CONTINUE", HudAction.Exit, primary: true);
        Modal(panel, exit, HudAction.Exit);
        return panel;
    }

    /// <summary>Black over everything, transparent until a fade runs; it never catches the pointer.</summary>
    private static UiImage BuildScreenFade(SceneObject root)
    {
        var fade = Cover("Screen Fade", root, Color.Black.WithAlpha(0f));
        fade.RaycastTarget = false;
        return fade;
    }

    /// <summary>
    /// Keeps keys and the pad on the panel's buttons, focusing <paramref name="first"/> first; with
    /// <paramref name="back"/>, Escape and the pad's B run that operation.
    /// </summary>
    private static void Modal(SceneObject panel, Button first, HudAction? back = null)
    {
        panel.AddComponent<NavigationScope>().FirstSelected = first;
        // With no back action the panel gets neither component below; the grid and pause panels
        // are built that way.
        if (back is not { } action) return;
        panel.AddComponent<BackAction>();
        panel.AddComponent<HudBack>().action = action;
    }

    /// <summary>
    /// Pairs a row's backdrop with its name label. The grid and the results list call it once per
    /// row, after the label exists.
    /// </summary>
    private static void HideWhenEmpty(UiImage backdrop, TextLabel name)
    {
        var hide = backdrop.Owner.AddComponent<RowBackdrop>();
        hide.backdrop = backdrop;
        hide.name = name;
    }

    /// <summary>A full-screen panel that darkens the race behind its card.</summary>
    private static SceneObject Dimmed(string name, SceneObject root)
    {
        var panel = Fill(name, root);
        // Added before the caller adds its card, so the dimming lies behind the card and not over
        // it.
        Cover("Dim", panel, HudStyle.Dim);
        return panel;
    }

    /// <summary>
    /// The text box ends at 65 and the accent rule is centred at 66, so content can start at 84,
    /// the offset the grid and results cards count from.
    /// </summary>
    private static TextLabel Title(SceneObject card, string text)
    {
        var title = Label("Title", card, TopCenter, new Vector2(0f, 40f), new Vector2(560f, 50f), HudStyle.Title, TextAnchor.MiddleCenter, bold: true, text: text);
        Box("Title Rule", card, TopCenter, new Vector2(0f, 66f), new Vector2(80f, 3f), HudStyle.Accent);
        return title;
    }
}

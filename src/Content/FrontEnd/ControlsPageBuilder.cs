/*
 * Creates the widgets once and binds them to a single ControlsPage component, which handles the
 * changes made through them. Build adds that component to the panel first, then fills the left of
 * the card with one table row per action and the right with steppers and toggles. BindingButton
 * makes each table cell and leaves its caption label in the page's bindingLabels, so the page can
 * reach it by action and column. Positions are fixed numbers within the card, so a new row or
 * control has to be fitted in by hand.
 */
using BikeRace.Content.Hud;
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Builds the controls page over a whole canvas: the bindings table (action, key, second key, pad
/// button), the steering sensitivities and dead zones, auto-acceleration, the UI scale and the
/// colour-blind HUD palette, a line saying what the last change did, RESET TO DEFAULTS and BACK.
/// The page starts hidden; it keeps key and pad navigation to itself while open and Escape or B closes it.
/// </summary>
internal static class ControlsPageBuilder
{
    /// <summary>
    /// Rows are centred at 132 + 36 × the action's value, so value 3 sits at 240. Value 11 ends at
    /// 544, just above the message line, which starts at 558; value 12 would run into it.
    /// </summary>
    private const float FirstRow = 132f;
    private const float RowStep = 36f;
    /// <summary>
    /// Centre of each binding column, indexed by column number: it needs an entry for every column
    /// up to ControlsPage.PadColumn, or building the table throws.
    /// </summary>
    private static readonly float[] ColumnX = { 330f, 470f, 630f };
    private static readonly Vector2 KeySize = new(128f, 32f);
    private static readonly Vector2 PadSize = new(160f, 32f);
    private const float SideX = 955f;
    private const float SideWidth = 420f;

    public static ControlsPage Build(SceneObject root)
    {
        var panel = Fill("Controls Page", root);
        Cover("Dim", panel, HudStyle.Dim);
        var card = Card("Controls Card", panel, Center, Vector2.Zero, new Vector2(1200f, 660f), HudStyle.Card).Owner;
        // At a large UI scale the page gives up some of its growth rather than leave the window.
        card.AddComponent<FitToCanvas>().size = new Vector2(1240f, 770f);
        // Must exist before the controls below: their handlers are methods of this instance, and
        // BindingButton writes into its label table.
        var page = panel.AddComponent<ControlsPage>();
        Label("Title", card, TopCenter, new Vector2(0f, 40f), new Vector2(560f, 50f), HudStyle.Title, TextAnchor.MiddleCenter, bold: true, text: "CONTROLS");
        Box("Title Rule", card, TopCenter, new Vector2(0f, 66f), new Vector2(80f, 3f), HudStyle.Accent);

        Caption(card, "ACTION", new Vector2(130f, 96f), 200f);
        Caption(card, "KEY", new Vector2(ColumnX[0], 96f), KeySize.X);
        Caption(card, "SECOND KEY", new Vector2(ColumnX[1], 96f), KeySize.X);
        Caption(card, "GAME PAD", new Vector2(ColumnX[2], 96f), PadSize.X);
        Button? first = null;
        foreach (var action in ControlBindings.Actions)
        {
            // The row comes from the enum value, not the loop count, so the order of Actions
            // doesn't move rows, while a gap in the values leaves an empty one.
            float y = FirstRow + (int)action * RowStep;
            Label(action + " Name", card, TopLeft, new Vector2(130f, y), new Vector2(200f, 32f), HudStyle.Body, text: ControlNames.ActionName(action));
            for (int column = 0; column <= ControlsPage.PadColumn; column++)
            {
                var button = BindingButton(page, card, action, column, y);
                // Keeps only the first button made, the first action's main key. Column 0 is
                // interactable for every action, so navigation starts on a button that responds.
                first ??= button;
            }
        }

        Caption(card, "STEERING", new Vector2(SideX, 100f), SideWidth);
        page.keyboardSensitivity = MenuWidgets.Stepper("Keyboard Sensitivity", card, TopLeft, new Vector2(SideX, 140f), SideWidth, "Keyboard speed", page.AdjustKeyboardSensitivity, out _, out _);
        page.keyboardDeadZone = MenuWidgets.Stepper("Keyboard Dead Zone", card, TopLeft, new Vector2(SideX, 184f), SideWidth, "Keyboard dead zone", page.AdjustKeyboardDeadZone, out _, out _);
        page.padSensitivity = MenuWidgets.Stepper("Pad Sensitivity", card, TopLeft, new Vector2(SideX, 228f), SideWidth, "Pad sensitivity", page.AdjustPadSensitivity, out _, out _);
        page.padDeadZone = MenuWidgets.Stepper("Pad Dead Zone", card, TopLeft, new Vector2(SideX, 272f), SideWidth, "Pad dead zone", page.AdjustPadDeadZone, out _, out _);
        // Shifted 60 left because the toggle is 120 narrower than the steppers: both then start at
        // 745 (955 − 210 and 895 − 150).
        page.autoAcceleration = MenuWidgets.Toggle("Auto Acceleration", card, TopLeft, new Vector2(SideX - 60f, 320f), 300f, "Auto-acceleration");
        page.autoAcceleration.OnValueChanged.AddListener(page.SetAutoAcceleration);

        Caption(card, "ACCESSIBILITY", new Vector2(SideX, 384f), SideWidth);
        page.uiScale = MenuWidgets.Stepper("UI Scale", card, TopLeft, new Vector2(SideX, 424f), SideWidth, "UI scale", page.AdjustUiScale, out _, out _);
        page.colourBlindHud = MenuWidgets.Toggle("Colour Blind HUD", card, TopLeft, new Vector2(SideX - 60f, 472f), 300f, "Colour-blind HUD");
        page.colourBlindHud.OnValueChanged.AddListener(page.SetColourBlindHud);

        page.message = Label("Message", card, TopCenter, new Vector2(0f, 574f), new Vector2(1100f, 32f), HudStyle.Body, TextAnchor.MiddleCenter, bold: true);
        page.message.Color = HudStyle.Accent;
        MenuWidgets.Button("Reset Button", card, BottomCenter, new Vector2(-150f, -40f), new Vector2(260f, 48f), "RESET TO DEFAULTS", page.ResetToDefaults);
        // Closing only deactivates the panel; nothing is confirmed or rolled back here, and the
        // widgets stay built.
        MenuWidgets.Button("Back Button", card, BottomCenter, new Vector2(150f, -40f), new Vector2(260f, 48f), "BACK", () => panel.SetActive(false), primary: true);

        panel.AddComponent<NavigationScope>().FirstSelected = first;
        panel.AddComponent<BackAction>().OnBack.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return page;
    }

    private static Button BindingButton(ControlsPage page, SceneObject card, ControlAction action, int column, float y)
    {
        bool pad = column == ControlsPage.PadColumn;
        // A pad cell needs a default button and a second-key cell needs HasSecondKey; the main key
        // always qualifies. Unusable cells are still created, but disabled, so the table and its
        // labels have no holes.
        bool usable = pad ? ControlBindings.DefaultButton(action) is not null : column == 0 || ControlBindings.HasSecondKey(action);
        var button = MenuWidgets.Button(action + " Binding " + column, card, TopLeft, new Vector2(ColumnX[column], y), pad ? PadSize : KeySize,
            "", () => page.StartRebind(action, column), fontSize: HudStyle.Small + 2f);
        button.Interactable = usable;
        // Relies on the button having a child named "Caption"; without it this throws while the
        // page is being built.
        page.bindingLabels[(int)action, column] = button.Owner.Transform.Find("Caption")!.Owner.GetComponent<TextLabel>();
        return button;
    }

    /// <summary>
    /// The text also names the object. It is centred on the position, so a heading given a column's
    /// X lines up with the buttons below it.
    /// </summary>
    private static void Caption(SceneObject card, string text, Vector2 position, float width) =>
        Label(text, card, TopLeft, position, new Vector2(width, 30f), HudStyle.Small, TextAnchor.MiddleCenter, bold: true, text: text).Color = HudStyle.Muted;
}

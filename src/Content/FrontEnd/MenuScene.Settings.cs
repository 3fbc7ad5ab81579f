using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    /// <summary>
    /// Settings: a card with the player's name, the master volume, the graphics level and the
    /// steering toggles (touch or tilt, one at a time, and auto acceleration), CONTROLS opening the
    /// controls page; BACK leaves through
    /// the settings operation, back to where the player came from. Returns the name field.
    /// </summary>
    private static Selectable BuildSettingsPanel(MenuManager menu, SceneObject root)
    {
        var panel = HudWidgets.Fill("Settings Panel", root);
        menu.settingsPanel = panel;
        var card = HudWidgets.Card("Settings Card", panel, HudWidgets.Center, new Vector2(0f, -20f), new Vector2(640f, 400f), HudStyle.Card).Owner;
        // Room for the menu's top and bottom bars too, so a large UI scale does not push the card under them.
        card.AddComponent<FitToCanvas>().size = new Vector2(680f, 700f);
        var controls = new Vector2(440f, 0f);

        SettingCaption(card, "PLAYER NAME", 50f);
        menu.playerName = MenuWidgets.TextField("Player Name", card, HudWidgets.TopLeft, controls + new Vector2(0f, 50f), new Vector2(320f, 44f), "Your name", 16);
        SettingCaption(card, "MASTER VOLUME", 112f);
        menu.masterVolume = MenuWidgets.Slider("Master Volume", card, HudWidgets.TopLeft, controls + new Vector2(0f, 112f), 300f, 0f, 1f);
        SettingCaption(card, "GRAPHICS", 174f);
        menu.graphicLevel = MenuWidgets.Dropdown("Graphic Level", card, HudWidgets.TopLeft, controls + new Vector2(0f, 174f), new Vector2(320f, 44f), Quality.Names);

        SettingCaption(card, "STEERING", 240f);
        var steering = card.AddComponent<ToggleGroup>();
        menu.mobileTouchSteer = MenuWidgets.Toggle("Touch Steer", card, HudWidgets.TopLeft, controls + new Vector2(-80f, 240f), 150f, "Touch");
        menu.mobileTiltSteer = MenuWidgets.Toggle("Tilt Steer", card, HudWidgets.TopLeft, controls + new Vector2(80f, 240f), 150f, "Tilt");
        menu.mobileTouchSteer.Group = steering;
        menu.mobileTiltSteer.Group = steering;
        // The menu sets both toggles itself when one is chosen; only the one switched on picks the control.
        menu.mobileTouchSteer.OnValueChanged.AddListener(on => { if (on) menu.ToggleTouchControl(on); });
        menu.mobileTiltSteer.OnValueChanged.AddListener(on => { if (on) menu.ToggleTiltControl(on); });
        SettingCaption(card, "AUTO ACCELERATION", 300f);
        menu.mobileAutoAcceleration = MenuWidgets.Toggle("Auto Acceleration", card, HudWidgets.TopLeft, controls + new Vector2(-80f, 300f), 150f, "On");

        BackButton(panel, menu.Settings);
        var page = ControlsPageBuilder.Build(panel);
        MenuWidgets.Button("Controls Button", card, HudWidgets.TopLeft, controls + new Vector2(100f, 300f), new Vector2(180f, 44f), "CONTROLS", () => page.Owner.SetActive(true));
        return menu.playerName;
    }

    private static void SettingCaption(SceneObject card, string text, float y) =>
        HudWidgets.Label(text, card, HudWidgets.TopLeft, new Vector2(150f, y), new Vector2(240f, 40f), HudStyle.Body, bold: true, text: text).Color = HudStyle.Muted;
}

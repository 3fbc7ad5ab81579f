using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    /// <summary>
    /// Vehicle selection: the bike on the turntable with its name, bars and price tag (built with
    /// the chrome), and in the bottom bar BACK, CUSTOMIZE and SELECT, or BUY where SELECT stands when
    /// the bike is not owned. Returns SELECT.
    /// </summary>
    private static Selectable BuildVehicleSelectPanel(MenuManager menu, SceneObject root)
    {
        var panel = HudWidgets.Fill("Vehicle Select Panel", root);
        menu.vehicleSelectPanel = panel;
        BackButton(panel, menu.Back);
        menu.customizeButton = MenuWidgets.Button("Customize Button", panel, HudWidgets.BottomRight, new Vector2(-360f, BottomRow), ActionSize, "CUSTOMIZE", menu.Customize);
        menu.selectVehicleButton = MenuWidgets.Button("Select Button", panel, HudWidgets.BottomRight, new Vector2(-130f, BottomRow), ActionSize, "SELECT", menu.ChooseVehicle, primary: true);
        menu.buyVehicleButton = MenuWidgets.Button("Buy Vehicle Button", panel, HudWidgets.BottomRight, new Vector2(-130f, BottomRow), ActionSize, "BUY", menu.Buy, primary: true);
        return menu.selectVehicleButton;
    }

    private static Button BackButton(SceneObject panel, Action back) =>
        MenuWidgets.Button("Back Button", panel, HudWidgets.BottomLeft, new Vector2(130f, BottomRow), new Vector2(180f, 56f), "BACK", back);
}

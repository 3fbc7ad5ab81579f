using Vantor;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Follows the menu's state for what the menu itself leaves alone: the state's title is hidden on
/// the main panel (which has none), and the keyboard focus moves to the panel shown. The panel's
/// main widget becomes the canvas's first focused widget and, when the player is steering with
/// keys or the pad and the focused widget went away with its panel, takes the focus at once (a
/// text field only waits as the first one, so the arrows do not start typing in it).
/// </summary>
public sealed class MenuStateView : Behaviour
{
    public MenuManager? menu;
    public Canvas? canvas;
    public Selectable? main, vehicleSelect, trackSelect, customize, settings;

    private MenuManager.State? shown;

    protected override void OnFrame()
    {
        if (menu is null || canvas is null || menu.state == shown) return;
        shown = menu.state;
        if (menu.menuState is not null) menu.menuState.Enabled = menu.state != MenuManager.State.Main;
        var target = menu.state switch
        {
            MenuManager.State.Main => main,
            MenuManager.State.VehicleSelect => vehicleSelect is { IsInteractive: true } ? vehicleSelect : menu.buyVehicleButton,
            MenuManager.State.TrackSelect => trackSelect is { IsInteractive: true } ? trackSelect : menu.buyTrackButton,
            MenuManager.State.Customize => customize,
            MenuManager.State.Settings => settings,
            _ => null,
        };
        canvas.FirstSelected = target;
        var ui = UiSystem.Current;
        if (!ui.FocusVisible || ui.Selected is { IsInteractive: true }) return;
        ui.Select(target is { IsInteractive: true } and not InputField ? target : null);
    }
}

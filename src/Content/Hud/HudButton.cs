using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// Binds the button on its object to an operation of the race HUD. Button listeners are run-time
/// state that copies of a template lose; this designer value survives copying.
/// </summary>
public sealed class HudButton : Behaviour
{
    public HudAction action;

    /// <summary>Seconds before the countdown starts, for <see cref="HudAction.StartCountDown"/>.</summary>
    public float delay = 1f;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Run);

    private void Run()
    {
        var hud = RaceUI.instance;
        if (hud is null) return;
        switch (action)
        {
            case HudAction.PauseResume: hud.PauseResume(); break;
            case HudAction.Restart: hud.Restart(); break;
            case HudAction.Exit: hud.Exit(); break;
            case HudAction.StartCountDown: hud.StartCountDown(delay); break;
        }
    }
}

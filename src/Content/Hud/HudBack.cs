using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// What Escape or the pad's B does while the panel on this object is shown: runs a HUD operation
/// through the panel's <see cref="BackAction"/>. Like <see cref="HudButton"/>, it survives copying.
/// </summary>
public sealed class HudBack : Behaviour
{
    public HudAction action;

    protected override void OnCreate() => GetComponent<BackAction>()?.OnBack.AddListener(() => HudButton.Perform(action));
}

namespace BikeRace.Engine;

/// <summary>
/// A screen's "back": Escape or the game pad's B raises <see cref="OnBack"/> of the most recently
/// activated active back action (none active: nothing happens). Screens that read Escape themselves
/// simply have none.
/// </summary>
public sealed class BackAction : Behaviour
{
    public UiEvent OnBack { get; } = new();

    protected override void OnEnabled() => UiSystem.Current.BackActionEnabled(this);

    protected override void OnDisabled() => UiSystem.Current.BackActionDisabled(this);
}

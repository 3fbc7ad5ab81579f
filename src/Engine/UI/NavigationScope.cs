namespace BikeRace.Engine;

/// <summary>
/// Keeps key and game-pad navigation inside this object while it is active: put it on a modal
/// panel (a confirmation prompt over a menu) and only the widgets below it can take the focus.
/// When several scopes are active, the most recently activated one wins. When the scope goes away
/// the focus returns to the widget that had it before, if that one can still take it.
/// </summary>
public sealed class NavigationScope : Behaviour
{
    [Persist] private Selectable? firstSelected;

    /// <summary>Widget focused by the first navigation press inside the scope; none means the first one in hierarchy order. Default none.</summary>
    public Selectable? FirstSelected { get => firstSelected; set => firstSelected = value; }

    protected override void OnEnabled() => UiSystem.Current.ScopeEnabled(this);

    protected override void OnDisabled() => UiSystem.Current.ScopeDisabled(this);
}

namespace BikeRace.Engine;

public sealed partial class UiSystem
{
    private readonly List<(NavigationScope Scope, Selectable? Before)> scopes = new();
    private readonly List<BackAction> backActions = new();

    /// <summary>The most recently activated active navigation scope, or null.</summary>
    public NavigationScope? ActiveScope
    {
        get
        {
            for (int i = scopes.Count - 1; i >= 0; i--)
                if (scopes[i].Scope.IsActiveAndEnabled) return scopes[i].Scope;
            return null;
        }
    }

    /// <summary>The most recently activated active back action, or null.</summary>
    public BackAction? ActiveBackAction
    {
        get
        {
            for (int i = backActions.Count - 1; i >= 0; i--)
                if (backActions[i].IsActiveAndEnabled) return backActions[i];
            return null;
        }
    }

    internal void ScopeEnabled(NavigationScope scope)
    {
        scopes.RemoveAll(s => ReferenceEquals(s.Scope, scope));
        scopes.Add((scope, Selected));
    }

    /// <summary>Hands the focus back to the widget that had it when the scope opened, if the focus was inside the scope.</summary>
    internal void ScopeDisabled(NavigationScope scope)
    {
        int index = scopes.FindIndex(s => ReferenceEquals(s.Scope, scope));
        if (index < 0) return;
        var before = scopes[index].Before;
        scopes.RemoveAt(index);
        var focus = Selected;
        if (focus is not null && !IsWithin(focus.Owner, scope.Owner)) return;
        Select(before is { IsDestroyed: false, IsInteractive: true } ? before : null, true);
    }

    internal void BackActionEnabled(BackAction action)
    {
        backActions.Remove(action);
        backActions.Add(action);
    }

    internal void BackActionDisabled(BackAction action) => backActions.Remove(action);
}

namespace BikeRace.Engine;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/> is set, a click cannot turn the last one off.</summary>
public sealed class ToggleGroup : Behaviour
{
    [Persist] private bool allowSwitchOff;
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether all toggles may be off. Default false.</summary>
    public bool AllowSwitchOff
    {
        get => allowSwitchOff;
        set => allowSwitchOff = value;
    }

    public bool AnyTogglesOn()
    {
        foreach (var toggle in toggles)
            if (toggle.IsOn) return true;
        return false;
    }

    /// <summary>Turns every toggle of the group off, raising their change events.</summary>
    public void SetAllTogglesOff()
    {
        bool allowed = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var toggle in toggles.ToArray()) toggle.IsOn = false;
        }
        finally
        {
            allowSwitchOff = allowed;
        }
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var other in toggles)
            if (!ReferenceEquals(other, toggle) && other.IsOn) return true;
        return false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle on, bool notify)
    {
        foreach (var toggle in toggles.ToArray())
            if (!ReferenceEquals(toggle, on)) toggle.Set(false, notify);
    }
}

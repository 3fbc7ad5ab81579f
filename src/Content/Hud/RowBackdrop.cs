namespace BikeRace.Content.Hud;

/// <summary>Shows a list row's backdrop only while the row names someone, so a grid smaller than the list shows no empty bars.</summary>
public sealed class RowBackdrop : Behaviour
{
    public UiImage? backdrop;
    public TextLabel? name;

    protected override void OnAfterFrame()
    {
        if (backdrop is not null && name is not null) backdrop.Enabled = name.Text != "";
    }
}

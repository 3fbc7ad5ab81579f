/// <summary>Marks its menu bike as the one shown, so colour buttons know which bike they paint.</summary>
public sealed class get_Val : Behaviour
{
    /// <summary>This bike's index among the menu bikes.</summary>
    public int Index;

    /// <summary>The bike's material that colour buttons paint.</summary>
    public Material? Player_m;

    protected override void OnEnabled() => ShareValues.Bikes_Values = Index;
}

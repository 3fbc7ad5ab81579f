/// <summary>Shows the environment of the selected level: the child whose index is the level id.</summary>
public sealed class open_s : Behaviour
{
    protected override void OnEnabled()
    {
        int level = PlayerDataa.SelectedLevelIndex;
        if (level >= 0 && level < Transform.ChildCount) Transform.GetChild(level).Owner.SetActive(true);
    }
}

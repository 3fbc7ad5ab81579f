/// <summary>The level progression kept in the store: which level to race next and how many are playable.</summary>
public static class PlayerDataa
{
    /// <summary>The last level id written through <see cref="SelectedLevelID"/>; reads always go to the store.</summary>
    private static int selectedLevelID;

    /// <summary>Number of levels of the game.</summary>
    public static int totalLevels = 10;

    /// <summary>The level to race, 0..9; 0 when nothing is stored. Writing it saves the store at once.</summary>
    public static int SelectedLevelID
    {
        get => Prefs.GetInt("SelectedLevelID", 0);
        set
        {
            selectedLevelID = value;
            Prefs.SetInt("SelectedLevelID", selectedLevelID);
            Prefs.Save();
        }
    }

    /// <summary>Number of playable levels: level n (0-based) is playable when n is below it. 1 when nothing is stored.</summary>
    public static int TotalLevelUnlocked() => Prefs.GetInt("LevelsUnlocked", 1);
}

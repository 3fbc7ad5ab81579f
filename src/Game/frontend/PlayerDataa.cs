/// <summary>The level progression kept in the store: which level to race next and how many are playable.</summary>
public static class PlayerDataa
{
    /// <summary>The last level id written through <see cref="SelectedLevelID"/>; reads always go to the store.</summary>
    private static int selectedLevelID;

    /// <summary>Number of levels of the game.</summary>
    public static int totalLevels = 10;

    /// <summary>
    /// The level to race, 0..9; 0 when nothing is stored. Any other stored number is handed on as it is: the
    /// race start-up reads it as "no level" and keeps the scene's own race type. Writing it saves the store at the end of the frame.
    /// </summary>
    public static int SelectedLevelID
    {
        get => StoredSettings.Int("SelectedLevelID", 0, int.MinValue, int.MaxValue);
        set
        {
            SelectLevelUntilExit(value);
            Prefs.SaveSoon();
        }
    }

    /// <summary>
    /// Selects the level like <see cref="SelectedLevelID"/> but asks for no save of its own: the save at exit keeps
    /// it. For a level named on the command line, which the next run's command line names again.
    /// </summary>
    public static void SelectLevelUntilExit(int level)
    {
        selectedLevelID = level;
        Prefs.SetInt("SelectedLevelID", selectedLevelID);
    }

    /// <summary>
    /// The selected level as an index into the levels, for the front end: a stored number outside
    /// 0..9 is clamped into it with a warning naming the key; 0 when nothing usable is stored.
    /// </summary>
    public static int SelectedLevelIndex => StoredSettings.Clamped("SelectedLevelID", 0, 0, totalLevels - 1);

    /// <summary>Number of playable levels: level n (0-based) is playable when n is below it. 1 when nothing usable is stored.</summary>
    public static int TotalLevelUnlocked() => StoredSettings.Int("LevelsUnlocked", 1, 1, totalLevels);
}

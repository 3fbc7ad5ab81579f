/// <summary>
/// The player's best result per level: finishing position under "LevelBest" + level (int, 1 = won)
/// and the race time of that finish under "LevelBestTime" + level (float seconds). A better position
/// wins; the same position with a quicker time replaces the time. Races started from the track list
/// are not levels and record nothing.
/// </summary>
public static class LevelRecords
{
    private const string PositionKey = "LevelBest";
    private const string TimeKey = "LevelBestTime";

    /// <summary>Records a finish of the selected level; positions below 1 (not yet ranked) are ignored.</summary>
    public static void RecordFinish(int position, float seconds)
    {
        if (RaceLaunch.fromTrackSelection || position < 1) return;
        int level = PlayerDataa.SelectedLevelID;
        if (level < 0 || level >= PlayerDataa.totalLevels) return;
        if (TryGetBest(level, out int bestPosition, out float bestTime)
            && (bestPosition < position || (bestPosition == position && bestTime <= seconds))) return;
        Prefs.SetInt(PositionKey + level, position);
        Prefs.SetFloat(TimeKey + level, seconds);
        Prefs.Save();
    }

    /// <summary>The stored best of <paramref name="level"/>; false when it was never finished or the stored value is unusable.</summary>
    public static bool TryGetBest(int level, out int position, out float seconds)
    {
        position = Prefs.GetInt(PositionKey + level, 0);
        seconds = Prefs.GetFloat(TimeKey + level, 0f);
        if (float.IsNaN(seconds) || seconds < 0f) seconds = 0f;
        return position >= 1;
    }
}

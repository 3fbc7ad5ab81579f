/// <summary>
/// How the race now loading was chosen, for this run of the game: from the menu's track list (the
/// track entry's race type holds) or as a level (the level decides the race type).
/// </summary>
public static class RaceLaunch
{
    /// <summary>True when the player started the race from the track list rather than as a level.</summary>
    public static bool fromTrackSelection;
}

namespace Vantor;

public sealed partial class RaceManager
{
    /// <summary>
    /// The track scene each level is raced on, level 0 first: the first five levels visit every
    /// track once, the rest return to the tracks whose menu entries suit an elimination or a drift.
    /// </summary>
    private static readonly string[] LevelTracks =
    {
        "BikeRace", "NightStreet", "MountainPass", "CoastalRun", "BikeRace",
        "BikeRace", "BikeRace", "NightStreet", "BikeRace", "NightStreet",
    };

    /// <summary>The track scene of a level; any level outside 0..9 races the "BikeRace" track.</summary>
    public static string TrackOfLevel(int level) => level >= 0 && level < LevelTracks.Length ? LevelTracks[level] : LevelTracks[0];

    /// <summary>
    /// The menu entry a level is raced from: the level's track with the level's race type, else
    /// the level's track (the race then plays the level's type), else any track with that type;
    /// -1 when there is none of these.
    /// </summary>
    public static int MenuEntryOfLevel(MenuTrack[] tracks, int level, RaceType wanted)
    {
        string scene = TrackOfLevel(level);
        int index = Array.FindIndex(tracks, t => t.sceneName == scene && t.raceType == wanted);
        if (index < 0) index = Array.FindIndex(tracks, t => t.sceneName == scene);
        if (index < 0) index = Array.FindIndex(tracks, t => t.raceType == wanted);
        return index;
    }
}

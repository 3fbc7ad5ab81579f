namespace Vantor;

/// <summary>A track the main menu offers, with the race settings the player adjusts before starting.</summary>
[Serializable]
public sealed class MenuTrack
{
    /// <summary>Shown name; also the store key of its ownership flag.</summary>
    public string name = "";

    /// <summary>Shown as it is.</summary>
    public string trackLength = "";

    /// <summary>Scene loaded for the race; also the suffix of its best-time key.</summary>
    public string sceneName = "";

    public Texture? image;
    public RaceManager.RaceType raceType;
    public OpponentControl.AiDifficulty aiDifficulty;

    /// <summary>1..1000 through the menu's buttons.</summary>
    public int laps;

    /// <summary>Opponents, 0..the menu's maxOpponents through its buttons.</summary>
    public int aiCount;

    public int price;

    /// <summary>Owned; a designer value of true marks the track owned from the start.</summary>
    public bool unlocked;

    /// <summary>Vehicle resource this track is raced with instead of the chosen bike; empty rides the chosen bike.</summary>
    public string playerVehicle = "";
}

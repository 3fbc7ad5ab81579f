namespace Vantor;

/// <summary>Copies the race choices the front end stored into the race manager when the race scene is created.</summary>
public sealed class DataLoader : Behaviour
{
    /// <summary>Resource folder of the player vehicle templates.</summary>
    public string ResourceFolder = "PlayerVehicles/";

    /// <summary>Reads the stored race preferences; a key that is not stored leaves the designer's value.</summary>
    public void LoadRacePreferences()
    {
        var race = RaceManager.instance;
        if (race is null) return;

        if (Prefs.HasKey("PlayerVehicle"))
        {
            string vehicle = Prefs.GetString("PlayerVehicle");
            Log.Info("Loading Player Vehicle : " + vehicle);
            race.playerCar = Resources.LoadTemplate(ResourceFolder + vehicle);
        }
        if (Prefs.HasKey("PlayerName") && Prefs.GetString("PlayerName") != "")
        {
            string name = Prefs.GetString("PlayerName");
            Log.Info("Loading Player Name : " + name);
            race.playerName = name;
        }
        if (Prefs.HasKey("Laps"))
        {
            int laps = Prefs.GetInt("Laps");
            Log.Info("Loading Laps : " + Numbers.Plain(laps));
            race.totalLaps = laps;
        }
        if (Prefs.HasKey("Opponents"))
        {
            int racers = Prefs.GetInt("Opponents") + 1;
            Log.Info("Loading Racers : " + Numbers.Plain(racers));
            race.totalRacers = racers;
        }
        if (Prefs.HasKey("AiDifficulty") && DifficultyOf(Prefs.GetString("AiDifficulty")) is { } difficulty)
        {
            Log.Info("Loading AI Difficulty : " + difficulty);
            race.aiDifficulty = difficulty;
        }
        if (Prefs.HasKey("RaceType"))
        {
            string type = Prefs.GetString("RaceType");
            if (type == "")
            {
                Log.Info("Race type was not loaded");
                return;
            }
            if (RaceTypeOf(type) is { } raceType)
            {
                Log.Info("Loading Race Type : " + raceType);
                race._raceType = raceType;
            }
        }
    }

    /// <summary>Difficulty names as the front end writes them; "Medium" is accepted beside the stored "Meduim".</summary>
    internal static OpponentControl.AiDifficulty? DifficultyOf(string name) => name switch
    {
        "Easy" => OpponentControl.AiDifficulty.Easy,
        "Medium" or "Meduim" => OpponentControl.AiDifficulty.Meduim,
        "Hard" => OpponentControl.AiDifficulty.Hard,
        _ => null,
    };

    /// <summary>Race type names, exact and case-sensitive.</summary>
    internal static RaceManager.RaceType? RaceTypeOf(string name) => name switch
    {
        "Circuit" => RaceManager.RaceType.Circuit,
        "LapKnockout" => RaceManager.RaceType.LapKnockout,
        "TimeTrial" => RaceManager.RaceType.TimeTrial,
        "SpeedTrap" => RaceManager.RaceType.SpeedTrap,
        "Checkpoints" => RaceManager.RaceType.Checkpoints,
        "Elimination" => RaceManager.RaceType.Elimination,
        "Drift" => RaceManager.RaceType.Drift,
        _ => null,
    };
}

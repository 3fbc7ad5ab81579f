namespace Vantor;

/// <summary>Copies the race choices the front end stored into the race manager when the race scene is created.</summary>
public sealed class DataLoader : Behaviour
{
    /// <summary>Resource folder of the player vehicle templates.</summary>
    public string ResourceFolder = "PlayerVehicles/";

    /// <summary>
    /// Reads the stored race preferences; a key that is not stored leaves the designer's value, and one that is
    /// unusable (wrong type, out of range, a bike that no longer exists) leaves it too, with a warning.
    /// </summary>
    public void LoadRacePreferences()
    {
        var race = RaceManager.instance;
        if (race is null) return;

        if (Prefs.HasKey("PlayerVehicle")) LoadPlayerVehicle(race, StoredSettings.String("PlayerVehicle", ""));
        string name = PlayerName.Clean(StoredSettings.String("PlayerName", ""));
        if (name != "")
        {
            Log.Info("Loading Player Name : " + name);
            race.playerName = name;
        }
        if (Prefs.HasKey("Laps"))
        {
            int laps = StoredSettings.Int("Laps", race.totalLaps, 1, 1000);
            Log.Info("Loading Laps : " + Numbers.Plain(laps));
            race.totalLaps = laps;
        }
        if (Prefs.HasKey("Opponents"))
        {
            int racers = StoredSettings.Int("Opponents", race.totalRacers - 1, 0, GridSize() - 1) + 1;
            Log.Info("Loading Racers : " + Numbers.Plain(racers));
            race.totalRacers = racers;
        }
        if (Prefs.HasKey("AiDifficulty") && DifficultyOf(StoredSettings.String("AiDifficulty", "")) is { } difficulty)
        {
            Log.Info("Loading AI Difficulty : " + difficulty);
            race.aiDifficulty = difficulty;
        }
        if (Prefs.HasKey("RaceType"))
        {
            string type = StoredSettings.String("RaceType", "");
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

    /// <summary>The stored bike, or the first player bike when it was renamed or removed since it was chosen.</summary>
    private void LoadPlayerVehicle(RaceManager race, string vehicle)
    {
        string shown = PlayerName.Clean(vehicle);
        Log.Info("Loading Player Vehicle : " + shown);
        var template = vehicle == "" ? null : Resources.LoadTemplate(ResourceFolder + vehicle);
        if (template is not null)
        {
            race.playerCar = template;
            return;
        }
        var first = Resources.LoadAllTemplates(ResourceFolder).FirstOrDefault();
        if (first is null)
        {
            Log.Warning($"Stored player vehicle \"{shown}\" does not exist and there is no bike under {ResourceFolder}; keeping the scene's bike.");
            return;
        }
        Log.Warning($"Stored player vehicle \"{shown}\" does not exist; riding {first.Name} instead.");
        race.playerCar = first;
    }

    /// <summary>Grid slots of the scene; without a grid any count is let through (the spawning clamps it).</summary>
    private static int GridSize()
    {
        var grid = SceneObject.FindWithTag("spawn")?.Transform;
        if (grid is null) return int.MaxValue;
        var slots = new List<Transform>();
        RaceNodes.CollectBelow(grid, slots);
        return slots.Count == 0 ? int.MaxValue : slots.Count;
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

namespace BikeRace;

/// <summary>What the command line asked for.</summary>
public sealed partial record GameOptions
{
    /// <summary>Scene name or build index to start in; null starts build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Level number to select before the scene starts; null keeps the stored choice.</summary>
    public int? Level { get; init; }

    /// <summary>Folder of the key-value store; null uses BIKERACE_DATA_DIR or the user's data folder.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds per headless frame (default 1/60).</summary>
    public float Dt { get; init; } = 1f / 60f;

    public string? Screenshot { get; init; }

    public bool Autopilot { get; init; }

    /// <summary>Opponents beside the player's bike in a race (clamped to the grid); null keeps the stored choice.</summary>
    public int? Opponents { get; init; }

    /// <summary>Advertising off: no ad service is installed and the ad manager never initialises.</summary>
    public bool NoAds { get; init; }

    /// <summary>WAV file that receives the mixed sound from the first frame to the exit; null writes none.</summary>
    public string? AudioOut { get; init; }
}

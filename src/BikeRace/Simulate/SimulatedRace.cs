namespace BikeRace;

/// <summary>
/// One simulated race in this process, as a worker runs it: a fresh data folder holding the race
/// choices the front end would have stored, then exactly the run <c>BikeRace --headless --autopilot
/// --no-ads --seed N</c> makes, with its results written to a file.
/// </summary>
internal static class SimulatedRace
{
    public static int Run(SimulationSetup setup, int seed, string resultFile)
    {
        var folder = Directory.CreateTempSubdirectory("bikerace-race-");
        try
        {
            StoreChoices(folder.FullName, setup);
            return GameHost.Run(OptionsFor(setup, seed, folder.FullName, resultFile));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The headless run of one race of <paramref name="setup"/>.</summary>
    public static GameOptions OptionsFor(SimulationSetup setup, int seed, string dataDir, string resultFile) => new()
    {
        Scene = setup.Scene,
        Level = setup.Level,
        DataDir = dataDir,
        Seed = seed,
        Headless = true,
        Autopilot = true,
        NoAds = true,
        Dt = setup.Dt,
        Frames = (int)Math.Ceiling(setup.MaxMinutes * 60f / setup.Dt),
        ResultOut = resultFile,
    };

    /// <summary>Stores the choices the race scene's preference loader reads, as the front end stores them.</summary>
    private static void StoreChoices(string folder, SimulationSetup setup)
    {
        var store = KeyValueStore.Open(folder);
        if (setup.Laps is { } laps) store.SetInt("Laps", laps);
        if (setup.Opponents is { } opponents) store.SetInt("Opponents", opponents);
        if (setup.Difficulty is { } difficulty) store.SetString("AiDifficulty", difficulty);
        if (setup.Bike is { } bike) store.SetString("PlayerVehicle", bike);
        if (setup.RaceType is { } type)
        {
            store.SetString("RaceType", type);
            // Only a level outside 0..9 leaves the stored race type in charge.
            if (setup.Level is null) store.SetInt("SelectedLevelID", -1);
        }
        store.Save();
    }
}

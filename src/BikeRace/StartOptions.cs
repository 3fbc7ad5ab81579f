namespace BikeRace;

/// <summary>Hands the command line's game choices to the game's scripts.</summary>
internal static class StartOptions
{
    public static void Apply(GameOptions options)
    {
        LaunchOptions.Reset();
        LaunchOptions.level = options.Level;
        LaunchOptions.autopilot = options.Autopilot;
        LaunchOptions.headless = options.Headless;
    }

    public static bool ShouldStop() => LaunchOptions.stopRequested;
}

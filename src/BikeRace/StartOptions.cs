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
        LaunchOptions.opponents = options.Opponents;
        if (options.Level is { } level) PlayerDataa.SelectLevelUntilExit(level);
    }

    /// <summary>
    /// A script or a stop signal asked to stop, or a headless autopilot race has been over for a few
    /// seconds (so a whole race can run unattended and print its standings).
    /// </summary>
    public static bool ShouldStop() =>
        LaunchOptions.stopRequested || StopSignals.Requested || (LaunchOptions.headless && LaunchOptions.autopilot && Vantor.RaceRunReport.AutopilotRunIsOver());
}

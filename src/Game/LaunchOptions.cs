/// <summary>
/// What the player asked for on the command line, for the game's scripts to read: a level to
/// race, the computer riding the player's bike, and whether the run has no window.
/// </summary>
public static class LaunchOptions
{
    /// <summary>Level chosen on the command line, or null to keep the stored choice.</summary>
    public static int? level;

    /// <summary>The AI driver rides the player's bike.</summary>
    public static bool autopilot;

    /// <summary>No window and no sound device.</summary>
    public static bool headless;

    /// <summary>Opponents beside the player chosen on the command line, over the scene's and the stored count; null keeps those.</summary>
    public static int? opponents;

    /// <summary>Set by a script when a scripted run has seen what it came for; the main loop then ends.</summary>
    public static bool stopRequested;

    public static void Reset()
    {
        level = null;
        autopilot = false;
        headless = false;
        opponents = null;
        stopRequested = false;
    }
}

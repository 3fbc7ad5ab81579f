namespace BikeRace;

/// <summary>Runs the frame loop in a desktop window.</summary>
internal static class WindowLoop
{
    public static int Run(Runtime runtime, GameOptions options)
    {
        Console.Error.WriteLine("error: the window is not available in this build yet; use --headless");
        return 1;
    }
}

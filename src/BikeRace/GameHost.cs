using BikeRace.Content;

namespace BikeRace;

/// <summary>Sets up the store, the content, the platform and the first scene, then runs the frame loop headless or in a window.</summary>
public static class GameHost
{
    public static int Run(GameOptions options)
    {
        string directory = options.DataDir ?? KeyValueStore.DefaultDirectory();
        string? problem = StartChecks.DataDirectoryProblem(directory)
            ?? (options.Screenshot is { } shot ? StartChecks.ScreenshotProblem(shot) : null);
        if (problem is not null)
        {
            Console.Error.WriteLine($"error: {problem}");
            return 1;
        }

        using var runtime = new Runtime();
        using var folderLock = DataFolderLock.TryAcquire(directory, out string lockProblem, out bool heldElsewhere);
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"error: {lockProblem}");
            return 1;
        }
        if (folderLock is null) Log.Warning(lockProblem);
        Prefs.Use(KeyValueStore.Open(directory));
        using var signals = StopSignals.Listen();
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        GameContent.Register();
        StartOptions.Apply(options);

        WindowLoop? window = null;
        if (!options.Headless)
        {
            window = WindowLoop.Open(runtime, options);
            if (window is null) return 1;
        }
        try
        {
            if (!StartFirstScene(options.Scene)) return 1;
            int code = window?.Run(runtime) ?? RunHeadless(runtime, options);
            // A run that ended in a race scene leaves its standings on standard output.
            Console.Out.Write(Vantor.RaceRunReport.Describe() ?? "");
            return code;
        }
        finally
        {
            Prefs.Save();
            window?.Dispose();
        }
    }

    private static bool StartFirstScene(string? scene)
    {
        var target = scene is null
            ? Scenes.Find(0)
            : int.TryParse(scene, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index)
                ? Scenes.Find(index)
                : Scenes.Find(scene);
        if (target is null)
        {
            if (scene is null) return true;
            Console.Error.WriteLine($"error: no scene '{scene}'; scenes: {string.Join(", ", Scenes.Registered.OrderBy(s => s.BuildIndex).Select(s => $"{s.BuildIndex} {s.Name}"))}");
            return false;
        }
        Scenes.LoadNow(target.Name);
        return true;
    }

    private static int RunHeadless(Runtime runtime, GameOptions options)
    {
        int frame = 0;
        while (!runtime.QuitRequested && (options.Frames is null || frame < options.Frames) && !StartOptions.ShouldStop())
        {
            runtime.RunFrame(options.Dt);
            frame++;
        }
        return 0;
    }
}

using BikeRace.Content;

namespace BikeRace;

/// <summary>Sets up the store, the content, the platform and the first scene, then runs the frame loop headless or in a window.</summary>
public static class GameHost
{
    public static int Run(GameOptions options)
    {
        using var runtime = new Runtime();
        var store = KeyValueStore.Open(options.DataDir ?? KeyValueStore.DefaultDirectory());
        Prefs.Use(store);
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

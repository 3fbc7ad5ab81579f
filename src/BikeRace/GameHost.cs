using BikeRace.Content;

namespace BikeRace;

/// <summary>Sets up the store, the content, the platform and the first scene, then runs the frame loop headless or in a window.</summary>
public static class GameHost
{
    public static int Run(GameOptions options)
    {
        StartUpCollections.Hold();
        try
        {
            return RunGame(options);
        }
        finally
        {
            // A run that ends before its first frame (a bad option, say) lets collections go too.
            StartUpCollections.Release();
        }
    }

    private static int RunGame(GameOptions options)
    {
        string directory = options.DataDir ?? KeyValueStore.DefaultDirectory();
        string? problem = StartChecks.DataDirectoryProblem(directory)
            ?? (options.Screenshot is { } shot ? StartChecks.ScreenshotProblem(shot) : null)
            ?? RunAnalysis.Problem(options);
        if (problem is not null)
        {
            Console.Error.WriteLine($"error: {problem}");
            return 1;
        }

        // Headless, nobody sees the race, and nobody hears it unless it is written to a file.
        using var runtime = new Runtime { Presents = !options.Headless || options.AudioOut is not null };
        runtime.AddModule(new PrefsSaving());
        using var analysis = RunAnalysis.Attach(runtime, options);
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
            window = WindowLoop.Begin(runtime, options);
            if (window is null) return 1;
        }
        try
        {
            if (options.AudioOut is { } audioOut && !AudioOutput.Start(audioOut)) return 1;
            // Nobody can answer the start screen's terms in a headless run: it races the level.
            string? scene = options.Scene ?? (options.Headless ? Vantor.RaceManager.TrackOfLevel(PlayerDataa.SelectedLevelID) : null);
            var first = FindFirstScene(scene, out bool found);
            if (!found) return 1;
            Advertising.Start(!options.NoAds);
            // A scene chosen on the command line skips the start scene's splash, so its ads would
            // still be starting when it asks for a banner: wait for the service here instead.
            if (scene is not null && !Advertising.Ready)
            {
                if (window is null) RunUntil(runtime, options, () => Advertising.Ready, Advertising.StartUpLimit);
                else if (window.FinishOpening()) window.RunUntil(runtime, () => Advertising.Ready, Advertising.StartUpLimit);
                else return 1;
            }
            // A window opens on a worker meanwhile.
            if (first is not null) Scenes.LoadNow(first.Name);
            if (window is not null && !window.FinishOpening()) return 1;
            int code = window?.Run(runtime) ?? RunHeadless(runtime, options, analysis);
            // A run that ended in a race scene leaves its standings on standard output.
            string? standings = Vantor.RaceRunReport.Describe();
            Console.Out.Write(standings ?? "");
            analysis?.Finish(standings, Console.Out);
            return code;
        }
        finally
        {
            Prefs.Save();
            window?.Dispose();
        }
    }

    /// <summary>The scene to start in (null: no scene registered at build index 0); <paramref name="found"/> is false for an unknown name or index.</summary>
    private static SceneRegistration? FindFirstScene(string? scene, out bool found)
    {
        found = true;
        var target = scene is null
            ? Scenes.Find(0)
            : int.TryParse(scene, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index)
                ? Scenes.Find(index)
                : Scenes.Find(scene);
        if (target is null)
        {
            if (scene is null) return null;
            Console.Error.WriteLine($"error: no scene '{scene}'; scenes: {string.Join(", ", Scenes.Registered.OrderBy(s => s.BuildIndex).Select(s => $"{s.BuildIndex} {s.Name}"))}");
            found = false;
        }
        return target;
    }

    private static void RunUntil(Runtime runtime, GameOptions options, Func<bool> done, float seconds)
    {
        for (float waited = 0f; !done() && waited < seconds; waited += options.Dt) runtime.RunFrame(options.Dt);
    }

    private static int RunHeadless(Runtime runtime, GameOptions options, RunAnalysis? analysis)
    {
        int frame = 0;
        while (!runtime.QuitRequested && (options.Frames is null || frame < options.Frames) && !(analysis?.ShouldStop() ?? StartOptions.ShouldStop()))
        {
            runtime.RunFrame(options.Dt);
            if (frame++ == 0) StartUpCollections.Release();
        }
        return 0;
    }
}

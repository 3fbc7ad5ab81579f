using BikeRace.Content;
using Vantor;

namespace BikeRace.Benchmarks;

/// <summary>The launch every race benchmark starts from: a seeded, fresh store and an autopilot race of one level.</summary>
public static class BenchmarkRace
{
    /// <summary>
    /// Seeds the random draws, gives the run an empty store and a quiet log, registers the content
    /// and launches <paramref name="level"/> on autopilot with <paramref name="riders"/> riders
    /// (null: the level's own field). Make a headless runtime first, so content that only feeds a
    /// picture or a sound sees that nobody is watching.
    /// </summary>
    public static void Configure(int seed, int level, int? riders, bool headless)
    {
        GameRandom.Seed(seed);
        Prefs.Use(new KeyValueStore());
        Log.Echo = false;
        GameContent.Register();
        LaunchOptions.Reset();
        LaunchOptions.level = level;
        LaunchOptions.autopilot = true;
        LaunchOptions.headless = headless;
        LaunchOptions.opponents = riders - 1;
        PlayerDataa.SelectedLevelID = level;
    }
}

/*
 * Loads the track scene in the background from a menu, one frame at a time, then runs on until the
 * race starts. The test method sets the launch options and resets them in a finally; LoadAndRace
 * does the work and disposes its game before that reset.
 */
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class BikeRaceBackgroundLoadTests
{
    private sealed class FrameCounter : Behaviour
    {
        public int frames;

        protected override void OnFrame() => frames++;
    }

    [Fact]
    public void The_track_builds_over_many_frames_while_the_menu_runs_and_then_races()
    {
        LaunchOptions.Reset();
        LaunchOptions.headless = true;
        try
        {
            LoadAndRace();
        }
        finally
        {
            LaunchOptions.Reset();
        }
    }

    private static void LoadAndRace()
    {
        using var game = new GameFixture("Menu");
        GameContent.Register();
        var menu = new SceneObject("Menu Probe").AddComponent<FrameCounter>();
        var load = Scenes.LoadAsync(BikeRaceTrack.SceneName)!;

        var seen = new List<float>();
        while (!load.IsDone && seen.Count < 100)
        {
            game.Frames(1);
            seen.Add(load.Progress);
            // The frame that completes the load also swaps the scenes, so the menu checks below
            // hold only for earlier frames.
            if (load.IsDone) break;
            Assert.Equal("Menu", Scenes.ActiveName);
            Assert.Null(RaceManager.instance);
            Assert.Null(SceneObject.FindWithTag("patchs", includeInactive: true));
        }

        Assert.False(load.IsCancelled);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(seen.Order(), seen);
        Assert.True(seen.Count(p => p is > 0f and < 0.9f) >= 8, string.Join(", ", seen));
        // One count for each frame run, so the menu kept updating during the whole load.
        Assert.Equal(seen.Count, menu.frames);
        Assert.True(menu.IsDestroyed);
        Assert.Equal(BikeRaceTrack.SceneName, Scenes.ActiveName);

        var race = RaceManager.instance!;
        // Gives up after 1280 frames, so a race that does not start fails the assert below instead
        // of hanging.
        for (int i = 0; i < 20 * 64 && !race.raceStarted; i++) game.Frames(1);
        Assert.True(race.raceStarted);
        Assert.Equal(race.totalRacers, SceneObject.FindComponents<Statistics>().Count);
    }
}

/*
 * Runs the field-test scene headless on autopilot and follows it from grid to shutdown. Start
 * positions are recorded after one frame, compared with the spawn slots, and compared again three
 * seconds into the race. Leaving the scene comes last, because the throughput line is looked for
 * in the log after that.
 */
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class FieldTestSceneTests
{
    [Fact]
    public void The_hundred_rider_oval_starts_every_rider_from_its_own_slot_and_logs_its_throughput()
    {
        using var fx = new GameFixture(FieldTestTrack.SceneName);
        GameContent.Register();
        LaunchOptions.headless = true;
        LaunchOptions.autopilot = true;
        // A stored choice from the menu does not shrink the benchmark's field.
        Prefs.SetInt("Opponents", 3);
        try
        {
            Scenes.LoadNow(FieldTestTrack.SceneName);
            fx.Frames(1);
            var racers = SceneObject.FindComponents<Statistics>();
            var start = racers.ToDictionary(r => r, r => r.Transform.Position);
            var slots = SceneObject.FindWithTag("spawn")!.Transform.Children;
            Assert.Equal(100, racers.Count);
            // Maps each rider to its nearest slot; 100 distinct results mean no two riders share
            // one.
            Assert.Equal(100, racers.Select(r => slots.MinBy(s => Vector3.Distance(s.Position, r.Transform.Position))).Distinct().Count());

            var race = RaceManager.instance!;
            // Waits at most 1280 frames for the start, so a race that never starts fails instead
            // of hanging.
            for (int i = 0; i < 20 * 64 && !race.raceStarted; i++) fx.Frames(1);
            Assert.True(race.raceStarted);
            fx.Seconds(3f);
            Assert.All(racers, r => Assert.True(Vector3.Distance(start[r], r.Transform.Position) > 5f, $"{r.racerDetails.racerName} has not got away"));

            fx.Runtime.NewEmptyScene("After");
            Assert.Contains(Log.Captured, e => e.Text.StartsWith("Race throughput: ", StringComparison.Ordinal) && e.Text.Contains("(100 riders,", StringComparison.Ordinal));
        }
        finally
        {
            // The options are static and would otherwise carry over into other tests.
            LaunchOptions.Reset();
        }
    }
}

/*
 * Checks what the best-lap record of a track holds after races with different clocks and after
 * unusable values were stored. SoloRace starts a one-rider race of the given type, time passes,
 * and CompleteLap makes Statistics compare the lap with the stored best. One test carries its
 * Prefs store into a second fixture, so that a circuit race meets the record a count-down race
 * left.
 */
namespace BikeRace.Game.Tests.Race;

public class StoredRecordTests
{
    private static RaceScene SoloRace(GameFixture fx, RaceManager.RaceType type)
    {
        var scene = new RaceSceneBuilder
        {
            RaceType = type,
            Racers = 1,
            Configure = r =>
            {
                // Both count-down types start from the same 30 s, so one set of expected times
                // serves either.
                r.initialCheckpointTime = 30f;
                r.eliminationTime = 30f;
            },
        }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        return scene;
    }

    [Theory]
    [InlineData(RaceManager.RaceType.Checkpoints)]
    [InlineData(RaceManager.RaceType.Elimination)]
    public void A_count_down_race_shows_and_records_the_lap_it_rode_not_the_time_left_and_a_circuit_race_then_beats_it(RaceManager.RaceType type)
    {
        KeyValueStore store;
        using (var fx = new GameFixture("Track3"))
        {
            var scene = SoloRace(fx, type);
            var player = scene.Player;
            fx.Seconds(8f);
            // The counter shows the time left, 30 - 8 = 22 s, while the record must hold the 8 s
            // ridden.
            Assert.Equal(22f, player.LapTimeCounter);
            scene.CompleteLap(player);

            Assert.Equal(("00:08:00", 8f), (Prefs.GetString("BestTimeTrack3"), Prefs.GetFloat("BestTimeFloatTrack3")));
            Assert.Equal(("00:08:00", "00:08:00"), (player.prevLapTime, player.bestLapTime));
            fx.Seconds(10f);
            scene.CompleteLap(player);
            // The slower second lap of 10 s shows up as the last lap but leaves the best at 8 s.
            Assert.Equal(8f, Prefs.GetFloat("BestTimeFloatTrack3"));
            Assert.Equal(("00:10:00", "00:08:00"), (player.prevLapTime, player.bestLapTime));
            Assert.Equal(("Last 00:10:00", "Best 00:08:00"), (scene.Hud.GetPrevLapTime(), scene.Hud.GetBestLapTime()));
            // The store is kept before the fixture is disposed, to be handed to the next one.
            store = Prefs.Store;
        }

        using (var fx = new GameFixture("Track3"))
        {
            // This has to come before the race is built and ridden, or the 6 s lap would have no 8
            // s record to beat.
            Prefs.Use(store);
            var scene = SoloRace(fx, RaceManager.RaceType.Circuit);
            fx.Seconds(6f);
            scene.CompleteLap(scene.Player);

            Assert.Equal(("00:06:00", 6f), (Prefs.GetString("BestTimeTrack3"), Prefs.GetFloat("BestTimeFloatTrack3")));
            Assert.Equal("New best time!", scene.RaceInfo);
        }
    }

    /// <summary>
    /// Only the first row is a usable time, and it is faster than the 5 s lap ridden later. Zero or
    /// a negative number would be a best that no lap could beat, NaN compares false with
    /// everything, and text or an integer has the wrong type.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> StoredBests => new()
    {
        { "a real best of 4 s stays", key => Prefs.SetFloat(key, 4f), false },
        { "negative", key => Prefs.SetFloat(key, -25f), true },
        { "zero", key => Prefs.SetFloat(key, 0f), true },
        { "NaN", key => Prefs.SetFloat(key, float.NaN), true },
        { "infinite", key => Prefs.SetFloat(key, float.NegativeInfinity), true },
        { "text", key => Prefs.SetString(key, "fast"), true },
        { "whole number", key => Prefs.SetInt(key, 3), true },
    };

    [Theory]
    [MemberData(nameof(StoredBests))]
    public void A_stored_best_that_is_no_lap_time_is_replaced_by_the_next_lap_with_a_warning(string stored, Action<string> store, bool replaced)
    {
        using var fx = new GameFixture("Track3");
        store("BestTimeFloatTrack3");
        var scene = SoloRace(fx, RaceManager.RaceType.Circuit);

        fx.Seconds(5f);
        scene.CompleteLap(scene.Player);

        Assert.Equal(replaced ? 5f : 4f, Prefs.GetFloat("BestTimeFloatTrack3", 4f));
        Assert.Equal(replaced, Log.Contains(LogLevel.Warning,
            "Stored best lap \"BestTimeFloatTrack3\" is not a lap time; the next lap replaces it."));
        // Replaced rows pass at once; only the surviving 4 s best demands that no new record is
        // announced. The row's description serves as the failure message.
        Assert.True(replaced || scene.RaceInfo != "New best time!", stored);
    }
}

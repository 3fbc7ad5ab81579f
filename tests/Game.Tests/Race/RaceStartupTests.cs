/*
 * Checks what the first frames of a race leave on the race manager: race type, racer and lap
 * counts, timers, stored control type and route data. Each test creates a GameFixture, builds a
 * scene into its runtime with RaceSceneBuilder, and advances frames before reading results,
 * because start-up work happens while frames run. The builder's properties and its Configure
 * callback set the inputs, so they must be given before Build.
 */
namespace BikeRace.Game.Tests.Race;

public class RaceStartupTests
{
    /// <summary>
    /// Levels 0 to 6 name one type each and 7 to 9 give Elimination. The last two rows, 10 and -1,
    /// lie outside that range and leave the loaded type alone.
    /// </summary>
    [Theory]
    [InlineData(0, RaceManager.RaceType.Circuit)]
    [InlineData(1, RaceManager.RaceType.LapKnockout)]
    [InlineData(2, RaceManager.RaceType.TimeTrial)]
    [InlineData(3, RaceManager.RaceType.SpeedTrap)]
    [InlineData(4, RaceManager.RaceType.Checkpoints)]
    [InlineData(5, RaceManager.RaceType.Elimination)]
    [InlineData(6, RaceManager.RaceType.Drift)]
    [InlineData(7, RaceManager.RaceType.Elimination)]
    [InlineData(8, RaceManager.RaceType.Elimination)]
    [InlineData(9, RaceManager.RaceType.Elimination)]
    [InlineData(10, RaceManager.RaceType.SpeedTrap)]
    [InlineData(-1, RaceManager.RaceType.SpeedTrap)]
    public void The_selected_level_decides_the_race_type_and_other_numbers_keep_the_loaded_one(int level, RaceManager.RaceType expected)
    {
        using var fx = new GameFixture();
        // SpeedTrap is the loaded type, so it is what an unknown level has to keep.
        var scene = new RaceSceneBuilder { Level = level, RaceType = RaceManager.RaceType.SpeedTrap }.Build(fx.Runtime);

        fx.Frames(1);

        Assert.Equal(expected, scene.Race._raceType);
    }

    /// <summary>
    /// Columns: type, requested racers, grid slots, then expected racers, laps and timer. Knockout
    /// laps are racers minus one, taken before the grid limit: 6 requested gives 5 laps although
    /// only 4 racers fit. One requested racer is raised to 2 for LapKnockout and Elimination, while
    /// TimeTrial and Drift cut 4 down to 1.
    /// </summary>
    [Theory]
    [InlineData(RaceManager.RaceType.LapKnockout, 6, 4, 4, 5, RaceManager.TimerType.CountUp)]
    [InlineData(RaceManager.RaceType.LapKnockout, 1, 4, 2, 1, RaceManager.TimerType.CountUp)]
    [InlineData(RaceManager.RaceType.Elimination, 1, 4, 2, 3, RaceManager.TimerType.CountDown)]
    [InlineData(RaceManager.RaceType.TimeTrial, 4, 4, 1, 3, RaceManager.TimerType.CountUp)]
    [InlineData(RaceManager.RaceType.Drift, 4, 4, 1, 3, RaceManager.TimerType.CountUp)]
    [InlineData(RaceManager.RaceType.Checkpoints, 3, 4, 3, 3, RaceManager.TimerType.CountDown)]
    [InlineData(RaceManager.RaceType.Circuit, 3, 4, 3, 3, RaceManager.TimerType.CountUp)]
    public void Each_race_type_adjusts_racers_laps_and_timers_before_the_grid_clamps_them(
        RaceManager.RaceType type, int requested, int slots, int racers, int laps, RaceManager.TimerType timer)
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = type, Racers = requested, GridSlots = slots }.Build(fx.Runtime);

        fx.Frames(1);

        Assert.Equal(racers, scene.Race.totalRacers);
        Assert.Equal(racers, scene.Racers.Count);
        Assert.Equal(laps, scene.Race.totalLaps);
        Assert.Equal(timer, scene.Race.timerType);
    }

    [Fact]
    public void Elimination_starts_its_counter_at_the_elimination_interval()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.Elimination, Configure = r => r.eliminationTime = 20f }.Build(fx.Runtime);
        fx.Frames(1);
        // Exact equality after a frame has run also shows that no time has been taken off the
        // counter yet.
        Assert.Equal(20f, scene.Race.eliminationCounter);
    }

    [Fact]
    public void A_time_trial_records_no_replay_and_shows_no_grid()
    {
        using var fx = new GameFixture();
        // The grid is asked for explicitly, so the false read below can only come from start-up
        // switching it off.
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.TimeTrial, Configure = r => r.showStartingGrid = true }.Build(fx.Runtime);
        fx.Frames(1);
        Assert.False(scene.Race.enableReplay);
        Assert.False(scene.Race.showStartingGrid);
    }

    [Fact]
    public void Tilt_steering_of_the_run_is_stored_as_the_mobile_control_type_and_the_toggles_switch_it()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder().Build(fx.Runtime);
        fx.Frames(1);
        Assert.Equal("Tilt", Prefs.GetString("MobileControlType"));

        // The static number and the saved string have to change together: 1 goes with Touch and 0
        // with Tilt. Each pair is compared as one tuple for that reason.
        scene.Race.ToggleTouchControl(true);
        Assert.Equal((1, "Touch"), (ShareValues.Touch_tilt, Prefs.GetString("MobileControlType")));
        scene.Race.ToggleTiltControl(false);
        Assert.Equal((0, "Tilt"), (ShareValues.Touch_tilt, Prefs.GetString("MobileControlType")));
    }

    [Fact]
    public void Without_a_player_vehicle_nothing_is_spawned_and_no_countdown_starts()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Configure = r => r.playerCar = null }.Build(fx.Runtime);

        // Three seconds give a countdown time to begin, so a state still at StartingGrid shows
        // that start-up stopped at the missing vehicle.
        fx.Seconds(3);

        Assert.True(Log.Contains(LogLevel.Error, "Please add a player vehicle!"));
        Assert.Empty(scene.Racers);
        Assert.Equal(RaceManager.RaceState.StartingGrid, scene.Race._raceState);
    }

    [Fact]
    public void Route_nodes_face_the_next_node_and_the_lap_length_is_taken()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder().Build(fx.Runtime);

        fx.Frames(1);

        Assert.Equal(800f, scene.Race.raceDistance);
        var nodes = scene.PathNodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            // The modulo pairs the last node with the first, because the route is a closed loop. A
            // dot product of unit vectors above 0.9999 allows less than one degree of error.
            var toNext = Vector3.Normalize(nodes[(i + 1) % nodes.Count].Position - nodes[i].Position);
            Assert.True(Vector3.Dot(nodes[i].Forward, toNext) > 0.9999f);
        }
    }
}

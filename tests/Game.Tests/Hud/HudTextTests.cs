/*
 * Checks the exact strings, colours and needle angle that the HUD derives from race data. Tests
 * build a race with RaceSceneBuilder, add labels through HudLabels where needed, write racer or
 * controller fields directly and run frames so the HUD copies them out. Text layout tests hold the
 * race on the grid through OnTheGrid, which keeps the clocks still, while standings tests let it
 * start because they depend on ranking.
 */
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Hud;

public class HudTextTests
{
    /// <summary>A race held on the grid (the countdown never ends), with every text label, one second in.</summary>
    private static RaceScene OnTheGrid(GameFixture fx, RaceSceneBuilder builder)
    {
        // The delay must outlast the seconds a test runs; once the race started, the expected
        // 00:00:00 times would begin to move.
        builder.CountdownDelay = 100f;
        var scene = builder.Build(fx.Runtime);
        HudLabels.AddTexts(scene);
        fx.Seconds(1f);
        return scene;
    }

    /// <summary>
    /// The order is rank, lap, current, previous, best, total, and the expected arrays in
    /// TextsByRaceType must follow it.
    /// </summary>
    private static string[] Texts(RacingUI ui) =>
        new[] { ui.rank!.Text, ui.lap!.Text, ui.currentLapTime!.Text, ui.previousLapTime!.Text, ui.bestLapTime!.Text, ui.totalTime!.Text };

    /// <summary>
    /// An empty string means the race type leaves that label blank, as checkpoints do for the last
    /// and total times, while dashes mean no time exists yet. Checkpoints and Elimination start
    /// from 10 and 30 in the middle field instead of zero.
    /// </summary>
    public static TheoryData<RaceManager.RaceType, string[]> TextsByRaceType => new()
    {
        { RaceManager.RaceType.Circuit, new[] { "Pos 1/4", "Lap 1/3", "Current 00:00:00", "Last --:--:--", "Best --:--:--", "Total 00:00:00" } },
        { RaceManager.RaceType.LapKnockout, new[] { "Pos 1/4", "Lap 1/3", "Current 00:00:00", "Last --:--:--", "Best --:--:--", "Total 00:00:00" } },
        { RaceManager.RaceType.TimeTrial, new[] { "Pos 1/1", "Lap 1", "Current 00:00:00", "Last --:--:--", "Best --:--:--", "Total 00:00:00" } },
        { RaceManager.RaceType.Checkpoints, new[] { "Pos 1/4", "CP 0/0", "Time : 00:10:00", "", "Best --:--:--", "" } },
        { RaceManager.RaceType.Elimination, new[] { "Pos 1/4", "Lap 1", "Time : 00:30:00", "Last --:--:--", "Best --:--:--", "Total 00:00:00" } },
        { RaceManager.RaceType.Drift, new[] { "", "Lap 1/3", "Time 00:00:00", "Last --:--:--", "Best --:--:--", "Total 00:00:00" } },
    };

    [Theory]
    [MemberData(nameof(TextsByRaceType))]
    public void Each_race_type_lays_out_position_lap_and_times_its_own_way(RaceManager.RaceType type, string[] expected)
    {
        using var fx = new GameFixture();
        var scene = OnTheGrid(fx, new RaceSceneBuilder { RaceType = type });

        Assert.Equal(expected, Texts(scene.Hud.racingUI));
    }

    [Fact]
    public void A_checkpoint_race_counts_gates_over_all_laps()
    {
        using var fx = new GameFixture();
        var builder = new RaceSceneBuilder { RaceType = RaceManager.RaceType.Checkpoints, Laps = 3 };
        // Five gates over three laps make the expected total of 15. A race without gates reads "CP
        // 0/0" in the table above.
        for (int i = 0; i < 5; i++) builder.Gates.Add((Checkpoint.CheckpointType.TimeCheckpoint, 5f));
        var scene = OnTheGrid(fx, builder);

        Assert.Equal("CP 0/15", scene.Hud.racingUI.lap!.Text);
        Assert.Equal("", scene.Hud.racingUI.previousLapTime!.Text);
        Assert.Equal("", scene.Hud.racingUI.totalTime!.Text);
    }

    [Fact]
    public void A_time_trial_shows_the_lap_without_a_total_and_the_stored_best_and_last_lap()
    {
        using var fx = new GameFixture();
        var scene = OnTheGrid(fx, new RaceSceneBuilder { RaceType = RaceManager.RaceType.TimeTrial });
        // The record is stored under the active scene's name after the HUD has already run for a
        // second, so the next frame must pick up the new value.
        Prefs.SetString("BestTime" + Scenes.ActiveName, "01:23:45");
        scene.Player.lap = 2;
        scene.Player.prevLapTime = "01:30:02";

        fx.Frames(1);

        // A time trial has no lap limit to show, so the text is "Lap 2" and not "Lap 2/3".
        Assert.Equal("Lap 2", scene.Hud.racingUI.lap!.Text);
        Assert.Equal("Best 01:23:45", scene.Hud.racingUI.bestLapTime!.Text);
        Assert.Equal("Last 01:30:02", scene.Hud.racingUI.previousLapTime!.Text);
    }

    /// <summary>
    /// Points are rounded to whole numbers and grouped by thousands: 2345.6 gives "2,346" and 999.5
    /// gives "1,000". At zero the running drift is blank but the total still reads "0 Pts". A
    /// multiplier of 1 is blank, and 2 is the first one shown.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0f, "", "", "0 Pts")]
    [InlineData(2345.6f, 3, 12345f, "+ 2,346 Pts", "x 3", "12,345 Pts")]
    [InlineData(10f, 2, 999.5f, "+ 10 Pts", "x 2", "1,000 Pts")]
    public void Drift_points_are_grouped_and_the_running_drift_and_a_multiplier_below_2_stay_empty(
        float current, int multiplier, float total, string currentText, string multiplierText, string totalText)
    {
        using var fx = new GameFixture();
        var scene = OnTheGrid(fx, new RaceSceneBuilder { RaceType = RaceManager.RaceType.Drift });
        var drift = scene.Player.GetComponent<DriftPointController>()!;
        drift.currentDriftPoints = current;
        drift.driftMultiplier = multiplier;
        drift.totalDriftPoints = total;

        fx.Frames(1);

        var ui = scene.Hud.driftUI;
        Assert.Equal(new[] { currentText, multiplierText, totalText }, new[] { ui.currentDriftPoints!.Text, ui.driftMultiplier!.Text, ui.totalDriftPoints!.Text });
    }

    [Fact]
    public void Standings_name_the_racers_in_rank_order_with_trap_speeds_and_the_player_in_its_colour()
    {
        using var fx = new GameFixture();
        // Automatic naming is off so that the opponents keep the names "Rider A" to "Rider C",
        // which the lookups and expected rows rely on.
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.SpeedTrap, Configure = race => race.assignAiRacerNames = false }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        // A speed trap race ranks by speed record, so 245, 120.5, 60 and 30 put the player second,
        // at row index 1.
        scene.Racer("Rider A").speedRecord = 245f;
        scene.Player.speedRecord = 120.5f;
        scene.Racer("Rider B").speedRecord = 60f;
        scene.Racer("Rider C").speedRecord = 30f;

        fx.Seconds(1f);

        var rows = scene.Hud.racingUI.inRaceStandings;
        // The speed keeps its fraction only when it has one: 120.5 stays as it is, while 245 gets
        // no decimals.
        Assert.Equal(new[] { "Rider A [245 mph]", "You [120.5 mph]", "Rider B [60 mph]", "Rider C [30 mph]" }, rows.Select(r => r.name!.Text));
        Assert.Equal(new[] { "1", "2", "3", "4" }, rows.Select(r => r.position!.Text));
        // A row is shown or hidden through the parent of its position label, so the flag is read
        // there.
        Assert.All(rows, r => Assert.True(r.position!.Owner.Transform.Parent!.Owner.ActiveSelf));
        Assert.Equal(new Color(0f, 1f, 0f), rows[1].name!.Color);
        Assert.Equal(Color.White, rows[0].name!.Color);
    }

    [Fact]
    public void The_position_label_agrees_with_the_standings_on_every_frame_and_a_knocked_out_rider_is_listed_OUT()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { PlayerSlot = 4, Configure = race => race.assignAiRacerNames = false }.Build(fx.Runtime);
        HudLabels.AddTexts(scene);
        var rank = scene.Hud.racingUI.rank!;
        var rows = scene.Hud.racingUI.inRaceStandings;
        // Rebuilds the expected label from the row that says "You": index 3 gives "Pos 4/4". If
        // the player is missing, FindIndex returns -1 and the result is "Pos 0/4", which cannot
        // match a real rank.
        string Agreed() => "Pos " + (rows.FindIndex(r => r.name!.Text == "You") + 1) + "/4";

        // The cap of 256 frames, 4 seconds, ends the loop even if the race does not start. Until
        // then the label must not show rank 0 on any frame.
        for (int i = 0; i < 64 * 4 && !scene.Race.raceStarted; i++)
        {
            fx.Frames(1);
            Assert.DoesNotContain("Pos 0", rank.Text);
        }
        fx.Seconds(1f);
        Assert.Equal("Pos 4/4", rank.Text);

        // Ahead of the whole grid: the list moves at once, the racer's rank only at the next half-second write.
        scene.Player.Transform.Position = new Vector3(0f, 0f, 90f);
        // Forty frames are 0.625 s, longer than the half-second rank interval, so the comparison
        // covers frames both before and after the write.
        for (int i = 0; i < 40; i++)
        {
            fx.Frames(1);
            Assert.Equal(Agreed(), rank.Text);
        }
        Assert.Equal("Pos 1/4", rank.Text);

        // A knocked out rider drops to the last row and no longer counts in the total, so the
        // player's label goes from "Pos 1/4" to "Pos 1/3". Agreed always ends in "/4", hence the
        // replacement below.
        scene.Race.KnockoutRacer(scene.Racer("Rider A"));
        fx.Frames(1);
        Assert.Equal(new[] { "1", "2", "3", "OUT" }, rows.Select(r => r.position!.Text));
        Assert.Equal("Rider A", rows[3].name!.Text);
        Assert.Equal(Agreed().Replace("/4", "/3"), rank.Text);
    }

    [Fact]
    public void With_a_single_racer_the_standings_rows_stay_hidden_and_empty()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Racers = 1 }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        fx.Seconds(1f);

        Assert.All(scene.Hud.racingUI.inRaceStandings, r =>
        {
            // Both the row object and its text are checked, so stale names cannot appear if the
            // row is shown later.
            Assert.False(r.position!.Owner.Transform.Parent!.Owner.ActiveSelf);
            Assert.Equal("", r.name!.Text);
        });
    }

    [Fact]
    public void At_standstill_in_kph_the_gauges_read_0KPH_and_the_needle_rests_at_20_degrees()
    {
        using var fx = new GameFixture();
        // WithBikes is needed because Configure reaches into the player's Motorbike_Controller to
        // set the unit.
        var scene = new RaceSceneBuilder { WithBikes = true, Configure = race => race.playerCar!.GetComponent<Motorbike_Controller>()!._speedUnit = VehicleController.SpeedUnit.KPH }.Build(fx.Runtime);
        var gauges = scene.Hud.vehicleUI;
        gauges.currentSpeed = HudLabels.Label("Speed", scene.Gauges);
        gauges.currentGear = HudLabels.Label("Gear", scene.Gauges);
        gauges.needle = new SceneObject("Needle", scene.Gauges).AddComponent<RectTransform>();
        // No field is assigned here, yet this text on the bike must show the same speed as the HUD
        // label.
        var onBike = new SceneObject("3DSpeedText").AddComponent<TextMesh3D>();

        fx.Seconds(0.5f);

        Assert.Equal("0KPH", gauges.currentSpeed.Text);
        Assert.Equal("0KPH", onBike.Text);
        // The stored rotation and the needle's Z angle have opposite signs: -20 becomes 20
        // degrees.
        Assert.Equal(-20f, gauges.needleRotation);
        Assert.Equal(20f, gauges.needle.Transform.LocalEulerAngles.Z, 3);

        // The speed stays, so the needle is not turned again, unless something else moved it.
        gauges.needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // One frame must bring the needle back from 90 to 20 degrees although the speed has not
        // changed.
        fx.Frames(1);
        Assert.Equal(20f, gauges.needle.Transform.LocalEulerAngles.Z, 3);
    }
}

/*
 * Checks that the splits HUD follows a racer's progress in a built race scene. The test wires a
 * SplitsUI to bare panels and labels, moves the player's ProgressTracker past the first sector
 * line on two laps and completes each lap. It then expects a report, its button and a stored best
 * sector.
 */
namespace BikeRace.Game.Tests.Race.Splits;

public class SplitsHudTests
{
    private static TextLabel Label(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<TextLabel>();

    [Fact]
    public void Riding_past_a_sector_line_shows_its_split_and_the_second_lap_makes_a_report()
    {
        using var fx = new GameFixture("Track3");
        var scene = new RaceSceneBuilder { Racers = 1 }.Build(fx.Runtime);
        SplitsUI splits = null!;
        fx.Runtime.Build(() =>
        {
            splits = new SceneObject("Splits").AddComponent<SplitsUI>();
            splits.splitPanel = new SceneObject("Split");
            splits.splitDelta = Label("Delta", splits.splitPanel);
            splits.sectorTime = Label("Sector", splits.splitPanel);
            splits.reportPanel = new SceneObject("Report");
            splits.resultsReportButton = new SceneObject("Report Button");
        });
        scene.RunUntilStarted(fx);
        var tracker = scene.Player.GetComponent<ProgressTracker>()!;

        for (int lap = 0; lap < 2; lap++)
        {
            fx.Seconds(5f);
            // With a lap of 800 m in three sectors the first line lies at 266.67 m, and this puts
            // the rider one metre beyond it. Progress runs on over the laps, so the second lap
            // adds 800 m.
            tracker.progressDistance = lap * 800f + 800f / 3f + 1f;
            fx.Frames(1);
            Assert.True(splits.splitPanel!.ActiveSelf);
            Assert.StartsWith(lap == 0 ? "SECTOR 1   4." : "SECTOR 1   5.0", splits.sectorTime!.Text);
            // The rest of the lap needs riding time of its own before CompleteLap closes the last
            // sector.
            fx.Seconds(5f);
            scene.CompleteLap(scene.Player);
            fx.Frames(1);
        }

        Assert.Equal(3, splits.Splits!.Layout.Count);
        Assert.NotNull(splits.Splits.Report);
        Assert.True(splits.resultsReportButton!.ActiveSelf);
        Assert.True(Prefs.HasKey("BestSectorTrack30"));
    }
}

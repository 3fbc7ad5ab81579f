/*
 * Checks which HUD panels a race state shows and how the results are filled in. The first test
 * writes the state directly to isolate the panel choice, while the results tests go through
 * SwitchRaceState and then run frames so the rows or medals are filled. Optional result rows and
 * drift widgets are attached after the scene is built and before the race runs.
 */
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Hud;

public class PanelTests
{
    [Theory]
    [InlineData(RaceManager.RaceState.StartingGrid, "Grid Panel")]
    [InlineData(RaceManager.RaceState.Racing, "Race Panel")]
    [InlineData(RaceManager.RaceState.Paused, "Pause Panel")]
    [InlineData(RaceManager.RaceState.Complete, "Complete Panel")]
    [InlineData(RaceManager.RaceState.KnockedOut, "Fail Panel")]
    [InlineData(RaceManager.RaceState.Replay, "Replay Panel")]
    public void Each_race_state_shows_exactly_its_own_panel(RaceManager.RaceState state, string panel)
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder().Build(fx.Runtime);
        // The first frame lets the scene start up before its state is overwritten.
        fx.Frames(1);
        var hud = scene.Hud;
        var panels = new[] { hud.startingGridPanel!, hud.racePanel!, hud.pausePanel!, hud.failRacePanel!, hud.raceCompletePanel!, hud.replayPanel! };

        // No frame runs between setting the state and the check, so the race logic cannot change
        // it; UpdateUIPanels alone decides the outcome.
        scene.Race._raceState = state;
        hud.UpdateUIPanels();

        // Comparing the full list of active names also fails when a second panel stays open.
        Assert.Equal(new[] { panel }, panels.Where(p => p.ActiveSelf).Select(p => p.Name));
    }

    [Fact]
    public void Results_rows_follow_the_ranking_and_mark_running_finished_and_knocked_out_racers()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Configure = race => race.assignAiRacerNames = false }.Build(fx.Runtime);
        HudLabels.AddResults(scene, 4);
        scene.RunUntilStarted(fx);
        fx.Seconds(1f);
        var winner = scene.Player;
        // Only the player gets finishing times. Riders A and B are still riding, so they show
        // "Running..." and dashes for the best lap.
        winner.finishedRace = true;
        winner.totalRaceTime = "04:10:20";
        winner.bestLapTime = "01:20:00";
        var knockedOut = scene.Racer("Rider C");
        // Rider C is both finished and knocked out; the knockout must win in the time and position
        // columns.
        knockedOut.finishedRace = true;
        knockedOut.knockedOut = true;

        scene.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        fx.Frames(1);

        var rows = scene.Hud.raceResults;
        Assert.Equal(new[] { "You", "Rider A", "Rider B", "Rider C" }, rows.Select(r => r.name!.Text));
        Assert.Equal(new[] { "04:10:20", "Running...", "Running...", "Knocked Out" }, rows.Select(r => r.totalTime!.Text));
        Assert.Equal(new[] { "01:20:00", "--:--:--", "--:--:--", "--:--:--" }, rows.Select(r => r.bestLapTime!.Text));
        Assert.Equal(new[] { "1", "2", "3", "OUT" }, rows.Select(r => r.position!.Text));
        Assert.Equal("Rider A Bike", rows[1].vehicleName!.Text);
    }

    [Fact]
    public void A_player_placed_below_the_lists_takes_their_last_row_in_the_standings_and_the_results()
    {
        using var fx = new GameFixture();
        // Six racers compete for four rows, and the player starts in the last slot.
        var scene = new RaceSceneBuilder { Racers = 6, GridSlots = 6, PlayerSlot = 6, OpponentTemplates = 5, Configure = race => race.assignAiRacerNames = false }.Build(fx.Runtime);
        HudLabels.AddResults(scene, 4);
        scene.RunUntilStarted(fx);
        fx.Seconds(1f);
        var standings = scene.Hud.racingUI.inRaceStandings;

        // Rows normally follow the rank, but a player ranked below the list replaces its last
        // entry: the positions read 1, 2, 3, 6, and ranks 4 and 5 are left out.
        Assert.Equal(new[] { "1", "2", "3", "6" }, standings.Select(r => r.position!.Text));
        Assert.Equal("You", standings[3].name!.Text);
        // The player must appear just once, not in a ranked row as well.
        Assert.DoesNotContain("You", standings.Take(3).Select(r => r.name!.Text));

        // The results list is filled separately from the standings, so the same rule is checked
        // again there.
        scene.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        fx.Frames(1);
        var results = scene.Hud.raceResults;
        Assert.Equal(new[] { "1", "2", "3", "6" }, results.Select(r => r.position!.Text));
        Assert.Equal("You", results[3].name!.Text);
    }

    [Fact]
    public void A_drift_race_shows_the_drift_panels_with_its_targets_and_a_low_score_earns_only_bronze()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.Drift }.Build(fx.Runtime);
        var hud = scene.Hud;
        var drift = hud.driftUI;
        // The drift widgets are created by hand and assigned before the first frame, so the HUD
        // finds them when it chooses between race and drift panels.
        drift.driftPanel = new SceneObject("Drift Panel", hud.racePanel);
        drift.goldPoints = HudLabels.Label("Gold Points", drift.driftPanel);
        hud.raceResultsPanel = new SceneObject("Race Results", hud.raceCompletePanel);
        hud.driftResultsPanel = new SceneObject("Drift Results", hud.raceCompletePanel);
        var results = hud.driftResults;
        results.totalPoints = HudLabels.Label("Total Points", hud.driftResultsPanel);
        results.longestDrift = HudLabels.Label("Longest Drift", hud.driftResultsPanel);
        results.gold = new SceneObject("Gold", hud.driftResultsPanel).AddComponent<UiImage>();
        results.silver = new SceneObject("Silver", hud.driftResultsPanel).AddComponent<UiImage>();
        results.bronze = new SceneObject("Bronze", hud.driftResultsPanel).AddComponent<UiImage>();
        fx.Seconds(1f);

        // ActiveSelf is a panel's own flag, so the results panels can be checked while the race is
        // still on and the complete panel around them is not yet due.
        Assert.True(drift.driftPanel.ActiveSelf);
        Assert.True(hud.driftResultsPanel.ActiveSelf);
        Assert.False(hud.raceResultsPanel.ActiveSelf);
        Assert.Equal("10,000", drift.goldPoints.Text);

        var scorer = scene.Player.GetComponent<DriftPointController>()!;
        // A score of 800 is far below the gold target of 10,000, so only the bronze medal may stay
        // active. The longest drift prints with two decimals: 2.5 becomes "2.50 s".
        scorer.totalDriftPoints = 800f;
        scorer.longestDrift = 2.5f;
        scene.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        fx.Seconds(1f);

        Assert.Equal("Total Points : 800", results.totalPoints.Text);
        Assert.Equal("Longest Drift : 2.50 s", results.longestDrift.Text);
        Assert.Equal(new[] { false, false, true }, new[] { results.gold, results.silver, results.bronze }.Select(m => m.Owner.ActiveSelf));
    }
}

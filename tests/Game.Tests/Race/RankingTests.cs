/*
 * Checks how RankManager orders racers by completion, trap speed or drift points, and how it
 * treats ties and knockouts. Most tests place racers by hand through the Racers helper, overwrite
 * ranks or scores, advance time and compare the order of racerRanks with the rank fields. The two
 * are refreshed at different rates: the order follows within a frame, while ranks are written
 * every half second.
 */
namespace BikeRace.Game.Tests.Race;

public class RankingTests
{
    /// <summary>A race scene whose racers the test places itself, standing at <paramref name="positions"/> along the first straight.</summary>
    private static List<Statistics> Racers(GameFixture fx, RaceManager.RaceType type, params float[] positions)
    {
        // Without a player vehicle the race spawns nobody, so the racers placed below are the only
        // ones in the standings.
        var scene = new RaceSceneBuilder { RaceType = type, Configure = r => r.playerCar = null }.Build(fx.Runtime);
        fx.Frames(1);
        var racers = positions
            .Select((z, i) =>
            {
                var racer = SceneObject.Instantiate(scene.OpponentTemplates[0], new Vector3(0f, 0f, z), Quaternion.Identity);
                racer.Name = "Racer " + (char)('A' + i);
                return racer.GetComponent<Statistics>()!;
            })
            .ToList();
        // The recount has to follow the placing, since these racers were made by the test and not
        // by the race's own spawning. The 40 frames after it are long enough for ranks to be
        // written once.
        RankManager.instance!.RefreshRacerCount();
        fx.Frames(40);
        return racers;
    }

    private static IEnumerable<string> Standings() => RankManager.instance!.racerRanks.Select(r => r.racer!.Name);

    [Fact]
    public void Racers_with_equal_completion_keep_their_previous_order()
    {
        using var fx = new GameFixture();
        var r = Racers(fx, RaceManager.RaceType.Circuit, 30f, 30f);

        (r[0].rank, r[1].rank) = (2, 1);
        // Both racers stand at 30 m, so only the ranks just assigned can decide. Repeating it with
        // the ranks swapped rules out list order as the tie-break.
        fx.Frames(1);
        Assert.Equal(new[] { "Racer B", "Racer A" }, Standings());

        (r[0].rank, r[1].rank) = (1, 2);
        fx.Frames(1);
        Assert.Equal(new[] { "Racer A", "Racer B" }, Standings());
    }

    [Fact]
    public void A_completion_one_hundredth_higher_is_ahead_whatever_the_previous_ranks()
    {
        using var fx = new GameFixture();
        // Three laps of 800 m make 2400 m, so 24 m is 1 percent and 24.24 m is 1.01 percent, the
        // smallest step that two decimals can show.
        var r = Racers(fx, RaceManager.RaceType.Circuit, 24f, 24.24f);
        Assert.Equal((1f, 1.01f), (r[0].GetComponent<ProgressTracker>()!.raceCompletion, r[1].GetComponent<ProgressTracker>()!.raceCompletion));

        (r[0].rank, r[1].rank) = (1, 2);
        fx.Frames(1);

        Assert.Equal(new[] { "Racer B", "Racer A" }, Standings());
    }

    [Fact]
    public void A_speed_trap_race_ranks_by_summed_trap_speed_alone()
    {
        using var fx = new GameFixture();
        var r = Racers(fx, RaceManager.RaceType.SpeedTrap, 10f, 50f);

        (r[0].speedRecord, r[1].speedRecord) = (250f, 240f);
        // Racer A is 40 m behind but has 10 more in trap speed. Half a second covers one rank
        // write, so the rank fields can be checked as well as the order.
        fx.Seconds(0.5f);

        Assert.Equal(new[] { "Racer A", "Racer B" }, Standings());
        Assert.Equal((1, 2), (r[0].rank, r[1].rank));
    }

    [Fact]
    public void Ranks_are_written_every_half_second_from_a_tenth_of_a_second_after_creation()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder().Build(fx.Runtime);

        fx.Frames(7);
        Assert.All(scene.Racers, r => Assert.Equal(0, r.rank));
        fx.Frames(1);
        // Sorting by negated Z lists the racer furthest along the straight first, so the ranks
        // must read 1 to 4.
        Assert.Equal(new[] { 1, 2, 3, 4 }, scene.Racers.OrderBy(r => -r.Transform.Position.Z).Select(r => r.rank));
    }

    [Fact]
    public void A_knocked_out_racer_leaves_the_active_standings_keeps_its_rank_and_is_listed_once_after_the_others()
    {
        using var fx = new GameFixture();
        var r = Racers(fx, RaceManager.RaceType.Checkpoints, 50f, 40f, 30f);
        Assert.Equal((1, 2, 3), (r[0].rank, r[1].rank, r[2].rank));

        // The leader is the one knocked out, so both others have to move up a place.
        RaceManager.instance!.KnockoutRacer(r[0]);
        fx.Seconds(1f);

        Assert.Equal(2, RankManager.instance!.currentRacers);
        Assert.Equal(3, RankManager.instance.totalRacers);
        Assert.Equal(new[] { "Racer B", "Racer C", "Racer A" }, Standings());
        // Racer A keeps the 1 it held and Racer B now gets 1 too, so a rank is unique only among
        // active racers. Last place is likewise looked up among active ones: it is Racer C,
        // although A is listed last.
        Assert.Equal((1, 1, 2), (r[0].rank, r[1].rank, r[2].rank));
        Assert.Same(r[2], RaceManager.instance.GetLastPlace());
    }

    /// <summary>
    /// The rows sit on tier edges: 10000 gives 1 but 9999 gives 2, and 1000 gives 3 but 999 gives
    /// 4. A drift race has a single racer, so this rank is a tier and not a place among rivals.
    /// </summary>
    [Theory]
    [InlineData(10000f, 1)]
    [InlineData(9999f, 2)]
    [InlineData(5000f, 2)]
    [InlineData(1000f, 3)]
    [InlineData(999f, 4)]
    public void A_drift_race_ranks_by_medal_tier_of_drift_points(float points, int rank)
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.Drift }.Build(fx.Runtime);
        fx.Frames(1);

        scene.Player.GetComponent<DriftPointController>()!.totalDriftPoints = points;
        fx.Seconds(0.5f);

        Assert.Equal(rank, scene.Player.rank);
    }
}

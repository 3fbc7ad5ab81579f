/*
 * Checks who is placed on the grid, where, and with which names and parts. Each test sets counts,
 * slots, templates or names on a RaceSceneBuilder, runs one frame so that the race spawns its
 * racers, and inspects them. One frame is enough for spawning and leaves everyone on their slot,
 * which SlotOf relies on to turn a position back into a slot number. Name lists must be registered
 * before the scene is built.
 */
namespace BikeRace.Game.Tests.Race;

public class SpawningTests
{
    /// <summary>
    /// Slots are numbered from 1, while SlotPosition counts from 0. A racer must stand within a
    /// millimetre of one of the first ten slots; otherwise First throws, so call this before racers
    /// have moved.
    /// </summary>
    private static int SlotOf(Statistics racer) =>
        Enumerable.Range(0, 10).First(i => Vector3.Distance(racer.Transform.Position, RaceSceneBuilder.SlotPosition(i)) < 0.001f) + 1;

    /// <summary>
    /// Columns: requested racers, grid slots, player slot, expected racers, expected slot. Racers
    /// are limited first and the player slot then follows the result: with 4 racers on 6 slots,
    /// slot 6 becomes 4. Zero or negative requests still give one racer.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 6, 4, 4)]
    [InlineData(8, 4, 1, 4, 1)]
    [InlineData(4, 4, 2, 4, 2)]
    [InlineData(0, 4, 3, 1, 1)]
    [InlineData(-2, 4, 1, 1, 1)]
    public void The_racer_count_is_clamped_to_the_grid_and_the_player_slot_to_the_racers(
        int requested, int slots, int playerSlot, int racers, int expectedSlot)
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Racers = requested, GridSlots = slots, PlayerSlot = playerSlot, OpponentTemplates = 1 }.Build(fx.Runtime);

        fx.Frames(1);

        Assert.Equal(racers, scene.Race.totalRacers);
        Assert.Equal(racers, scene.Racers.Count);
        Assert.Equal(expectedSlot, SlotOf(scene.Player));
        // The ranking must agree with the clamped count, not with the requested one.
        Assert.Equal(racers, scene.Ranking.totalRacers);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(5000, 1000)]
    public void Laps_are_kept_between_1_and_1000(int requested, int laps)
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Laps = requested }.Build(fx.Runtime);
        fx.Frames(1);
        Assert.Equal(laps, scene.Race.totalLaps);
    }

    [Fact]
    public void A_randomly_placed_player_never_starts_from_the_last_slot()
    {
        // Slot 0 asks for a random place. The set gathers the results of 30 seeds, and comparing
        // it with exactly 1, 2 and 3 shows that each of these turns up and that slot 4 of the four
        // does not.
        var slots = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            using var fx = new GameFixture(seed: seed);
            var scene = new RaceSceneBuilder { PlayerSlot = 0 }.Build(fx.Runtime);
            fx.Frames(1);
            slots.Add(SlotOf(scene.Player));
        }
        Assert.Equal(new[] { 1, 2, 3 }, slots.Order());
    }

    [Fact]
    public void Templates_in_order_fill_the_slots_other_than_the_players()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { PlayerSlot = 2 }.Build(fx.Runtime);

        fx.Frames(1);

        var bySlot = scene.Racers.OrderBy(SlotOf).Select(r => r.Name);
        // Sorted by slot, the riders keep their template order and simply skip the player's slot
        // 2.
        Assert.Equal(new[] { "Rider A", "Player", "Rider B", "Rider C" }, bySlot);
        // Spawning uses up the template list: with three riders placed from three templates,
        // nothing is left in it.
        Assert.Empty(scene.Race.opponentCars);
    }

    [Fact]
    public void Too_few_templates_are_drawn_at_random_and_reused()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { OpponentTemplates = 1 }.Build(fx.Runtime);

        fx.Frames(1);

        Assert.Equal(new[] { "Rider A", "Rider A", "Rider A" }, scene.Racers.Where(r => r.Tag != "Player").Select(r => r.Name));
        // One template cannot fill three places in order, so the race ends up with random drawing
        // and duplicates allowed in its own settings.
        Assert.Equal(RaceManager.AISpawnType.Randomized, scene.Race._aiSpawnType);
        Assert.True(scene.Race.allowDuplicateRacers);
    }

    [Fact]
    public void Racers_lose_the_copy_suffix_the_player_gets_its_name_and_opponents_their_difficulty()
    {
        using var fx = new GameFixture();
        Resources.RegisterText("RacerNames", "Ann\nBea\nCid");
        var scene = new RaceSceneBuilder
        {
            Configure = r =>
            {
                r.playerName = "Kim";
                r.aiDifficulty = OpponentControl.AiDifficulty.Hard;
            },
        }.Build(fx.Runtime);

        fx.Frames(1);

        // Copies must carry the plain template name, because racers are looked up by it elsewhere,
        // as in scene.Racer("Rider A").
        Assert.DoesNotContain(scene.Racers, r => r.Name.Contains("(Clone)"));
        Assert.Equal("Kim", scene.Player.racerDetails.racerName);
        var opponents = scene.Racers.Where(r => r.Tag != "Player").ToList();
        // The names are sorted before comparing, so the test asks only that each is used once, not
        // who gets which.
        Assert.Equal(new[] { "Ann", "Bea", "Cid" }, opponents.Select(r => r.racerDetails.racerName).Order());
        Assert.All(opponents, r => Assert.Equal(OpponentControl.AiDifficulty.Hard, r.GetComponent<OpponentControl>()!.difficulty));
    }

    /// <summary>
    /// All three kinds of line break count, and a carriage return with line feed is one break, not
    /// two. The second row also ends with a break, which adds no further name.
    /// </summary>
    [Theory]
    [InlineData("Ann\n\nBea")]
    [InlineData("Ann\r\n\r\nBea\r\n")]
    [InlineData("Ann\r\rBea")]
    public void Every_line_of_the_names_text_is_a_name_including_empty_ones(string text)
    {
        using var fx = new GameFixture();
        Resources.RegisterText("RacerNames", text);
        // The list is loaded even when names are not to be given to opponents.
        var scene = new RaceSceneBuilder { Configure = r => r.assignAiRacerNames = false }.Build(fx.Runtime);
        fx.Frames(1);

        Assert.Equal(new[] { "Ann", "", "Bea" }, scene.Race.opponentNamesList);
    }

    [Fact]
    public void More_opponents_than_names_start_the_names_over_instead_of_failing()
    {
        using var fx = new GameFixture();
        Resources.RegisterText("RacerNames", "Ann\nBea");
        // Six racers leave five opponents for two names, so names must repeat.
        var scene = new RaceSceneBuilder { Racers = 6, GridSlots = 6, OpponentTemplates = 1 }.Build(fx.Runtime);

        fx.Frames(1);

        var names = scene.Racers.Where(r => r.Tag != "Player").Select(r => r.racerDetails.racerName).ToList();
        Assert.Equal(5, names.Count);
        Assert.All(names, n => Assert.Contains(n, new[] { "Ann", "Bea" }));
        // The first two opponents hold both names between them, so no name is repeated until the
        // list is used up.
        Assert.Equal(new[] { "Ann", "Bea" }, names.Take(2).Order());
    }

    [Fact]
    public void Opponents_get_name_tags_and_every_racer_a_pointer()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder
        {
            Racers = 2,
            Configure = r =>
            {
                r.racerName = Template<RacerName>("Tag");
                r.playerPointer = Template<RacerPointer>("Player Pointer");
                r.opponentPointer = Template<RacerPointer>("Opponent Pointer");
            },
        }.Build(fx.Runtime);

        fx.Frames(1);

        var rider = scene.Racer("Rider A");
        // Single fails if the player has a tag too, since this race has one opponent and one
        // player.
        var tag = SceneObject.FindComponents<RacerName>().Single();
        Assert.Same(rider.Owner, tag.target);
        Assert.Same(rider.Transform, tag.Transform.Parent);
        // The tag sits 1.5 above and 0.5 in front of its rider, and moves along with it as a
        // child.
        Assert.Equal(rider.Transform.Position + new Vector3(0f, 1.5f, 0.5f), tag.Transform.Position);
        var pointers = SceneObject.FindComponents<RacerPointer>();
        // Both sides are sorted by owner name, so the order in which pointers are found does not
        // matter.
        Assert.Equal(new[] { rider.Owner, scene.Player.Owner }.OrderBy(o => o.Name), pointers.Select(p => p.target!).OrderBy(o => o.Name));
    }

    /// <summary>
    /// Makes a named template holding one component of the given type, for the race to copy for its
    /// racers.
    /// </summary>
    private static SceneObject Template<T>(string name) where T : Component, new()
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }

    [Fact]
    public void A_time_trial_player_starts_at_the_time_trial_start_point_with_its_start_and_ghost_parts()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder
        {
            RaceType = RaceManager.RaceType.TimeTrial,
            PlayerSlot = 1,
            Configure = r =>
            {
                r.timeTrialStartPoint = new SceneObject("Start Point").Transform;
                // The point lies 30 m behind the origin, so the player's position shows that it
                // takes precedence over the requested slot 1.
                r.timeTrialStartPoint.Position = new Vector3(0f, 0f, -30f);
            },
        }.Build(fx.Runtime);

        fx.Frames(1);

        var player = scene.Player;
        Assert.Equal(new Vector3(0f, 0f, -30f), player.Transform.Position);
        Assert.NotNull(player.GetComponent<TimeTrialConfig>());
        Assert.NotNull(player.GetComponent<GhostVehicle>());
    }

    [Fact]
    public void A_drift_player_gets_a_drift_scorer()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { RaceType = RaceManager.RaceType.Drift }.Build(fx.Runtime);
        fx.Frames(1);
        // Single fails for a second scorer as well as for a missing one, which a plain
        // GetComponent check would not notice.
        Assert.Single(scene.Player.Owner.Components.OfType<DriftPointController>());
    }
}

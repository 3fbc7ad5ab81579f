/*
 * Checks how a race scene takes the player's stored choices over the values set on its race
 * manager. CreatedRace builds the scene with or without a DataLoader and with loading on or off;
 * preferences must be stored before that call, because the tests read the results straight after
 * the build. Unless a test changes them, the designer values are the builder's: 3 laps, 4 racers
 * and a circuit race. Rejected values must leave those in place, and the log shows what was loaded
 * or refused.
 */
namespace BikeRace.Game.Tests.Race;

public class DataLoaderTests
{
    /// <summary>Builds a race scene whose race manager loads the stored preferences, and returns it as created.</summary>
    private static RaceManager CreatedRace(GameFixture fx, bool load = true, bool withLoader = true)
    {
        // Configure runs while the scene is being built, so the loader and the flag are in place
        // before the race manager is created.
        var scene = new RaceSceneBuilder
        {
            Configure = r =>
            {
                r.loadRacePreferences = load;
                if (withLoader) new SceneObject("Loader").AddComponent<DataLoader>();
            },
        }.Build(fx.Runtime);
        return scene.Race;
    }

    [Fact]
    public void Stored_choices_replace_the_designer_values()
    {
        using var fx = new GameFixture();
        var hornet = SceneObject.CreateTemplate("Hornet");
        Resources.RegisterTemplate("PlayerVehicles/Hornet", () => hornet);
        Prefs.SetString("PlayerVehicle", "Hornet");
        Prefs.SetString("PlayerName", "Kim");
        Prefs.SetInt("Laps", 7);
        // The key counts opponents without the player, so 3 stored gives 4 racers, both in the
        // race and in the log.
        Prefs.SetInt("Opponents", 3);
        Prefs.SetString("AiDifficulty", "Hard");
        Prefs.SetString("RaceType", "Elimination");

        var race = CreatedRace(fx);

        Assert.Same(hornet, race.playerCar);
        Assert.Equal(("Kim", 7, 4), (race.playerName, race.totalLaps, race.totalRacers));
        Assert.Equal(OpponentControl.AiDifficulty.Hard, race.aiDifficulty);
        Assert.Equal(RaceManager.RaceType.Elimination, race._raceType);
        foreach (var line in new[]
        {
            "Loading Player Vehicle : Hornet", "Loading Player Name : Kim", "Loading Laps : 7", "Loading Racers : 4",
            "Loading AI Difficulty : Hard", "Loading Race Type : Elimination",
        })
            Assert.True(Log.Contains(LogLevel.Information, line), line);
    }

    /// <summary>
    /// The enum member itself is spelled Meduim, and both spellings must reach it. Matching is
    /// case-sensitive: "hard" ends up as Custom, not Hard.
    /// </summary>
    [Theory]
    [InlineData("Meduim", OpponentControl.AiDifficulty.Meduim)]
    [InlineData("Medium", OpponentControl.AiDifficulty.Meduim)]
    [InlineData("Easy", OpponentControl.AiDifficulty.Easy)]
    [InlineData("Custom", OpponentControl.AiDifficulty.Custom)]
    [InlineData("hard", OpponentControl.AiDifficulty.Custom)]
    public void Difficulty_names_map_with_both_spellings_of_medium(string stored, OpponentControl.AiDifficulty expected)
    {
        using var fx = new GameFixture();
        Prefs.SetString("AiDifficulty", stored);

        Assert.Equal(expected, CreatedRace(fx).aiDifficulty);
    }

    /// <summary>
    /// The "2" row guards against a plain enum parse, which would accept a number as a race type.
    /// </summary>
    [Theory]
    [InlineData("circuit")]
    [InlineData("Sprint")]
    [InlineData("2")]
    public void Unknown_or_lower_case_race_types_are_ignored(string stored)
    {
        using var fx = new GameFixture();
        Prefs.SetString("RaceType", stored);

        // Circuit is also the builder's value, so the missing log line is what shows that nothing
        // was loaded.
        Assert.Equal(RaceManager.RaceType.Circuit, CreatedRace(fx)._raceType);
        Assert.DoesNotContain(Log.Captured, l => l.Text.StartsWith("Loading Race Type", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_race_type_stops_the_loading_and_an_empty_name_keeps_the_designers()
    {
        using var fx = new GameFixture();
        Prefs.SetString("PlayerName", "");
        Prefs.SetString("RaceType", "");

        var race = CreatedRace(fx);

        Assert.Equal("You", race.playerName);
        Assert.True(Log.Contains(LogLevel.Information, "Race type was not loaded"));
    }

    [Fact]
    public void Nothing_is_read_unless_the_race_manager_asks_for_it()
    {
        using var fx = new GameFixture();
        // A grid of four slots allows 0..3 opponents, so reading this 7 would log a warning. The
        // empty log therefore proves that the key was not read at all.
        Prefs.SetInt("Opponents", 7);

        Assert.Equal(4, CreatedRace(fx, load: false).totalRacers);
        Assert.Empty(Log.Captured);
    }

    [Fact]
    public void Asking_without_a_loader_in_the_scene_warns_and_keeps_the_designer_values()
    {
        using var fx = new GameFixture();
        Prefs.SetInt("Opponents", 7);

        Assert.Equal(4, CreatedRace(fx, withLoader: false).totalRacers);
        Assert.True(Log.Contains(LogLevel.Warning, "Add a DataLoader component to your scene to load race preferences!"));
    }

    [Fact]
    public void A_stored_vehicle_that_no_longer_exists_falls_back_to_the_first_bike_and_the_race_starts()
    {
        using var fx = new GameFixture();
        var hornet = SceneObject.CreateTemplate("Hornet");
        Resources.RegisterTemplate("PlayerVehicles/Hornet", () => hornet);
        // The stored name matches no registered template, although another bike, Hornet, is
        // available.
        Prefs.SetString("PlayerVehicle", "Renamed Bike");
        var race = CreatedRace(fx);

        fx.Frames(1);

        // The expected bike is looked up rather than named, so the test does not depend on which
        // templates are registered or how they are ordered.
        var first = Resources.LoadAllTemplates("PlayerVehicles/")[0];
        Assert.Same(first, race.playerCar);
        Assert.True(Log.Contains(LogLevel.Warning, $"Stored player vehicle \"Renamed Bike\" does not exist; riding {first.Name} instead."));
        Assert.False(Log.Contains(LogLevel.Error, "Please add a player vehicle!"));
    }

    /// <summary>
    /// Each row holds a label, the action that stores the value, the expected laps and racers, and
    /// the expected warning or null. Laps accept 1..1000. Opponents accept 0 up to one less than
    /// the grid slots, which leaves a slot for the player: with four slots, 3 is accepted, while 4
    /// falls back to the designer's 3 opponents, again 4 racers.
    /// </summary>
    public static TheoryData<string, Action, int, int, string?> StoredRaceValues => new()
    {
        { "laps 1", () => Prefs.SetInt("Laps", 1), 1, 4, null },
        { "laps 1000", () => Prefs.SetInt("Laps", 1000), 1000, 4, null },
        { "laps 0", () => Prefs.SetInt("Laps", 0), 3, 4, "Stored setting \"Laps\" = 0 is outside 1..1000; using 3." },
        { "laps 1001", () => Prefs.SetInt("Laps", 1001), 3, 4, "Stored setting \"Laps\" = 1001 is outside 1..1000; using 3." },
        { "laps as text", () => Prefs.SetString("Laps", "5"), 3, 4, "Stored setting \"Laps\" is not a whole number; using 3." },
        { "opponents 0", () => Prefs.SetInt("Opponents", 0), 3, 1, null },
        { "opponents grid - 1", () => Prefs.SetInt("Opponents", 3), 3, 4, null },
        { "opponents = grid", () => Prefs.SetInt("Opponents", 4), 3, 4, "Stored setting \"Opponents\" = 4 is outside 0..3; using 3." },
        { "opponents -1", () => Prefs.SetInt("Opponents", -1), 3, 4, "Stored setting \"Opponents\" = -1 is outside 0..3; using 3." },
        { "opponents as float", () => Prefs.SetFloat("Opponents", 2f), 3, 4, "Stored setting \"Opponents\" is not a whole number; using 3." },
    };

    [Theory]
    [MemberData(nameof(StoredRaceValues))]
    public void Stored_laps_and_opponents_out_of_range_or_of_the_wrong_type_give_the_designer_value_with_a_warning(
        string name, Action store, int laps, int racers, string? warning)
    {
        using var fx = new GameFixture();
        store();

        var race = CreatedRace(fx);

        // The label sits on both sides only so that a failure message names the row.
        Assert.Equal((name, laps, racers), (name, race.totalLaps, race.totalRacers));
        var warnings = Log.Captured.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // Comparing whole lists also fails on a second or unexpected warning, not just on a
        // missing one.
        Assert.Equal(warning is null ? [] : [warning], warnings);
    }

    /// <summary>
    /// Outer spaces and control characters go, and the rest is cut to 20 characters: "KimLoading
    /// Laps : 999" has 21, so its last 9 is lost. Null stands for a name with nothing left after
    /// cleaning, which keeps the designer's "You".
    /// </summary>
    [Theory]
    [InlineData("  Kim  ", "Kim")]
    [InlineData("Kim\nLoading Laps : 999", "KimLoading Laps : 99")]
    [InlineData("Ann\u0007a\t", "Anna")]
    [InlineData("\r\n\t", null)]
    public void The_stored_player_name_is_cleaned_before_it_is_used_or_logged(string stored, string? used)
    {
        using var fx = new GameFixture();
        Prefs.SetString("PlayerName", stored);

        var race = CreatedRace(fx);

        Assert.Equal(used ?? "You", race.playerName);
        // A line break kept in the name would split its log entry and could imitate another
        // "Loading" line.
        Assert.All(Log.Captured, l => Assert.DoesNotContain('\n', l.Text));
    }
}

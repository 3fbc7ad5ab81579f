namespace BikeRace.Game.Tests.Race;

public class DataLoaderTests
{
    /// <summary>Builds a race scene whose race manager loads the stored preferences, and returns it as created.</summary>
    private static RaceManager CreatedRace(GameFixture fx, bool load = true, bool withLoader = true)
    {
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

    [Theory]
    [InlineData("circuit")]
    [InlineData("Sprint")]
    [InlineData("2")]
    public void Unknown_or_lower_case_race_types_are_ignored(string stored)
    {
        using var fx = new GameFixture();
        Prefs.SetString("RaceType", stored);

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
    public void A_stored_vehicle_without_a_template_leaves_no_player_vehicle_and_no_race()
    {
        using var fx = new GameFixture();
        Prefs.SetString("PlayerVehicle", "Unknown Bike");
        var race = CreatedRace(fx);

        fx.Frames(1);

        Assert.Null(race.playerCar);
        Assert.True(Log.Contains(LogLevel.Error, "Please add a player vehicle!"));
    }
}

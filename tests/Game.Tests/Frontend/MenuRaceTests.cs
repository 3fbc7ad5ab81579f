/*
 * Checks how the track selection's buttons edit a race and how that race is handed over and
 * started. The Adjust methods change the MenuTrack entries, and Play writes the choices to
 * preferences, sets RaceLaunch.fromTrackSelection and enters the Loading state. Later frames then
 * either replace the menu with the track's scene or return to the track selection when the scene
 * cannot load. PlayLevel takes another way in: it picks the track from PlayerDataa.SelectedLevelID
 * and clears the flag.
 */
namespace BikeRace.Game.Tests.Frontend;

public class MenuRaceTests
{
    /// <summary>
    /// Used by one test, which registers it itself; MenuScene's own tracks have other scene names.
    /// </summary>
    private const string LoadTestScene = "Menu Load Test Track";

    [Theory]
    [InlineData(-10, 1)]
    [InlineData(2000, 1000)]
    [InlineData(2, 5)]
    public void Laps_stay_between_1_and_1000(int change, int expected)
    {
        using var fx = new GameFixture();
        var menu = MenuScene.Build(fx).Menu;
        menu.TrackSelect();

        // Harbour starts at 3 laps: 3 - 10 is raised to 1, 3 + 2000 is cut to 1000, and 3 + 2
        // gives 5.
        menu.AdjustLaps(change);

        Assert.Equal(expected, menu.menuTracks[0].laps);
        Assert.Equal(expected.ToString(), menu.lapCount!.Text);
    }

    [Theory]
    [InlineData(-10, 0)]
    [InlineData(10, 5)]
    [InlineData(1, 4)]
    public void Opponents_stay_between_0_and_the_most_allowed(int change, int expected)
    {
        using var fx = new GameFixture();
        var menu = MenuScene.Build(fx).Menu;
        menu.TrackSelect();

        // Harbour starts at 3 opponents: 3 - 10 is raised to 0, 3 + 10 is cut to 5, and 3 + 1
        // gives 4.
        menu.AdjustAiCount(change);

        Assert.Equal(expected, menu.menuTracks[0].aiCount);
    }

    [Theory]
    [InlineData(new[] { 1 }, OpponentControl.AiDifficulty.Easy)]
    [InlineData(new[] { -1 }, OpponentControl.AiDifficulty.Custom)]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, OpponentControl.AiDifficulty.Hard)]
    [InlineData(new[] { 1, 1, -1 }, OpponentControl.AiDifficulty.Easy)]
    public void The_difficulty_buttons_count_from_the_menus_own_counter(int[] presses, OpponentControl.AiDifficulty expected)
    {
        using var fx = new GameFixture();
        var menu = MenuScene.Build(fx).Menu;
        menu.TrackSelect();
        Assert.Equal(OpponentControl.AiDifficulty.Hard, menu.menuTracks[0].aiDifficulty);

        // The counter ignores the track's own Hard: a first press up gives Easy, a first press
        // down gives Custom. Five presses up stop at Hard instead of wrapping round, and two up
        // and one down end at Easy.
        foreach (int press in presses) menu.AdjustAiDifficulty(press);

        Assert.Equal(expected, menu.menuTracks[0].aiDifficulty);
        Assert.Equal(expected.ToString(), menu.aiDifficulty!.Text);
    }

    [Theory]
    [InlineData(7, RaceManager.RaceType.Drift)]
    [InlineData(3, RaceManager.RaceType.TimeTrial)]
    [InlineData(0, RaceManager.RaceType.Circuit)]
    [InlineData(8, RaceManager.RaceType.Circuit)]
    public void The_race_type_buttons_set_the_first_track_entry_whatever_track_is_shown(int value, RaceManager.RaceType expected)
    {
        using var fx = new GameFixture();
        var menu = MenuScene.Build(fx).Menu;
        menu.TrackSelect();
        // Canyon is now on show, yet the press below must change entry 0 and leave Canyon's
        // TimeTrial as it was.
        menu.NextArrow();

        menu.AdjustRaceType(value);

        // The menu keeps the raw number even when it falls outside the handled ones: 8 gives
        // Circuit, but raceTypeIndex still reads 8.
        Assert.Equal((expected, value), (menu.menuTracks[0].raceType, menu.raceTypeIndex));
        Assert.Equal(RaceManager.RaceType.TimeTrial, menu.menuTracks[1].raceType);
    }

    [Theory]
    [InlineData("", "ViperRace")]
    [InlineData("DriftCar", "DriftCar")]
    public void Play_stores_the_race_preferences_the_race_reads(string trackVehicle, string expectedVehicle)
    {
        using var fx = new GameFixture();
        Prefs.SetInt("SelectedVehicle", 1);
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;
        // A track that names its own vehicle, such as DriftCar, overrides the player's choice.
        // Otherwise the selected bike's resourceName is stored, so index 1 gives ViperRace.
        scene.Track(0).playerVehicle = trackVehicle;
        menu.TrackSelect();
        menu.AdjustLaps(2);
        menu.AdjustAiDifficulty(1);

        menu.Play();

        Assert.Equal((MenuManager.State.Loading, "Loading Panel"), (menu.state, scene.ActivePanel()));
        Assert.True(RaceLaunch.fromTrackSelection);
        Assert.Equal(expectedVehicle, Prefs.GetString("PlayerVehicle"));
        Assert.Equal(("Circuit", "Easy"), (Prefs.GetString("RaceType"), Prefs.GetString("AiDifficulty")));
        // The laps are Harbour's 3 plus the 2 added above; the opponents are its unchanged 3.
        Assert.Equal((3, 5), (Prefs.GetInt("Opponents"), Prefs.GetInt("Laps")));
    }

    [Fact]
    public void The_stored_preferences_are_what_the_race_loader_understands()
    {
        using var fx = new GameFixture();
        var menu = MenuScene.Build(fx).Menu;
        menu.TrackSelect();
        menu.NextArrow();
        menu.AdjustAiDifficulty(1);
        menu.AdjustAiDifficulty(1);

        menu.Play();

        // The two sides share nothing but text, so DataLoader must turn each stored string back
        // into the enum value the menu held.
        Assert.Equal(RaceManager.RaceType.TimeTrial, DataLoader.RaceTypeOf(Prefs.GetString("RaceType")));
        Assert.Equal(OpponentControl.AiDifficulty.Meduim, DataLoader.DifficultyOf(Prefs.GetString("AiDifficulty")));
    }

    [Fact]
    public void The_loading_bar_follows_the_load_until_the_track_replaces_the_menu()
    {
        using var fx = new GameFixture();
        Scenes.Register(9200, LoadTestScene, () => new SceneObject("Loaded Track"));
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;
        // The scene name has to be replaced before Play, which starts the load.
        menu.menuTracks[0].sceneName = LoadTestScene;
        menu.TrackSelect();
        menu.Play();

        var seen = new List<float>();
        var bar = menu.loadingBar!;
        // The limit of ten frames keeps a load that never finishes from hanging the test.
        for (int i = 0; i < 10 && !menu.IsDestroyed; i++)
        {
            fx.Frames(1);
            // The frame just run may have swapped the scene, so the menu is checked again and the
            // bar is read only while it lives.
            if (!menu.IsDestroyed) seen.Add(bar.FillAmount);
        }

        Assert.True(menu.IsDestroyed);
        Assert.Equal(LoadTestScene, Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("Loaded Track"));
        Assert.True(seen.Count >= 2, "the bar was seen " + seen.Count + " times");
        // Equality with a sorted copy proves the fill never drops. A bar that stands still would
        // pass this too, so the next check demands a real rise.
        Assert.Equal(seen.OrderBy(f => f), seen);
        Assert.True(seen[^1] > seen[0]);
    }

    [Fact]
    public void A_track_scene_that_cannot_load_returns_to_the_track_selection()
    {
        using var fx = new GameFixture();
        var scene = MenuScene.Build(fx);
        var menu = scene.Menu;
        // Nothing registers this name, so the load fails within the two frames run below.
        menu.menuTracks[0].sceneName = "No Such Track";
        menu.TrackSelect();

        menu.Play();
        fx.Frames(2);

        Assert.False(menu.IsDestroyed);
        Assert.Equal((MenuManager.State.TrackSelect, "Track Panel"), (menu.state, scene.ActivePanel()));
        Assert.True(Log.Contains(LogLevel.Error, "Scene 'No Such Track' couldn't be loaded because it has not been added to the build settings"));
    }

    [Theory]
    [InlineData(2, 1, "TimeTrial")]
    [InlineData(0, 0, "Circuit")]
    public void Playing_a_level_races_the_first_track_of_the_levels_race_type(int level, int track, string raceType)
    {
        using var fx = new GameFixture();
        PlayerDataa.SelectedLevelID = level;
        // Starting from true makes the false expected below proof that PlayLevel resets the flag.
        RaceLaunch.fromTrackSelection = true;
        var menu = MenuScene.Build(fx).Menu;
        // When the first track is the expected one, the menu is moved to Canyon first, so that
        // index 0 cannot pass merely by being the starting value.
        if (track == 0)
        {
            menu.TrackSelect();
            menu.NextArrow();
        }

        menu.PlayLevel();

        Assert.Equal(track, menu.trackIndex);
        Assert.False(RaceLaunch.fromTrackSelection);
        Assert.Equal(raceType, Prefs.GetString("RaceType"));
        Assert.Equal(MenuManager.State.Loading, menu.state);
    }
}

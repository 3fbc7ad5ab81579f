/*
 * Plays the real garage scene with scripted mouse and keys, from the menu to the grid of the race
 * it starts. The constructor installs the input, registers the game's content and loads the scene,
 * and each test then acts through Click, Key or a direct menu call. Click and Key run the frames
 * their input needs, so menu state can be checked straight after them. Loading a track takes an
 * unknown number of frames, so the tests step until the active scene changes or a limit is
 * reached.
 */
using BikeRace.Content;
using BikeRace.Content.Tracks;
using GarageScene = BikeRace.Content.FrontEnd.MenuScene;

namespace BikeRace.Game.Tests.Frontend;

/// <summary>The garage played with the mouse from a fresh store, as far as the grid of the race it starts.</summary>
public sealed class MenuRunTests : IDisposable
{
    /// <summary>
    /// The GarageScene alias is needed because the test helper MenuScene in this namespace hides
    /// the content class of the same name.
    /// </summary>
    private readonly GameFixture game = new(GarageScene.SceneName);
    private readonly ScriptedInput input = new();

    /// <summary>
    /// xUnit creates a new instance for every test, so each one starts in a freshly loaded garage.
    /// Content must be registered before the scene can be loaded by name.
    /// </summary>
    public MenuRunTests()
    {
        InputSystem.Install(game.Runtime, input);
        UiSystem.Current.ScreenSize = new Vector2(1280f, 720f);
        GameContent.Register();
        Scenes.LoadNow(GarageScene.SceneName);
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on every use and not cached; the tests stop using it once a track has become the
    /// active scene.
    /// </summary>
    private static MenuManager Menu => MenuManager.Instance!;

    /// <summary>Presses and releases the left button at the centre of <paramref name="button"/>, one frame each.</summary>
    private void Click(Selectable? button)
    {
        Assert.NotNull(button);
        // A hidden or disabled button fails here by name, which is clearer than a click that
        // silently does nothing.
        Assert.True(button!.IsInteractive, $"{button.Owner.Name} cannot be clicked");
        // The layout is refreshed first, since the click point is worked out from the button's
        // current screen rectangle.
        UiSystem.Current.UpdateLayout();
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        input.PointerDown(centre);
        // Press and release get separate frames, so the UI sees the button go down before it comes
        // up.
        game.Frames(1);
        input.PointerUp(centre);
        game.Frames(1);
    }

    /// <summary>The button at <paramref name="path"/>: an object's name, then the names of children below it.</summary>
    private static Button Named(string path)
    {
        var names = path.Split('/');
        // A wrong name in the path ends in a null reference, while an object without a Button
        // returns null, which Click reports.
        var found = SceneObject.Find(names[0])!.Transform;
        foreach (var child in names.Skip(1)) found = found.Find(child)!;
        return found.Owner.GetComponent<Button>()!;
    }

    [Theory]
    [InlineData(1, NightStreetTrack.SceneName)]
    [InlineData(2, MountainPassTrack.SceneName)]
    [InlineData(3, CoastalRunTrack.SceneName)]
    public void The_track_list_has_an_entry_per_new_track_and_its_first_level_loads_that_track(int level, string track)
    {
        // Single fails both when the track is missing and when it is listed twice.
        var entry = Assert.Single(Menu.menuTracks, t => t.sceneName == track);
        Assert.NotNull(entry.image);
        // The form is one digit, a point and two digits, such as "4.25 km"; a length of ten
        // kilometres or more would not match.
        Assert.Matches(@"^\d\.\d\d km$", entry.trackLength);

        PlayerDataa.SelectedLevelID = level;
        Menu.PlayLevel();
        // The loop ends as soon as the track is active; if 600 frames were not enough, the check
        // after it fails.
        for (int i = 0; i < 600 && Scenes.ActiveName != track; i++) game.Frames(1);
        Assert.Equal(track, Scenes.ActiveName);
    }

    [Fact]
    public void Buying_and_choosing_the_second_bike_then_racing_two_laps_against_three_puts_it_on_the_grid()
    {
        // Kept in a local because its resourceName is still needed after the race scene has
        // replaced the menu.
        var second = Menu.menuVehicles[1];
        Assert.False(second.unlocked);
        int before = PlayerData.currency;

        Click(Named("GARAGE Button"));
        Assert.Equal(MenuManager.State.VehicleSelect, Menu.state);
        Click(Menu.nextArrow);
        Assert.Equal(1, Menu.vehicleIndex);
        Click(Menu.buyVehicleButton);
        Assert.Equal("CONFIRM ACTION", Menu.promptTitle!.Text);
        Click(Menu.accept);
        Assert.True(second.unlocked);
        Assert.Equal(before - second.price, PlayerData.currency);
        Click(Menu.selectVehicleButton);
        Assert.Equal(MenuManager.State.Main, Menu.state);
        Assert.Equal(1, Prefs.GetInt("SelectedVehicle"));

        Click(Named("TRACKS Button"));
        Assert.Equal(RaceManager.RaceType.Circuit, Menu.menuTracks[Menu.trackIndex].raceType);
        // One click on laps and two on opponents must leave 2 and 3, the numbers checked again on
        // the grid.
        Click(Named("Laps/Minus"));
        Click(Named("Opponents/Minus"));
        Click(Named("Opponents/Minus"));
        Assert.Equal("2", Menu.lapCount!.Text);
        Assert.Equal("3", Menu.aiCount!.Text);
        Click(Menu.raceButton);
        Assert.Equal(MenuManager.State.Loading, Menu.state);

        for (int frame = 0; frame < 200 && Scenes.ActiveName != BikeRaceTrack.SceneName; frame++) game.Frames(1);
        Assert.Equal(BikeRaceTrack.SceneName, Scenes.ActiveName);
        // The new scene gets one frame to run before its race is inspected.
        game.Frames(1);
        var race = RaceManager.instance!;
        // Three opponents and the player make four racers.
        Assert.Equal(4, race.totalRacers);
        Assert.Equal(2, race.totalLaps);
        // The racer on the grid is matched to the bought bike by vehicle name, using the template
        // its resourceName leads to.
        var template = Resources.LoadTemplate("PlayerVehicles/" + second.resourceName)!;
        var player = SceneObject.FindWithTag("Player")!;
        Assert.Equal(template.GetComponent<Statistics>()!.racerDetails.vehicleName, player.GetComponent<Statistics>()!.racerDetails.vehicleName);
        Assert.Equal(4, SceneObject.FindComponents<Statistics>().Count);
    }

    /// <summary>
    /// This method hides the Key type in expressions within the class, which is why the calls below
    /// spell out BikeRace.Engine.Key.
    /// </summary>
    private void Key(Key key)
    {
        input.Tap(key);
        game.Frames(2);
    }

    [Fact]
    public void Keys_alone_reach_the_garage_the_paint_shop_and_back_with_the_focus_on_each_panel_s_main_widget()
    {
        // The first arrow press puts the focus on RACE; the second moves it to the button that
        // opens the garage.
        Key(BikeRace.Engine.Key.RightArrow);
        Assert.Same(Named("RACE Button"), UiSystem.Current.Selected);
        Key(BikeRace.Engine.Key.RightArrow);
        Key(BikeRace.Engine.Key.Return);
        Assert.Equal(MenuManager.State.VehicleSelect, Menu.state);
        Assert.Same(Menu.selectVehicleButton, UiSystem.Current.Selected);

        Key(BikeRace.Engine.Key.LeftArrow);
        Assert.Same(Menu.customizeButton, UiSystem.Current.Selected);
        Key(BikeRace.Engine.Key.Return);
        Assert.Equal(MenuManager.State.Customize, Menu.state);
        Assert.Same(Named("Color " + Menu.bodyColors[0].name), UiSystem.Current.Selected);
        // One step right of the first colour, Return selects the colour with ID 1.
        Key(BikeRace.Engine.Key.RightArrow);
        Key(BikeRace.Engine.Key.Return);
        Assert.Equal(1, Menu.selectedColorID);

        // Two presses are needed, one from the paint shop to the vehicle selection and one from
        // there to the main panel.
        Key(BikeRace.Engine.Key.Escape);
        Key(BikeRace.Engine.Key.Escape);
        Assert.Equal(MenuManager.State.Main, Menu.state);
        Assert.Same(Named("RACE Button"), UiSystem.Current.Selected);
    }
}

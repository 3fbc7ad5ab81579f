/*
 * Leaving a race through RaceUI.Exit is tested for its effect on the stored level and on the scene
 * that follows. RaceOnLevel stores the progress, builds a race and runs it until it has started;
 * the test then puts it in the wanted state and calls Exit. Leaving directly moves on to the next
 * level, while leaving from pause keeps the level.
 */
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Hud;

public class ExitTests
{
    private const string Menu = "Hud Test Menu";

    private static RaceScene RaceOnLevel(GameFixture fx, int level, int unlocked)
    {
        // An empty scene is registered under the menu's name so that Exit has something to load.
        Scenes.Register(9100, Menu, () => { });
        Prefs.SetInt("LevelsUnlocked", unlocked);
        var scene = new RaceSceneBuilder { Level = level }.Build(fx.Runtime);
        scene.Hud.menuScene = Menu;
        scene.Hud.fadeOnStart = false;
        scene.RunUntilStarted(fx);
        return scene;
    }

    /// <summary>
    /// Level 3 with 4 unlocked selects 4 and unlocks a fifth; with 7 unlocked the count stays.
    /// Level 9 is the last, so nothing moves. Being knocked out gives the same result as leaving
    /// while racing.
    /// </summary>
    [Theory]
    [InlineData(3, 4, false, 4, 5, "level2")]
    [InlineData(3, 7, false, 4, 7, "level3")]
    [InlineData(9, 10, false, 9, 10, "level1")]
    [InlineData(3, 4, true, 4, 5, "level2")]
    public void Leaving_a_race_for_the_menu_moves_on_to_the_next_level_and_unlocks_it(
        int level, int unlocked, bool failed, int selected, int unlockedAfter, string branch)
    {
        using var fx = new GameFixture();
        var scene = RaceOnLevel(fx, level, unlocked);
        if (failed) scene.Race.SwitchRaceState(RaceManager.RaceState.KnockedOut);

        scene.Hud.Exit();
        fx.Frames(1);

        Assert.Equal(selected, PlayerDataa.SelectedLevelID);
        Assert.Equal(unlockedAfter, PlayerDataa.TotalLevelUnlocked());
        // The branch taken inside Exit is recognised by the text it logs at error level, so these
        // strings must match the code's own.
        Assert.True(Log.Contains(LogLevel.Error, branch));
        Assert.Equal(Menu, Scenes.ActiveName);
    }

    [Fact]
    public void Leaving_from_the_pause_panel_keeps_the_level_resumes_and_fades_out_for_1_s_before_the_menu()
    {
        using var fx = new GameFixture();
        var scene = RaceOnLevel(fx, 3, 4);
        var fade = new SceneObject("Fade", scene.Hud.Owner).AddComponent<UiImage>();
        // Starting fully transparent lets the alpha be read as progress: about 0.5 after half of
        // the one-second fade.
        fade.Color = Color.Black.WithAlpha(0f);
        scene.Hud.screenFade = fade;
        scene.Race.PauseRace();

        scene.Hud.Exit();

        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
        Assert.Equal(1f, Time.Scale);
        Assert.True(Log.Contains(LogLevel.Error, "pppp"));
        fx.Seconds(0.5f);
        Assert.InRange(fade.Color.A, 0.45f, 0.55f);
        Assert.NotEqual(Menu, Scenes.ActiveName);
        // This brings the total to 1.05 s, just past the end of the fade, when the menu may load.
        fx.Seconds(0.55f);
        Assert.Equal(Menu, Scenes.ActiveName);
        Assert.Equal(3, PlayerDataa.SelectedLevelID);
        Assert.Equal(4, PlayerDataa.TotalLevelUnlocked());
    }
}

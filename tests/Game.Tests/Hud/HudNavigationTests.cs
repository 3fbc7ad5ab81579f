/*
 * Drives the race HUD with scripted key presses and checks which button takes focus and what the
 * keys lead to. A test builds its scene inside a GameFixture, installs a ScriptedInput, taps a key
 * and runs two frames so the UI can react before the asserts. Focus turns the current selection
 * into a panel and button name for comparison.
 */
using BikeRace.Content.Controls;
using BikeRace.Content.Hud;
using BikeRace.Game.Tests.Control;

namespace BikeRace.Game.Tests.Hud;

public class HudNavigationTests
{
    [Theory]
    [InlineData("Race Panel", null)]
    [InlineData("Starting Grid Panel", "Start Button")]
    [InlineData("Pause Panel", "Resume Button")]
    [InlineData("Fail Panel", "Exit Button")]
    [InlineData("Race Complete Panel", "Exit Button")]
    public void Keys_reach_the_panel_buttons_but_never_the_controls_shown_while_riding(string panel, string? focused)
    {
        using var fx = new GameFixture();
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        RaceUI hud = null!;
        fx.Runtime.Build(() =>
        {
            hud = RaceHudBuilder.Build(new SceneObject("Race HUD"));
            // Both touch and tilt panels are switched on so that their controls could be picked by
            // mistake; while hidden they would prove nothing.
            var controls = MobileControlsBuilder.Build(new SceneObject("Controls"));
            controls.touchPanel!.SetActive(true);
            controls.tiltPanel!.SetActive(true);
        });
        var panels = new[] { hud.startingGridPanel!, hud.racePanel!, hud.pausePanel!, hud.failRacePanel!, hud.raceCompletePanel!, hud.replayPanel! };
        foreach (var p in panels) p.SetActive(p.Name == panel);

        foreach (var key in new[] { Key.DownArrow, Key.RightArrow })
        {
            input.Tap(key);
            fx.Frames(2);
        }

        // The panel name is compared as well because "Exit Button" is expected in both the fail
        // and the results panel.
        Assert.Equal(focused is null ? null : new[] { panel, focused }, Focus(UiSystem.Current.Selected));
    }

    private static string[]? Focus(Selectable? selected)
    {
        if (selected is null) return null;
        // Climbs until the parent carries RaceUI, so the name found is that of the panel directly
        // below the HUD. A selection outside the HUD climbs to the top of its own tree and so
        // fails the comparison.
        var panel = selected.Transform;
        while (panel.Parent is { } parent && parent.Owner.GetComponent<RaceUI>() is null) panel = parent;
        return new[] { panel.Owner.Name, selected.Owner.Name };
    }

    [Fact]
    public void Enter_on_the_focused_resume_button_resumes_without_a_respawn()
    {
        using var fx = new GameFixture();
        var (scene, input, _) = ControlRig.DesktopRace(fx);
        scene.Hud.Owner.AddComponent<Canvas>();
        var resume = new SceneObject("Resume", scene.Hud.pausePanel);
        resume.AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 50f));
        resume.AddComponent<UiImage>();
        resume.AddComponent<Button>();
        resume.AddComponent<HudButton>().action = HudAction.PauseResume;
        scene.RunUntilStarted(fx);
        var player = scene.Player.Transform;

        // Escape pauses, Down Arrow moves focus to the button and Return presses it.
        foreach (var key in new[] { Key.Escape, Key.DownArrow, Key.Return })
        {
            // The position is rewritten before each tap, so the final check concerns Return: a
            // respawn would move the player away from (40, 0, 40).
            player.Position = new Vector3(40f, 0f, 40f);
            input.Tap(key);
            fx.Frames(2);
        }

        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
        Assert.Equal(new Vector3(40f, 0f, 40f), player.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void The_results_and_fail_panels_offer_REPLAY_only_when_frames_were_recorded_and_Escape_continues(int frames)
    {
        using var fx = new GameFixture();
        Scenes.Register(9101, "Navigation Test Menu", () => { });
        var scene = new BikeRace.Game.Tests.Race.RaceSceneBuilder { Level = 3, WithReplayManager = true }.Build(fx.Runtime);
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        RaceUI hud = null!;
        fx.Runtime.Build(() => hud = RaceHudBuilder.Build(new SceneObject("Race HUD")));
        hud.menuScene = "Navigation Test Menu";
        // Without the fade the menu can become active within the two frames run after Escape.
        hud.fadeOnExit = false;
        fx.Frames(1);
        ReplayManager.instance!.TotalFrames = frames;

        var shown = new List<bool>();
        // Each state adds two flags, one per button. With 120 frames the list is false, true,
        // true, false; with 0 it is false throughout.
        foreach (var state in new[] { RaceManager.RaceState.Complete, RaceManager.RaceState.KnockedOut })
        {
            scene.Race._raceState = state;
            hud.UpdateUIPanels();
            shown.AddRange(hud.replayButtons.Select(b => b.ActiveInHierarchy));
        }
        // The fail panel's button first, then the results panel's.
        Assert.Equal(new[] { false, frames > 0, frames > 0, false }, shown);

        // The loop ended in KnockedOut. Escape from Complete moves the selection on from level 3
        // to 4.
        scene.Race._raceState = RaceManager.RaceState.Complete;
        hud.UpdateUIPanels();
        fx.Frames(1);
        input.Tap(Key.Escape);
        fx.Frames(2);
        Assert.Equal(4, PlayerDataa.SelectedLevelID);
        Assert.Equal("Navigation Test Menu", Scenes.ActiveName);
    }
}

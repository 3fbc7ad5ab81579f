/*
 * Tests the help given to a player stuck off the track: a hint after 3 seconds, an automatic
 * respawn after 6, and neither once the rider has finished. Both tests install scripted input,
 * build a two-racer scene with bikes, set the player template to desktop input and run until the
 * race starts. Time then advances with fx.Seconds.
 */
using BikeRace.Game.Tests.Hud;
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Control;

public class RespawnHintTests
{
    [Theory]
    [InlineData(InputManager.InputDevice.Keyboard, "Press Return to respawn")]
    [InlineData(InputManager.InputDevice.XboxController, "Press Y to respawn")]
    public void A_bike_off_the_track_offers_the_respawn_key_after_3_s_and_respawns_itself_after_6_s(InputManager.InputDevice device, string hintText)
    {
        using var fx = new GameFixture();
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        var scene = new RaceSceneBuilder { Racers = 2, WithBikes = true }.Build(fx.Runtime);
        scene.PlayerTemplate.GetComponent<PlayerControl>()!.inputType = PlayerControl.InputTypes.Desktop;
        // Detection is off so the device stays as the row sets it, since the hint text names that
        // device's button.
        InputManager.instance!.autoDetectInputDevice = false;
        InputManager.instance.inputDevice = device;
        var hint = scene.Hud.racingUI.respawnHint = HudLabels.Label("Respawn Hint", scene.Hud.racePanel!);
        scene.RunUntilStarted(fx);
        // Floating with no wheel on the ground: off the track from the start.
        var player = scene.Player.Transform;
        var away = new Vector3(40f, 5f, 40f);
        player.Position = away;

        // The steps add up: no hint at 2.9 s, hint at 3.1 s, still in place at 5.9 s, respawned by
        // 6.1 s.
        fx.Seconds(2.9f);
        Assert.Equal("", hint.Text);
        fx.Seconds(0.2f);
        Assert.Equal(hintText, hint.Text);
        fx.Seconds(2.8f);
        Assert.Equal(away, player.Position);
        fx.Seconds(0.2f);

        Assert.NotEqual(away, player.Position);
        // The bike returns to the last route node it passed, lifted by 0.1 m.
        Assert.Equal(scene.Player.lastPassedNode!.Position + new Vector3(0f, 0.1f, 0f), player.Position);
        Assert.Equal("", hint.Text);
    }

    [Fact]
    public void A_finished_rider_is_never_offered_a_respawn()
    {
        using var fx = new GameFixture();
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        var scene = new RaceSceneBuilder { Racers = 2, WithBikes = true, Configure = r => r.continueAfterFinish = false }.Build(fx.Runtime);
        scene.PlayerTemplate.GetComponent<PlayerControl>()!.inputType = PlayerControl.InputTypes.Desktop;
        scene.RunUntilStarted(fx);
        var control = scene.Player.GetComponent<PlayerControl>()!;
        // Set by hand, so the rider counts as finished without riding any laps.
        scene.Player.finishedRace = true;

        // Longer than the 6 s limit, so both the hint and the respawn would have come due.
        fx.Seconds(7f);

        // The timer itself must stay at 0; a hidden hint alone would not show that.
        Assert.Equal(0f, control.troubleTime);
        Assert.False(control.ShowRespawnHint);
    }
}

/*
 * Tests how PlayerControl turns keyboard, controller and preferences into vehicle inputs, and how
 * it handles respawn, pause, autopilot and a lack of an input manager. Most tests build a fixture,
 * an input manager and a player in that order, script some input, run a few frames and read the
 * fields on the vehicle's controller. Preferences are stored before the player is created.
 * Steering is compared through PlayerControl.ShapeSteer, as the bike receives the shaped value and
 * not the raw axis.
 */
using BikeRace.Game.Tests.Vehicle;

namespace BikeRace.Game.Tests.Control;

public class PlayerControlTests
{
    private static Motorbike_Controller Bike(PlayerControl control) => control.GetComponent<Motorbike_Controller>()!;

    /// <summary>
    /// A negative vertical axis becomes brake: -1 gives brake 1 and throttle 0. With auto
    /// acceleration an idle axis gives full throttle, but -0.4 gives brake 0.4 and throttle 0. A
    /// horizontal reading of 1.7 is limited to 1 before shaping.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, false, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, false, 0.5f, 0f, 0f)]
    [InlineData(0f, -0.4f, true, 1f, 0f, -0.4f)]
    [InlineData(-0.4f, 1.7f, true, 0f, 0.4f, 1f)]
    public void The_keyboard_gives_throttle_brake_and_steering_and_any_brake_closes_the_throttle(
        float vertical, float horizontal, bool autoAcceleration, float throttle, float brake, float steer)
    {
        using var fx = new GameFixture();
        if (autoAcceleration) Prefs.SetString("AutoAcceleration", "True");
        var (input, _) = ControlRig.Input(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime);
        input.SetAxis("Vertical", vertical);
        input.SetAxis("Horizontal", horizontal);

        fx.Frames(2);

        var bike = Bike(control);
        // The bike stands still, so its steering is shaped down to the standstill share.
        Assert.Equal((throttle, brake, PlayerControl.ShapeSteer(steer, 0f)), (bike.motorInput, bike.brakeInput, bike.steerInput));
    }

    /// <summary>
    /// The brake wins over the throttle: RT 1 with LT 0.5 gives throttle 0 and brake 0.5. The same
    /// holds against auto acceleration, where LT 0.3 brings its full throttle down to 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, false, 0.8f, 0f)]
    [InlineData(1f, 0.5f, false, 0f, 0.5f)]
    [InlineData(0f, 0f, true, 1f, 0f)]
    [InlineData(0f, 0.3f, true, 0f, 0.3f)]
    public void The_controller_throttles_with_the_right_trigger_and_brakes_with_the_left(float rt, float lt, bool autoAcceleration, float throttle, float brake)
    {
        using var fx = new GameFixture();
        if (autoAcceleration) Prefs.SetString("AutoAcceleration", "True");
        var (input, manager) = ControlRig.Input(fx.Runtime);
        manager.inputDevice = InputManager.InputDevice.XboxController;
        var control = ControlRig.Player(fx.Runtime);
        input.SetAxis("RT", rt);
        input.SetAxis("LT", lt);
        // The same steering in all rows, so each one also confirms that the pedals don't disturb
        // it.
        input.SetAxis("LeftAnalogHorizontal", -0.25f);

        fx.Frames(2);

        var bike = Bike(control);
        Assert.Equal((throttle, brake, PlayerControl.ShapeSteer(-0.25f, 0f)), (bike.motorInput, bike.brakeInput, bike.steerInput));
    }

    [Theory]
    [InlineData(InputManager.InputDevice.Keyboard)]
    [InlineData(InputManager.InputDevice.XboxController)]
    public void Nitro_and_the_cars_handbrake_follow_their_key_or_button_while_held(InputManager.InputDevice device)
    {
        using var fx = new GameFixture();
        var (input, manager) = ControlRig.Input(fx.Runtime);
        manager.inputDevice = device;
        Car_Controller car = null!;
        fx.Runtime.Build(() =>
        {
            // A car is used here because the handbrake value is read from Car_Controller.
            car = BikeRig.FloatingCar();
            car.Owner.AddComponent<PlayerControl>().inputType = PlayerControl.InputTypes.Desktop;
        });
        bool keyboard = device == InputManager.InputDevice.Keyboard;
        if (keyboard)
        {
            input.Press(Key.LeftShift);
            input.Press(Key.Space);
        }
        else
        {
            input.Press(GamepadButton.A);
            input.Press(GamepadButton.B);
        }

        fx.Frames(2);
        // Copied before the release, since the same fields are read again afterwards and must have
        // dropped back.
        var held = (car.usingNitro, car.handbrakeInput);
        input.ReleaseAll();
        fx.Frames(2);

        Assert.Equal((true, 1f), held);
        Assert.Equal((false, 0f), (car.usingNitro, car.handbrakeInput));
    }

    /// <summary>
    /// The comparison is exact and case-sensitive, so "true" and "TRUE" count as off, as does a
    /// missing preference.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("TRUE", false)]
    [InlineData(null, false)]
    public void Auto_acceleration_is_on_only_for_the_stored_text_True(string? stored, bool expected)
    {
        using var fx = new GameFixture();
        if (stored is not null) Prefs.SetString("AutoAcceleration", stored);
        ControlRig.Input(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime);

        fx.Frames(2);

        Assert.Equal(expected, control.autoAcceleration);
        // No throttle key is pressed, so a motor input of 1 can only come from auto acceleration.
        Assert.Equal(expected ? 1f : 0f, Bike(control).motorInput);
    }

    /// <summary>
    /// ControlRig.Input is deliberately not called, so there is no manager to find.
    /// </summary>
    [Fact]
    public void Without_an_input_manager_the_control_reports_it_and_switches_itself_off()
    {
        using var fx = new GameFixture();
        var control = ControlRig.Player(fx.Runtime);
        // A marker value: if the control still wrote inputs after failing to find a manager, 0.7
        // would be overwritten.
        Bike(control).motorInput = 0.7f;

        fx.Frames(3);

        Assert.True(Log.Contains(LogLevel.Error, "No Input Manager Found! Please Create an Input Manager by going to Window/Vantor/RaceComponents"));
        Assert.False(control.Enabled);
        Assert.Equal(0.7f, Bike(control).motorInput);
    }

    /// <summary>Frames (of <paramref name="frames"/> with the respawn input held) on which the player was put back on the route.</summary>
    private static int RespawnsWhileHeld(InputManager.InputDevice device, int frames)
    {
        using var fx = new GameFixture();
        var (scene, input, manager) = ControlRig.DesktopRace(fx);
        manager.inputDevice = device;
        scene.RunUntilStarted(fx);
        var player = scene.Player.Transform;
        var away = new Vector3(40f, 0f, 40f);
        // Pressed once and never released, so the loop below sees one long hold.
        if (device == InputManager.InputDevice.Keyboard) input.Press(Key.Return);
        else input.Press(GamepadButton.Y);

        int respawns = 0;
        for (int i = 0; i < frames; i++)
        {
            // The player is moved away before each frame, so a changed position afterwards means a
            // respawn happened on that frame. Without this reset, later respawns to the same spot
            // could not be told apart.
            player.Position = away;
            fx.Frames(1);
            if (player.Position != away) respawns++;
        }
        return respawns;
    }

    /// <summary>
    /// Over 10 held frames the keyboard respawns once, on the press, while the controller button
    /// respawns on all 10.
    /// </summary>
    [Fact]
    public void The_respawn_key_asks_once_per_press_but_the_held_controller_button_asks_every_frame()
    {
        Assert.Equal(1, RespawnsWhileHeld(InputManager.InputDevice.Keyboard, 10));
        Assert.Equal(10, RespawnsWhileHeld(InputManager.InputDevice.XboxController, 10));
    }

    [Theory]
    [InlineData(InputManager.InputDevice.Keyboard)]
    [InlineData(InputManager.InputDevice.XboxController)]
    public void Each_press_of_pause_toggles_the_race_between_paused_and_racing(InputManager.InputDevice device)
    {
        using var fx = new GameFixture();
        var (scene, input, manager) = ControlRig.DesktopRace(fx);
        manager.inputDevice = device;
        scene.RunUntilStarted(fx);
        var states = new List<RaceManager.RaceState>();

        for (int press = 0; press < 2; press++)
        {
            if (device == InputManager.InputDevice.Keyboard) input.Press(Key.Escape);
            else input.Press(GamepadButton.Start);
            fx.Runtime.RunFrames(3, GameFixture.FrameTime);
            // The button has to be seen as released for a frame, or the second round would not
            // count as a new press.
            input.ReleaseAll();
            fx.Runtime.RunFrames(1, GameFixture.FrameTime);
            // The state is noted after each press and release, giving Paused after the first and
            // Racing after the second.
            states.Add(scene.Race._raceState);
        }

        Assert.Equal(new[] { RaceManager.RaceState.Paused, RaceManager.RaceState.Racing }, states);
    }

    [Fact]
    public void On_autopilot_the_AI_rides_the_players_bike_and_takes_it_back_whenever_it_is_handed_over()
    {
        using var fx = new GameFixture();
        // A static option, so it is set before the race is built and reset in the finally block;
        // otherwise later tests would start on autopilot.
        LaunchOptions.autopilot = true;
        try
        {
            var scene = new Race.RaceSceneBuilder { Racers = 2, WithBikes = true }.Build(fx.Runtime);
            scene.RunUntilStarted(fx);
            fx.Frames(5);
            var player = scene.Player;
            var ai = player.GetComponent<OpponentControl>()!;
            var bike = player.GetComponent<Motorbike_Controller>()!;
            // Taken before PlayerMode is called: player control off, AI on, and some throttle or
            // brake applied to show the AI is really riding.
            var driving = (player.GetComponent<PlayerControl>()!.Enabled, ai.Enabled, bike.motorInput + bike.brakeInput > 0f);

            // Normally hands the bike to the player; on autopilot the AI must still hold it two
            // frames later.
            player.PlayerMode();
            fx.Frames(2);

            Assert.Equal((false, true, true), driving);
            Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
            Assert.True(ai.Enabled);
        }
        finally
        {
            LaunchOptions.Reset();
        }
    }

    /// <summary>
    /// The second row spells out a curve below 18 km/h: 0.2 + 0.8 × (5/18)², about 0.262. It starts
    /// at 0.2 when standing, reaches full lock at 18 km/h and falls again above that.
    /// </summary>
    public static TheoryData<float, float> SteerShares => new()
    {
        // km/h, share of full lock the player's steering reaches
        { 0f, 0.2f }, { 5f, 0.2f + 0.8f * 25f / 324f }, { 18f, 1f }, { 36f, 0.406f }, { 120f, 0.085f }, { 200f, 0.044f },
    };

    [Theory]
    [MemberData(nameof(SteerShares))]
    public void Steering_is_full_at_riding_pace_gentle_at_speed_and_small_at_walking_pace(float kmh, float share)
    {
        // Compared to three decimals, as the shares for higher speeds are rounded.
        Assert.Equal(share, PlayerControl.ShapeSteer(1f, kmh), 3);
        // Left and right must be mirror images.
        Assert.Equal(-share, PlayerControl.ShapeSteer(-1f, kmh), 3);
        Assert.Equal(0f, PlayerControl.ShapeSteer(0f, kmh));
    }

    [Fact]
    public void The_player_rides_with_gentler_brakes_than_the_computer_riders()
    {
        using var fx = new GameFixture();
        ControlRig.Input(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime);
        var rider = ControlRig.Rider(fx.Runtime, new Vector3(10f, 100f, 0f));

        // The player's brake force is checked after frames have run, so that the control has had
        // time to apply it.
        fx.Frames(2);

        Assert.Equal(PlayerControl.PlayerBrakeForce, Bike(control).brakeForce);
        // The computer rider keeps 8000, so the player's value must be set on the player's own
        // bike and not shared.
        Assert.Equal(8000f, rider.GetComponent<Motorbike_Controller>()!.brakeForce);
    }
}

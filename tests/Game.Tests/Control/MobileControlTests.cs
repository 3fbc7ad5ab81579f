/*
 * Tests the on-screen controls: which panel a stored layout shows, which buttons get wired to the
 * input manager, and how touches and tilt reach the bike. The layout is read from the
 * MobileControlType preference, so tests store it before building the panels. Panels builds the
 * controls, Riding adds input, a player and a laid-out screen, and Button and Centre turn a button
 * name into a point the scripted pointer can press.
 */
using BikeRace.Content.Controls;

namespace BikeRace.Game.Tests.Control;

public class MobileControlTests
{
    private const PlayerControl.InputTypes MobilePath = PlayerControl.InputTypes.Mobile;

    private static MobileControlManager Panels(Runtime runtime)
    {
        // Assigned inside the Build callback, which has run by the time the method returns.
        MobileControlManager manager = null!;
        runtime.Build(() => manager = MobileControlsBuilder.Build(new SceneObject("Mobile Controls")));
        return manager;
    }

    /// <summary>
    /// Filtering on ActiveInHierarchy picks the button on the panel being shown when a hidden panel
    /// has one of the same name. First throws if no such button is visible.
    /// </summary>
    private static UIButton Button(MobileControlManager manager, string name) =>
        manager.Owner.GetComponentsInChildren<UIButton>(includeInactive: true).First(b => b.Name == name && b.Owner.ActiveInHierarchy);

    /// <summary>
    /// With nothing stored, the manager writes "Tilt" itself; a stored "Touch" is left as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "Tilt")]
    [InlineData("Touch", "Touch")]
    public void The_first_manager_stores_Tilt_unless_a_layout_is_stored(string? stored, string expected)
    {
        using var fx = new GameFixture();
        if (stored is not null) Prefs.SetString("MobileControlType", stored);

        var manager = Panels(fx.Runtime);
        fx.Frames(1);

        Assert.Same(manager, MobileControlManager.instance);
        Assert.Equal(expected, Prefs.GetString("MobileControlType"));
    }

    /// <summary>
    /// "Joystick" ends up with the tilt panel and TiltToSteer, the same result as "Tilt".
    /// </summary>
    [Theory]
    [InlineData("Touch", true, false, PlayerControl.MobileSteerType.TouchSteer)]
    [InlineData("Tilt", false, true, PlayerControl.MobileSteerType.TiltToSteer)]
    [InlineData("Joystick", false, true, PlayerControl.MobileSteerType.TiltToSteer)]
    public void The_stored_layout_is_shown_and_only_the_buttons_shown_are_wired(string stored, bool touchShown, bool tiltShown, PlayerControl.MobileSteerType steer)
    {
        using var fx = new GameFixture();
        Prefs.SetString("MobileControlType", stored);
        var (_, inputManager) = ControlRig.Input(fx.Runtime);
        var manager = Panels(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime, MobilePath);

        fx.Frames(1);

        Assert.Same(control, manager.playerControl);
        Assert.Equal((touchShown, tiltShown, steer), (manager.touchPanel!.ActiveSelf, manager.tiltPanel!.ActiveSelf, control.mobileSteerType));
        var wired = inputManager.mobileInput;
        var panel = touchShown ? manager.touchPanel : tiltShown ? manager.tiltPanel : null;
        // The wired throttle button must sit directly under the panel on show, which proves the
        // hidden panel's button was not taken.
        Assert.Equal(panel is null ? null : panel.Transform, wired.accelerate?.Transform.Parent);
        Assert.Equal(wired.accelerate is null ? null : wired.accelerate.Transform.Parent, wired.brake?.Transform.Parent);
        // Tilt steers by the device's angle, so only the touch layout wires the two steering
        // buttons.
        Assert.Equal(touchShown, wired.steerLeft is not null && wired.steerRight is not null);
        Assert.Null(wired.handBrake);
    }

    [Fact]
    public void Respawn_camera_and_pause_buttons_get_a_listener_on_every_call_when_there_is_something_to_call()
    {
        using var fx = new GameFixture();
        Prefs.SetString("MobileControlType", "Tilt");
        ControlRig.Input(fx.Runtime);
        var manager = Panels(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime, MobilePath);
        fx.Frames(1);
        // Looks the button up again on each call and counts the click listeners it has at that
        // moment.
        int Listeners(string name) => Button(manager, name).GetComponent<BikeRace.Engine.Button>()!.OnClick.ListenerCount;
        // Counted before a camera or HUD exists: only Respawn has a target, so the counts are 1, 0
        // and 0.
        var withoutCameraOrHud = (Listeners("Respawn"), Listeners("Camera"), Listeners("Pause"));

        fx.Runtime.Build(() =>
        {
            new SceneObject("Player Camera").AddComponent<PlayerCamera>();
            new SceneObject("HUD").AddComponent<RaceUI>();
        });
        // Two further calls add a listener each time rather than replacing the last one: Respawn
        // goes from 1 to 3, Camera and Pause from 0 to 2.
        manager.UpdateControls(control);
        manager.UpdateControls(control);

        Assert.Equal((1, 0, 0), withoutCameraOrHud);
        Assert.Equal((3, 2, 2), (Listeners("Respawn"), Listeners("Camera"), Listeners("Pause")));
    }

    /// <summary>A scene with the on-screen controls in the stored layout and the player on the mobile path, the window 1280 × 720.</summary>
    private static (ScriptedInput Input, MobileControlManager Manager, Motorbike_Controller Bike) Riding(GameFixture fx, string layout)
    {
        Prefs.SetString("MobileControlType", layout);
        var (input, _) = ControlRig.Input(fx.Runtime);
        // Set before the layout pass, since the buttons' screen rectangles depend on the window
        // size.
        UiSystem.Current.ScreenSize = new Vector2(1280f, 720f);
        var manager = Panels(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime, MobilePath);
        fx.Frames(1);
        // Button rectangles must be current before Centre reads them, otherwise a press could miss
        // its button.
        UiSystem.Current.UpdateLayout();
        return (input, manager, control.GetComponent<Motorbike_Controller>()!);
    }

    private static Vector2 Centre(UIButton button)
    {
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    [Fact]
    public void Holding_the_throttle_and_a_steering_button_with_the_mouse_rides_the_touch_layout()
    {
        using var fx = new GameFixture();
        var (input, manager, bike) = Riding(fx, "Touch");

        input.PointerDown(Centre(Button(manager, "Accelerate")));
        // A held button ramps the throttle instead of setting it to 1 at once: 10 × 0.02 s × 1.5
        // per second gives 0.30, or 0.27 if the first frame is lost.
        fx.Runtime.RunFrames(10, 0.02f);
        float throttle = bike.motorInput;
        input.PointerUp(Centre(Button(manager, "Accelerate")));
        // A frame between release and the next press lets the controls see the throttle let go.
        fx.Runtime.RunFrames(1, 0.02f);
        input.PointerDown(Centre(Button(manager, "Steer Left")));
        fx.Runtime.RunFrames(10, 0.02f);

        // 10 frames of 0.02 s at 1.5 per second; the control may read the button a frame before it ramps.
        Assert.InRange(throttle, 0.269f, 0.301f);
        // Left is negative, so the bound with the larger size comes first as the lower end. Both
        // pass through ShapeSteer at 0 km/h because the bike is standing.
        Assert.InRange(bike.steerInput, PlayerControl.ShapeSteer(-0.301f, 0f), PlayerControl.ShapeSteer(-0.269f, 0f));
        Assert.Equal(0f, bike.motorInput);
    }

    /// <summary>
    /// The reading of -1.4 goes into ShapeSteer as it is, with no limit to -1 beforehand.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1.4f, -1.4f)]
    public void Tilt_steering_takes_the_sideways_reading_shaped_only_by_the_bikes_speed(float sideways, float steer)
    {
        using var fx = new GameFixture();
        var (input, _, bike) = Riding(fx, "Tilt");
        // Only X carries the steering; the other two components stay the same in all rows.
        input.Acceleration = new Vector3(sideways, -0.9f, 0.1f);

        fx.Frames(2);

        Assert.Equal(PlayerControl.ShapeSteer(steer, 0f), bike.steerInput);
    }
}

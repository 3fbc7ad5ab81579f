/*
 * Checks the table of keys and pad buttons: rebinding with its swaps and refusals, reset, saving
 * and loading, and use by the input manager. The first two tests work on a new ControlBindings in
 * memory. The others go through stored preferences, with Save or a raw preference written first
 * and Load or the manager reading them afterwards. The last follows a changed key from the store
 * to the bike's inputs.
 */
namespace BikeRace.Game.Tests.Control;

public class ControlBindingsTests
{
    /// <summary>
    /// The last three values name a binding to look at afterwards, which in the swaps is the one
    /// that belonged to the other action. A swap needs something to give back: Handbrake's empty
    /// second slot would leave Camera without its first key, so V is refused, while Throttle can do
    /// without its second key and W is given up.
    /// </summary>
    [Theory]
    // A key another action has: the two swap, and the message names the other action.
    [InlineData(ControlAction.Camera, 0, Key.Q, true, "Next camera is now Q; Look left takes V", ControlAction.LookLeft, 0, Key.V)]
    // A second key taken from an action whose first key it is, while this slot was empty: refused.
    [InlineData(ControlAction.Handbrake, 1, Key.V, false, "V is Next camera's key; give Next camera another key first", ControlAction.Camera, 0, Key.V)]
    // Another action's second key into an empty slot: that action loses its second key.
    [InlineData(ControlAction.Handbrake, 1, Key.W, true, "Handbrake is now W; Throttle lost its second key", ControlAction.Throttle, 1, Key.None)]
    [InlineData(ControlAction.Nitro, 0, Key.F11, false, "F11 is kept for full screen", ControlAction.Nitro, 0, Key.LeftShift)]
    [InlineData(ControlAction.Nitro, 0, Key.Mouse0, false, "Mouse0 is the mouse: it drives the menus and the camera", ControlAction.Nitro, 0, Key.LeftShift)]
    [InlineData(ControlAction.Respawn, 0, Key.Escape, false, "Escape is kept for pause and back", ControlAction.Respawn, 0, Key.Return)]
    [InlineData(ControlAction.Nitro, 1, Key.N, false, "Nitro has one key", ControlAction.Nitro, 1, Key.None)]
    [InlineData(ControlAction.Throttle, 1, Key.Backspace, true, "Throttle: second key cleared", ControlAction.Throttle, 1, Key.None)]
    [InlineData(ControlAction.Nitro, 0, Key.N, true, "Nitro is now N", ControlAction.Nitro, 0, Key.N)]
    public void Rebinding_a_key_swaps_with_its_owner_or_is_refused_with_a_reason(
        ControlAction action, int slot, Key key, bool accepted, string message, ControlAction checkedAction, int checkedSlot, Key expected)
    {
        var bindings = new ControlBindings();

        var result = bindings.RebindKey(action, slot, key);

        Assert.Equal(new RebindResult(accepted, message), result);
        Assert.Equal(expected, bindings.KeyFor(checkedAction, checkedSlot));
        // Backspace clears the slot and is not itself bound, so that row is left to the check of
        // the expected key above.
        if (accepted && key != Key.Backspace) Assert.Equal(key, bindings.KeyFor(action, slot));
        // A new table starts with the defaults, so finding the default in the slot shows that a
        // refusal changed nothing.
        if (!accepted) Assert.Equal(ControlBindings.DefaultKey(action, slot), bindings.KeyFor(action, slot));
    }

    [Fact]
    public void Pad_buttons_swap_the_trigger_actions_refuse_and_reset_restores_the_whole_table()
    {
        var bindings = new ControlBindings();

        Assert.Equal(new RebindResult(true, "Nitro is now B; Handbrake takes A"), bindings.RebindButton(ControlAction.Nitro, GamepadButton.B));
        Assert.Equal((GamepadButton.B, GamepadButton.A), (bindings.ButtonFor(ControlAction.Nitro), bindings.ButtonFor(ControlAction.Handbrake)));
        Assert.False(bindings.RebindButton(ControlAction.Throttle, GamepadButton.X).Accepted);
        Assert.False(bindings.RebindButton(ControlAction.Respawn, GamepadButton.Guide).Accepted);
        // A key and the dead zone are changed as well as the buttons, so that the reset is checked
        // on all three kinds of setting.
        bindings.RebindKey(ControlAction.Throttle, 0, Key.I);
        bindings.PadDeadZone = 0.3f;

        bindings.ResetToDefaults();

        Assert.Equal((Key.UpArrow, Key.W, GamepadButton.A, 0.19f), (bindings.KeyFor(ControlAction.Throttle), bindings.KeyFor(ControlAction.Throttle, 1), bindings.ButtonFor(ControlAction.Nitro)!.Value, bindings.PadDeadZone));
        // An action without a pad button gives null and not some default button.
        Assert.Null(bindings.ButtonFor(ControlAction.SteerLeft));
    }

    [Fact]
    public void Bindings_survive_the_store_round_trip()
    {
        using var fx = new GameFixture();
        var bindings = new ControlBindings();
        // Q belongs to LookLeft, which gets V in exchange, so both halves of the swap have to be
        // stored for the check below to hold.
        bindings.RebindKey(ControlAction.Camera, 0, Key.Q);
        // A cleared second key has to come back as None. If an empty slot were stored as nothing
        // at all, loading could not tell it from the default W.
        bindings.RebindKey(ControlAction.Throttle, 1, Key.Backspace);
        bindings.RebindButton(ControlAction.Respawn, GamepadButton.X);
        bindings.KeyboardSensitivity = 1.5f;
        bindings.Save();

        var loaded = ControlBindings.Load();

        Assert.Equal((Key.Q, Key.V, Key.None, GamepadButton.X, 1.5f),
            (loaded.KeyFor(ControlAction.Camera), loaded.KeyFor(ControlAction.LookLeft), loaded.KeyFor(ControlAction.Throttle, 1), loaded.ButtonFor(ControlAction.Respawn)!.Value, loaded.KeyboardSensitivity));
        // None is valid for a second key, so loading it must not warn, unlike the None for Nitro's
        // first key in the next test.
        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The rows are, in order: an unknown name, a number in place of a name, a reserved key, an
    /// empty first key, a key Camera holds, a reserved button, a button Respawn holds and a dead
    /// zone out of range. In the two conflicts the stored entry gives way and the other action
    /// keeps its default.
    /// </summary>
    [Theory]
    [InlineData("Controls.Key.Nitro", "NotAKey")]
    [InlineData("Controls.Key.Nitro", "61")]
    [InlineData("Controls.Key.Nitro", "F11")]
    [InlineData("Controls.Key.Nitro", "None")]
    [InlineData("Controls.Key.Nitro", "V")]
    [InlineData("Controls.Pad.Nitro", "Guide")]
    [InlineData("Controls.Pad.Nitro", "Y")]
    [InlineData("Controls.PadDeadZone", "0.9")]
    public void A_bad_stored_binding_falls_back_to_the_default_with_a_warning(string key, string value)
    {
        using var fx = new GameFixture();
        // Written straight into the preferences, because RebindKey would refuse several of these
        // values before they could be saved.
        Prefs.SetString(key, value);

        var loaded = ControlBindings.Load();

        Assert.Equal((Key.LeftShift, Key.V, GamepadButton.A, GamepadButton.Y, 0.19f),
            (loaded.KeyFor(ControlAction.Nitro), loaded.KeyFor(ControlAction.Camera), loaded.ButtonFor(ControlAction.Nitro)!.Value, loaded.ButtonFor(ControlAction.Respawn)!.Value, loaded.PadDeadZone));
        // Single demands exactly one match, so a bad value must be reported once and must not set
        // off warnings about other bindings.
        Assert.Single(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_input_manager_rides_on_the_stored_bindings()
    {
        using var fx = new GameFixture();
        var stored = new ControlBindings();
        stored.RebindKey(ControlAction.Throttle, 0, Key.I);
        stored.RebindKey(ControlAction.Nitro, 0, Key.N);
        stored.RebindButton(ControlAction.Handbrake, GamepadButton.X);
        // Saved before the manager is created, so that it starts out with these bindings.
        stored.Save();
        var (input, manager) = ControlRig.Input(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime);
        var bike = control.GetComponent<Motorbike_Controller>()!;

        input.Press(Key.I);
        input.Press(Key.N);
        fx.Frames(4);
        var withNewKeys = (bike.motorInput > 0f, bike.usingNitro);
        input.ReleaseAll();
        input.Press(Key.UpArrow);
        input.Press(Key.LeftShift);
        input.Press(GamepadButton.X);
        fx.Frames(4);

        Assert.Equal((true, true), withNewKeys);
        // Up and Left Shift are held at this point, so zero throttle and no nitro show that the
        // defaults were replaced and not merely added to.
        Assert.Equal((0f, false), (bike.motorInput, bike.usingNitro));
        // The manager holds pad buttons by name, X being "JoystickButton2", and the next check
        // shows that Input.GetButton answers to that name.
        Assert.Equal((Key.N, "JoystickButton2"), (manager.keyboardInput.nitroKey, manager.xboxControllerInput.handbrakeButton));
        Assert.True(Input.GetButton(manager.xboxControllerInput.handbrakeButton));
    }
}

/*
 * Carries the rider's bindings to and from the preference store, one entry per action and slot
 * plus four numbers. Load starts from a freshly defaulted object, overwrites it entry by entry
 * through StoredKey and StoredButton, then checks each device as a whole for doubles. Save writes
 * enum names, the one form Parsed lets back in. A prefix and an action's enum name together form
 * the stored key, so renaming either one loses touch with what players have saved.
 */
namespace Vantor;

public sealed partial class ControlBindings
{
    private const string KeyPrefix = "Controls.Key.";
    private const string SecondKeyPrefix = "Controls.Key2.";
    private const string ButtonPrefix = "Controls.Pad.";
    private const string KeyboardSensitivityKey = "Controls.KeyboardSensitivity";
    private const string KeyboardDeadZoneKey = "Controls.KeyboardDeadZone";
    private const string PadSensitivityKey = "Controls.PadSensitivity";
    private const string PadDeadZoneKey = "Controls.PadDeadZone";

    /// <summary>
    /// The stored bindings. A stored key or button that is no key, one the game keeps for itself or
    /// a number falls back to its default with a warning; when the stored keys of one device clash,
    /// that whole device goes back to its defaults with a warning.
    /// </summary>
    public static ControlBindings Load()
    {
        var bindings = new ControlBindings();
        foreach (var action in Actions)
        {
            // The first key must be a real key while the second may be None, the same rule
            // RebindKey keeps.
            bindings.keys[(int)action, 0] = StoredKey(KeyPrefix + action, action, DefaultKey(action, 0), allowNone: false);
            bindings.keys[(int)action, 1] = StoredKey(SecondKeyPrefix + action, action, DefaultKey(action, 1), allowNone: true);
            // Throttle, brake and steering have no default button, so they are skipped and stay
            // null from the constructor; RebindButton reads that null as "driven by a trigger or
            // stick" and refuses.
            if (DefaultButton(action) is { } button) bindings.buttons[(int)action] = StoredButton(ButtonPrefix + action, button);
        }
        // Runs after the single-entry fallbacks because a fallback can itself cause a double: with
        // Nitro stored as W and Throttle's second key as F11, F11 is refused, W comes back as the
        // default and now sits twice. The whole device resets, since FindKey stops at its first
        // match and a swap needs one owner per key.
        if (bindings.KeysClash())
        {
            Log.Warning("Stored keyboard controls use one key twice; using the default keys.");
            foreach (var action in Actions)
                for (int slot = 0; slot < KeySlots; slot++) bindings.keys[(int)action, slot] = DefaultKey(action, slot);
        }
        if (bindings.ButtonsClash())
        {
            Log.Warning("Stored pad controls use one button twice; using the default buttons.");
            foreach (var action in Actions) bindings.buttons[(int)action] = DefaultButton(action);
        }
        bindings.KeyboardSensitivity = StoredSettings.Float(KeyboardSensitivityKey, 1f, MinSensitivity, MaxSensitivity);
        bindings.KeyboardDeadZone = StoredSettings.Float(KeyboardDeadZoneKey, 0f, 0f, MaxDeadZone);
        bindings.PadSensitivity = StoredSettings.Float(PadSensitivityKey, 1f, MinSensitivity, MaxSensitivity);
        bindings.PadDeadZone = StoredSettings.Float(PadDeadZoneKey, DefaultPadDeadZone, 0f, MaxDeadZone);
        return bindings;
    }

    /// <summary>Writes every key, button, sensitivity and dead zone.</summary>
    public void Save()
    {
        foreach (var action in Actions)
        {
            Prefs.SetString(KeyPrefix + action, KeyFor(action, 0).ToString());
            Prefs.SetString(SecondKeyPrefix + action, KeyFor(action, 1).ToString());
            if (ButtonFor(action) is { } button) Prefs.SetString(ButtonPrefix + action, button.ToString());
        }
        Prefs.SetFloat(KeyboardSensitivityKey, KeyboardSensitivity);
        Prefs.SetFloat(KeyboardDeadZoneKey, KeyboardDeadZone);
        Prefs.SetFloat(PadSensitivityKey, PadSensitivity);
        Prefs.SetFloat(PadDeadZoneKey, PadDeadZone);
    }

    private static Key StoredKey(string name, ControlAction action, Key fallback, bool allowNone)
    {
        string text = StoredSettings.String(name, fallback.ToString());
        // None is tested before ReservedKey, which would reject it; the action is passed along
        // because Escape is allowed for Pause alone.
        if (Parsed(text, out Key key) && ((allowNone && key == Key.None) || ReservedKey(action, key) is null)) return key;
        Log.Warning($"Stored setting \"{name}\" = \"{PlayerName.Clean(text)}\" is not a key {ControlNames.ActionName(action)} can use; using \"{fallback}\".");
        return fallback;
    }

    private static GamepadButton StoredButton(string name, GamepadButton fallback)
    {
        string text = StoredSettings.String(name, fallback.ToString());
        // Guide is a proper enum name, so Parsed lets it through and it has to be refused here, as
        // RebindButton does.
        if (Parsed(text, out GamepadButton button) && button != GamepadButton.Guide) return button;
        Log.Warning($"Stored setting \"{name}\" = \"{PlayerName.Clean(text)}\" is not a pad button; using \"{fallback}\".");
        return fallback;
    }

    /// <summary>Only names: a stored number would pass <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/> for any value.</summary>
    private static bool Parsed<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value) && text.Length > 0 && !char.IsAsciiDigit(text[0]) && text[0] != '-';

    /// <summary>
    /// Empty slots are left out, since several actions have None as their second key; Add returns
    /// false at the first repeat.
    /// </summary>
    private bool KeysClash()
    {
        var seen = new HashSet<Key>();
        foreach (var key in keys)
            if (key != Key.None && !seen.Add(key)) return true;
        return false;
    }

    private bool ButtonsClash()
    {
        var seen = new HashSet<GamepadButton>();
        foreach (var button in buttons)
            if (button is { } b && !seen.Add(b)) return true;
        return false;
    }
}

namespace Vantor;

public sealed partial class ControlBindings
{
    /// <summary>
    /// Binds <paramref name="key"/> to the first or second key of <paramref name="action"/>. A key
    /// another action uses is swapped with this slot's old key; when that would leave the other
    /// action's first key empty it is refused. Keys the game keeps for itself are refused, and
    /// Backspace empties a second key.
    /// </summary>
    public RebindResult RebindKey(ControlAction action, int slot, Key key)
    {
        string name = ControlNames.ActionName(action);
        if (slot == 1 && !HasSecondKey(action)) return new RebindResult(false, name + " has one key");
        if (slot == 1 && key == Key.Backspace)
        {
            keys[(int)action, 1] = Key.None;
            return new RebindResult(true, name + ": second key cleared");
        }
        if (ReservedKey(action, key) is { } reason) return new RebindResult(false, ControlNames.KeyName(key) + " " + reason);
        Key old = keys[(int)action, slot];
        if (key == old) return new RebindResult(true, name + " stays on " + ControlNames.KeyName(key));
        if (FindKey(key) is not { } owner)
        {
            keys[(int)action, slot] = key;
            return new RebindResult(true, name + " is now " + ControlNames.KeyName(key));
        }
        string ownerName = ControlNames.ActionName((ControlAction)owner.Action);
        if (old == Key.None && owner.Slot == 0)
            return new RebindResult(false, ControlNames.KeyName(key) + " is " + ownerName + "'s key; give " + ownerName + " another key first");
        keys[owner.Action, owner.Slot] = old;
        keys[(int)action, slot] = key;
        string moved = old == Key.None ? ownerName + " lost its second key" : ownerName + " takes " + ControlNames.KeyName(old);
        return new RebindResult(true, name + " is now " + ControlNames.KeyName(key) + "; " + moved);
    }

    /// <summary>Binds a pad button to <paramref name="action"/>, swapping with the action that had it; refused for the trigger and stick actions and for the guide button.</summary>
    public RebindResult RebindButton(ControlAction action, GamepadButton button)
    {
        string name = ControlNames.ActionName(action);
        if (buttons[(int)action] is not { } old) return new RebindResult(false, name + " rides on the " + ControlNames.PadName(action, null));
        if (button == GamepadButton.Guide || (int)button < 0 || (int)button >= 20)
            return new RebindResult(false, ControlNames.PadName(action, button) + " is kept by the system");
        if (button == old) return new RebindResult(true, name + " stays on " + ControlNames.PadName(action, button));
        int owner = Array.IndexOf(buttons, button);
        buttons[(int)action] = button;
        if (owner < 0) return new RebindResult(true, name + " is now " + ControlNames.PadName(action, button));
        buttons[owner] = old;
        var ownerAction = (ControlAction)owner;
        return new RebindResult(true, name + " is now " + ControlNames.PadName(action, button) + "; " +
            ControlNames.ActionName(ownerAction) + " takes " + ControlNames.PadName(ownerAction, old));
    }

    /// <summary>Why <paramref name="key"/> cannot ride <paramref name="action"/>, or null when it can.</summary>
    private static string? ReservedKey(ControlAction action, Key key) => key switch
    {
        Key.None => "is no key",
        Key.Mouse0 or Key.Mouse1 or Key.Mouse2 => "is the mouse: it drives the menus and the camera",
        >= Key.JoystickButton0 => "is a pad button: bind it in the pad column",
        Key.F11 => "is kept for full screen",
        Key.Tab => "is kept for moving through the menus",
        Key.T => "is kept for tilting with the mouse",
        Key.Backspace => "clears a second key",
        Key.Escape when action != ControlAction.Pause => "is kept for pause and back",
        _ => null,
    };

    private (int Action, int Slot)? FindKey(Key key)
    {
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < KeySlots; s++)
                if (keys[a, s] == key) return (a, s);
        return null;
    }
}

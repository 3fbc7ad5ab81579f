namespace Vantor;

/// <summary>
/// The controls page of the settings and the pause panel: a button per action for its first and
/// second key and its pad button. Pressing one waits for the next key or pad button (navigation
/// keeps its hands off the keys meanwhile), rebinds it through <see cref="ControlBindings"/>, says
/// what happened and stores the bindings. In a race it edits the bindings the rider is using.
/// </summary>
public sealed partial class ControlsPage : Behaviour
{
    public const int PadColumn = ControlBindings.KeySlots;

    private static int openPages;

    /// <summary>Labels of the binding buttons: [action, column], the pad in <see cref="PadColumn"/>.</summary>
    public TextLabel?[,] bindingLabels = new TextLabel?[ControlBindings.Actions.Length, PadColumn + 1];
    public TextLabel? message;
    public TextLabel? keyboardSensitivity;
    public TextLabel? keyboardDeadZone;
    public TextLabel? padSensitivity;
    public TextLabel? padDeadZone;
    public TextLabel? uiScale;
    public Toggle? autoAcceleration;
    public Toggle? colourBlindHud;

    private ControlBindings bindings = new();
    private (ControlAction Action, int Column)? waiting;
    private long waitingFrom;
    private long releaseAt = -1;

    /// <summary>True while a controls page is open, so the race leaves its pause key alone.</summary>
    public static bool IsOpen => openPages > 0;

    public ControlBindings Bindings => bindings;

    /// <summary>The binding being waited for, if any.</summary>
    public (ControlAction Action, int Column)? Waiting => waiting;

    protected override void OnEnabled()
    {
        openPages++;
        bindings = InputManager.instance?.bindings ?? ControlBindings.Load();
        AccessibilitySettings.Load();
        Show(null);
    }

    protected override void OnDisabled()
    {
        openPages--;
        if (waiting is not null || releaseAt >= 0) UiSystem.Current.KeysCaptured = false;
        waiting = null;
        releaseAt = -1;
    }

    /// <summary>Waits for the key or pad button to put on <paramref name="action"/>'s <paramref name="column"/>.</summary>
    public void StartRebind(ControlAction action, int column)
    {
        if (column == PadColumn && bindings.ButtonFor(action) is null)
        {
            Show(ControlNames.ActionName(action) + " rides on the " + ControlNames.PadName(action, null));
            return;
        }
        if (column == 1 && !ControlBindings.HasSecondKey(action))
        {
            Show(ControlNames.ActionName(action) + " has one key");
            return;
        }
        waiting = (action, column);
        // The click or Enter that started the wait is this frame's: the key to bind comes from the next one on.
        waitingFrom = Runtime.Current.Clock.FrameCount + 1;
        releaseAt = -1;
        UiSystem.Current.KeysCaptured = true;
        Show(column == PadColumn
            ? "Press a pad button for " + ControlNames.ActionName(action) + " (Escape cancels)"
            : "Press a key for " + ControlNames.ActionName(action) + (column == 1 ? " (Backspace clears)" : ""));
        Refresh();
    }

    public void ResetToDefaults()
    {
        CancelWait();
        bindings.ResetToDefaults();
        Commit();
        Show("Controls reset to the defaults");
    }

    protected override void OnFrame()
    {
        long frame = Runtime.Current.Clock.FrameCount;
        if (releaseAt >= 0 && frame >= releaseAt)
        {
            releaseAt = -1;
            UiSystem.Current.KeysCaptured = false;
        }
        if (waiting is not { } wait || frame < waitingFrom) return;
        if (PressedKey() is not { } key) return;
        RebindResult result;
        if (key == Key.Mouse0 || key == Key.Mouse1) result = new RebindResult(false, "Rebinding cancelled");
        else if (wait.Column == PadColumn)
            result = key >= Key.JoystickButton0
                ? bindings.RebindButton(wait.Action, (GamepadButton)(key - Key.JoystickButton0))
                : new RebindResult(false, key == Key.Escape ? "Rebinding cancelled" : "Press a pad button, not a key");
        else result = bindings.RebindKey(wait.Action, wait.Column, key);
        waiting = null;
        // Navigation stays off for the rest of this frame and the next, so the key just taken moves no focus and steps nowhere back.
        releaseAt = frame + 1;
        if (result.Accepted) Commit();
        Show(result.Message);
    }

    /// <summary>Stores the bindings and hands them to the race's input manager when there is one.</summary>
    private void Commit()
    {
        bindings.Save();
        if (InputManager.instance is { } manager && manager.bindings == bindings) bindings.Apply(manager);
    }

    private void CancelWait()
    {
        if (waiting is null) return;
        waiting = null;
        releaseAt = Runtime.Current.Clock.FrameCount + 1;
    }

    private static Key? PressedKey()
    {
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && Input.GetKeyDown(key)) return key;
        return null;
    }

    private void Show(string? line)
    {
        if (message is not null) message.Text = line ?? "Choose a key to change it";
        Refresh();
    }
}

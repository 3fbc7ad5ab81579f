/*
 * Changes the page's adjustable values and redraws its labels and toggles. Sensitivities and dead
 * zones go through Change, which edits the bindings, has Commit save them and hand them to a race
 * that uses them, then calls Refresh. UI scale, auto-acceleration and the colour-blind HUD are not
 * part of the bindings and bypass that path. Refresh also shows which slot is waiting for a key.
 */
namespace Vantor;

public sealed partial class ControlsPage
{
    private const float SensitivityStep = 0.1f;
    private const float DeadZoneStep = 0.05f;
    private const int UiScaleStep = 5;

    /// <summary>
    /// The direction is 1 or -1 and must not be 0, because Stepped divides by the size of the step.
    /// </summary>
    public void AdjustKeyboardSensitivity(int direction) =>
        Change(() => bindings.KeyboardSensitivity = Stepped(bindings.KeyboardSensitivity, direction * SensitivityStep, ControlBindings.MinSensitivity, ControlBindings.MaxSensitivity));

    public void AdjustKeyboardDeadZone(int direction) =>
        Change(() => bindings.KeyboardDeadZone = Stepped(bindings.KeyboardDeadZone, direction * DeadZoneStep, 0f, ControlBindings.MaxDeadZone));

    public void AdjustPadSensitivity(int direction) =>
        Change(() => bindings.PadSensitivity = Stepped(bindings.PadSensitivity, direction * SensitivityStep, ControlBindings.MinSensitivity, ControlBindings.MaxSensitivity));

    /// <summary>
    /// The default 0.19 lies between steps, so the first press snaps it: up gives 0.24 / 0.05 =
    /// 4.8, rounded to 5, so 0.25; down gives 0.14 / 0.05 = 2.8, rounded to 3, so 0.15.
    /// </summary>
    public void AdjustPadDeadZone(int direction) =>
        Change(() => bindings.PadDeadZone = Stepped(bindings.PadDeadZone, direction * DeadZoneStep, 0f, ControlBindings.MaxDeadZone));

    public void AdjustUiScale(int direction) =>
        AccessibilitySettings.UiScalePercent = AccessibilitySettings.UiScalePercent + direction * UiScaleStep;

    /// <summary>Stores the auto-acceleration choice under the key the settings menu and the rider read; the menu's own toggle and a rider in the race follow at once.</summary>
    public void SetAutoAcceleration(bool on)
    {
        // The spelling has to match the choices Refresh reads back.
        Prefs.SetString("AutoAcceleration", on ? "True" : "False");
        MenuManager.Instance?.mobileAutoAcceleration?.SetIsOnWithoutNotify(on);
        foreach (var rider in SceneObject.FindComponents<PlayerControl>()) rider.autoAcceleration = on;
    }

    public void SetColourBlindHud(bool on) => AccessibilitySettings.ColourBlindHud = on;

    private void Change(Action change)
    {
        change();
        Commit();
        Refresh();
    }

    /// <summary>Rounded to the step so repeated presses land on 0.05s and 0.1s, not on their float sums.</summary>
    private static float Stepped(float value, float step, float min, float max) =>
        Math.Clamp(MathF.Round((value + step) / MathF.Abs(step)) * MathF.Abs(step), min, max);

    private void Refresh()
    {
        foreach (var action in ControlBindings.Actions)
        {
            for (int column = 0; column <= PadColumn; column++)
            {
                if (bindingLabels[(int)action, column] is not { } label) continue;
                // Only the awaited slot shows the prompt; with no wait in progress, waiting is
                // null and equals no pair.
                label.Text = waiting == (action, column) ? "press..."
                    : column == PadColumn ? ControlNames.PadName(action, bindings.ButtonFor(action))
                    : ControlNames.KeyName(bindings.KeyFor(action, column));
            }
        }
        // Rounded before the cast, which cuts off decimals: a product of 109.99999 would otherwise
        // show as 109 %.
        SetText(keyboardSensitivity, Numbers.Plain((int)MathF.Round(bindings.KeyboardSensitivity * 100f)) + " %");
        SetText(keyboardDeadZone, Numbers.Plain((int)MathF.Round(bindings.KeyboardDeadZone * 100f)) + " %");
        SetText(padSensitivity, Numbers.Plain((int)MathF.Round(bindings.PadSensitivity * 100f)) + " %");
        SetText(padDeadZone, Numbers.Plain((int)MathF.Round(bindings.PadDeadZone * 100f)) + " %");
        SetText(uiScale, Numbers.Plain(AccessibilitySettings.UiScalePercent) + " %");
        autoAcceleration?.SetIsOnWithoutNotify(StoredSettings.Choice("AutoAcceleration", "False", "True", "False") == "True");
        colourBlindHud?.SetIsOnWithoutNotify(AccessibilitySettings.ColourBlindHud);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}

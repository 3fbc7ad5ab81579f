namespace Vantor;

public sealed partial class PlayerControl
{
    /// <summary>
    /// Reads the keyboard or the game controller, whichever the input manager has in use, by the names
    /// and keys of its tables (which the rider's bindings fill); the stick's steering times the rider's pad sensitivity.
    /// </summary>
    public void DesktopControl()
    {
        var manager = InputManager.instance;
        if (manager is null) return;
        bool pause, respawn;
        if (manager.inputDevice == InputManager.InputDevice.XboxController)
        {
            var pad = manager.xboxControllerInput;
            SendInputs(
                autoAcceleration ? 1f : GameMath.Clamp(Input.GetAxis(pad.verticalAxis), 0f, 1f),
                GameMath.Clamp(Input.GetAxis(pad.negativeVerticalAxis), 0f, 1f),
                GameMath.Clamp(Input.GetAxis(pad.horizontalAxis) * manager.bindings.PadSensitivity, -1f, 1f),
                Input.GetButton(pad.handbrakeButton) ? 1f : 0f,
                Input.GetButton(pad.nitroButton));
            pause = Input.GetButtonDown(pad.pauseButton);
            respawn = Input.GetButton(pad.respawnButton);
        }
        else
        {
            var keys = manager.keyboardInput;
            float vertical = Input.GetAxis(keys.verticalAxis);
            SendInputs(
                autoAcceleration ? 1f : GameMath.Clamp(vertical, 0f, 1f),
                GameMath.Clamp(-vertical, 0f, 1f),
                GameMath.Clamp(Input.GetAxis(keys.horizontalAxis), -1f, 1f),
                GameMath.Clamp(Input.GetAxis(keys.handbrakeAxis), 0f, 1f),
                Input.GetKey(keys.nitroKey));
            pause = Input.GetKeyDown(keys.pauseKey);
            respawn = Input.GetKeyDown(keys.respawnKey);
        }
        // Enter also presses the focused menu button (Resume, in the pause panel): that press is not a
        // respawn, and a paused race moves no rider. A key the controls page takes, or an Escape that
        // steps back out of it, is no pause either.
        var ui = UiSystem.Current;
        bool paused = RaceManager.instance?._raceState == RaceManager.RaceState.Paused;
        if (ui.SubmitHandled || paused) respawn = false;
        if (ui.KeysCaptured || ui.CancelHandled || ControlsPage.IsOpen) pause = false;
        if (pause) RaceManager.instance?.PauseRace();
        if (respawn) Respawn();
    }
}

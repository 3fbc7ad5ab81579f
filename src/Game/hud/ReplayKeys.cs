namespace Vantor;

/// <summary>
/// The replay panel's keys, read while the panel is shown: Space (pad A) pauses, Left / Right (d-pad)
/// step through the playback speeds, comma / period (bumpers) step one frame, C (pad Y) switches the
/// camera, R (pad X) restarts. Escape (pad B) leaves through the panel's back action.
/// </summary>
public sealed class ReplayKeys : Behaviour
{
    /// <summary>The speeds Left and Right walk through, slowest (fastest backwards) first.</summary>
    public static readonly float[] Speeds = { -2f, -1f, 0.5f, 1f, 2f, 4f };

    protected override void OnFrame()
    {
        var replay = ReplayManager.instance;
        if (replay is null || RaceManager.instance?._raceState != RaceManager.RaceState.Replay) return;
        if (Pressed(Key.Space, GamepadButton.A) && !UiSystem.Current.SubmitHandled) replay.PauseReplay();
        if (Pressed(Key.LeftArrow, GamepadButton.DpadLeft)) ChangeSpeed(replay, -1);
        if (Pressed(Key.RightArrow, GamepadButton.DpadRight)) ChangeSpeed(replay, 1);
        if (Pressed(Key.Comma, GamepadButton.LeftBumper)) replay.StepFrame(-1);
        if (Pressed(Key.Period, GamepadButton.RightBumper)) replay.StepFrame(1);
        if (Pressed(Key.C, GamepadButton.Y)) CameraManager.instance?.SwicthBetweenReplayCameras();
        if (Pressed(Key.R, GamepadButton.X)) replay.RestartReplay();
    }

    /// <summary>
    /// The speed one place slower (<paramref name="step"/> −1) or faster (+1) than <paramref name="current"/>;
    /// from a pause, slower plays backwards and faster plays on. The ends of the list stay where they are.
    /// </summary>
    public static float NextSpeed(float current, int step)
    {
        if (current == 0f) return step < 0 ? -1f : 1f;
        int at = Array.IndexOf(Speeds, current);
        if (at < 0) at = Array.IndexOf(Speeds, 1f);
        return Speeds[Math.Clamp(at + step, 0, Speeds.Length - 1)];
    }

    /// <summary>A speed button pressed twice returns to normal speed, so the end of the list is not pressed again.</summary>
    private static void ChangeSpeed(ReplayManager replay, int step)
    {
        float next = NextSpeed(replay.Speed, step);
        if (next != replay.Speed) replay.AdjustPlaybackSpeed(next);
    }

    private static bool Pressed(Key key, GamepadButton button) =>
        Input.GetKeyDown(key) || Input.GetKeyDown(Key.JoystickButton0 + (int)button);
}

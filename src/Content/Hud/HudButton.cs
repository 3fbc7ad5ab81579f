using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// Binds the button on its object to an operation of the race HUD or the replay. Button listeners
/// are run-time state that copies of a template lose; these designer values survive copying.
/// </summary>
public sealed class HudButton : Behaviour
{
    public HudAction action;

    /// <summary>Seconds before the countdown starts, for <see cref="HudAction.StartCountDown"/>.</summary>
    public float delay = 1f;

    /// <summary>Playback speed chosen by <see cref="HudAction.ReplaySpeed"/>.</summary>
    public float speed = 1f;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Run);

    private void Run() => Perform(action, delay, speed);

    /// <summary>Runs <paramref name="action"/>; nothing when the HUD or the replay it needs is missing.</summary>
    public static void Perform(HudAction action, float delay = 1f, float speed = 1f)
    {
        var hud = RaceUI.instance;
        var replay = ReplayManager.instance;
        switch (action)
        {
            case HudAction.PauseResume: hud?.PauseResume(); break;
            case HudAction.Restart: hud?.Restart(); break;
            case HudAction.Exit: hud?.Exit(); break;
            case HudAction.StartCountDown: hud?.StartCountDown(delay); break;
            case HudAction.ViewReplay: replay?.ViewReplay(); break;
            case HudAction.ReplaySpeed: replay?.AdjustPlaybackSpeed(speed); break;
            case HudAction.ReplayPause: replay?.PauseReplay(); break;
            case HudAction.ReplayRestart: replay?.RestartReplay(); break;
            case HudAction.ReplayExit: replay?.ExitReplay(); break;
            case HudAction.ReplayCamera: CameraManager.instance?.SwicthBetweenReplayCameras(); break;
            case HudAction.ReplayStepBack: replay?.StepFrame(-1); break;
            case HudAction.ReplayStepForward: replay?.StepFrame(1); break;
        }
    }
}

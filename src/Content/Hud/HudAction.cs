/*
 * Names the operations that HudButton.Perform turns into calls on RaceUI, ReplayManager or
 * CameraManager.
 */
namespace BikeRace.Content.Hud;

/// <summary>What a HUD button does.</summary>
public enum HudAction
{
    PauseResume,
    Restart,
    Exit,
    StartCountDown,
    ViewReplay,
    ReplaySpeed,
    ReplayPause,
    ReplayRestart,
    ReplayExit,
    ReplayCamera,
    ReplayStepBack,
    ReplayStepForward,
}

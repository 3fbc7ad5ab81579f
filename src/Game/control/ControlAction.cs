namespace Vantor;

/// <summary>What the rider can do with a key or a pad button: one row of the controls page each.</summary>
public enum ControlAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Nitro,
    Respawn,
    Pause,
    Camera,
    LookLeft,
    LookRight,
    LookBack,
}

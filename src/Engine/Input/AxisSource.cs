namespace BikeRace.Engine;

/// <summary>What drives one <see cref="AxisBinding"/>.</summary>
public enum AxisSource
{
    /// <summary>Keys or buttons, ramped like an analogue control by gravity and sensitivity.</summary>
    Buttons,

    /// <summary>Horizontal mouse movement in pixels this frame, right positive.</summary>
    MouseX,

    /// <summary>Vertical mouse movement in pixels this frame, up positive.</summary>
    MouseY,

    /// <summary>Wheel notches this frame, away from the player positive.</summary>
    MouseWheel,

    /// <summary>An analogue control of the first game controller.</summary>
    Gamepad,
}

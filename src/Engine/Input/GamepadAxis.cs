namespace BikeRace.Engine;

/// <summary>
/// Analogue controls of the first game controller. Sticks read -1..1 with right and up positive;
/// triggers read 0 (released) to 1 (fully pulled).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

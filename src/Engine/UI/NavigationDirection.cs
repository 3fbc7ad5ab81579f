namespace BikeRace.Engine;

/// <summary>A step of key or game-pad navigation, on screen (up is towards the top of the window).</summary>
internal enum NavigationDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}

namespace BikeRace.Engine;

/// <summary>The mouse buttons; the left one is also touch 0.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

namespace BikeRace.Engine;

/// <summary>Which point of a 3D text's block sits at its object's position.</summary>
public enum TextAlignment3D
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// One finger on the screen this frame. Positions are window pixels from the top-left corner,
/// y growing downwards; <see cref="DeltaPosition"/> is the movement since the last frame.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
